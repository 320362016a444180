using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One side's army in a report: who it was, its morale, and each unit type with its losses.</summary>
public sealed class ReportUnitsView : ChildView
{
    /// <summary>Far past the top; the list clamps it, which leaves it scrolled to the first row.</summary>
    const float Top = -100000;

    public ReportUnitScroller? scrollArea;
    public ProfileButton? owner;
    public SceneObject? noUnits;
    public MoraleDisplay? morale;

    public override string GetName => "ARMY";

    protected override void Refresh() { }

    public void Set(string _id, BattleInfo info)
    {
        owner?.Set(_id, true);
        morale?.Set(info.hunger);
        var units = info.units ?? [];
        if (scrollArea is not null)
        {
            scrollArea.Clear();
            foreach (var (type, group) in units)
            {
                var row = scrollArea.Create();
                row.unitType = type;
                row.Set(group, info.unitsLost.GetValueOrDefault(type));
                scrollArea.Add(row);
            }
            scrollArea.ScrollY = Top;
        }
        noUnits?.SetActive(units.Count == 0);
    }
}
