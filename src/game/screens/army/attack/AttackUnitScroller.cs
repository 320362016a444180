using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Windows.Armies;

/// <summary>The amount rows of the attack screen, one per unit type.</summary>
public sealed class AttackUnitScroller : TemplateScrollView<UnitAmountSelector>
{
    public void Init()
    {
        foreach (var type in Enum.GetValues<UnitType>())
        {
            var row = Create();
            row.type = type;
            Add(row);
        }
    }

    protected override void OnItemAdded(UnitAmountSelector item) { }

    protected override void OnItemRemoved(UnitAmountSelector item) { }
}
