/*
 * Switches the War window between an overview and a ranking for each of the three sides. OnCreated
 * adds the tab buttons and OnFirstFrame opens the overview. The side tabs share one leaderboard
 * view, which ViewSide points at the chosen side before showing it.
 */
using Com.Velkarn.Data.Alliances;

namespace Windows.Game;

/// <summary>The running War: the overview and one ranking per side.</summary>
public sealed class WarView : SubView
{
    public const string OVERVIEW_BUTTON = "OVERVIEW";
    public const string WOLF_BUTTON = "WOLF";
    public const string EAGLE_BUTTON = "EAGLE";
    public const string SERPENT_BUTTON = "SERPENT";

    public WarInfoView? infoView;
    public WarLeaderboardView? leaderView;

    // The tab bar is set up afresh on every showing, so the tab last chosen is marked again.
    string? tab;

    public override string GetName => "WAR";

    protected override void OnActivated()
    {
        base.OnActivated();
        // Still null until a tab has been opened, so there is nothing to mark before that.
        if (tab is not null)
            menu?.Highlight(tab);
    }

    protected override void OnCreated()
    {
        // The same label names the button here and is later passed to the menu's Highlight, so
        // both must use the constant.
        AddButton(OVERVIEW_BUTTON, ViewOverview);
        AddButton(WOLF_BUTTON, ViewWolf);
        AddButton(EAGLE_BUTTON, ViewEagle);
        AddButton(SERPENT_BUTTON, ViewSerpent);
    }

    protected override void OnFirstFrame() => ViewOverview();

    protected override void Refresh() { }

    public void ViewOverview()
    {
        Highlight(OVERVIEW_BUTTON);
        if (infoView is not null)
            SwapView(infoView);
    }

    public void ViewWolf() => ViewSide(Alliance.AllianceSide.Wolf, WOLF_BUTTON);

    public void ViewEagle() => ViewSide(Alliance.AllianceSide.Eagle, EAGLE_BUTTON);

    public void ViewSerpent() => ViewSide(Alliance.AllianceSide.Serpent, SERPENT_BUTTON);

    void ViewSide(Alliance.AllianceSide side, string label)
    {
        if (leaderView is null)
            return;
        // The leaderboard's next Tick sees the new side and loads it; choosing the same side again
        // keeps its rows until they are over 10 seconds old.
        leaderView.side = side;
        Highlight(label);
        SwapView(leaderView);
    }

    void Highlight(string label)
    {
        tab = label;
        menu?.Highlight(label);
    }
}
