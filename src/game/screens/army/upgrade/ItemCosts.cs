using Com.Velkarn.Data;
using Velkarn.Game.UI;

namespace Windows.Upgrades;

/// <summary>Shows what a step costs in items, marking each tile the player holds too few of.</summary>
public static class ItemCosts
{
    public static void Show(InventoryItemScoller? area, ItemCollection cost, PlayerBuilding state)
    {
        if (area is null)
            return;
        area.SetItems(cost);
        foreach (var tile in area.All())
        {
            if (state.Count(tile.type) < cost.Get(tile.type))
                tile.SetRequired();
            else
                tile.SetNormal();
        }
    }
}
