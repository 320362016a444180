/*
 * Plays the shared world through the game port: the map, armies, scouts, the event feed, war
 * boards, the daily mission and storms. Each test starts a fresh server, logs in one or two
 * clients and checks replies, pushed events and client.Stronghold. Game time passes only through
 * server.Time.Advance, and a command, often a ping, follows before Stronghold is read again.
 * Region fetches one map region, and Cell tells where a client's stronghold lies. The feed and
 * storm tests also depend on the date at which the test clock starts.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

public sealed class WorldTests
{
    /// <summary>
    /// Splits a position such as "2_-1_14" into region x 2, region y -1 and 14, the key of the tile
    /// within that region.
    /// </summary>
    static (int X, int Y, int I) Cell(GameClient client)
    {
        var parts = client.Stronghold["position"]!.GetValue<string>().Split('_').Select(int.Parse).ToArray();
        return (parts[0], parts[1], parts[2]);
    }

    /// <summary>
    /// Throws when the reply has no "map", so a refused request fails the test here.
    /// </summary>
    static async Task<JsonObject> Region(GameClient client, int x, int y) =>
        (await client.SendAsync("map/get", new JsonObject { ["mapX"] = x, ["mapY"] = y }))["map"]!.AsObject();

    [Fact]
    public async Task The_seeded_world_holds_camps_of_every_kind_citadels_residents_and_empty_regions()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var ids = new List<string>();
        var empty = 0;
        // Visits 7 by 7, that is 49 regions around the origin, collecting the ids on their tiles
        // and counting the regions that have none.
        for (var x = -3; x <= 3; x++)
        for (var y = -3; y <= 3; y++)
        {
            var tiles = (await Region(client, x, y))["tiles"]!.AsObject();
            empty += tiles.Count == 0 ? 1 : 0;
            ids.AddRange(tiles.Select(t => t.Value!["_id"]!.GetValue<string>()));
        }
        foreach (
            var kind in new[] { "_bandits_", "_rebellord_", "_farm_", "_mine_", "_sawmill_", "_market_", "_citadel_" }
        )
            Assert.Contains(ids, id => id.StartsWith(kind, StringComparison.Ordinal));
        // The newcomer's own stronghold must also lie within the scanned regions, as must the
        // resident Greymane.
        Assert.Contains(client.Stronghold["_id"]!.GetValue<string>(), ids);
        Assert.Contains("Greymane", ids);
        Assert.True(empty > 0);

        // A set drops repeats, so a count of three proves that no two of these alliances share a
        // side.
        var sides = new HashSet<string>();
        foreach (var name in new[] { "Wolfguard", "Eagle Crown", "Serpent Coil" })
            sides.Add(
                (await client.SendAsync("alliance/get", new JsonObject { ["allianceName"] = name }))["alliance"]![
                    "side"
                ]!.GetValue<string>()
            );
        Assert.Equal(3, sides.Count);
    }

    [Fact]
    public async Task Two_clients_see_each_other_on_the_map()
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");
        // Ann asks for the region named by Bob's position, so his stronghold must appear in what
        // the server sends to somebody else. Tiles are keyed by the index written as text.
        var (x, y, i) = Cell(bob);
        var tiles = (await Region(ann, x, y))["tiles"]!.AsObject();
        Assert.Equal(bob.Stronghold["_id"]!.GetValue<string>(), tiles[i.ToString()]!["_id"]!.GetValue<string>());
    }

    [Fact]
    public async Task An_army_marches_fights_a_camp_on_the_clock_reports_by_mail_and_comes_home()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        await client.SendAsync(
            "build/new",
            new JsonObject
            {
                ["buildType"] = "Yard",
                ["buildX"] = 0,
                ["buildY"] = 1,
            }
        );
        // The clock is moved past the building time before collecting. The Yard must be collected
        // before it can train, and the trained units are later collected at the same coordinates.
        server.Time.Advance(TimeSpan.FromMinutes(1));
        await client.SendAsync("build/collect", new JsonObject { ["buildX"] = 0, ["buildY"] = 1 });
        await client.SendAsync(
            "unit/train",
            new JsonObject
            {
                ["trainType"] = "Swordsman",
                ["trainCount"] = 20,
                ["trainX"] = 0,
                ["trainY"] = 1,
            }
        );
        server.Time.Advance(TimeSpan.FromMinutes(2));
        await client.SendAsync("build/collect", new JsonObject { ["buildX"] = 0, ["buildY"] = 1 });

        // Takes the first bandit camp found. Both loops test the length because leaving the inner
        // one alone would let the outer one go on and overwrite the result.
        var camp = "";
        for (var x = -3; x <= 3 && camp.Length == 0; x++)
        for (var y = -3; y <= 3 && camp.Length == 0; y++)
            camp =
                (await Region(client, x, y))["tiles"]!
                    .AsObject()
                    .Select(t => t.Value!["_id"]!.GetValue<string>())
                    .FirstOrDefault(id => id.StartsWith("_bandits_", StringComparison.Ordinal))
                ?? "";

        // Both numbers are read before the army leaves: the count drops to 0 on dispatch, and the
        // mail sequence is the mark from which new mail is counted.
        var army = client.Stronghold["units"]!["Swordsman"]!["count"]!.GetValue<int>();
        var mails = client.Stronghold["mail"]!["sequence"]!.GetValue<int>();
        var sent = await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = camp, ["attackSwordsman"] = army }
        );
        Assert.False(sent.ContainsKey("error"), sent.ToJsonString());
        Assert.Equal(0, client.Stronghold["units"]!["Swordsman"]!["count"]!.GetValue<int>());
        Assert.Single(client.Stronghold["outgoing"]!.AsObject());

        // Time moves in two steps of an hour with a ping after each, and only after both must the
        // army be home.
        server.Time.Advance(TimeSpan.FromHours(1));
        await client.SendAsync("ping");
        server.Time.Advance(TimeSpan.FromHours(1));
        await client.SendAsync("ping");

        Assert.Empty(client.Stronghold["outgoing"]!.AsObject());
        // The whole trip adds exactly one mail, the battle report; the return home adds none.
        Assert.Equal(mails + 1, client.Stronghold["mail"]!["sequence"]!.GetValue<int>());
        // The range includes both ends, so equal numbers fetch a single mail.
        var latest = new JsonObject { ["start"] = mails + 1, ["end"] = mails + 1 };
        var mail = (await client.SendAsync("mail/get", latest))["mail"]![0]!;
        // Building the object is itself the check, since it throws if the mail cannot be read. The
        // mail goes through text because the two JSON libraries do not share types.
        _ = new Com.Velkarn.Data.MailItem(new Com.Oskvar.Serialization.JsonData(mail.ToJsonString()));
        var report = mail["battleReport"]!;
        Assert.Equal(camp, report["defender_id"]!.GetValue<string>());
        // A missing entry means that no Swordsman fell. If 25 marched and 3 were lost, 22 must be
        // back in the stronghold.
        var lost = report["attacker"]!["unitsLost"]!["Swordsman"]?.GetValue<int>() ?? 0;
        Assert.Equal(army - lost, client.Stronghold["units"]!["Swordsman"]!["count"]!.GetValue<int>());
    }

    [Theory]
    [InlineData("nobody", 20, "No such target")]
    [InlineData("SELF", 20, "You cannot attack yourself")]
    [InlineData("Greymane", 0, "Send at least one unit")]
    [InlineData("Greymane", 6, "Not enough units")] // five to start with
    public async Task Attacks_that_cannot_be_made_are_refused(string target, int count, string why)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // The stronghold's id is known only after login, so the test data carries the word SELF
        // and it is replaced here.
        if (target == "SELF")
            target = client.Stronghold["_id"]!.GetValue<string>();
        var reply = await client.SendAsync(
            "dispatch/attack",
            new JsonObject { ["attackTarget"] = target, ["attackArcher"] = count }
        );
        Assert.Equal(why, reply["error"]!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task A_scout_reports_back_or_is_caught_once_it_arrives()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var sent = await client.SendAsync(
            "dispatch/scout",
            new JsonObject { ["scoutTarget"] = "Greymane", ["scoutMission"] = "Info" }
        );
        Assert.False(sent.ContainsKey("error"), sent.ToJsonString());
        Assert.Equal("Greymane", client.Stronghold["scouts"]!["recipient_id"]!.GetValue<string>());
        // An hour covers the scout's trip, and the ping lets the client see what came of it.
        server.Time.Advance(TimeSpan.FromHours(1));
        await client.SendAsync("ping");
        // The whole "scouts" entry must be gone, not merely empty, once the scout is done.
        Assert.False(client.Stronghold.ContainsKey("scouts"));
        // Read after the ping, so that the sequence already counts the scout's mail and points at
        // it.
        var last = client.Stronghold["mail"]!["sequence"]!.GetValue<int>();
        var latest = new JsonObject { ["start"] = last, ["end"] = last };
        var mail = (await client.SendAsync("mail/get", latest))["mail"]![0]!.AsObject();
        // The test does not fix whether the scout is caught, so either outcome passes, but the
        // mail must hold one of them.
        Assert.True(mail.ContainsKey("scoutReport") || mail.ContainsKey("scoutFail"));
        _ = new Com.Velkarn.Data.MailItem(new Com.Oskvar.Serialization.JsonData(mail.ToJsonString()));
    }

    [Fact]
    public async Task The_feed_tells_of_the_world_newest_first_and_never_repeats_the_news()
    {
        // The test clock starts at a Storm's opening, inside a War.
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // The minute gives the founding a later date than anything dated at the clock's start,
        // which is why it must come first in the feed.
        server.Time.Advance(TimeSpan.FromMinutes(1));
        await client.SendAsync(
            "alliance/create",
            new JsonObject { ["allianceName"] = "Hawks", ["allianceSide"] = "Eagle" }
        );

        var feed = (await client.SendAsync("event/majoreventlist"))["majorEventList"]!.AsArray();

        var titles = feed.Select(e => e!["title"]!.GetValue<string>()).ToList();
        var news = client.Codex["news"]!.AsArray().Select(n => n!["title"]!.GetValue<string>());
        // The client already has the news from the design tables, so no title from there may turn
        // up in the feed.
        Assert.Empty(titles.Intersect(news));
        Assert.Equal("Hawks is founded", titles[0]);
        Assert.Contains("A Storm is raging", titles);
        Assert.Contains("The War is on", titles);
        Assert.Contains("Wolfguard holds a Citadel", titles);
        var dates = feed.Select(e => Game.Documents.ReadDate(e!["dateAdded"])).ToList();
        // Comparing with a sorted copy proves the order, newest first, and lets entries with equal
        // dates stand side by side.
        Assert.Equal(dates.OrderDescending(), dates);
    }

    [Fact]
    public async Task The_resident_alliances_stand_on_the_war_boards_of_their_sides()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        foreach (
            var (side, resident) in new[]
            {
                ("Wolf", "Wolfguard"),
                ("Eagle", "Eagle Crown"),
                ("Serpent", "Serpent Coil"),
            }
        )
        {
            var board = (await client.SendAsync("event/war/leaderboard", new JsonObject { ["allianceSide"] = side }))[
                "leaderboard"
            ]!.AsArray();
            // Single holds because the server is fresh and Ann has joined no alliance, which
            // leaves the resident one alone on its side's board.
            var entry = Assert.Single(board);
            Assert.Equal(resident, entry!["_id"]!.GetValue<string>());
            Assert.True(entry["score"]!.GetValue<long>() > 0);
        }
    }

    [Fact]
    public async Task The_daily_mission_band_is_fought_and_its_battle_decides_the_daily_mission()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // No units are trained first: the 10 Swordsmen and 5 Archers have to be among those a new
        // stronghold starts with.
        var sent = await client.SendAsync(
            "dispatch/attack",
            new JsonObject
            {
                ["attackTarget"] = "_mission",
                ["attackSwordsman"] = 10,
                ["attackArcher"] = 5,
            }
        );
        Assert.False(sent.ContainsKey("error"), sent.ToJsonString());
        server.Time.Advance(TimeSpan.FromMinutes(10));
        await client.SendAsync("ping");
        var last = client.Stronghold["mail"]!["sequence"]!.GetValue<int>();
        var mail = (await client.SendAsync("mail/get", new JsonObject { ["start"] = last, ["end"] = last }))["mail"]![
            0
        ]!;
        Assert.Equal("_mission", mail["battleReport"]!["defender_id"]!.GetValue<string>());
        // The test does not fix who wins. It reads the victor's id from the report and requires
        // the mission's status to agree: Complete if it is the player's own, Failed otherwise.
        var won = mail["battleReport"]!["victor"]!.GetValue<string>() == client.Stronghold["_id"]!.GetValue<string>();
        Assert.Equal(
            won ? "Complete" : "Failed",
            client.Stronghold["missions"]!["daily"]!["status"]!.GetValue<string>()
        );
    }

    [Fact]
    public async Task A_protected_newcomer_cannot_be_attacked_and_an_unprotected_one_hears_the_army_coming()
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");
        // The id node already belongs to Bob's stronghold, and a JSON node can have only one
        // parent, so it is cloned.
        var attack = new JsonObject { ["attackTarget"] = bob.Stronghold["_id"]!.DeepClone(), ["attackSwordsman"] = 5 };
        var early = await ann.SendAsync("dispatch/attack", attack);
        Assert.Equal("That stronghold is protected", early["error"]!["description"]!.GetValue<string>());

        // The same attack is refused at once and accepted a day and a half later, so the time
        // passed is what ends the protection.
        server.Time.Advance(TimeSpan.FromDays(1.5));
        Assert.False((await ann.SendAsync("dispatch/attack", attack.DeepClone().AsObject())).ContainsKey("error"));
        // Other messages may reach Bob before the warning, so they are read and dropped until the
        // "Army" event comes. It must name Ann as the sender.
        while (true)
        {
            var (_, json) = await bob.ReadAsync();
            if (json["event"]?.GetValue<string>() != "Army")
                continue;
            Assert.Equal(ann.Stronghold["_id"]!.GetValue<string>(), json["payload"]!["sender_id"]!.GetValue<string>());
            break;
        }
        // The event is only the warning; the ping comes before the check that Bob's stronghold
        // lists the army as incoming.
        await bob.SendAsync("ping");
        Assert.Single(bob.Stronghold["incoming"]!.AsObject());
    }

    [Fact]
    public async Task Titans_walk_the_world_only_while_a_storm_rages()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // Counts the tiles whose id starts with "_titan" over the same 49 regions on each call, so
        // the two counts can be compared.
        async Task<int> CountTitans()
        {
            var titans = 0;
            for (var x = -3; x <= 3; x++)
            for (var y = -3; y <= 3; y++)
                titans += (await Region(client, x, y))["tiles"]!
                    .AsObject()
                    .Count(t => t.Value!["_id"]!.GetValue<string>().StartsWith("_titan", StringComparison.Ordinal));
            return titans;
        }
        // The test clock starts as a six-hour storm cycle begins.
        Assert.Equal("Storm", (await client.SendAsync("event/storm/info"))["stormInfo"]!["type"]!.GetValue<string>());
        Assert.True(await CountTitans() > 0);
        // Two hours into the six-hour cycle the storm is over and the next has not begun. The
        // titans counted before must then be gone from the map.
        server.Time.Advance(TimeSpan.FromHours(2));
        Assert.Equal("None", (await client.SendAsync("event/storm/info"))["stormInfo"]!["type"]!.GetValue<string>());
        Assert.Equal(0, await CountTitans());
    }
}
