/*
 * A template scroll list of feed rows that need no hookup when added or removed.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

public sealed class FeedItemScroller : TemplateScrollView<FeedItemPanel>
{
    protected override void OnItemAdded(FeedItemPanel item) { }

    protected override void OnItemRemoved(FeedItemPanel item) { }
}
