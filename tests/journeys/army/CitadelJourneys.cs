/*
 * Plays a Citadel's life from the attacking player's side, with an alliance and a Citadel seeded
 * directly into the server's state. The long journey runs in a fixed order, since each stage needs
 * the one before: the capture gives the alliance the Citadel, which can then be reinforced, taxed
 * and upgraded. Marches are not waited out; `Arrive` moves their arrival into the past. The
 * shorter journey starts with the Citadel already held and checks that a refused tax collection
 * leaves the screen working.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Game.Overlays;
using Velkarn.LocalServer.Game;
using Windows.Armies;
using Windows.Citadels;
using Windows.Contexts;
using Windows.Game;
using static Velkarn.Journeys.Tests.Army.Stronghold;
using static Velkarn.Journeys.Tests.Army.WorldMap;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>A Citadel taken, reinforced, taxed and upgraded with the pointer, checked against what the server holds.</summary>
public sealed class CitadelJourneys : IDisposable
{
    /// <summary>
    /// Swordsmen the player starts with. They must be enough to beat the seeded garrison, and some
    /// must survive to reinforce it.
    /// </summary>
    const int Army = 60;
    const string Seal = "Trade_0";

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>Founds an alliance of one on the server, with the player as its general.</summary>
    static string Found(JourneyServer server, Hand hand, string name)
    {
        // Writes both ends of the membership in one change: the alliance lists the player, and the
        // stronghold names the alliance. The name doubles as key and `_id`, which is why the
        // returned string can be compared with a Citadel's `alliance`. An existing swordsman
        // record is replaced, not added to.
        server.Game.Change(
            (state, now) =>
            {
                state.Alliances[name] = new JsonObject
                {
                    ["_id"] = name,
                    ["owner"] = PlayerId,
                    ["dateAdded"] = Documents.Date(now),
                    ["side"] = "Wolf",
                    ["description"] = "",
                    ["members"] = new JsonObject
                    {
                        [PlayerId] = new JsonObject
                        {
                            ["dateAdded"] = Documents.Date(now),
                            ["rank"] = "Admin",
                            ["rating"] = 0,
                        },
                    },
                    ["citadels"] = new JsonObject(),
                    ["rating"] = 0,
                };
                state.Strongholds[PlayerId]["alliance"] = new JsonObject
                {
                    ["_id"] = name,
                    ["side"] = "Wolf",
                    ["accepted"] = true,
                };
                state.Strongholds[PlayerId]["units"]![nameof(UnitType.Swordsman)] = new JsonObject
                {
                    ["exp"] = 0,
                    ["armor"] = 0,
                    ["weapons"] = 0,
                    ["count"] = Army,
                };
                return 0;
            }
        );
        // The change bypassed the client, so it has to fetch its stronghold again; the wait ends
        // once the new alliance is there.
        Refetch(hand);
        hand.Until(() => Com.Velkarn.Client.VornClient.instance!.stronghold!.alliance?._id == name, "the alliance");
        return name;
    }

    /// <summary>An unheld Citadel with a token garrison and taxes due.</summary>
    static JsonObject Citadel(string cell, DateTime now)
    {
        // Starts from an ordinary camp of the Citadel kind and adds the Citadel's own fields. No
        // `alliance` is set, so a caller that wants it held adds one. The due date is the current
        // time, making two seals collectable at once.
        var citadel = Camp(GameService.CitadelKind, 1, cell, 1, now);
        citadel["taxes"] = new JsonObject { [Seal] = 2 };
        citadel["taxesDue"] = Documents.Date(now);
        citadel["upgradeLevel"] = 0;
        citadel["resources"] = Documents.Resources(0, 0, 0, 0);
        return citadel;
    }

    /// <summary>
    /// Returns a detached copy: edits to it do not reach the server, and later changes there do not
    /// show in it. Call it again for each check.
    /// </summary>
    static JsonObject ServerCitadel(JourneyServer server, string cell) =>
        server.Game.Read(state => state.Camps[cell].DeepClone().AsObject());

    /// <summary>Sends every unit at home from the attack screen shown.</summary>
    static void SendAll(Hand hand)
    {
        // Serves attacks and reinforcements alike, as both are sent from an `AttackView`.
        hand.Until(() => StrongholdWindow.CurrentView is AttackView, "the attack screen");
        var attack = (AttackView)StrongholdWindow.CurrentView!;
        hand.Press(attack.selectAllButton!);
        hand.Press(attack.sendButton!);
    }

    /// <summary>Lets every army under way arrive at once, and waits until none is out.</summary>
    static void Arrive(JourneyServer server, Hand hand, string what)
    {
        // Each round backdates the arrivals by one second and refetches, which completes one leg.
        // An attack that marches out and back takes two rounds and leaves at the third check; an
        // army still out after three rounds fails the assertion. Wait for the army to appear in
        // `outgoing` before calling, because with nothing out the loop ends at once and the
        // arrival would seem done.
        for (var leg = 0; Server(server)["outgoing"]!.AsObject().Count > 0; leg++)
        {
            Assert.True(leg < MaxLegs, "the armies never came home");
            Change(
                server,
                hand,
                stronghold =>
                {
                    foreach (var (_, army) in stronghold["outgoing"]!.AsObject())
                        army!["arrives_at"] = Documents.Date(server.Game.Now.AddSeconds(-1));
                }
            );
            Refetch(hand);
        }
        Assert.True(Server(server)["outgoing"]!.AsObject().Count == 0, what);
    }

    /// <summary>Out and back.</summary>
    const int MaxLegs = 3;

    /// <summary>From the Citadel's cell on the map to its screen, by its INFO button.</summary>
    static CitadelView OpenScreen(Hand hand, MapRegionReference cell, string id)
    {
        // Shown afresh, the map lets go of the cell panel left open on the way here.
        CloseScreens(hand);
        TapCell(hand, Show(hand), cell, id);
        var page = Context(hand, WorldContextView.Page.Citadel).citadelArea!.GetComponent<WorldContextCitadel>()!;
        hand.Press(page.infoButton!);
        hand.Until(() => StrongholdWindow.CurrentView is CitadelView, "the Citadel's screen");
        var screen = (CitadelView)StrongholdWindow.CurrentView!;
        // The view can be open before its record has come, so the caller gets the screen back only
        // once `Current` is the Citadel asked for.
        hand.Until(() => CitadelView.Current?._id == id, "the Citadel's record");
        return screen;
    }

    [Fact]
    public async Task A_citadel_is_captured_reinforced_taxed_and_upgraded_with_the_pointer()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Castellan Rhun");
        var hand = new Hand(player);
        Fill(server, hand);
        var alliance = Found(server, hand, "Rhun's Keep");
        string? id = null;
        var cell = Beside(
            server,
            hand,
            (state, at) =>
            {
                // The Citadel is created inside the callback because its cell is not known before.
                // Its `_id` is carried out through `id`, which stays null until the callback has
                // run.
                var citadel = Citadel(at, server.Game.Now);
                id = citadel["_id"]!.GetValue<string>();
                state.Camps[at] = citadel;
            }
        );

        // Capture: the Citadel's page attacks it, and the won battle gives it to the alliance.
        TapCell(hand, Show(hand), cell, id);
        var page = Context(hand, WorldContextView.Page.Citadel).citadelArea!.GetComponent<WorldContextCitadel>()!;
        hand.Press(page.attackButton!);
        SendAll(hand);
        hand.Until(() => Server(server)["outgoing"]!.AsObject().Count > 0, "the army on the march");
        Arrive(server, hand, "the capture");
        // The battle is judged by its result: the Citadel now carries the alliance's id.
        Assert.Equal(alliance, ServerCitadel(server, cell._id)["alliance"]?.GetValue<string>());

        // Reinforce: from the garrison tab, the army marches to join it.
        var screen = OpenScreen(hand, cell, id!);
        hand.Until(() => screen.garrisonView!.sceneObject.activeInHierarchy, "the garrison");
        // Both counts are read before the units leave. A garrison without swordsmen counts as 0,
        // while the capture's survivors must already be home. With 10 in the garrison and 50 at
        // home, the Citadel should end with 60.
        var garrison =
            ServerCitadel(server, cell._id)["units"]![nameof(UnitType.Swordsman)]?["count"]?.GetValue<int>() ?? 0;
        var home = Server(server)["units"]![nameof(UnitType.Swordsman)]!["count"]!.GetValue<int>();
        hand.Press(screen.garrisonView!.reinforceButton!);
        hand.Until(
            () => StrongholdWindow.CurrentView is AttackView { dispatchType: ArmyType.Reinforing },
            "the reinforcement"
        );
        SendAll(hand);
        hand.Until(() => Server(server)["outgoing"]!.AsObject().Count > 0, "the reinforcement on the march");
        // The earlier `Arrive` emptied `outgoing`, so the first entry is this reinforcement.
        var sent = Server(server)["outgoing"]!.AsObject().First().Value!;
        Assert.Equal(nameof(ArmyType.Reinforing), sent["type"]!.GetValue<string>());
        Arrive(server, hand, "the reinforcement");
        Assert.Equal(
            garrison + home,
            ServerCitadel(server, cell._id)["units"]![nameof(UnitType.Swordsman)]!["count"]!.GetValue<int>()
        );

        // Tax: the due taxes come into the inventory.
        screen = OpenScreen(hand, cell, id!);
        // Taken before collecting, with a missing entry read as 0, so that the wait below looks
        // for exactly the two seals seeded in `Citadel`.
        var seals = Server(server)["inventory"]?[Seal]?.GetValue<int>() ?? 0;
        hand.Press(Tab(screen, CitadelView.TAX_BUTTON));
        hand.Until(() => screen.taxView!.collectTaxButton!.enabled, "the taxes due");
        hand.Press(screen.taxView!.collectTaxButton!);
        hand.Until(() => Server(server)["inventory"]?[Seal]?.GetValue<int>() == seals + 2, "the taxes collected");
        // Collecting must also push the due date into the future, or the same taxes could be
        // collected again.
        Assert.True(Documents.ReadDate(ServerCitadel(server, cell._id)["taxesDue"]) > server.Game.Now);

        // Upgrade: the Citadel lacks one load of wood; the player gives it.
        var cost = Codex.instance!.citadelUpgradeCosts[0];
        server.Game.Change(
            (state, _) =>
            {
                // Index 0 is the step from level 0 to 1. If it costs 100 wood, the Citadel is
                // given 99 and the full stone, so a single load from the player completes it.
                state.Camps[cell._id]["resources"] = Documents.Resources(cost.wood - 1, cost.stone, 0, 0);
                return 0;
            }
        );
        screen = OpenScreen(hand, cell, id!);
        hand.Press(Tab(screen, CitadelView.UPGRADE_BUTTON));
        var upgrade = screen.upgradeView!;
        // The amount that can be given has to reach 1 first; before that, the plus button would
        // have nothing to add.
        hand.Until(() => upgrade.woodAmount!.max >= 1, "the wood still needed");
        hand.Press(upgrade.woodAmount!.plusButton!);
        Assert.True(upgrade.woodAmount.amount >= 1);
        hand.Press(upgrade.sendButton!);
        hand.Until(() => ServerCitadel(server, cell._id)["upgradeLevel"]!.GetValue<int>() == 1, "the upgraded Citadel");
    }

    [Fact]
    public async Task Taxes_the_server_refuses_leave_the_tax_page_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Castellan Ebba");
        var hand = new Hand(player);
        var alliance = Found(server, hand, "Ebba's Watch");
        string? id = null;
        var cell = Beside(
            server,
            hand,
            (state, at) =>
            {
                var citadel = Citadel(at, server.Game.Now);
                // Stands in for the capture: with the alliance written in, the Citadel's screen
                // can be opened straight away.
                citadel["alliance"] = alliance;
                id = citadel["_id"]!.GetValue<string>();
                state.Camps[at] = citadel;
            }
        );
        var screen = OpenScreen(hand, cell, id!);
        hand.Press(Tab(screen, CitadelView.TAX_BUTTON));
        hand.Until(() => screen.taxView!.collectTaxButton!.enabled, "the taxes due");
        // Another member collects first; this screen has not heard of it.
        server.Game.Change(
            (state, now) =>
            {
                // The due date moves an hour ahead on the server alone. The collect button stays
                // enabled on the stale screen, and pressing it brings the refusal.
                state.Camps[cell._id]["taxesDue"] = Documents.Date(now.AddHours(1));
                return 0;
            }
        );

        hand.Press(screen.taxView!.collectTaxButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ConfirmationOverlay, "the refusal");
        var refusal = (ConfirmationOverlay)StrongholdWindow.CurrentOverlay!;
        hand.Press(refusal.acceptButton!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the refusal to close");
        Assert.Same(screen, StrongholdWindow.CurrentView);
        // Switching tabs shows that the screen still takes input once the refusal is closed.
        hand.Press(Tab(screen, CitadelView.UPGRADE_BUTTON));
        hand.Until(() => screen.upgradeView!.sceneObject.activeInHierarchy, "the upgrade tab after the refusal");
    }
}
