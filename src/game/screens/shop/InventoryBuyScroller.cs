using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The item shop's tiles; raises the tile whose buy button was pressed.</summary>
public sealed class InventoryBuyScroller : ButtonRowScroller<InventoryBuyItem>
{
    public event Action<InventoryBuyItem>? OnBuy;

    protected override InputElement? ButtonOf(InventoryBuyItem row) => row.butButton;

    protected override void Pressed(InventoryBuyItem row) => OnBuy?.Invoke(row);
}
