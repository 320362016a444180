/*
 * Covers the Palace's status screen, reached by the building's own action, with server state as
 * the measure of success. Two journeys deal with repairs: one plain, and one where the damage
 * vanishes on the server before the button is pressed. The third uses an edict item from the
 * inventory and then looks for its title on the Palace's statistics page. Damage is seeded with
 * `Damaged`, which has to run before `OpenDamage` offers a repair.
 */
using Com.Velkarn.Data;
using Game.Overlays;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Info;
using static Velkarn.Journeys.Tests.Army.ArmyRoads;
using static Velkarn.Journeys.Tests.Army.Stronghold;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>The Palace's screen with the pointer: repairing damage and the edict in force, checked on the server.</summary>
public sealed class InfoJourneys : IDisposable
{
    /// <summary>The cell every stronghold's Palace stands on.</summary>
    const int PalaceX = LocalServer.Game.Strongholds.PalaceX;
    const int PalaceY = LocalServer.Game.Strongholds.PalaceY;

    const int Damage = 30;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Replaces the whole damage record, so a repeated call sets the amount and does not add to it.
    /// </summary>
    static void Damaged(JourneyServer server, Hand hand, int amount) =>
        Change(
            server,
            hand,
            stronghold =>
                stronghold["damage"] = new System.Text.Json.Nodes.JsonObject
                {
                    ["amount"] = amount,
                    ["updated"] = LocalServer.Game.Documents.Date(server.Game.Now),
                }
        );

    /// <summary>
    /// Needs a damage record on the server; a stronghold without one makes this throw.
    /// </summary>
    static int ServerDamage(JourneyServer server) => Server(server)["damage"]!["amount"]!.GetValue<int>();

    /// <summary>
    /// The status page comes up without a tab being pressed, unlike the statistics page, which
    /// needs the INFO tab.
    /// </summary>
    static DamageView OpenDamage(Hand hand)
    {
        var info = OpenAction<InfoView>(hand, PalaceX, PalaceY);
        hand.Until(() => info.damageView!.sceneObject.activeInHierarchy, "the status page");
        return info.damageView!;
    }

    [Fact]
    public async Task Damage_is_repaired_from_the_palace_s_status_page()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Builder Tam");
        var hand = new Hand(player);
        Fill(server, hand);
        Damaged(server, hand, Damage);

        var damage = OpenDamage(hand);
        hand.Until(() => damage.repairButton!.enabled, "the repair on offer");
        hand.Press(damage.repairButton!);
        hand.Until(() => ServerDamage(server) == 0, "the repair on the server");
        // Stone below `Plenty`, the stock the journey began with, is the proof of payment.
        Assert.True(Server(server)["resources"]!["stone"]!.GetValue<int>() < Plenty, "the repair was paid for");
        hand.Until(() => !damage.repairButton!.enabled, "nothing left to repair");
    }

    [Fact]
    public async Task A_repair_the_server_refuses_leaves_the_page_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Builder Una");
        var hand = new Hand(player);
        Fill(server, hand);
        Damaged(server, hand, Damage);
        var damage = OpenDamage(hand);
        hand.Until(() => damage.repairButton!.enabled, "the repair on offer");
        // Masons elsewhere mend the walls first; this screen has not heard of it.
        server.Game.Change(
            (state, now) =>
            {
                // Goes to the server alone, so the button on the open page stays enabled and the
                // press asks for a repair of nothing.
                state.Strongholds[PlayerId]["damage"] = new System.Text.Json.Nodes.JsonObject
                {
                    ["amount"] = 0,
                    ["updated"] = LocalServer.Game.Documents.Date(now),
                };
                return 0;
            }
        );

        hand.Press(damage.repairButton!);
        Settle(hand);
        // The page must drop its busy state after a refusal. The proof follows: fresh damage
        // enables the same button, and a second repair goes through.
        Assert.False(damage.busy);
        Assert.True(damage.sceneObject.activeInHierarchy);
        Damaged(server, hand, Damage);
        hand.Until(() => damage.repairButton!.enabled, "the repair on offer again");
        hand.Press(damage.repairButton!);
        hand.Until(() => ServerDamage(server) == 0, "the second repair on the server");
    }

    [Fact]
    public async Task An_edict_issued_from_the_inventory_shows_on_the_palace_s_status_page()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Chancellor Vey");
        var hand = new Hand(player);
        // Whichever edict the tables list first will do. Its item string serves both as the
        // inventory key and as the means of finding its tile.
        var kind = Codex.instance!.edicts.Keys.First();
        var edict = new Item(kind, 0).ToString();
        // Exactly one, so that using it brings the count to 0; `Items` also reads a removed entry
        // as 0.
        Change(server, hand, stronghold => stronghold["inventory"]![edict] = 1);

        hand.Press(StrongholdWindow.instance!.inventoryButton!);
        hand.Until(() => StrongholdWindow.CurrentView is InventoryView, "the inventory");
        var inventory = (InventoryView)StrongholdWindow.CurrentView!;
        InventoryItemDisplay? tile = null;
        // The condition assigns `tile` as it searches, so the wait ends with the tile found and
        // the press below can rely on it.
        hand.Until(
            () =>
                (tile = inventory.currentView!.items!.current.FirstOrDefault(t => t.type.ToString() == edict))
                    is not null,
            "the edict's tile"
        );
        hand.Press(tile!.input!);
        hand.Until(() => StrongholdWindow.CurrentOverlay is ItemInfoOverlay, "the edict's information");
        var overlay = (ItemInfoOverlay)StrongholdWindow.CurrentOverlay!;
        hand.Press(overlay.edictForm!.consumeButton!);
        hand.Until(() => Server(server)["edicts"]?["local"]?["type"]?.GetValue<string>() == kind, "the edict in force");
        Assert.Equal(0, Items(server, edict));
        // The form closes once the edict is issued.
        hand.Until(() => StrongholdWindow.CurrentOverlay is null, "the information to close");

        // Clears the inventory away first, since the Palace's cell has to be tapped on the board.
        CloseScreens(hand);
        var info = OpenAction<InfoView>(hand, PalaceX, PalaceY);
        hand.Press(WorldMap.Tab(info, "INFO"));
        hand.Until(() => info.statsView!.sceneObject.activeInHierarchy, "the statistics and edicts");
        // `Single` throws if no panel, or more than one, shows the stronghold's own edict.
        var shown = info.statsView!.sceneObject.GetComponentsInChildren<EdictInfo>()
            .Single(e => e.display == EdictInfo.Display.Stronghold);
        // `NONE` is what the panel reads with no edict, so the title is checked only after that
        // text has gone.
        hand.Until(() => shown.info!.text != "NONE", "the edict on the status page");
        Assert.Contains(Codex.instance.edicts[kind].title, shown.info!.text);
    }
}
