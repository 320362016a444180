using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>One side's unit rows in a report.</summary>
public sealed class ReportUnitScroller : TemplateScrollView<BattleUnitResultItem>
{
    protected override void OnItemAdded(BattleUnitResultItem item) { }

    protected override void OnItemRemoved(BattleUnitResultItem item) { }
}
