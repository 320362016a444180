using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>
/// A plain help text with a close button; the rest of the screen stays usable. It explains the screen it opened
/// over, so it closes with that screen rather than staying on over the next.
/// </summary>
public sealed class TutorialTextOnly : Tutorial
{
    public InputElement? closeButton;
    public TextMesh? bodyText;

    SubView? openedOver;

    public override bool CanShow() => true;

    public void Set(string text)
    {
        IsComplete = false;
        if (bodyText is not null)
            bodyText.text = TextTools.WordWrap(text, NarrativeContainer.WrapWidth);
    }

    protected override void OnActivated()
    {
        openedOver = StrongholdWindow.CurrentView;
        if (closeButton is not null)
            closeButton.OnClick += Closed;
    }

    protected override void OnDeactivated()
    {
        if (closeButton is not null)
            closeButton.OnClick -= Closed;
    }

    protected override void Tick()
    {
        if (!IsComplete && StrongholdWindow.CurrentView != openedOver)
            IsComplete = true;
    }

    void Closed(InputElement element, InputItem item) => IsComplete = true;
}
