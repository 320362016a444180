using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The army screen: the units at home, the armies on the march and the scout.</summary>
public sealed class ArmyView : SubView
{
    public ArmyCurrentView? army;
    public ArmyActiveView? outbound;
    public ArmyScoutView? scouts;

    public override string GetName => "ARMY";

    protected override void OnCreated()
    {
        AddButton("UNITS", ShowCurrent);
        AddButton("ACTIVE", ShowActive);
        AddButton("SCOUTS", ShowScouts);
    }

    // The tab bar is set up afresh on every showing; the page shown before, or the units, is marked again.
    protected override void OnActivated()
    {
        base.OnActivated();
        if (CurentView is not null && CurentView == outbound)
            ShowActive();
        else if (CurentView is not null && CurentView == scouts)
            ShowScouts();
        else
            ShowCurrent();
    }

    protected override void Refresh() { }

    public void ShowCurrent() => Show("UNITS", army);

    public void ShowActive() => Show("ACTIVE", outbound);

    public void ShowScouts() => Show("SCOUTS", scouts);

    public void OnClickActive() => ShowActive();

    public void OnClickCurrent() => ShowCurrent();

    void Show(string tab, ChildView? page)
    {
        menu?.Highlight(tab);
        if (page is not null)
            SwapView(page);
    }
}
