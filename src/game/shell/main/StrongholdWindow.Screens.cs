using Com.Velkarn.Data.Battle;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>The screens the window holds, their open operations and the HUD buttons that call them.</summary>
public sealed partial class StrongholdWindow
{
    public SettingsView? settingsView;

    // Screens whose own behaviour comes later; until a screen is set its open operation shows nothing.
    public SubView? armyView;
    public SubView? inventoryView;
    public SubView? missionsView;
    public SubView? commanderView;
    public SubView? infoView;
    public SubView? citadelView;
    public SubView? skillsView;
    public SubView? newsView;
    public SubView? referView;
    public SubView? mailInboxView;
    public SubView? leaderboardView;
    public SubView? shopView;
    public SubView? merchantView;
    public SubView? warView;
    public SubView? chatView;
    public SubView? allianceView;
    public SubView? allianceCreateView;
    public SubView? buildView;
    public SubView? buildingInfoView;
    public SubView? buildingUpgradeView;
    public SubView? trainView;
    public SubView? attackView;

    public InputElement? mailButton;
    public InputElement? chatButton;
    public InputElement? profileButton;
    public InputElement? allianceButton;
    public InputElement? armyButton;
    public InputElement? leaderboardButton;
    public InputElement? shopButton;
    public InputElement? inventoryButton;
    public InputElement? warButton;
    public InputElement? settingsButton;
    public InputElement? missionsButton;
    public InputElement? rewardsButton;
    public InputElement? newsButton;

    static SubView? Show(Func<StrongholdWindow, SubView?> pick) =>
        instance is { } window && pick(window) is { } view ? Swap(view) : null;

    public static SettingsView? OpenSettings() => instance?.settingsView is { } view ? Swap(view) : null;

    public static SubView? OpenArmy() => Show(w => w.armyView);

    public static SubView? OpenInventory() => Show(w => w.inventoryView);

    public static SubView? OpenMissions() => Show(w => w.missionsView);

    public static SubView? OpenCommander() => Show(w => w.commanderView);

    public static SubView? OpenInfo() => Show(w => w.infoView);

    public static SubView? OpenCitadel() => Show(w => w.citadelView);

    public static SubView? OpenSkills() => Show(w => w.skillsView);

    public static SubView? OpenNews() => Show(w => w.newsView);

    public static SubView? OpenRefer() => Show(w => w.referView);

    public static SubView? OpenMailInbox() => Show(w => w.mailInboxView);

    public static SubView? OpenLeaderboard() => Show(w => w.leaderboardView);

    public static SubView? OpenShop() => Show(w => w.shopView);

    public static SubView? OpenMerchant() => Show(w => w.merchantView);

    public static SubView? OpenWar() => Show(w => w.warView);

    public static SubView? OpenChat() => Show(w => w.chatView);

    /// <summary>The player's own alliance, or the founding screen for a player without one.</summary>
    public static void OpenAlliance() =>
        Show(w => stronghold?.AllianceID is null ? w.allianceCreateView : w.allianceView);

    /// <summary>The alliance screen; it shows the given alliance once that screen is built.</summary>
    public static SubView? OpenAllianceInfo(string _id) => Show(w => w.allianceView);

    /// <summary>The attack screen on a target, over the screen shown, which it returns to.</summary>
    public static SubView? OpenAttack(string _id, ArmyType type) =>
        instance?.attackView is { } view ? PushAndSwap(view) : null;

    public static SubView? OpenBuild(int x, int y) => AtTile(x, y, w => w.buildView);

    public static SubView? OpenBuildUpgrade(int x, int y) => AtTile(x, y, w => w.buildingUpgradeView);

    public static SubView? OpenTrain(int x, int y) => AtTile(x, y, w => w.trainView);

    /// <summary>The building's panel when the tile holds one, else the panel that builds there.</summary>
    public static void OpenStrongholdContext(int x, int y)
    {
        var built = stronghold?.buildings.ContainsKey(x + "_" + y) == true;
        AtTile(x, y, w => built ? w.buildingInfoView : w.buildView);
    }

    static SubView? AtTile(int x, int y, Func<StrongholdWindow, SubView?> pick)
    {
        focus_x = x;
        focus_Y = y;
        return Show(pick);
    }

    void SubscribeHud(bool on)
    {
        (InputElement? button, Action action)[] hud =
        [
            (allianceButton, OpenAlliance),
            (mailButton, () => OpenMailInbox()),
            (chatButton, () => OpenChat()),
            (profileButton, () => OpenCommander()),
            (armyButton, () => OpenArmy()),
            (leaderboardButton, () => OpenLeaderboard()),
            (shopButton, () => OpenShop()),
            (inventoryButton, () => OpenInventory()),
            (warButton, () => OpenWar()),
            (settingsButton, () => OpenSettings()),
            (missionsButton, () => OpenMissions()),
            (rewardsButton, () => OpenRefer()),
            (newsButton, () => OpenNews()),
        ];
        foreach (var (button, action) in hud)
        {
            if (button is null)
                continue;
            if (on)
                hudHandlers[button] = (_, _) => action();
            if (hudHandlers.TryGetValue(button, out var handler))
            {
                if (on)
                    button.OnClick += handler;
                else
                    button.OnClick -= handler;
            }
        }
    }

    readonly Dictionary<InputElement, Action<InputElement, InputItem>> hudHandlers = [];
}
