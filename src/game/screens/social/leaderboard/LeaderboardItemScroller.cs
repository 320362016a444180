/*
 * Lists the player board's rows; the item hooks are empty, as the rows declare no events.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

public sealed class LeaderboardItemScroller : TemplateScrollView<LeaderboardViewItem>
{
    protected override void OnItemAdded(LeaderboardViewItem item) { }

    protected override void OnItemRemoved(LeaderboardViewItem item) { }
}
