/*
 * Fills one row per unit type from the Citadel record that CitadelView holds as current, and opens
 * the attack screen in its reinforcing mode for that same Citadel. While no record is current,
 * Refresh leaves the rows alone and the button does nothing.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Units;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;

namespace Windows.Citadels;

/// <summary>The Citadel's units, one row per unit type, and the way to send it more.</summary>
public sealed class CitadelGarrisonView : CitadelPage
{
    public ArmyCurrentScroller? scrollArea;
    public GenericButton? reinforceButton;

    public override string GetName => "GARRISON";

    protected override void OnCreated() => scrollArea?.Init();

    protected override void OnActivated()
    {
        base.OnActivated();
        if (reinforceButton is not null)
            reinforceButton.OnClick += OnClickReinforce;
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        if (reinforceButton is not null)
            reinforceButton.OnClick -= OnClickReinforce;
    }

    /// <summary>
    /// Falls back to an empty group when there is no record or no entry for the type, so a row is
    /// overwritten instead of keeping old numbers.
    /// </summary>
    public UnitGroup Get(UnitType type) => citadel?.Get(type) ?? new UnitGroup();

    protected override void Refresh()
    {
        if (citadel is null || scrollArea is null)
            return;
        foreach (var row in scrollArea.All())
            row.Set(Get(row.unitType));
    }

    void OnClickReinforce(InputElement element, InputItem item)
    {
        if (citadel is { } shown)
            StrongholdWindow.OpenAttack(shown._id, ArmyType.Reinforing);
    }
}
