using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The message panels; a panel that changes height moves the ones below it.</summary>
public sealed class ChatItemScroller : TemplateScrollView<ChatItemPanel>
{
    protected override void OnItemAdded(ChatItemPanel item) => item.Resize += Item_Resize;

    protected override void OnItemRemoved(ChatItemPanel item) => item.Resize -= Item_Resize;

    void Item_Resize()
    {
        if (autoAlign)
            Align();
    }
}
