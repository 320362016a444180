using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Shop;

/// <summary>Pieces the shop, inventory, merchant and mission screens share.</summary>
static class ShopKit
{
    public const float TabsY = 6.5f;
    public const float ListWidth = 8.4f;

    /// <summary>A list's rows lie inside its margins and clear of the scroll bar.</summary>
    public const float RowWidth = ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;

    public static T Hidden<T>(T view)
        where T : Component
    {
        view.sceneObject.SetActive(false);
        return view;
    }

    /// <summary>A gold price that turns red while the player holds less gold.</summary>
    public static ResourceCount GoldCost(this Panel panel, float x, float y, TextStyle style, string name = "Cost") =>
        panel.Page(
            cost =>
            {
                cost.Icon(IconDisplay.Gold, -0.45f, 0, 0.42f);
                return new ResourceCount
                {
                    countText = cost.Label(style, "0", -0.15f, 0, TextAnchor.MiddleLeft),
                    type = ResourceCount.Type.Gold,
                };
            },
            name,
            x: x,
            y: y
        );

    /// <summary>A grid of item tiles with the text shown while it is empty.</summary>
    public static InventoryItemScoller ItemGrid(
        this Panel page,
        float y,
        float height,
        bool openInfo,
        string emptyText,
        int columns = 5
    )
    {
        var tile = GridTile(columns);
        var grid = page.List<InventoryItemScoller, InventoryItemDisplay>(
            0,
            y,
            ListWidth,
            height,
            tile,
            tile,
            row => ItemCell(row, tile, openInfo),
            columns
        );
        grid.noItems = page.EmptyState(emptyText, "Icons-Trade", 0, y);
        return grid;
    }

    /// <summary>The side of a tile in a grid of so many columns.</summary>
    public static float GridTile(int columns = 5) =>
        (ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth - (columns - 1) * 0.1f) / columns;

    /// <summary>One cell of an item list: the row's own display takes the tile's parts; the tile's stays silent.</summary>
    public static InventoryItemDisplay ItemCell(Panel row, float size, bool openInfo)
    {
        var shown = row.ItemTile(size: size);
        shown.openInfoOnClick = false;
        return new InventoryItemDisplay
        {
            input = shown.input,
            sprite = shown.sprite,
            text = shown.text,
            openInfoOnClick = openInfo,
        };
    }
}
