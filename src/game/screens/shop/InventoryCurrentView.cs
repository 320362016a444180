using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>Every item the player owns; a tile opens the item's information.</summary>
public sealed class InventoryCurrentView : ChildView
{
    public InventoryItemScoller? items;

    public override string GetName => "ITEMS";

    public override string? HelpId => "InventoryCurrent";

    protected override void Refresh()
    {
        if (stronghold is { } state)
            items?.SetItems(state.inventory);
    }
}
