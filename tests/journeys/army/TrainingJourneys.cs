/*
 * Plays the army's upkeep through the client's screens and checks the outcome in the server's own
 * record. A test signs a veteran in on the shared server, supplies what the order needs, opens the
 * building's screen with OpenAction and presses its button; the building's "status" on the server
 * then tells whether the order was taken. SpeedAndCollect carries accepted orders to their result.
 * The refusal tests change the server without a refetch, so the open screen acts on outdated
 * holdings, and then check that the same screen works once the holdings are back.
 */
using Com.Velkarn.Data;
using Windows.Game;
using Windows.Skills;
using Windows.Training;
using Windows.Upgrades;
using static Velkarn.Journeys.Tests.Army.ArmyRoads;
using static Velkarn.Journeys.Tests.Army.Stronghold;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>Training, equipping and teaching the army with the pointer, checked against what the server holds.</summary>
public sealed class TrainingJourneys : IDisposable
{
    /// <summary>The cell the veteran's Yard stands on.</summary>
    const int YardX = Veteran.YardX;
    const int YardY = Veteran.YardY;

    /// <summary>
    /// The test framework builds a new object for each test, so the random name gives each its own
    /// player folder.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, and a test that failed before signing in
        // may have left none. The test's own using has disposed the player before this runs.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Swordsmen_are_trained_in_the_yard_sped_up_and_join_the_army()
    {
        var server = await JourneyServer.Shared();
        // The server is shared, so a name used by no other test here keeps this stronghold's
        // record apart from theirs.
        using var player = Veteran.SignIn(folder, server, "Captain Aldous");
        var hand = new Hand(player);
        Fill(server, hand);

        // A missing swordsmen entry or a missing count reads as 0. The later checks add to this
        // figure, so they hold for any garrison the veteran starts with.
        var home = Units(server, UnitType.Swordsman)?["count"]?.GetValue<int>() ?? 0;
        var train = OpenAction<TrainView>(hand, YardX, YardY);
        hand.Press(train.incAmountButton!);
        hand.Press(train.incAmountButton!);
        // Read back from the screen, so the checks follow what was really ordered and not an
        // assumed step per press.
        var amount = train.amount;
        Assert.True(amount > 1, "the plus button raised the amount");
        Assert.Equal(UnitType.Swordsman, train.scroller!.selected);
        hand.Press(train.buildButton!);
        // The press only sends a request. Building copies the server's record anew on each call,
        // so the wait sees the order once it is stored.
        hand.Until(() => Building(server, YardX, YardY)!["status"] is not null, "the training order on the server");
        var order = Building(server, YardX, YardY)!["status"]!;
        Assert.Equal("Unit", order["type"]!.GetValue<string>());
        Assert.Equal(amount, order["data"]!["count"]!.GetValue<int>());
        // Fill set food to exactly 100,000, so any lower figure shows that the order was charged.
        Assert.True(Server(server)["resources"]!["food"]!.GetValue<int>() < Plenty);

        SpeedAndCollect(server, hand, YardX, YardY);
        // With 5 at home and 3 ordered, both sides must come to 8. The server is checked at once,
        // while the client is given time because it learns the count from a reply.
        Assert.Equal(home + amount, Units(server, UnitType.Swordsman)!["count"]!.GetValue<int>());
        hand.Until(() => Held.UnitCount(UnitType.Swordsman) == home + amount, "the swordsmen in the client");
    }

    [Fact]
    public async Task Training_the_server_refuses_leaves_the_screen_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Captain Berengar");
        var hand = new Hand(player);
        Fill(server, hand);
        var train = OpenAction<TrainView>(hand, YardX, YardY);
        // The stores empty elsewhere (a raid, another device) after the screen last heard of them.
        server.Game.Change(
            (state, _) =>
            {
                // Written through Game.Change directly: Stronghold.Change would end with a
                // refetch, and the client would then know that the stores are empty.
                foreach (var resource in new[] { "wood", "stone", "food" })
                    state.Strongholds[PlayerId]["resources"]![resource] = 0;
                return 0;
            }
        );

