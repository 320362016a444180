using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The list of unit rows, one per unit type; shared by the army screen, reports and the garrison.</summary>
public class ArmyCurrentScroller : TemplateScrollView<ArmyCurrentUnit>
{
    /// <summary>Appends one row per unit type; each list calls it once.</summary>
    public void Init()
    {
        foreach (var type in Enum.GetValues<UnitType>())
        {
            var row = Create();
            row.unitType = type;
            Add(row);
        }
    }

    protected override void OnItemAdded(ArmyCurrentUnit item) { }

    protected override void OnItemRemoved(ArmyCurrentUnit item) { }
}
