using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The turns of a battle, top to bottom.</summary>
public sealed class ReportBattleScroller : TemplateScrollView<ReportBattleItem>
{
    protected override void OnItemAdded(ReportBattleItem item) { }

    protected override void OnItemRemoved(ReportBattleItem item) { }
}
