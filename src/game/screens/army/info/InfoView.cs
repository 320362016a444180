/*
 * Switches between the damage and statistics pages by tab and hands achievements over to their
 * manager. Show is the common path for both pages: it highlights the tab and then swaps the page
 * in.
 */
using Managers;

namespace Windows.Info;

/// <summary>The Palace's information screen: the damage and its repair, the statistics, and the achievements.</summary>
public sealed class InfoView : SubView
{
    public DamageView? damageView;
    public StatsView? statsView;

    /// <summary>
    /// The title uses the page's own name, not the tab's: the STATUS tab gives "INFO - DAMAGE".
    /// </summary>
    public override string GetName => CurentView is { } page ? "INFO - " + page.GetName : "INFO";

    protected override void OnCreated()
    {
        AddButton("STATUS", ViewDamage);
        AddButton("INFO", ViewStats);
        AddButton("ACHIEVEMENTS", ShowAchievements);
    }

    protected override void OnFirstFrame()
    {
        // Damage is only the default, so a page opened before the first frame stays.
        if (CurentView is null)
            ViewDamage();
    }

    protected override void Refresh() { }

    public void ViewDamage() => Show("STATUS", damageView);

    public void ViewStats() => Show("INFO", statsView);

    /// <summary>
    /// Opens no page here, so the current page and the highlighted tab stay as they are.
    /// </summary>
    public void ShowAchievements() => AchievementManager.ShowAchievements();

    void Show(string tab, ChildView? page)
    {
        menu?.Highlight(tab);
        if (page is not null)
            SwapView(page);
    }
}
