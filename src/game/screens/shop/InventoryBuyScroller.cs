using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The item shop's tiles; raises the tile whose buy button was pressed.</summary>
public sealed class InventoryBuyScroller : TemplateScrollView<InventoryBuyItem>
{
    public event Action<InventoryBuyItem>? OnBuy;

    protected override void OnItemAdded(InventoryBuyItem item)
    {
        if (item.butButton is not null)
            item.butButton.OnClick += OnClickBuy;
    }

    protected override void OnItemRemoved(InventoryBuyItem item)
    {
        if (item.butButton is not null)
            item.butButton.OnClick -= OnClickBuy;
    }

    void OnClickBuy(InputElement element, InputItem input)
    {
        if (Find(tile => tile.butButton == element) is { } tile)
            OnBuy?.Invoke(tile);
    }
}
