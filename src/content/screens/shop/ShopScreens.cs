using Managers;
using Utils;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Game.DailyRewards;

namespace Velkarn.Content.Screens.Shop;

/// <summary>
/// Builds the inventory, merchant, gold shop, missions and daily-reward screens into the main window's frame, and
/// the HUD's event column and shortcut buttons.
/// </summary>
public static class ShopScreens
{
    public static void Register(StrongholdWindow window, Panel viewFrame, Panel hud)
    {
        window.inventoryView = InventoryScreen.Build(viewFrame);
        window.merchantView = MerchantScreen.Build(viewFrame);
        window.shopView = GoldShopScreen.Build(viewFrame);
        window.purchaseGoldView = GoldShopScreen.BuildNotEnough(viewFrame);
        window.missionsView = MissionsScreen.Build(viewFrame);
        window.dailyRewardView = MissionsScreen.BuildDailyReward(viewFrame);
        Services(viewFrame);
        EventColumn.Build(hud);
        var hudShortcuts = hud.Page(
            page =>
            {
                var shortcuts = HudShortcut.Block(page, "Buttons", -HudShortcut.EdgeX);
                var strip = shortcuts.sceneObject;
                shortcuts.Page(daily => new DailyRewardLink { target = Shortcut(daily, 3, "DAILY") }, "Daily");
                window.shopButton = Shortcut(shortcuts, 0, "GOLD");
                window.inventoryButton = Shortcut(shortcuts, 1, "ITEMS");
                window.missionsButton = Shortcut(shortcuts, 2, "MISSIONS").WithBadge(Pin.Type.MissionComplete);
                return new HudShortcuts { buttons = strip };
            },
            "Shortcuts"
        );
        // The story introduction shows the map without them.
        hudShortcuts.sceneObject.AddComponent<MovieMode>();
    }

    /// <summary>
    /// What the screens rely on while the main window lives: the merchant, the gold shop's offer, the Storm and the
    /// War kept current, the major events the news feed lists, and the road that hands each paid gold pack to the
    /// server.
    /// </summary>
    static void Services(Panel viewFrame)
    {
        var holder = new SceneObject("ShopServices");
        holder.transform.SetParent(viewFrame.sceneObject.transform.parent);
        holder.AddComponent<MerchantManager>();
        holder.AddComponent<ShopManager>();
        holder.AddComponent<StormManager>();
        holder.AddComponent<WarManager>();
        holder.AddComponent<PurchaseManager>();
        holder.AddComponent<Managers.MajorEventManager>();
    }

    static Velkarn.Game.UI.MainButton Shortcut(Panel block, int slot, string label) =>
        HudShortcut.Button(block, label, 0, slot);
}
