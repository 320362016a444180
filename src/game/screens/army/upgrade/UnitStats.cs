using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows;

/// <summary>A unit type's attack and defence multipliers, with every bonus, as percentages.</summary>
public sealed class UnitStats : StrongholdListener
{
    const int Percent = 100;

    public UnitType type;
    public TextMesh? weaponStats;
    public TextMesh? armorStats;

    /// <summary>Shows another unit type, as a screen whose choice of unit changes does.</summary>
    public void Show(UnitType shown)
    {
        type = shown;
        Refresh();
    }

    protected override void Refresh()
    {
        if (stronghold is not { } state)
            return;
        var stats = state.GetStats(type);
        if (weaponStats is not null)
            weaponStats.text = (int)(stats.attack * Percent) + "%";
        if (armorStats is not null)
            armorStats.text = (int)(stats.defense * Percent) + "%";
    }
}
