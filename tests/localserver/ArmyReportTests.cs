/*
 * Sends armies at targets on a test server and checks what their arrival leaves behind in mails,
 * garrisons, resources and missions. Beside places a camp next to the player and hands out the
 * army, Camp builds the target's record, and March sends the army, moves the test clock and
 * returns the newest mail. Tests that need to act between departure and arrival send the attack
 * themselves. Time passes only when the clock is advanced, and a ping afterwards lets the server
 * catch up and the client see the result.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Tests;

/// <summary>What an army's arrival makes of its target: the report its mail carries, or a stronger garrison.</summary>
public sealed class ArmyReportTests
{
    /// <summary>
    /// Used both for the units at home and for the units sent, so the whole army marches.
    /// </summary>
    const int Army = 80;

    /// <summary>
    /// Builds a new object at each call, because a JSON node can have only one parent and could not
    /// be shared between two strongholds.
    /// </summary>
    static JsonObject Band(int count) =>
        new()
        {
            [nameof(UnitType.Swordsman)] = new JsonObject
            {
                ["exp"] = 0,
                ["armor"] = 0,
                ["weapons"] = 0,
                ["count"] = count,
            },
        };

    /// <summary>Puts a target on the cell after the player's and gives the player an army; returns the target's id.</summary>
    static string Beside(TestServer server, string player, Func<string, DateTime, JsonObject> target) =>
        server.Server.Game.Change(
            (state, now) =>
            {
                // The army replaces whatever units the player had, so any trained earlier are gone
                // after this call. The player must already exist in the state.
                var home = state.Strongholds[player];
                var at = new MapRegionReference(home["position"]!.GetValue<string>());
                // Cell indexes within a region wrap at 100: a home at 42 gets its target at 43, a
                // home at 99 gets it at 0.
                var cell = new MapRegionReference(at.x, at.y, (at.i + 1) % 100)._id;
                state.Camps.Remove(cell);
                var doc = target(cell, now);
                state.Camps[cell] = doc;
                home["units"] = Band(Army);
                // Camps are keyed by cell, but an attack names its target by the record's own id,
                // so that is what callers get.
                return doc["_id"]!.GetValue<string>();
            }
        );

    /// <summary>
    /// A single swordsman holds the camp, so an army of 80 is sure to outnumber it. A citadel needs
    /// further fields for taxes, upgrades and resources, which other kinds are left without.
    /// </summary>
    static JsonObject Camp(string kind, string cell, DateTime now)
    {
        var camp = Strongholds.New(AiInfo.CreateFullID(kind, 1, new MapRegionReference(cell)), cell, now);
        camp["units"] = Band(1);
        camp["level"] = 1;
        camp["kind"] = kind;
        if (kind == GameService.CitadelKind)
        {
            camp["taxes"] = new JsonObject();
            camp["taxesDue"] = Documents.Date(now);
            camp["upgradeLevel"] = 0;
            camp["resources"] = Documents.Resources(0, 0, 0, 0);
        }
        return camp;
    }

    /// <summary>Sends the whole army, lets it arrive, and returns the last mail of the player.</summary>
    static async Task<JsonObject?> March(TestServer server, GameClient client, string target)
    {
        var sent = await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = target, ["attackSwordsman"] = Army }
        );
        // Stops here with the server's answer in the message, since a refused attack would
        // otherwise show up only as a missing mail.
        Assert.False(sent.ContainsKey("error"), sent.ToJsonString());
        // Five minutes cover the march to a neighbouring cell.
        server.Time.Advance(TimeSpan.FromMinutes(5));
        await client.SendAsync("ping");
        var player = client.Stronghold["_id"]!.GetValue<string>();
        // The clone lets the mail be examined outside Read without touching the live state. It is
        // null if the player has no mail.
        return server.Server.Game.Read(state => state.Mails[player].LastOrDefault()?.DeepClone().AsObject());
    }

    [Theory]
    [InlineData("_bandits", "battleReport")]
    [InlineData("_rebellord", "battleReport")]
    [InlineData("_farm", "raidReport")]
    [InlineData("_mine", "raidReport")]
    [InlineData("_sawmill", "raidReport")]
    [InlineData("_market", "raidReport")]
    public async Task A_camp_that_trades_goods_is_raided_and_the_others_are_fought(string kind, string report)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var camp = Beside(server, "ann", (cell, now) => Camp(kind, cell, now));

        var mail = await March(server, client, camp);

        Assert.NotNull(mail?[report]);
        // Exactly one report is allowed, so a raid that also carried a battle report would fail.
        Assert.Single(mail!, pair => pair.Key.EndsWith("Report", StringComparison.Ordinal));
        Assert.Equal(camp, mail[report]!["defender_id"]!.GetValue<string>());
        Assert.NotNull(mail[report]!["attackerReward"]!["resources"]);
        // The raid's page shows the mail's text: it tells what the raiders took.
        var body = mail["body"]!.GetValue<string>();
        var wood = mail[report]!["attackerReward"]!["resources"]!["wood"]!.GetValue<int>();
        // Amounts are written with grouping whatever the machine's culture: 1234 wood must appear
        // as "1,234 wood".
        if (report == "raidReport")
            Assert.Contains(wood.ToString("N0", System.Globalization.CultureInfo.InvariantCulture) + " wood", body);
    }

    [Theory]
    [InlineData("_bandits", nameof(Hunger.Normal))]
    [InlineData(GameService.CitadelKind, nameof(Hunger.WellFed))]
    public async Task A_citadel_s_garrison_fights_well_fed_and_a_camp_s_band_at_normal_morale(
        string kind,
        string hunger
    )
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var target = Beside(server, "ann", (cell, now) => Camp(kind, cell, now));

        var mail = await March(server, client, target);

        // A missing mail or field anywhere along the chain gives null, which matches neither
        // expected value.
        Assert.Equal(hunger, mail?["battleReport"]?["defender"]?["hunger"]?.GetValue<string>());
    }

    [Fact]
    public async Task Production_over_a_march_settled_late_is_credited_once()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var camp = Beside(server, "ann", (cell, now) => Camp("_bandits", cell, now));
        // Sets up a known start, with a Forester, no wood and the resource clock at now, and
        // returns the wood made per minute. Whatever wood appears later is then either loot or
        // production.
        var perMinute = server.Server.Game.Change(
            (state, now) =>
            {
                var home = state.Strongholds["ann"];
                // The key repeats the building's x and y, so the two must be changed together.
                Strongholds.Buildings(home)["2_0"] = new JsonObject
                {
                    ["type"] = "Forester",
                    ["level"] = 0,
                    ["x"] = 2,
                    ["y"] = 0,
                };
                home["resources"] = Documents.Resources(0, 0, 0, 1000);
                home["resourceUpdate"] = Documents.Date(now);
                return Strongholds.Read(home).GetTotalWoodProduction();
            }
        );
        // With no production the sums below would hold even if minutes were credited twice or not
        // at all.
        Assert.True(perMinute > 0);
        await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = camp, ["attackSwordsman"] = Army }
        );

        // The march there and back is over long before anyone looks again.
        const int Minutes = 60;
        server.Time.Advance(TimeSpan.FromMinutes(Minutes));
        // The second ping gives the server another chance to credit the same minutes, which must
        // add nothing.
        await client.SendAsync("ping");
        await client.SendAsync("ping");
        var loot = server.Server.Game.Read(state =>
            state.Mails["ann"].Last()["battleReport"]!["attackerReward"]!["resources"]!["wood"]!.GetValue<int>()
        );
        // The army has to be home, since its loot is part of the expected sum.
        Assert.Empty(client.Stronghold["outgoing"]!.AsObject());

        // What the player sees now, and again after the server settles the store once more.
        int Shown(JsonObject doc)
        {
            // Adds the whole minutes since the last update to the stored wood, so the result does
            // not depend on when the store was settled. With 5 wood a minute and 40 of loot, a
            // store of 340 settled just now and a store of 40 last updated 60 minutes ago both
            // show 340.
            var since = server.Time.GetUtcNow().UtcDateTime - Documents.ReadDate(doc["resourceUpdate"]);
            return doc["resources"]!["wood"]!.GetValue<int>() + (int)since.TotalMinutes * perMinute;
        }
        Assert.Equal(loot + Minutes * perMinute, Shown(client.Stronghold));
        // Settles directly at the same clock time, so the amount shown must not move.
        var settledAgain = server.Server.Game.Change(
            (state, now) =>
            {
                Strongholds.Settle(state.Strongholds["ann"], now);
                return state.Strongholds["ann"].DeepClone().AsObject();
            }
        );
        Assert.Equal(loot + Minutes * perMinute, Shown(settledAgain));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public async Task Building_training_collecting_and_other_wins_leave_the_daily_mission_to_its_own_battle(int daily)
    {
        // Goes through a build, its collection, a training, its collection and a won battle, and
        // after all of them the daily mission must still be waiting. The theory repeats this for
        // four values of the mission's index.
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        server.Server.Game.Change((state, _) => state.Strongholds["ann"]["missions"]!["daily"]!["i"] = daily);
        var yard = new JsonObject
        {
            ["buildType"] = "Yard",
            ["buildX"] = 0,
            ["buildY"] = 1,
        };
        var at = new JsonObject { ["buildX"] = 0, ["buildY"] = 1 };
        await client.SendAsync("build/new", yard);
        // Each advance lets the job finish, as collecting must succeed without an error. The
        // coordinates are cloned for each request so that the two never share a node.
        server.Time.Advance(TimeSpan.FromMinutes(1));
        Assert.False((await client.SendAsync("build/collect", at.DeepClone().AsObject())).ContainsKey("error"));
        var train = new JsonObject
        {
            ["trainType"] = "Swordsman",
            ["trainCount"] = 1,
            ["trainX"] = 0,
            ["trainY"] = 1,
        };
        Assert.False((await client.SendAsync("unit/train", train)).ContainsKey("error"));
        server.Time.Advance(TimeSpan.FromMinutes(5));
        Assert.False((await client.SendAsync("build/collect", at.DeepClone().AsObject())).ContainsKey("error"));
        var camp = Beside(server, "ann", (cell, now) => Camp("_bandits", cell, now));
        var mail = await March(server, client, camp);
        // The win is checked first, because a lost battle would leave the mission untouched for
        // the wrong reason.
        Assert.Equal("ann", mail?["battleReport"]?["victor"]?.GetValue<string>());

        Assert.Equal("Ready", client.Stronghold["missions"]!["daily"]!["status"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_titan_in_a_storm_is_hunted_and_its_health_before_and_after_reported()
    {
        // The test clock starts at a Storm's opening.
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var game = server.Server.Game;
        // Titans are asked of the game for a given time and not taken from the camps, so Beside
        // cannot place one. The player is moved to the cell next to a titan instead.
        var titans = game.Read(_ => game.Titans(game.Now).ToList());
        Assert.NotEmpty(titans);
        Assert.All(titans, t => Assert.StartsWith("_titanrock_", t.Id, StringComparison.Ordinal));
        var (cell, id) = titans[0];
        game.Change(
            (state, _) =>
            {
                var target = new MapRegionReference(cell);
                state.Strongholds["ann"]["position"] = new MapRegionReference(
                    target.x,
                    target.y,
                    (target.i + 1) % 100
                )._id;
                state.Strongholds["ann"]["units"] = Band(Army);
                return 0;
            }
        );

        var mail = await March(server, client, id);

        var hunt = mail?["huntReport"];
        Assert.NotNull(hunt);
        Assert.Null(mail!["battleReport"]);
        var start = hunt!["startHealth"]!.GetValue<int>();
        var end = hunt["endHealth"]!.GetValue<int>();
        Assert.True(start > 0);
        // The titan must lose at least one point and cannot drop under zero: from 500, the end may
        // be anything from 0 to 499.
        Assert.InRange(end, 0, start - 1);
    }

    [Fact]
    public async Task An_army_sent_to_a_citadel_of_one_s_alliance_joins_its_garrison_and_fights_no_one()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var created = await client.SendAsync(
            "alliance/create",
            new JsonObject { ["allianceName"] = "Annfold", ["allianceSide"] = "Wolf" }
        );
        Assert.False(created.ContainsKey("error"), created.ToJsonString());
        var citadel = Beside(
            server,
            "ann",
            (cell, now) =>
            {
                // The citadel is given the player's own alliance, which is what turns the attack
                // into a reinforcement.
                var doc = Camp(GameService.CitadelKind, cell, now);
                doc["alliance"] = "Annfold";
                return doc;
            }
        );
        // Counted before the march, since the player may already have mail; an unchanged count
        // shows that the arrival sent none.
        var mails = server.Server.Game.Read(state => state.Mails["ann"].Count);

        await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = citadel, ["attackSwordsman"] = Army }
        );
        var army = client.Stronghold["outgoing"]!.AsObject().Single().Value!;
        // The spelling is the one the data carries, so it has to match letter for letter.
        Assert.Equal("Reinforing", army["type"]!.GetValue<string>());
        server.Time.Advance(TimeSpan.FromMinutes(5));
        await client.SendAsync("ping");

        Assert.Empty(client.Stronghold["outgoing"]!.AsObject());
        Assert.Equal(mails, server.Server.Game.Read(state => state.Mails["ann"].Count));
        var garrison = server.Server.Game.Read(state =>
            state.Camps.Values.Single(c => c["_id"]!.GetValue<string>() == citadel)["units"]!["Swordsman"]![
                "count"
            ]!.GetValue<int>()
        );
        // The one swordsman from Camp plus the 80 that arrived make 81.
        Assert.Equal(1 + Army, garrison);
    }

    [Fact]
    public async Task A_reinforcement_that_finds_its_citadel_lost_turns_back_without_a_fight()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        await client.SendAsync(
            "alliance/create",
            new JsonObject { ["allianceName"] = "Annfold", ["allianceSide"] = "Wolf" }
        );
        var citadel = Beside(
            server,
            "ann",
            (cell, now) =>
            {
                var doc = Camp(GameService.CitadelKind, cell, now);
                doc["alliance"] = "Annfold";
                return doc;
            }
        );
        // Sent while the citadel still belongs to the alliance; its owner changes only afterwards,
        // so the case is decided on arrival and not at dispatch.
        await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = citadel, ["attackSwordsman"] = Army }
        );
        server.Server.Game.Change(
            (state, _) =>
            {
                state.Camps.Values.Single(c => c["_id"]!.GetValue<string>() == citadel)["alliance"] = "Wolfguard";
                return 0;
            }
        );

        // The first five minutes bring the army to the citadel, the next five bring it home, with
        // a ping after each so that the turn is handled before the return.
        server.Time.Advance(TimeSpan.FromMinutes(5));
        await client.SendAsync("ping");
        server.Time.Advance(TimeSpan.FromMinutes(5));
        await client.SendAsync("ping");

        Assert.Empty(client.Stronghold["outgoing"]!.AsObject());
        // All 80 are back, which a fight could have reduced.
        Assert.Equal(Army, client.Stronghold["units"]!["Swordsman"]!["count"]!.GetValue<int>());
    }
}
