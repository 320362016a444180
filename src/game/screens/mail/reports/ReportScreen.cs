using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Mail;

/// <summary>What the battle, hunt and raid reports share: the two sides, the time, and the tabbed pages.</summary>
public abstract class ReportScreen : SubView
{
    public ProfileButton? attacker;
    public ProfileButton? defender;
    public TextMesh? timeText;
    public Com.Velkarn.Data.MailItem? current;

    /// <summary>The screen's word in the header, before the page's name.</summary>
    protected abstract string Word { get; }

    public override string GetName => CurentView is { } page ? Word + " - " + page.GetName : Word;

    protected override void Refresh() { }

    protected void Show(string tab, ChildView? page)
    {
        menu?.Highlight(tab);
        if (page is not null)
            SwapView(page);
    }

    protected void Sides(string attacker_id, string defender_id, DateTime sent)
    {
        attacker?.Set(attacker_id, true);
        defender?.Set(defender_id, true);
        if (timeText is not null)
            timeText.text = Com.Velkarn.Data.Extensions.ToHistoricTime(sent);
    }
}
