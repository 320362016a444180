/*
 * Lists the alliance board's rows; the item hooks are empty, as the rows declare no events.
 */
using Velkarn.Game.UI;

namespace Com.Velkarn.Game.Leaderboards;

public sealed class AllianceLeaderboardScroller : TemplateScrollView<AllianceLeaderboardItem>
{
    protected override void OnItemAdded(AllianceLeaderboardItem item) { }

    protected override void OnItemRemoved(AllianceLeaderboardItem item) { }
}
