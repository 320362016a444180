/*
 * Shows the player's home units with their upkeep and morale; the rows are made once on creation,
 * and each refresh only writes the current state into them.
 */
using Com.Velkarn.Data.Units;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The units at home, with the food they eat and the army's morale.</summary>
public sealed class ArmyCurrentView : ChildView
{
    public ArmyCurrentScroller? scrollArea;
    public TextMesh? upkeep;
    public MoraleDisplay? morale;

    public override string GetName => "ARMY";

    public override string? HelpId => "Army";

    /// <summary>
    /// Init appends a row per unit type on every call, so running it again would double the list.
    /// </summary>
    protected override void OnCreated() => scrollArea?.Init();

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        if (upkeep is not null)
        {
            upkeep.text = TextTools.ThousandSeperate(state.TotalUpkeep);
            upkeep.transform.CenterX();
        }
        if (morale is not null)
        {
            morale.Set(state.hunger);
            morale.transform.CenterX();
        }
        // Each row asks the state for its own unit type, so row order does not matter; without a
        // scroll area the loop has nothing to visit.
        foreach (var row in scrollArea?.All() ?? [])
            row.Set(state.Get(row.unitType));
    }
}
