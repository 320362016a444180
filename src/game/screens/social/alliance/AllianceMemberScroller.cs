/*
 * Subscribes to a row's clickBlocker when the row is added and unsubscribes when it is removed,
 * then reports a tap through OnClick with the row that owns the tapped element.
 */
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The member rows; a tap anywhere on a row names that row.</summary>
public sealed class AllianceMemberScroller : TemplateScrollView<AllianceMemberItem>
{
    public event Action<AllianceMemberItem>? OnClick;

    protected override void OnItemAdded(AllianceMemberItem item)
    {
        if (item.clickBlocker is not null)
            item.clickBlocker.OnClick += Clicked;
    }

    protected override void OnItemRemoved(AllianceMemberItem item)
    {
        if (item.clickBlocker is not null)
            item.clickBlocker.OnClick -= Clicked;
    }

    void Clicked(InputElement element, InputItem item)
    {
        // A tap from an element that no listed row owns is dropped.
        if (Find(row => row.clickBlocker == element) is { } row)
            OnClick?.Invoke(row);
    }
}
