using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The message panels; a panel that changes height moves the ones below it.</summary>
public sealed class ChatItemScroller : TemplateScrollView<ChatItemPanel>
{
    // A shorter reload parks its spare rows for a longer one, sparing copying and destroying a row each time.
    public ChatItemScroller() => useObjectPool = true;

    protected override void OnItemAdded(ChatItemPanel item) => item.Resize += Item_Resize;

    protected override void OnItemRemoved(ChatItemPanel item) => item.Resize -= Item_Resize;

    void Item_Resize()
    {
        if (autoAlign)
            Align();
    }
}
