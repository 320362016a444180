/*
 * Builds the merchant's page with its tabs, a buying list, a selling list and a notice for when he
 * is away. Trades and Row are generic, so both lists share one layout and differ in caption,
 * button text and the view and panel types created. MerchantView receives the tabs and the three
 * views, which overlap on the page.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.Merchant;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The merchant's BUY and SELL lists, and the page shown while he is away.</summary>
public static class MerchantScreen
{
    /// <summary>
    /// The list runs from 5.6 down to -6.6, which leaves the caption at 5.95 clear above it. A
    /// taller list would run into that caption.
    /// </summary>
    const float ListY = -0.5f;
    const float ListHeight = 12.2f;
    const float RowHeight = 1.6f;
    const float CaptionY = 5.95f;

    /// <summary>Four resource amounts side by side, each under its icon.</summary>
    const float AmountSpacing = 1.2f;

    public static MerchantView Build(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page => new MerchantView
                {
                    menu = page.Tabs(ShopKit.TabsY),
                    buyView = Trades<MerchantBuyView, MerchantBuyPanel>(page, "Pay resources, get the item", "BUY"),
                    sellView = Trades<MerchantSellView, MerchantSellPanel>(
                        page,
                        "Give the item, get resources",
                        "SELL"
                    ),
                    inactiveView = Away(page),
                },
                "MerchantView"
            )
        );

    /// <summary>
    /// The type arguments pick the view and row classes, and new() lets this code create them. The
    /// list itself is typed by the base MerchantItemPanel, so one scroller type serves both
    /// directions.
    /// </summary>
    static TView Trades<TView, TPanel>(Panel panel, string caption, string action)
        where TView : MerchantItemView, new()
        where TPanel : MerchantItemPanel, new() =>
        ShopKit.Hidden(
            panel.Page(
                page =>
                {
                    page.Label(Text.Caption, caption, y: CaptionY);
                    var list = page.List<MerchantItemScroller, MerchantItemPanel>(
                        0,
                        ListY,
                        ShopKit.ListWidth,
                        ListHeight,
                        ShopKit.RowWidth,
                        RowHeight,
                        row => Row<TPanel>(row, action)
                    );
                    var none = page.EmptyState("The merchant has nothing of this kind today.", "Icons-Trade", 0, ListY);
                    // Starts hidden because it shares the list's centre and would cover the rows.
                    // The view gets it as noTrades.
                    none.SetActive(false);
                    return new TView { scrollArea = list, noTrades = none };
                },
                typeof(TView).Name
            )
        );

    static TPanel Row<TPanel>(Panel row, string action)
        where TPanel : MerchantItemPanel, new()
    {
        row.FrameSprite(row.Child("Frame", 0, 0), Frame.Wood, row.width, row.height);
        var left = -row.width / 2;
        var item = row.ItemTile(left + 0.8f, 0, 1.2f);
        item.openInfoOnClick = false;
        TextMesh Amount(int slot, string icon)
        {
            // Slots count from 0, so the amounts stand 2.1, 3.3, 4.5 and 5.7 from the left edge.
            // With the button starting 1.45 from the right edge, a row narrower than about 7.4
            // would make gold and button collide.
            var x = left + 2.1f + slot * AmountSpacing;
            row.Icon(icon, x, 0.3f, 0.42f);
            return row.Label(Text.Small, "0", x, -0.25f, name: "Amount" + slot);
        }
        return new TPanel
        {
            item = item,
            woodText = Amount(0, IconDisplay.Wood),
            foodText = Amount(1, IconDisplay.Food),
            stoneText = Amount(2, IconDisplay.Stone),
            goldText = Amount(3, IconDisplay.Gold),
            input = row.Button(action, row.width / 2 - 0.8f, 0, 1.3f, Panel.ButtonHeight, Frame.ButtonGreen),
        };
    }

    /// <summary>
    /// The texts are fixed, so the view is returned with no references set.
    /// </summary>
    static MerchantInactiveView Away(Panel panel) =>
        ShopKit.Hidden(
            panel.Page(page =>
            {
                page.Picture(ShopArt.MerchantIcon, 0, 1.4f, 2.4f);
                page.Label(Text.Heading, "The merchant is away", y: -0.4f);
                page.Label(Text.Body, "He comes back to town from time to time.", y: -1.1f, wrap: 7.6f);
                return new MerchantInactiveView();
            })
        );
}
