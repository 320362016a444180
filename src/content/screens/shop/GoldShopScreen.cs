/*
 * Builds the gold shop page and the page shown when a purchase needs more gold than the player
 * has. Both fill their packs through the same Pack method, so a change to its layout shows on
 * both. The builders create texts, buttons and groups and hand references to ShopView,
 * PurchaseGoldView, ShopPanel and VideoOfferPanel; pack names, prices and amounts are not filled
 * in here. Positions are measured from the middle of the panel being filled, with y growing
 * upwards.
 */
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Shop;

namespace Velkarn.Content.Screens.Shop;

/// <summary>The gold shop's six packs, and the page that offers the one pack a purchase is short of.</summary>
public static class GoldShopScreen
{
    /// <summary>
    /// The list reaches 12.6 / 2 = 6.3 either side of this y, from 6.85 down to -5.75. The video
    /// offer, centred at VideoY and 1.3 high, has its top at -5.95, which leaves a gap of 0.2.
    /// Changing either height or centre eats into that gap.
    /// </summary>
    const float ListY = 0.55f;
    const float ListHeight = 12.6f;

    /// <summary>Tall enough that the rule under the bonus items, 2.25 below the middle, lies inside the frame.</summary>
    const float PackHeight = 4.9f;

    /// <summary>
    /// The separator of a pack starts here, and Pack also derives the shortened height from it, so
    /// moving this value changes where a pack without bonus items ends.
    /// </summary>
    const float SeparatorWithoutItems = -0.7f;
    const float PictureSize = 1.9f;
    const float BonusTile = 0.72f;
    const int BonusColumns = 7;
    const float VideoY = -6.6f;

