using Velkarn.Content.Kit;
using Windows.Game;
using Windows.Game.DailyRewards;

namespace Velkarn.Content.Screens.Shop;

/// <summary>
/// Builds the inventory, merchant, gold shop, missions and daily-reward screens into the main window's frame, and
/// the HUD's event column and shortcut buttons.
/// </summary>
public static class ShopScreens
{
    const float ShortcutX = -3.5f;
    const float ShortcutTop = 5.2f;
    const float ShortcutWidth = 1.9f;
    const float ShortcutHeight = 0.7f;
    const float ShortcutStep = 0.85f;

    public static void Register(StrongholdWindow window, Panel viewFrame, Panel hud)
    {
        window.inventoryView = InventoryScreen.Build(viewFrame);
        window.merchantView = MerchantScreen.Build(viewFrame);
        window.shopView = GoldShopScreen.Build(viewFrame);
        window.purchaseGoldView = GoldShopScreen.BuildNotEnough(viewFrame);
        window.missionsView = MissionsScreen.Build(viewFrame);
        window.dailyRewardView = MissionsScreen.BuildDailyReward(viewFrame);
        EventColumn.Build(hud);
        var shortcuts = hud.Page(strip => new DailyRewardLink { target = Shortcut(strip, 3, "DAILY") }, "Shortcuts");
        window.shopButton = Shortcut(hud, 0, "GOLD");
        window.inventoryButton = Shortcut(hud, 1, "ITEMS");
        window.missionsButton = Shortcut(hud, 2, "MISSIONS");
        shortcuts.sceneObject.SetActive(true);
    }

    static Velkarn.Game.UI.MainButton Shortcut(Panel hud, int slot, string label) =>
        hud.Button(label, ShortcutX, ShortcutTop - slot * ShortcutStep, ShortcutWidth, ShortcutHeight, name: label);
}
