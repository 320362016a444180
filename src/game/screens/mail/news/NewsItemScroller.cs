/*
 * A template scroll list of news rows that need no hookup when added or removed.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

public sealed class NewsItemScroller : TemplateScrollView<NewsItemPanel>
{
    protected override void OnItemAdded(NewsItemPanel item) { }

    protected override void OnItemRemoved(NewsItemPanel item) { }
}