        hand.Press(train.buildButton!);
        // A refusal leaves nothing on the server to wait for, so a fixed run of 30 frames lets the
        // request and its reply pass before the absence of an order is checked.
        Settle(hand);
        Assert.Null(Building(server, YardX, YardY)!["status"]);
        // Compares instances, so a screen that closed and opened again would fail too.
        Assert.Same(train, StrongholdWindow.CurrentView);
        var before = train.amount;
        hand.Press(train.incAmountButton!);
        Assert.True(train.amount > before);
        // Once the stores are full again, the same screen trains.
        Fill(server, hand);
        // Fill has refetched, so client and server agree again. The status was null until now,
        // which makes its appearance the work of this press.
        hand.Press(train.buildButton!);
        hand.Until(() => Building(server, YardX, YardY)!["status"] is not null, "the order taken after all");
    }

    /// <summary>
    /// The third value is the key of the level in the unit's server record, which differs in case
    /// from the enum's name: Weapons is kept under "weapons".
    /// </summary>
    [Theory]
    [InlineData("WeaponSmith", UnitUpgradeType.Weapons, "weapons")]
    [InlineData("ArmorSmith", UnitUpgradeType.Armor, "armor")]
    public async Task A_smithy_raises_the_swordsmen_s_equipment_by_a_level(
        string smithy,
        UnitUpgradeType kind,
        string field
    )
    {
        var server = await JourneyServer.Shared();
        // The two runs sign in as "Smith Weapons" and "Smith Armor", so neither finds the other's
        // upgrade.
        using var player = Veteran.SignIn(folder, server, "Smith " + kind);
        var hand = new Hand(player);
        Fill(server, hand);
        Stock(server, hand);
        var (x, y) = Raise(server, hand, smithy, 1);

        var upgrade = OpenAction<UnitUpgradeView>(hand, x, y);
        // Both smithies open the same screen class, so the kind has to come from the building that
        // was tapped.
        Assert.Equal(kind, upgrade.upgradeType);
        Assert.True(upgrade.upgradeContainer!.activeInHierarchy, "the first level is on offer");
        // Remembered before the press, so that the last check reads the record of the unit that
        // was really upgraded.
        var unit = upgrade.scroller!.selected;
        hand.Press(upgrade.upgradeButton!);
        hand.Until(() => Building(server, x, y)!["status"] is not null, "the upgrade on the server");
        Assert.Equal("Equipment", Building(server, x, y)!["status"]!["type"]!.GetValue<string>());

        SpeedAndCollect(server, hand, x, y);
        // The level itself is expected, not a difference, so the veteran's unit must begin without
        // this upgrade.
        Assert.Equal(1, Units(server, unit)![field]!.GetValue<int>());
    }

    [Fact]
    public async Task A_skill_is_chosen_on_the_tree_researched_and_learned()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Sage Wendel");
        var hand = new Hand(player);
        Fill(server, hand);
        Stock(server, hand);
        var (x, y) = Raise(server, hand, "Arcanamirium", 1);

        var skills = OpenAction<SkillsView>(hand, x, y);
        // ElementAt(1) throws on fewer than two entries, so the tree has to be filled first.
        hand.Until(() => skills.scrollArea!.All().Count() > 1, "the skill tree");
        // A skill other than the first is tapped, so that the check on skillId depends on the tap.
        var second = skills.scrollArea!.All().ElementAt(1);
        hand.Press(second.input!);
        Assert.Equal(second.skillId, skills.skillId);
        Assert.True(skills.unlockButton!.enabled, "the first level of " + second.skillId + " is on offer");
        hand.Press(skills.unlockButton!);
        hand.Until(() => Building(server, x, y)!["status"] is not null, "the research on the server");
        Assert.Equal(second.skillId, Building(server, x, y)!["status"]!["data"]!["skill"]!.GetValue<string>());

        SpeedAndCollect(server, hand, x, y);
        // Skill levels count from 0, so a learned first level is stored as 0. An unlearned skill
        // has no entry, and the lookup would then fail on null instead of passing as 0.
        Assert.Equal(0, Server(server)["skills"]![second.skillId]!.GetValue<int>());
    }

    /// <summary>
    /// Looked up on each use, because a refetch replaces the client's stronghold object and a kept
    /// reference would go stale.
    /// </summary>
    static PlayerBuilding Held => Com.Velkarn.Client.VornClient.instance!.stronghold!;

    /// <summary>Empties the inventory on the server alone, as a trade on another device would.</summary>
    static void EmptyInventoryBehindTheScreen(JourneyServer server) =>
        server.Game.Change(
            (state, _) =>
            {
                state.Strongholds[PlayerId]["inventory"] = new System.Text.Json.Nodes.JsonObject();
                return 0;
            }
        );

    [Fact]
    public async Task An_equipment_upgrade_the_server_refuses_leaves_the_screen_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Smith Refused");
        var hand = new Hand(player);
        Stock(server, hand);
        var (x, y) = Raise(server, hand, "WeaponSmith", 1);
        var upgrade = OpenAction<UnitUpgradeView>(hand, x, y);
        // Has to follow the opening of the screen, which must still offer the upgrade for the
        // press to reach the server.
        EmptyInventoryBehindTheScreen(server);

        hand.Press(upgrade.upgradeButton!);
        Settle(hand);
        Assert.Null(Building(server, x, y)!["status"]);
        Assert.Same(upgrade, StrongholdWindow.CurrentView);
        Stock(server, hand);
        // The refilled inventory has to show on the open screen before the button can be pressed
        // again.
        hand.Until(() => upgrade.upgradeButton!.enabled, "the upgrade on offer again");
        hand.Press(upgrade.upgradeButton!);
        hand.Until(() => Building(server, x, y)!["status"] is not null, "the upgrade taken after all");
    }

    [Fact]
    public async Task Research_the_server_refuses_leaves_the_tree_usable()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Sage Refused");
        var hand = new Hand(player);
        Stock(server, hand);
        var (x, y) = Raise(server, hand, "Arcanamirium", 1);
        var skills = OpenAction<SkillsView>(hand, x, y);
        // The offer must be up before the inventory goes, or the press would not put the server's
        // refusal to the test.
        hand.Until(() => skills.unlockButton!.enabled, "the first skill on offer");
        EmptyInventoryBehindTheScreen(server);

        hand.Press(skills.unlockButton!);
        Settle(hand);
        Assert.Null(Building(server, x, y)!["status"]);
        Assert.Same(skills, StrongholdWindow.CurrentView);
        Assert.True(skills.unlockButton!.enabled, "the button is back after the refusal");
        Stock(server, hand);
        hand.Press(skills.unlockButton!);
        hand.Until(() => Building(server, x, y)!["status"] is not null, "the research taken after all");
    }
}
