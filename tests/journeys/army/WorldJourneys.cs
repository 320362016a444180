/*
 * Plays journeys on the world map, from a tap on a cell to the report in the inbox. A test
 * supplies a veteran with what the journey needs, gets a target or free cell near home, and acts
 * on it through the map's context pages. Marches and scouts are not waited out: their "arrives_at"
 * is moved into the past and a refetch lets the server finish them, after which the newest mail is
 * checked and opened. The refusal tests alter the server behind the client's back and then try the
 * same screen again. The hunt also moves the shared server's clock, and leaves it outside a Storm.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Game.Overlays;
using Velkarn.LocalServer.Game;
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
    /// <summary>
    /// Serves both as the band's size and as the exact count expected on the march. The camp
    /// journey asserts a victory, so a smaller band could break it.
    /// </summary>
    const int Army = 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The player is disposed at the end of the test method, before the framework calls this, so
    /// the client is done with the folder when it is deleted.
    /// </summary>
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
        // The player must have no army out beforehand: an older one would satisfy the wait below
        // and could be returned in place of the new one.
        hand.Until(() => StrongholdWindow.CurrentView is AttackView, "the attack screen");
        var attack = (AttackView)StrongholdWindow.CurrentView!;
        hand.Press(attack.selectAllButton!);
        hand.Press(attack.sendButton!);
        hand.Until(() => Server(server)["outgoing"]!.AsObject().Count > 0, "the army on the march");
        // Server returns a deep copy, so the caller gets the army as it was on departure,
        // unchanged by its later arrival.
        return Server(server)["outgoing"]!.AsObject().First().Value!.AsObject();
    }

    /// <summary>Lets the marching army arrive at once, and waits for the mail its fight sends.</summary>
    static void Arrive(JourneyServer server, Hand hand)
    {
        // Relies on an empty mailbox: the wait at the end accepts any mail, so an earlier one
        // would end it before the fight's report came.
        Change(
            server,
            hand,
            stronghold =>
            {
                // Takes in every outgoing army. At a server time of 12:00:10 the arrival becomes
                // 12:00:09, which is already past when the next command is handled.
                foreach (var (_, army) in stronghold["outgoing"]!.AsObject())
                    army!["arrives_at"] = LocalServer.Game.Documents.Date(server.Game.Now.AddSeconds(-1));
            }
        );
        // The next command after the arrival time finishes the march.
        Refetch(hand);
        hand.Until(() => server.Game.Read(state => state.Mails[PlayerId].Count > 0), "the report's mail on the server");
    }

    /// <summary>Opens the inbox from the menu and taps the mail that carries the report.</summary>
    static void OpenMail(Hand hand, Func<MailItem, bool> report)
    {
        // Whatever screen the journey ended on is closed first, because the mail button belongs to
        // the main window.
        CloseScreens(hand);
        var window = StrongholdWindow.instance!;
        hand.Press(window.mailButton!);
        hand.Until(() => StrongholdWindow.CurrentView is MailInboxView, "the inbox");
        var inbox = (MailInboxView)StrongholdWindow.CurrentView!;
        MailPanel? newest = null;
        // The poll itself stores the panel it finds, so the tap uses the one that met the
        // condition. Hidden panels and those without a mail are passed over, and the caller's test
        // picks the mail by the kind of report it carries.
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
        // The camp's id is kept because the army's recipient on the server is compared with it.
        var (cell, campId) = CampBeside(server, hand, "_bandits");

        AttackFromMap(hand, cell, campId);
        var army = SendAll(server, hand);
        Assert.Equal(campId, army["recipient_id"]!.GetValue<string>());
        Assert.Equal(Army, army["units"]![nameof(UnitType.Swordsman)]!.GetValue<int>());
        // With 60 on the march, 0 must remain at home, which shows that the units were moved and
        // not copied. The entry has to stay with its count at 0, since a removed one would fail
        // the lookup.
        Assert.Equal(0, Server(server)["units"]![nameof(UnitType.Swordsman)]!["count"]!.GetValue<int>());
        hand.Until(() => StrongholdWindow.CurrentView is ArmyView, "the armies under way");

        Arrive(server, hand);
        // The last mail in the list is the latest. The copy is taken inside Read, so the checks do
        // not touch the server's live state.
        var mail = server.Game.Read(state => state.Mails[PlayerId][^1].DeepClone());
        Assert.NotNull(mail["battleReport"]);
        Assert.Equal(PlayerId, mail["battleReport"]!["victor"]!.GetValue<string>());
        OpenMail(hand, m => m.battleReport is not null);
        hand.Until(() => StrongholdWindow.CurrentView is BattleReportView, "the battle report");
        var report = (BattleReportView)StrongholdWindow.CurrentView!;
        Assert.True(report.infoView!.sceneObject.activeInHierarchy);
        hand.Press(Tab(report, BattleReportView.ATTACKER_BUTTON));
        hand.Until(() => report.unitsView!.sceneObject.activeInHierarchy, "the attacker's army");
        // The defender's tab is pressed without a check of its own; the wait for the battle view
        // then shows that the tabs still respond after it.
        hand.Press(Tab(report, BattleReportView.DEFENDER_BUTTON));
        hand.Press(Tab(report, BattleReportView.REPORT_BUTTON));
        hand.Until(() => report.battleView!.sceneObject.activeInHierarchy, "the battle turn by turn");
    }

    [Fact]
    public async Task A_market_is_raided_from_the_map_and_the_raid_report_shows_the_loot_and_the_army()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Reaver Osk");
        var hand = new Hand(player);
        Muster(server, hand);
        var (cell, marketId) = CampBeside(server, hand, "_market");

        AttackFromMap(hand, cell, marketId);
        SendAll(server, hand);
        Arrive(server, hand);
        var mail = server.Game.Read(state => state.Mails[PlayerId][^1].DeepClone());
        // A market yields a raid report in place of a battle report, so the mail must carry only
        // the one.
        Assert.Null(mail["battleReport"]);
        var raid = mail["raidReport"]!;
        Assert.Equal(marketId, raid["defender_id"]!.GetValue<string>());
        // Only wood is looked at, as one resource above 0 is enough to show loot.
        Assert.True(raid["attackerReward"]!["resources"]!["wood"]!.GetValue<int>() > 0, "the raid took goods");

        OpenMail(hand, m => m.raidReport is not null);
        hand.Until(() => StrongholdWindow.CurrentView is RaidReportView, "the raid report");
        var report = (RaidReportView)StrongholdWindow.CurrentView!;
        Assert.True(report.infoView!.sceneObject.activeInHierarchy);
        hand.Press(Tab(report, RaidReportView.ARMY_BUTTON));
        hand.Until(() => report.unitsView!.sceneObject.activeInHierarchy, "the raiders' army");
    }

    /// <summary>A rival's stronghold on the cell, unprotected, so that it may be scouted and fought.</summary>
    static string Rival(ServerState state, string cell, string name, DateTime now)
    {
        // Changes the state directly, so it must run inside a server change. Stronghold and
        // mailbox are both keyed by the name, which therefore serves as the rival's id in scout
        // reports and map taps.
        var rival = LocalServer.Game.Strongholds.New(name, cell, now);
        rival["protection"] = LocalServer.Game.Documents.Date(now);
        state.Strongholds[name] = rival;
        state.Mails[name] = [];
        return name;
    }

    /// <summary>Scout towers enough for a report that is always right.</summary>
    static void Towers(JourneyServer server, Hand hand)
    {
        var codex = Codex.instance!;
        // Counts up until the next level does not exist: with levels 1 to 3 defined, top climbs to
        // 3 and stops because level 4 is null.
        var top = 0;
        while (codex.Get(BuildingType.ScoutTower).GetLevel(top + 1) is not null)
            top++;
        // Fills the row at the far edge except its two corners, CoreSize - 2 towers in all; a
        // CoreSize of 10 would give x from 1 to 8. Place removes what stood on a cell, and each
        // call waits for the client to hold the change.
        for (var x = 1; x < StrongholdWorld.CoreSize - 1; x++)
            Place(server, hand, nameof(BuildingType.ScoutTower), top, x, StrongholdWorld.CoreSize - 1);
    }

    /// <summary>From the rival's cell on the map to the scout button of the profile, then the scout's arrival.</summary>
    static void Scout(JourneyServer server, Hand hand, MapRegionReference cell, string rival)
    {
        CloseScreens(hand);
        TapCell(hand, Show(hand), cell, rival);
        // On another player's page the attack button leads to the profile, and the scouting starts
        // from there.
        hand.Press(Context(hand, WorldContextView.Page.User).userArea!.GetComponent<WorldContextUser>()!.attackButton!);
        // The profile screen can be up before it has a player to show, so the wait also asks for
        // viewing to be set.
        hand.Until(() => StrongholdWindow.CurrentView is ProfileView { viewing: not null }, "the rival's profile");
        var profile = (ProfileView)StrongholdWindow.CurrentView!;
        hand.Press(profile.scoutButton!);
        // The record holds one scout party under "scouts" and none when nobody is out, so null
        // before and after marks the whole trip.
        hand.Until(() => Server(server)["scouts"] is not null, "the scout on its way");
        Change(
            server,
            hand,
            stronghold =>
                stronghold["scouts"]!["arrives_at"] = LocalServer.Game.Documents.Date(server.Game.Now.AddSeconds(-1))
        );
        Refetch(hand);
        hand.Until(() => Server(server)["scouts"] is null, "the scout's arrival");
    }

    [Fact]
    public async Task A_rival_is_scouted_from_the_map_by_way_of_the_profile_and_the_scout_report_read()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Spymaster Ilse");
        var hand = new Hand(player);
        Fill(server, hand);
        Towers(server, hand);
        // Guards the premise: below 100 percent accuracy the scout could be caught and the journey
        // would fail only now and then.
        Assert.True(
            VornClient.instance!.stronghold!.GetBonus(Com.Velkarn.Data.Bonuses.Bonus.ScoutAcc) >= Percent,
            "the towers make every report right"
        );
        var rival = "";
        // The cell is known only inside the callback, so the rival is founded there and its id
        // carried out through the captured variable.
        var cell = Beside(server, hand, (state, at) => rival = Rival(state, at, "Rival Ulla", server.Game.Now));

        Scout(server, hand, cell, rival);
        var mail = server.Game.Read(state => state.Mails[PlayerId][^1].DeepClone());
        Assert.Equal(rival, mail["scoutReport"]!["target_id"]!.GetValue<string>());
        OpenMail(hand, m => m.scoutReport is not null);
        hand.Until(() => StrongholdWindow.CurrentView is ScoutReportView, "the scout report");
    }

    [Fact]
    public async Task A_scout_that_is_caught_brings_the_failed_scout_report()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Spymaster Brun");
        var hand = new Hand(player);
        Fill(server, hand);
        var rival = "";
        var cell = Beside(server, hand, (state, at) => rival = Rival(state, at, "Rival Odo", server.Game.Now));

        // Without towers most scouts are caught; the few that get through are sent again.
        for (var tries = 0; !Caught(server); tries++)
        {
            // The mailbox is checked before each sending, so at most 12 scouts go out and the
            // assertion stops a thirteenth. If one in five gets through, all 12 doing so has a
            // chance of 0.2 to the twelfth, about 4 in a billion.
            Assert.True(tries < ScoutTries, "every scout got through");
            Scout(server, hand, cell, rival);
        }
        // Scouts that got through left reports of their own in the inbox, so the mail is chosen by
        // its scoutFail.
        OpenMail(hand, m => m.scoutFail is not null);
        hand.Until(() => StrongholdWindow.CurrentView is ScoutFailReportView, "the failed scout's report");
    }

    const int Percent = 100;

    /// <summary>At four in five caught, a scout that never is in this many tries means a fault.</summary>
    const int ScoutTries = 12;

    /// <summary>
    /// Searches the whole mailbox, so mails from earlier tries do not matter.
    /// </summary>
    static bool Caught(JourneyServer server) =>
        server.Game.Read(state => state.Mails[PlayerId].Any(m => m["scoutFail"] is not null));

    /// <summary>Brings the next Storm on; the game's clock moves with the server's.</summary>
    static void Storm(JourneyServer server, Hand hand)
    {
        // Outside a Storm the current phase ends where the Storm begins, and one more second puts
        // the clock inside it: with 40 minutes of calm left it moves 40 minutes and 1 second.
        // During a Storm the clock is left alone.
        var now = server.Now;
        if (!Schedule.Storm.IsActive(now))
            server.Advance(Schedule.Storm.PhaseEnd(now) - now + TimeSpan.FromSeconds(1));
        hand.Until(Managers.StormManager.IsStorm, "the Storm");
    }

    [Fact]
    public async Task A_titan_is_hunted_in_a_storm_and_the_hunt_report_read_tab_by_tab()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Huntress Aud");
        var hand = new Hand(player);
        Muster(server, hand);
        Storm(server, hand);
        try
        {
            // Kept apart so that the finally block runs on a failed hunt as well; the server is
            // shared, and a Storm left on would reach other tests.
            Hunt(server, hand);
        }
        finally
        {
            // Later journeys expect the weather they found; the clock only runs forward, so past the Storm it is.
            var now = server.Now;
            // Goes one second past the Storm's end, and does nothing if the Storm is already over.
            if (Schedule.Storm.IsActive(now))
                server.Advance(Schedule.Storm.PhaseEnd(now) - now + TimeSpan.FromSeconds(1));
        }
    }

    static void Hunt(JourneyServer server, Hand hand)
    {
        // The server works out the Titans from the time, so their cells are not the test's to
        // choose. The journey takes the first and gives its cell to NextTo, where the camp
        // journeys have a target placed near home.
        var (titanCell, titanId) = server.Game.Read(_ => server.Game.Titans(server.Game.Now).First());
        NextTo(server, hand, _ => titanCell);

        TapCell(hand, Show(hand), new MapRegionReference(titanCell), titanId);
        var hunt = Context(hand, WorldContextView.Page.Titan).titanArea!.GetComponent<WorldContextTitan>()!;
        hand.Press(hunt.attackButton!);
        var army = SendAll(server, hand);
        Assert.Equal(titanId, army["recipient_id"]!.GetValue<string>());
        Arrive(server, hand);
        var report = server.Game.Read(state => state.Mails[PlayerId][^1].DeepClone())["huntReport"]!;
        Assert.Equal(titanId, report["defender_id"]!.GetValue<string>());
        // The hunt need not kill the Titan; any loss of health is enough.
        Assert.True(
            report["endHealth"]!.GetValue<int>() < report["startHealth"]!.GetValue<int>(),
            "the Titan was hurt"
        );

        OpenMail(hand, m => m.huntReport is not null);
        hand.Until(() => StrongholdWindow.CurrentView is HuntReportView, "the hunt report");
        var screen = (HuntReportView)StrongholdWindow.CurrentView!;
        Assert.True(screen.infoView!.sceneObject.activeInHierarchy);
        hand.Press(Tab(screen, HuntReportView.ATTACKER_BUTTON));
        hand.Until(() => screen.unitsView!.sceneObject.activeInHierarchy, "the hunters' army");
        hand.Press(Tab(screen, HuntReportView.TITAN_BUTTON));
        hand.Until(() => screen.titanView!.sceneObject.activeInHierarchy, "the Titan's health");
    }

    /// <summary>
    /// The inventory is keyed by the item's enum name.
    /// </summary>
    static string Teleports => Item.TeleportTarget.ToString();

    /// <summary>Taps the free cell and the page's teleport button, and answers the question with YES.</summary>
    static WorldContextEmpty AskTeleport(Hand hand, MapRegionReference cell)
    {
        // Null stands where other callers give the id of whoever holds the cell, as this one must
        // be free.
        TapCell(hand, Show(hand), cell, null);
        var page = Context(hand, WorldContextView.Page.Empty).emptyArea!.GetComponent<WorldContextEmpty>()!;
        hand.Until(() => page.teleportButton!.enabled, "the teleport on offer");
        hand.Press(page.teleportButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "the question");
        hand.Press(((ConfirmationOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
        // Returned while the server's answer may still be on its way, so callers wait for the
        // outcome themselves and can check the same page's button afterwards.
        return page;
    }

    [Fact]
    public async Task The_stronghold_teleports_to_free_land_tapped_on_the_map()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Wanderer Pell");
        var hand = new Hand(player);
        // Exactly one is given, so that a used teleport shows as 0 and a refused one as 1.
        Change(server, hand, stronghold => stronghold["inventory"]![Teleports] = 1);
        // The callback does nothing, which leaves the chosen cell free.
        var cell = Beside(server, hand, (_, _) => { });

        AskTeleport(hand, cell);
        hand.Until(() => Server(server)["position"]!.GetValue<string>() == cell._id, "the stronghold moved");
        // A used-up item may stay at 0 or lose its entry; both count as none left.
        Assert.Equal(0, Server(server)["inventory"]?[Teleports]?.GetValue<int>() ?? 0);
    }

    [Fact]
    public async Task A_teleport_the_server_refuses_is_reported_and_leaves_the_button_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Wanderer Quin");
        var hand = new Hand(player);
        Change(server, hand, stronghold => stronghold["inventory"]![Teleports] = 1);
        var cell = Beside(server, hand, (_, _) => { });
        // The client has to see the cell as free before the settler takes it. Context is called
        // only to wait for the empty page, and its result is dropped.
        TapCell(hand, Show(hand), cell, null);
        Context(hand, WorldContextView.Page.Empty);
        // Someone settles there first; this map has not heard of it.
        server.Game.Change(
            (state, now) =>
            {
                // Settled through Game.Change with no refetch, so the client still offers the
                // teleport and the refusal comes from the server.
                Rival(state, cell._id, "Settler Ros", now);
                return 0;
            }
        );

        var page = AskTeleport(hand, cell);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "the failure's notice");
        // The question and the failure notice share one overlay class, so the title is what tells
        // them apart.
        Assert.Equal("Teleport Failed", ((ConfirmationOverlay)StrongholdWindow.CurrentOverlay!).titleText!.text);
        hand.Press(((ConfirmationOverlay)StrongholdWindow.CurrentOverlay!).acceptButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the notice to close");
        Assert.NotEqual(cell._id, Server(server)["position"]!.GetValue<string>());
        Assert.True(page.teleportButton!.enabled, "the teleport is on offer again");
        // A refused teleport must not use up the item.
        Assert.Equal(1, Server(server)["inventory"]![Teleports]!.GetValue<int>());
    }

    [Fact]
    public async Task An_attack_the_server_refuses_leaves_the_attack_screen_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Warden Refused");
        var hand = new Hand(player);
        Muster(server, hand);
        var (cell, campId) = CampBeside(server, hand, "_bandits");
        AttackFromMap(hand, cell, campId);
        hand.Until(() => StrongholdWindow.CurrentView is AttackView, "the attack screen");
        var attack = (AttackView)StrongholdWindow.CurrentView!;
        // Selected while the screen still counts 60 at home, so the order that is sent asks for
        // units the server no longer has.
        hand.Press(attack.selectAllButton!);
        // The army leaves on another device's order; this screen still counts it at home.
        server.Game.Change(
            (state, _) =>
            {
                state.Strongholds[PlayerId]["units"]![nameof(UnitType.Swordsman)]!["count"] = 0;
                return 0;
            }
        );

        hand.Press(attack.sendButton!);
        // No army will appear to wait for, so a fixed number of frames passes before the empty
        // list is trusted as the answer.
        Settle(hand);
        Assert.Empty(Server(server)["outgoing"]!.AsObject());
        Assert.Same(attack, StrongholdWindow.CurrentView);
        // Restores the band on the server and refetches, so the client's count is current when the
        // units are selected again for the second order.
        Muster(server, hand);
        hand.Press(attack.selectAllButton!);
        hand.Press(attack.sendButton!);
        hand.Until(() => Server(server)["outgoing"]!.AsObject().Count > 0, "the army sent after all");
    }
}