    public static ShopView Build(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page =>
                {
                    // The spinner turns; its caption stands beside it in the same group, upright.
                    var loading = page.Group("Loading");
                    // The loader, the closed-store notice and the pack list share ListY as their
                    // centre and would overlap if shown together. They stand in separate
                    // containers so that ShopView can be given a handle on each.
                    page.Inside(loading).Loader(0, ListY);
                    page.Inside(loading).Label(Text.Caption, "Loading the offer", y: ListY - 0.9f, name: "LoadingText");
                    var closed = page.EmptyState("The store cannot take payments here", "Icons-Warning", 0, ListY);
                    var panels = page.Group("Panels");
                    var list = page.Inside(panels)
                        .List<ShopPanelScoller, ShopPanel>(
                            0,
                            ListY,
                            ShopKit.ListWidth,
                            ListHeight,
                            ShopKit.RowWidth,
                            PackHeight,
                            Pack
                        );
                    // The offer goes on the page itself, outside Panels, so switching the pack
                    // list off leaves it in place.
                    Video(page);
                    return new ShopView
                    {
                        scrollArea = list,
                        loadingContainer = loading,
                        noPurchaseContainer = closed,
                        panelContainer = panels,
                    };
                },
                "ShopView"
            )
        );

    public static PurchaseGoldView BuildNotEnough(Panel frame) =>
        ShopKit.Hidden(
            frame.Page(
                page =>
                {
                    page.Label(Text.Heading, "Not enough gold", y: 5.6f);
                    page.Label(Text.Body, "This pack covers what you need:", y: 4.9f, wrap: 7.6f);
                    // The holder has the size of a list row, so Pack lays out here as it does in
                    // the shop. Centred at 2.0, it reaches up to 2.0 + 2.45 = 4.45, just under the
                    // sentence at 4.9.
                    var holder = page.Framed(ShopKit.RowWidth, PackHeight, y: 2.0f, name: "Pack");
                    var panel = holder.Page(Pack, "ShopPanel");
                    return new PurchaseGoldView { shopPanel = panel };
                },
                "PurchaseGoldView"
            )
        );

    static ShopPanel Pack(Panel row)
    {
        var frame = row.FrameSprite(row.Child("Frame", 0, 0), Frame.Wood, row.width, row.height);
        // Contents hang from the row's left and top edges. At PackHeight 4.9 the top is 2.45, so
        // the name at top - 0.45 stands at 2.0.
        var left = -row.width / 2;
        var top = row.height / 2;
        var picture = row.Icon(null, left + 1.3f, top - 1.55f, PictureSize, "Picture");
        // The picture starts without a sprite. Its component gets the bare pack id, not
        // GoldPackPrefix, which already carries the icon prefix.
        picture.sceneObject.AddComponent<ShopPackPicture>().prefix = ShopArt.GoldPackId;
        // The two groups hold rival versions of the gold amount in nearly the same spot, so they
        // must not be visible together. A new pack starts with the normal one showing and the sale
        // one off.
        var plain = row.Group("NonSale");
        var onSale = row.Group("Sale");
        onSale.SetActive(false);
        var plainPanel = row.Inside(plain);
        var salePanel = row.Inside(onSale);
        plainPanel.Icon(IconDisplay.Gold, left + 2.75f, top - 1.35f, 0.5f);
        salePanel.Icon(IconDisplay.Gold, left + 2.75f, top - 1.2f, 0.5f);
        // The button has no caption of its own, because the price label is laid over it later.
        // That label's panel repeats the size 2.1 by 1.0, so change both together.
        var buy = row.Button("", row.width / 2 - 1.25f, top - 1.55f, 2.1f, 1.0f, Frame.ButtonGreen, "Buy");
        var bonus = row.Group("Bonus");
        var separator = row.Child("Separator", 0, SeparatorWithoutItems);
        row.Rule(separator, row.width - 0.6f);
        return new ShopPanel
        {
            frame = frame,
            // Without bonus items the pack ends just under its separator.
            heightWithoutItems = top - SeparatorWithoutItems + Panel.Margin,
            nameText = row.Label(Text.Heading, "", left + 2.5f, top - 0.45f, TextAnchor.MiddleLeft, name: "Name"),
            priceText = new Panel(buy.transform, 2.1f, 1.0f).Label(Text.Button, "??", name: "Price"),
            purchase = buy,
            nonSaleContainer = plain,
            goldText = plainPanel.Label(Text.Title, "", left + 3.15f, top - 1.35f, TextAnchor.MiddleLeft, name: "Gold"),
            saleContainer = onSale,
            saleExtraGold = salePanel.Label(
                Text.Title with
                {
                    colour = Palette.Of("#7be07b"),
                },
                "",
                left + 3.15f,
                top - 1.2f,
                TextAnchor.MiddleLeft,
                name: "SaleTotal"
            ),
            saleGold = salePanel.Label(
                Text.Small,
                "",
                left + 3.15f,
                top - 1.75f,
                TextAnchor.MiddleLeft,
                name: "Normal"
            ),
            saleDuration = salePanel.Label(
                Text.Caption,
                "",
                left + 2.5f,
                top - 2.35f,
                TextAnchor.MiddleLeft,
                name: "Ends"
            ),
            seperator = separator.transform,
            itemArea = BonusItems(row.Inside(bonus), -1.45f),
        };
    }

    /// <summary>The pack's bonus items in one row of small tiles.</summary>
    static InventoryItemScoller BonusItems(Panel row, float y)
    {
        // Seven tiles with 0.1 between them take 7 * 0.82 = 5.74, plus a margin on both sides. The
        // column count passed to the list below must match the one used here.
        var width = BonusColumns * (BonusTile + 0.1f) + 2 * Panel.Margin;
        return row.List<InventoryItemScoller, InventoryItemDisplay>(
            0,
            y,
            width,
            BonusTile + 2 * Panel.Margin,
            BonusTile,
            BonusTile,
            tile => ShopKit.ItemCell(tile, BonusTile, openInfo: false),
            BonusColumns
        );
    }

    /// <summary>The rewarded-video offer below the packs.</summary>
    static void Video(Panel page)
    {
        var holder = page.Framed(ShopKit.ListWidth, 1.3f, y: VideoY, frame: Frame.Wood, name: "VideoOffer");
        holder.Page(
            offer =>
            {
                // Both groups use the same places for icon and text, so one has to be off while
                // the other shows. The watch button belongs to the available group and disappears
                // with it.
                var available = offer.Group("Available");
                var unavailable = offer.Group("Unavailable");
                var on = offer.Inside(available);
                on.Icon(ShopArt.VideoIcon, -3.6f, 0, 0.9f);
                on.Label(Text.Body, "Watch a video for free gold", -3.0f, 0, TextAnchor.MiddleLeft);
                var view = on.Button("WATCH", 2.95f, 0, 1.8f, Panel.ButtonHeight, Frame.ButtonGreen);
                var off = offer.Inside(unavailable);
                off.Icon(ShopArt.VideoIcon, -3.6f, 0, 0.9f);
                off.Label(Text.Small, "No free video right now. Look again soon.", -3.0f, 0, TextAnchor.MiddleLeft);
                return new VideoOfferPanel
                {
                    availableContainer = available,
                    unavailableContainer = unavailable,
                    viewButton = view,
                };
            },
            "VideoOfferPanel"
        );
    }
}
