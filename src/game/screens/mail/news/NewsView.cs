/*
 * Hosts the news and feed views behind two tab buttons that are registered once, on creation. Each
 * activation selects NEWS and then moves both pins onto their buttons, which are found by label.
 * The button constants are therefore both the visible text and the lookup key.
 */
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>The news screen: the NEWS and FEED tabs, each with a badge; it always opens on NEWS.</summary>
public sealed class NewsView : SubView
{
    public const string NEWS_BUTTON = "NEWS";
    public const string FEED_BUTTON = "FEED";

    public NewsItemView? newsItemView;
    public FeedView? feedView;
    public SceneObject? newsPin;
    public SceneObject? feedPin;

    public override string GetName => "NEWS";

    public override string? HelpId => "News";

    protected override void Refresh() { }

    protected override void OnCreated()
    {
        AddButton(NEWS_BUTTON, ShowNews);
        AddButton(FEED_BUTTON, ShowFeed);
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        ShowNews();
        SetPinPosition(FEED_BUTTON, feedPin);
        SetPinPosition(NEWS_BUTTON, newsPin);
    }

    public void ShowNews()
    {
        menu?.Highlight(NEWS_BUTTON);
        if (newsItemView is not null)
            SwapView(newsItemView);
    }

    public void ShowFeed()
    {
        menu?.Highlight(FEED_BUTTON);
        if (feedView is not null)
            SwapView(feedView);
    }

    public void SetPinPosition(string label, SceneObject? pin)
    {
        if (pin is null)
            return;
        // A missing menu and an unknown label both give null here; the pin is then hidden and
        // keeps its old position. Otherwise it takes the button's world position, so the two may
        // have different parents.
        var button = menu?.buttons.Find(tab => tab.definition?.label == label);
        if (button is not null)
            pin.transform.position = button.transform.position;
        pin.SetActive(button is not null);
    }
}
