/*
 * Lists War ranking rows, with nothing extra done when one comes or goes.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

public sealed class WarLeaderScroller : TemplateScrollView<WarLeaderboardItem>
{
    protected override void OnItemAdded(WarLeaderboardItem item) { }

    protected override void OnItemRemoved(WarLeaderboardItem item) { }
}
