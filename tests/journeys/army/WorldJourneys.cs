using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.WorldWindow;
using Windows.Armies;
using Windows.Contexts;
using Windows.Game;
using Windows.Mail;
using static Velkarn.Journeys.Tests.Army.Stronghold;
using static Velkarn.Journeys.Tests.Army.WorldMap;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>Armies sent from the world map with the pointer, their battles on the server and the reports read.</summary>
public sealed class WorldJourneys : IDisposable
{
    const int Army = 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Gives the player a strong band of swordsmen at home.</summary>
    static void Muster(JourneyServer server, Hand hand) =>
        Change(
            server,
            hand,
            stronghold =>
                stronghold["units"]![nameof(UnitType.Swordsman)] = new JsonObject
                {
                    ["exp"] = 0,
                    ["armor"] = 0,
                    ["weapons"] = 0,
                    ["count"] = Army,
                }
        );

    /// <summary>Sends every unit at home from the attack screen and returns the army the server took.</summary>
    static JsonObject SendAll(JourneyServer server, Hand hand)
    {
        hand.Until(() => StrongholdWindow.CurrentView is AttackView, "the attack screen");
        var attack = (AttackView)StrongholdWindow.CurrentView!;
        hand.Press(attack.selectAllButton!);
        hand.Press(attack.sendButton!);
        hand.Until(() => Server(server)["outgoing"]!.AsObject().Count > 0, "the army on the march");
        return Server(server)["outgoing"]!.AsObject().First().Value!.AsObject();
    }

    /// <summary>Lets the marching army arrive at once, and waits for the mail its fight sends.</summary>
    static void Arrive(JourneyServer server, Hand hand)
    {
        Change(
            server,
            hand,
            stronghold =>
            {
                foreach (var (_, army) in stronghold["outgoing"]!.AsObject())
                    army!["arrives_at"] = LocalServer.Game.Documents.Date(DateTime.UtcNow.AddSeconds(-1));
            }
        );
        // The next command after the arrival time finishes the march.
        Refetch(hand);
        hand.Until(() => server.Game.Read(state => state.Mails[PlayerId].Count > 0), "the report's mail on the server");
    }

    /// <summary>Opens the inbox from the menu and taps the mail that carries the report.</summary>
    static void OpenMail(Hand hand, Func<MailItem, bool> report)
    {
        CloseScreens(hand);
        CloseContext(hand);
        var window = StrongholdWindow.instance!;
        hand.Press(window.mailButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MailInboxView, "the inbox");
        var inbox = (MailInboxView)StrongholdWindow.CurrentView!;
        MailPanel? newest = null;
        hand.Until(
            () =>
                (newest = inbox.Find(p => p.sceneObject.activeInHierarchy && p.current is { } m && report(m)))
                    is not null,
            "the report's mail in the inbox"
        );
        hand.Press(newest!.input!);
    }

    [Fact]
    public async Task A_camp_beside_home_is_attacked_from_the_map_and_its_battle_report_read_tab_by_tab()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Warden Cyne");
        var hand = new Hand(player);
        Muster(server, hand);
        string? campId = null;
        var cell = Beside(
            server,
            hand,
            (state, at) =>
            {
                var camp = Camp("_bandits", 1, at, 1);
                campId = camp["_id"]!.GetValue<string>();
                state.Camps[at] = camp;
            }
        );

        var map = Show(hand);
        TapCell(hand, map, cell, campId);
        var context = Context(hand, WorldContextView.Page.NPC);
        hand.Press(context.npcArea!.GetComponent<WorldContextNPC>()!.attackButton!);
        var army = SendAll(server, hand);
        Assert.Equal(campId, army["recipient_id"]!.GetValue<string>());
        Assert.Equal(Army, army["units"]![nameof(UnitType.Swordsman)]!.GetValue<int>());
        Assert.Equal(0, Server(server)["units"]![nameof(UnitType.Swordsman)]!["count"]!.GetValue<int>());
        hand.Until(() => StrongholdWindow.CurrentView is ArmyView, "the armies under way");

        Arrive(server, hand);
        var mail = server.Game.Read(state => state.Mails[PlayerId][^1].DeepClone());
        Assert.NotNull(mail["battleReport"]);
        Assert.Equal(PlayerId, mail["battleReport"]!["victor"]!.GetValue<string>());
        OpenMail(hand, m => m.battleReport is not null);
        hand.Until(() => StrongholdWindow.CurrentView is BattleReportView, "the battle report");
        var report = (BattleReportView)StrongholdWindow.CurrentView!;
        Assert.True(report.infoView!.sceneObject.activeInHierarchy);
        hand.Press(Tab(report, BattleReportView.ATTACKER_BUTTON));
        hand.Until(() => report.unitsView!.sceneObject.activeInHierarchy, "the attacker's army");
        hand.Press(Tab(report, BattleReportView.DEFENDER_BUTTON));
        hand.Press(Tab(report, BattleReportView.REPORT_BUTTON));
        hand.Until(() => report.battleView!.sceneObject.activeInHierarchy, "the battle turn by turn");
    }
}
