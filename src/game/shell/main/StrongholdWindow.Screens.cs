using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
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
    public SubView? profileView;
    public SubView? buildView;
    public SubView? buildingInfoView;
    public SubView? buildingUpgradeView;
    public SubView? trainView;
    public WorldContextView? worldContextView;
    public Windows.Armies.AttackView? attackView;
    public Windows.Upgrades.UnitUpgradeView? unitUpgradeView;
    public Windows.Mail.BattleReportView? battleReportView;
    public Windows.Mail.HuntReportView? huntReportView;
    public Windows.Mail.RaidReportView? raidReportView;
    public Windows.Mail.ScoutReportView? scoutReportView;
    public Windows.Mail.ScoutFailReportView? scoutFailReportView;
    public SubView? purchaseGoldView;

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

    /// <summary>The army screen on the armies under way when any march out or in, else on the units at home.</summary>
    static void OpenArmyFromHud()
    {
        if (OpenArmy() is not Windows.Armies.ArmyView view)
            return;
        if (stronghold is { } state && (state.incoming.Count > 0 || state.outgoing.Count > 0))
            view.ShowActive();
        else
            view.ShowCurrent();
    }

    public static SubView? OpenMissions() => Show(w => w.missionsView);

    public static SubView? OpenCommander() => Show(w => w.commanderView);

    public static SubView? OpenInfo() => Show(w => w.infoView);

    public static SubView? OpenCitadel() => Show(w => w.citadelView);

    /// <summary>The Citadel screen, loading the Citadel of the id.</summary>
    public static SubView? OpenCitadel(string _id)
    {
        var shown = OpenCitadel();
        (shown as Windows.Citadels.CitadelView)?.Show(_id);
        return shown;
    }

    public static SubView? OpenSkills() => Show(w => w.skillsView);

    public static SubView? OpenNews() => Show(w => w.newsView);

    public static SubView? OpenRefer() => Show(w => w.referView);

    public static SubView? OpenMailInbox() => Show(w => w.mailInboxView);

    public static SubView? OpenLeaderboard() => Show(w => w.leaderboardView);

    public static SubView? OpenShop() => Show(w => w.shopView);

    public static SubView? OpenMerchant() => Show(w => w.merchantView);

    public static SubView? OpenWar() => Show(w => w.warView);

    public static SubView? OpenChat() => Show(w => w.chatView);

    /// <summary>
    /// The player's own alliance, also one applied to and not yet joined, or the founding screen for a player
    /// without one.
    /// </summary>
    public static void OpenAlliance()
    {
        if (stronghold?.alliance?._id is { } own)
            OpenAllianceInfo(own);
        else
            Show(w => w.allianceCreateView);
    }

    /// <summary>The attack screen on a target, over the screen shown, which it returns to.</summary>
    public static SubView? OpenAttack(string _id, ArmyType type)
    {
        if (instance?.attackView is not { } view)
            return null;
        view.ShowAttack(_id, type);
        return PushAndSwap(view);
    }

    /// <summary>The profile screen over the screen shown, which it returns to; the caller shows a player on it.</summary>
    public static ProfileView? OpenProfile() =>
        instance?.profileView is ProfileView profile ? PushAndSwap(profile) : null;

    /// <summary>
    /// The screen an id names: camps and Titans are attacked, a Citadel shows its screen, and a player's profile
    /// opens over the screen shown.
    /// </summary>
    public static void OpenProfile(string _id)
    {
        log.Info("OpenProfile _id:" + _id);
        if (!UsernameUtils.IsSystemName(_id))
        {
            OpenProfile()?.Show(_id);
            return;
        }
        var ai = AiInfo.Parse(_id);
        log.Info("OpenProfile AiInfo:" + ai);
        if (ai is null)
        {
            log.Info("OpenProfile failed, invalid AI for _id:" + _id);
            return;
        }
        switch (ai._id)
        {
            case "_citadel":
                OpenCitadel(_id);
                break;
            case "_titanrock" or "_bandits" or "_rebellord" or "_farm" or "_mine" or "_sawmill" or "_market":
                OpenAttack(_id, ArmyType.Attack);
                break;
        }
    }

    public static SubView? OpenUnitUpgrade(int x, int y, UnitUpgradeType type)
    {
        if (instance?.unitUpgradeView is { } view)
            view.upgradeType = type;
        return AtTile(x, y, w => w.unitUpgradeView);
    }

    public static Windows.Mail.BattleReportView? OpenBattleReport() =>
        instance?.battleReportView is { } view ? PushAndSwap(view) : null;

    public static Windows.Mail.HuntReportView? OpenHuntReport() =>
        instance?.huntReportView is { } view ? PushAndSwap(view) : null;

    public static Windows.Mail.RaidReportView? OpenRaidReport() =>
        instance?.raidReportView is { } view ? PushAndSwap(view) : null;

    public static Windows.Mail.ScoutReportView? OpenScoutReport() =>
        instance?.scoutReportView is { } view ? PushAndSwap(view) : null;

    public static Windows.Mail.ScoutFailReportView? OpenScoutFailReport() =>
        instance?.scoutFailReportView is { } view ? PushAndSwap(view) : null;

    /// <summary>
    /// The report screen of the mail's first report: battle, hunt, raid, scout, failed scout; closing it returns to
    /// the screen it was opened over.
    /// </summary>
    static partial void OpenReport(MailItem mail, ref bool shown)
    {
        shown = true;
        if (mail.battleReport is not null)
            OpenBattleReport()?.Show(mail);
        else if (mail.huntReport is not null)
            OpenHuntReport()?.Show(mail);
        else if (mail.raidReport is not null)
            OpenRaidReport()?.Show(mail);
        else if (mail.scoutReport is not null)
            OpenScoutReport()?.Show(mail);
        else if (mail.scoutFail is not null)
            OpenScoutFailReport()?.Show(mail);
        else
            shown = false;
    }

    /// <summary>Offers the pack that covers the amount; closing it returns to the screen it was opened over.</summary>
    public static SubView? OpenNotEnoughGold(int required)
    {
        if (instance?.purchaseGoldView is not { } view)
            return null;
        (view as PurchaseGoldView)?.Set(required);
        return PushAndSwap(view);
    }

    /// <summary>The alliance screen, loading the given alliance.</summary>
    public static SubView? OpenAllianceInfo(string _id)
    {
        (instance?.allianceView as AllianceView)?.Load(_id);
        return Show(w => w.allianceView);
    }

    // Names shown anywhere open their profile or alliance through the window.
    static void LinkWidgets()
    {
        WindowLinks.OpenProfile = id => OpenProfile(id);
        WindowLinks.OpenAllianceInfo = id => OpenAllianceInfo(id);
    }

    public static SubView? OpenBuild(int x, int y) => AtTile(x, y, w => w.buildView);

    public static SubView? OpenBuildUpgrade(int x, int y) => AtTile(x, y, w => w.buildingUpgradeView);

    public static SubView? OpenTrain(int x, int y) => AtTile(x, y, w => w.trainView);

    /// <summary>The building's panel when the tile holds one, else the panel that builds there.</summary>
    public static void OpenStrongholdContext(int x, int y)
    {
        var built = stronghold?.buildings.ContainsKey(x + "_" + y) == true;
        AtTile(x, y, w => built ? w.buildingInfoView : w.buildView);
    }

    /// <summary>The world-cell context panel for a cell of the map, with the page that suits what stands there.</summary>
    public static void OpenWorldContext(MapRegion region, MapItem? mapItem, MapRegionReference position)
    {
        log.Info("OpenWorldContext( " + region + " , " + mapItem + " , " + position + " )");
        if (instance?.worldContextView is not { } context)
            return;
        context.Show(region, mapItem, position);
        Swap(context);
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
            (armyButton, OpenArmyFromHud),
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
