using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Shop;
using Velkarn.Engine;
using Windows.Shop;
using Windows.UI.Events;

namespace Velkarn.Desktop.Art.Screens.Shop;

/// <summary>
/// Pictures of the gold shop with all six packs (one on sale, one with bonus items), the not-enough-gold page, the
/// merchant's away page, the daily-reward page and the HUD's event column with every timed button in.
/// </summary>
public static class ShopGallery
{
    const float HeaderY = 7.3f;

    static readonly string[] Names = ["Tiny", "Small", "Medium", "Large", "Huge", "Massive"];
    static readonly int[] Gold = [100, 550, 1200, 2500, 6500, 14000];

    public static void Write(Action<string, Action<Scene>> write)
    {
        Platform.Store = new GalleryStore();
        write("shop-gold.png", _ => GoldShop(video: false));
        write("shop-gold-video.png", _ => GoldShop(video: true));
        write("shop-not-enough-gold.png", _ => NotEnough());
        write("shop-merchant-away.png", _ => Away());
        write("shop-daily-reward.png", _ => Daily());
        write("shop-events.png", _ => Events(running: false));
        write("shop-events-running.png", _ => Events(running: true));
        ShopStateGallery.Write(write);
    }

    static Panel Screen(string title)
    {
        var screen = Panel.Screen();
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    static StoreItem Pack(int tier, bool sale = false, bool bonus = false) =>
        new(
            new JsonData(
                "{\"_id\": \""
                    + StoreManager.ProductIds[tier]
                    + "\", \"name\": \""
                    + Names[tier]
                    + " Pack\", \"description\": \"\", \"gold\": "
                    + Gold[tier]
                    + ", \"saleGold\": "
                    + (sale ? Gold[tier] / 2 : 0)
                    + (bonus ? ", \"bonusItems\": {\"Wood3_0\": 2, \"Stone3_0\": 2, \"Premium10_0\": 1}" : "")
                    + "}"
            )
        );

    static void GoldShop(bool video)
    {
        var view = GoldShopScreen.Build(Screen("SHOP"));
        view.sceneObject.SetActive(true);
        view.loadingContainer!.SetActive(false);
        view.noPurchaseContainer!.SetActive(false);
        view.panelContainer!.SetActive(true);
        var list = view.scrollArea!;
        var end = DateTime.UtcNow.AddHours(5);
        for (var tier = 0; tier < StoreManager.ProductIds.Count; tier++)
        {
            var panel = list.Create();
            panel.productId = StoreManager.ProductIds[tier];
            panel.Set(Pack(tier, sale: tier == 1, bonus: tier == 0), end);
            list.Add(panel);
        }
        view.enabled = false;
        if (!video)
            return;
        // A video is ready: the offer shows its view button.
        var offer = view.sceneObject.GetComponentInChildren<VideoOfferPanel>()!;
        offer.enabled = false;
        offer.availableContainer!.SetActive(true);
        offer.unavailableContainer!.SetActive(false);
    }

    static void NotEnough()
    {
        var view = GoldShopScreen.BuildNotEnough(Screen("GOLD"));
        view.sceneObject.SetActive(true);
        var panel = view.shopPanel!;
        panel.productId = StoreManager.ProductIds[3];
        panel.Set(Pack(3, bonus: true), DateTime.UtcNow.AddHours(5));
        panel.sceneObject.SetActive(true);
    }

    static void Away()
    {
        var view = MerchantScreen.Build(Screen("MERCHANT - NONE"));
        view.sceneObject.SetActive(true);
        view.inactiveView!.sceneObject.SetActive(true);
        view.enabled = false;
    }

    static void Daily() => MissionsScreen.BuildDailyReward(Screen("Daily Reward")).sceneObject.SetActive(true);

    /// <summary>The countdowns of a busy hour, in the order of the column's timed buttons.</summary>
    static readonly string[] Running = ["1.5 hours", "5 hours", "42 minutes", "5.2 days"];

    /// <summary>Every timed button in: while its event runs, or in the minutes after it ended.</summary>
    static void Events(bool running)
    {
        var hud = Panel.Screen(name: "Hud");
        hud.Label(Text.Caption, "The stronghold", y: 0);
        var panel = EventColumn.Build(hud);
        var timed = panel.buttons.OfType<TimedEventButton>().ToList();
        for (var i = 0; i < timed.Count; i++)
        {
            timed[i].LastActive = DateTime.MaxValue.AddYears(-1);
            if (!running)
                continue;
            // No event information is loaded here: the countdowns are written as the buttons write them.
            timed[i].enabled = false;
            timed[i].infoText!.text = Running[i];
        }
    }
}
