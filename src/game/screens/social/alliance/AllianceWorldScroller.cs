/*
 * Lists AllianceWorldItem rows; the item hooks are empty, as the rows declare no events to
 * subscribe to.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

public sealed class AllianceWorldScroller : TemplateScrollView<AllianceWorldItem>
{
    protected override void OnItemAdded(AllianceWorldItem item) { }

    protected override void OnItemRemoved(AllianceWorldItem item) { }
}
