/*
 * Builds the inventory page: a tab bar and three views that occupy the same page, one for owned
 * items, one for buying and one for sending an item to another player. Build creates the tabs and
 * the views and hands them to InventoryView, which holds the references needed to switch between
 * them. Rows, names and costs start empty, since these methods only lay out controls.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The inventory: the player's items, the item shop and the trade form.</summary>
public static class InventoryScreen
{
    /// <summary>
    /// Shared by the item grid and the shop list, so both cover the same area, from 6.0 down to
    /// -6.6, and changing tabs does not shift the content.
    /// </summary>
    const float ListY = -0.3f;
    const float ListHeight = 12.6f;
    const float ShopRowHeight = 1.3f;
    const float FieldWidth = 5.2f;
    /// <summary>
    /// Name and cost stand on either side of the row's middle and must stay within half of
    /// ShopRowHeight, 0.65, to remain inside the frame.
    /// </summary>
    const float NameY = 0.25f;
    const float CostY = -0.3f;

    public static InventoryView Build(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page => new InventoryView
                {
                    menu = page.Tabs(ShopKit.TabsY),
                    currentView = Items(page),
                    buyView = Buy(page),
                    tradeView = Trade(page),
                },
                "InventoryView"
            )
        );

    static InventoryCurrentView Items(Panel panel) =>
        ShopKit.Hidden(
            panel.Page(page => new InventoryCurrentView
            {
                items = page.ItemGrid(ListY, ListHeight, openInfo: true, "You have no items yet"),
            })
        );

    static InventoryBuyView Buy(Panel panel) =>
        ShopKit.Hidden(
            panel.Page(page => new InventoryBuyView
            {
                scrollArea = page.List<InventoryBuyScroller, InventoryBuyItem>(
                    0,
                    ListY,
                    ShopKit.ListWidth,
                    ListHeight,
                    ShopKit.RowWidth,
                    ShopRowHeight,
                    BuyRow
                ),
            })
        );

    static InventoryBuyItem BuyRow(Panel row)
    {
        row.FrameSprite(row.Child("Frame", 0, 0), Frame.Wood, row.width, row.height);
        var left = -row.width / 2;
        // The item's picture is placed in a panel on this button's transform, so it moves with the
        // button.
        var icon = row.Button<MainButton>("", left + 0.7f, 0, 1.0f, 1.0f, Frame.Tile, "IconButton");
        // The name has the row to itself up to the buy button, and the price stands under it.
        return new InventoryBuyItem
        {
            iconButton = icon,
            itemIcon = new Panel(icon.transform, 1, 1).Icon(size: 0.8f),
            nameText = row.Label(Text.Body, "", left + 1.45f, NameY, TextAnchor.MiddleLeft, name: "Name"),
            costText = row.GoldCost(left + 1.9f, CostY, Text.Small),
            butButton = row.Button("BUY", row.width / 2 - 0.85f, 0, 1.4f, Panel.ButtonHeight, Frame.ButtonGreen),
        };
    }

    static InventoryTradeView Trade(Panel panel) =>
        ShopKit.Hidden(
            panel.Page(page =>
            {
                page.Label(Text.Small, "Send to player", -4.0f, 5.75f, TextAnchor.MiddleLeft);
                var recipient = page.TextField(-1.3f, 5.1f, FieldWidth, "Player name");
                page.Label(Text.Small, "Choose an item to send", -4.0f, 4.35f, TextAnchor.MiddleLeft);
                // Centred at 0.5 and 7.0 high, the grid runs from 4.0 to -3.0 and so fits between
                // its caption at 4.35 and the amount row at -3.6.
                var items = page.ItemGrid(0.5f, 7.0f, openInfo: false, "You have nothing to send");
                page.Label(Text.Small, "Amount", -4.0f, -3.6f, TextAnchor.MiddleLeft);
                var amount = page.Amount(0.3f, -3.6f, 4.4f, 1, 1);
                page.Label(Text.Small, "Trade items needed", -4.0f, -4.75f, TextAnchor.MiddleLeft);
                var required = page.ItemTile(1.0f, -4.75f, 1.0f, "Required");
                // The tile only displays what a trade costs, so a tap on it does not open the
                // item's information.
                required.openInfoOnClick = false;
                // A single mark, the size of a grid tile, is made for the whole grid. It starts
                // hidden because nothing is chosen yet, and its position of 0, 0 is just a
                // starting point.
                var chosen = page.Child("Chosen", 0, 0);
                page.FrameSprite(chosen, Frame.Chosen, ShopKit.GridTile(), ShopKit.GridTile());
                chosen.SetActive(false);
                return new InventoryTradeView
                {
                    receipient = recipient,
                    itemSelection = items,
                    amountField = amount,
                    required = required,
                    chosenMark = chosen,
                    sendButton = page.Button("SEND", 0, -5.95f, frame: Frame.ButtonGreen),
                };
            })
        );
}
