/*
 * Registers a file name and a build delegate for each inventory, merchant, missions and gold-shop
 * state. A builder makes a framed screen with Screen, builds the real view into it, switches the
 * view's behaviour off and then sets by hand the texts, lists and containers that make up the
 * state. The inventory pictures share Inventory, which also lays out the tabs and opens one page,
 * and ItemUse and Trade can put a second screen named Overlays on top. Sample data comes from
 * Owned, ForSale and Deal.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Shop;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Game.Merchant;

namespace Velkarn.Desktop.Art.Screens.Shop;

/// <summary>
/// Pictures of the inventory, the merchant, the missions and the gold shop in each of their states: empty, loaded,
/// waiting on the player or the server, and short of what a trade needs. Each is filled the way its screen fills
/// itself from the player's state.
/// </summary>
public static class ShopStateGallery
{
    const float HeaderY = 7.3f;

    /// <summary>
    /// The order matters to Trade, which offers the first eight entries and picks position 4, the
    /// 25 of Iron_0. Its confirmation text names that item and amount, so a reordering here has to
    /// be followed there. ItemUse likewise repeats the 12 of Wood1_0.
    /// </summary>
    static readonly (string item, int count)[] Owned =
    [
        ("Wood1_0", 12),
        ("Stone2_0", 3),
        ("Food1_0", 1500),
        ("ResourcePackLarge_0", 2),
        ("Iron_0", 25),
        ("Coal_0", 8),
        ("Trade_0", 4),
        ("Protection1_0", 1),
        ("Premium10_0", 2),
        ("SkillRes_0", 120000),
        ("Steel_0", 6),
        ("TeleportRandom_0", 1),
    ];

    static readonly (string item, string name, int price)[] ForSale =
    [
        ("Wood1_0", "Small Wood Pack", 5),
        ("Stone2_0", "Medium Stone Pack", 20),
        ("ResourcePackMedium_0", "Medium Resource Pack", 40),
        ("Protection1_0", "Short Protection", 150),
        ("Premium10_0", "Ten Days of Premium", 1200),
        ("TeleportRandom_0", "Random Teleport", 2500),
    ];

    public static void Write(Action<string, Action<Scene>> write)
    {
        write("inventory-items.png", _ => Items(Owned));
        write("inventory-items-empty.png", _ => Items([]));
        write("inventory-shop.png", _ => ItemShop());
        write("inventory-item-use.png", _ => ItemUse());
        write("inventory-trade.png", _ => Trade(enoughSeals: true, confirming: false));
        write("inventory-trade-short.png", _ => Trade(enoughSeals: false, confirming: false));
        write("inventory-trade-confirm.png", _ => Trade(enoughSeals: true, confirming: true));
        write("merchant-buy.png", _ => Merchant(buy: true, empty: false));
        write("merchant-sell.png", _ => Merchant(buy: false, empty: false));
        write("merchant-empty.png", _ => Merchant(buy: true, empty: true));
        // Each turn of a foreach has its own variable, so a delegate run later still sees the
        // state it was registered with.
        foreach (var daily in new[] { "ready", "outbound", "victory", "defeat" })
            write("missions-" + daily + ".png", _ => Missions(daily));
        write("shop-gold-loading.png", _ => GoldShop(loading: true));
        write("shop-gold-closed.png", _ => GoldShop(loading: false));
    }

    /// <summary>
    /// Returns the frame that views are built into, and hands out the full screen around it
    /// separately.
    /// </summary>
    static Panel Screen(string title, out Panel screen)
    {
        screen = Panel.Screen();
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    static Panel Screen(string title) => Screen(title, out _);

    /// <summary>
    /// Turns the plain tuples into the pairs that the item lists take, casting each id string to
    /// Item. The query is lazy, so the pairs are made when the receiver enumerates them.
    /// </summary>
    static IEnumerable<KeyValuePair<Item, int>> Stock(IEnumerable<(string item, int count)> items) =>
        items.Select(i => new KeyValuePair<Item, int>((Item)i.item, i.count));

    /// <summary>The inventory with its tab bar laid out and one page shown, as its tabs show it.</summary>
    static InventoryView Inventory(string title, Func<InventoryView, ChildView> page)
    {
        var view = InventoryScreen.Build(Screen(title));
        var menu = new SubMenu.ButtonSettings();
        // The tabs do nothing when pressed; they are added only so that the bar has its captions.
        foreach (var tab in new[] { "ITEMS", "SHOP", "TRADE" })
            menu.AddButton(tab, () => { });
        view.menu!.SetButtons(menu);
        // Cuts the tab name out of the title: in "INVENTORY - SHOP" the dash is at 10, so the text
        // from 12 on is "SHOP". A title therefore needs the form "NAME - TAB", with a tab that was
        // added above.
        view.menu.Highlight(title[(title.IndexOf('-') + 2)..]);
        view.menu.sceneObject.SetActive(true);
        // The behaviour goes off before the object goes on, and the page below follows the same
        // order.
        view.enabled = false;
        view.sceneObject.SetActive(true);
        var shown = page(view);
        shown.enabled = false;
        shown.sceneObject.SetActive(true);
        return view;
    }

    /// <summary>
    /// Fills the grid after Inventory has opened the page. An empty collection takes the same path
    /// and gives the empty picture.
    /// </summary>
    static void Items(IEnumerable<(string item, int count)> owned) =>
        Inventory("INVENTORY - ITEMS", view => view.currentView!).currentView!.items!.SetItems(Stock(owned));

    /// <summary>A wood pack's information over the items, its use form as it opens.</summary>
    static void ItemUse()
    {
        Items(Owned);
        // The overlay lives on a second screen, built after the inventory so that it belongs to
        // its own tree.
        var overlay = OverlayViews.Manager(Panel.Screen(name: "Overlays")).itemInfoOverlay!;
        overlay.nameText!.text = "Small Wood Pack";
        overlay.levelText!.text = "";
        overlay.descriptionText!.text = TextTools.WordWrap(
            "Adds 1,000 wood to the stores of your stronghold at once.",
            global::Game.Overlays.ItemInfoOverlay.DescriptionWrap
        );
        overlay.itemDisplay!.Set((Item)"Wood1_0", 12);
        // The overlay holds two forms, and an item being used needs the consume form alone.
        overlay.edictForm!.sceneObject.SetActive(false);
        var form = overlay.consumeForm!;
        form.sceneObject.SetActive(true);
        // The limit is set before the amount, and equals the 12 shown on the item display above.
        form.SetMax(12);
        form.amount = global::Game.Overlays.ItemInfoOverlay.FirstAmount;
        var (height, y) = global::Game.Overlays.ItemInfoOverlay.ConsumeFit;
        var background = overlay.container!;
        // Fits the container to the consume form with the overlay's own measures. The position is
        // copied with only Y replaced, so X stays as built, and Reload follows so the background
        // is redrawn at its new height.
        background.slice.height = height;
        background.transform.localPosition = background.transform.localPosition with { Y = y };
        background.Reload();
        overlay.sceneObject.SetActive(true);
    }

    static void ItemShop()
    {
        var list = Inventory("INVENTORY - SHOP", view => view.buyView!).buyView!.scrollArea!;
        // Inventory has switched the page's behaviour off, so the tiles are made here, one for
        // each row of ForSale and in its order.
        foreach (var (item, name, price) in ForSale)
        {
            var tile = list.Create();
            tile.item = (Item)item;
            tile.itemIcon?.SetIcon(item);
            tile.nameText!.text = name;
            tile.costText!.Set(price);
            list.Add(tile);
        }
    }

    /// <summary>
    /// The flags are taken as given, not worked out from Owned: enoughSeals sets only the style of
    /// the cost and whether the send button works, and confirming puts the question on top.
    /// </summary>
    static void Trade(bool enoughSeals, bool confirming)
    {
        var page = Inventory("INVENTORY - TRADE", view => view.tradeView!).tradeView!;
        page.receipient!.SetText("Reeve Odo");
        page.itemSelection!.SetItems(Stock(Owned.Take(8)));
        var chosen = page.itemSelection.current[4];
        page.Choose(chosen);
        // The maximum is raised to the stock of the chosen item first; the amount of 25 is then
        // the whole stock of iron.
        page.amountField!.max = chosen.count;
        page.amountField.amount = 25;
        page.required!.Set(Item.Trade, 3);
        if (enoughSeals)
            page.required.SetNormal();
        else
            page.required.SetRequired();
        page.sendButton!.enabled = enoughSeals;
        if (!confirming)
            return;
        var overlays = OverlayViews.Manager(Panel.Screen(name: "Overlays"));
        // The text repeats the recipient, item and amount set above, and has to be kept in step
        // with them by hand.
        overlays.OpenConfirmation("Trade", "Send 25 Iron to Reeve Odo?", "SEND", "CANCEL", null, null);
    }

    /// <summary>
    /// Writes the trade as JSON for the MerchantTrade constructor to read. Resources that are not
    /// named are written as 0 rather than left out: Deal("Trade_0", 2, gold: 15) has wood, stone
    /// and food at 0. The item id goes in unescaped, so it must not contain a quote.
    /// </summary>
    static MerchantInfo.MerchantTrade Deal(
        string item,
        int count,
        int wood = 0,
        int stone = 0,
        int food = 0,
        int gold = 0
    ) =>
        new(
            new JsonData(
                "{\"item\": \""
                    + item
                    + "\", \"count\": "
                    + count
                    + ", \"resources\": {\"wood\": "
                    + wood
                    + ", \"stone\": "
                    + stone
                    + ", \"food\": "
                    + food
                    + ", \"gold\": "
                    + gold
                    + "}}"
            )
        );

    static void Merchant(bool buy, bool empty)
    {
        var view = MerchantScreen.Build(Screen("MERCHANT - " + (buy ? "BUY" : "SELL")));
        var menu = new SubMenu.ButtonSettings();
        menu.AddButton(MerchantView.BUY_BUTTON, () => { });
        menu.AddButton(MerchantView.SELL_BUTTON, () => { });
        view.menu!.SetButtons(menu);
        view.menu.Highlight(buy ? MerchantView.BUY_BUTTON : MerchantView.SELL_BUTTON);
        view.menu.sceneObject.SetActive(true);
        view.enabled = false;
        view.sceneObject.SetActive(true);
        // Both pages are handled through their shared type, so everything below serves buying and
        // selling alike.
        MerchantItemView page = buy ? view.buyView! : view.sellView!;
        page.enabled = false;
        page.sceneObject.SetActive(true);
        // As the page leaves it with no offer loaded.
        page.noTrades!.SetActive(empty);
        if (empty)
            return;
        // The last deal in either list is the one marked below as out of reach, so a new deal
        // belongs before it: Steel_0 for 12,000 wood when buying, Coal_0 when selling.
        MerchantInfo.MerchantTrade[] deals = buy
            ?
            [
                Deal("Iron_0", 5, wood: 800),
                Deal("SkillRes_0", 1, wood: 1500, stone: 1500),
                Deal("Trade_0", 2, gold: 15),
                Deal("Steel_0", 2, wood: 12000, stone: 1200),
            ]
            : [Deal("Iron_0", 5, wood: 400), Deal("Protection1_0", 1, gold: 20), Deal("Coal_0", 5, stone: 400)];
        for (var i = 0; i < deals.Length; i++)
        {
            var panel = page.scrollArea!.Create();
            page.scrollArea.Add(panel);
            panel.Set(i, deals[i]);
        }
        // The last buy asks more wood than the lord holds; the lord holds none of the last good he would sell.
        var lacking = page.scrollArea!.current[^1];
        lacking.input!.enabled = false;
        if (buy)
            lacking.woodText!.color = Color.red;
        else
            lacking.item!.SetRequired();
    }

    /// <summary>
    /// The three missions show a target just met (3 of 3), one still open (700 of 1,000) and one
    /// passed (15 of 12).
    /// </summary>
    static void Missions(string daily)
    {
        var view = MissionsScreen.Build(Screen("MISSONS"));
        view.enabled = false;
        view.sceneObject.SetActive(true);
        Mission(view.missionA!, "Build 3 buildings", 3, 3, 5);
        Mission(view.missionB!, "Train 1,000 units", 700, 1000, 25);
        Mission(view.missionC!, "Win 12 battles against the Titans of the storm", 15, 12, 1200);
        var card = view.sceneObject.GetComponentInChildren<DailyMissionDisplay>()!;
        card.descriptionText!.text = TextTools.WordWrap("Win 5 battles today against the mission camps", 50);
        card.levelText!.text = "LEVEL 3".SetLevelColor();
        card.rewardText!.text = "15";
        // "ready" has no arm of its own and is reached through the default, as any unknown name
        // would be.
        SceneObject shown = daily switch
        {
            "outbound" => card.outboundContainer!,
            "victory" => card.victoryContainer!,
            "defeat" => card.defeatContainer!,
            _ => card.readyContainer!,
        };
        // Goes through all four containers and leaves on only the chosen one, whatever state the
        // card was built in.
        foreach (
            var state in new[]
            {
                card.readyContainer,
                card.outboundContainer,
                card.victoryContainer,
                card.defeatContainer,
            }
        )
            state!.SetActive(state == shown);
        card.armyTimer!.text = "ARRIVES IN:" + TextTools.NEWLINE + "4 minutes";
    }

    internal static void Mission(MissionDisplay display, string description, int progress, int count, int reward)
    {
        display.descriptionText!.text = description;
        display.progressText!.text = TextTools.ThousandSeperate(progress) + "/" + TextTools.ThousandSeperate(count);
        // The cast comes before the division, since 700 / 1000 in whole numbers would be 0 instead
        // of 0.7. Progress past the target is cut to a full bar: 15 / 12 is 1.25 and becomes 1.
        // The count must not be zero.
        display.progressBar!.value = Math.Clamp((float)progress / count, 0, 1);
        display.goldText!.text = TextTools.ThousandSeperate(reward);
        // Compares the raw numbers, so 3 of 3 and 15 of 12 can be collected and 700 of 1,000
        // cannot.
        display.collectButton!.enabled = progress >= count;
    }

    /// <summary>
    /// Exactly one of the loading and no-purchase containers is on, and the pack panel is off in
    /// both pictures.
    /// </summary>
    static void GoldShop(bool loading)
    {
        var view = GoldShopScreen.Build(Screen("SHOP"));
        view.sceneObject.SetActive(true);
        view.enabled = false;
        view.loadingContainer!.SetActive(loading);
        view.noPurchaseContainer!.SetActive(!loading);
        view.panelContainer!.SetActive(false);
    }
}
