/*
 * Starts a test server, logs players in and feeds the JSON they receive to the client's data
 * classes. Building the object is itself the check: a reply of the wrong shape throws in a
 * constructor, so most results are discarded. One test reads the codex and stronghold a player
 * holds after login. The other first creates an alliance, a mail and a chat line, then reads them
 * back together with events, leaderboards and map data. Explicit asserts cover what a constructor
 * would accept in silence, such as counts, zero bonuses and empty lists.
 */
using System.Text.Json.Nodes;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Com.Velkarn.Data.World;

namespace Velkarn.LocalServer.Tests;

/// <summary>Every reply is read by the client's own record constructors, which fail on a missing or mistyped key.</summary>
public sealed class ContractTests
{
    /// <summary>
    /// Passes through text because the server side holds System.Text.Json nodes while the client
    /// classes take their own JsonData.
    /// </summary>
    static JsonData Data(JsonNode node) => new(node.ToJsonString());

    [Fact]
    public async Task The_design_tables_and_the_stronghold_build_as_the_client_builds_them()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // The codex is the frame GameClient stored on connecting, before any request was sent.
        var codex = new Codex(Data(client.Codex));
        // Exact counts, so adding a building or unit to the design tables means changing these
        // numbers too.
        Assert.Equal(12, codex.buildings.Count);
        Assert.Equal(10, codex.units.Count);
        // A first Farm is built in seconds.
        Assert.True(codex.Get(Com.Velkarn.Data.Buildings.BuildingType.Farm).levels[0].time <= 10);
        // The daily mission card shows its text as it stands; only the regular missions fill in a count.
        Assert.All(codex.dailyMissions.Values, daily => Assert.DoesNotContain("{0}", daily.description));
        // A build card lists every bonus of a level, so one of nothing would read "+0%".
        var zeros = codex
            .buildings.SelectMany(b => b.Value.levels.Select((level, i) => (b.Key, i, level.bonuses)))
            .SelectMany(l =>
                (l.bonuses ?? []).Where(bonus => bonus.Value == 0).Select(bonus => $"{l.Key} {l.i} {bonus.Key}")
            );
        // The query runs here, and a failure prints its strings: building type, zero-based level
        // index, bonus name. Levels with null bonuses count as having none.
        Assert.Empty(zeros);
        var stronghold = new PlayerBuilding(Data(client.Stronghold));
        Assert.Single(stronghold.buildings);
    }

    [Fact]
    public async Task Timed_social_and_world_replies_build_as_the_client_builds_them()
    {
        await using var server = await TestServer.StartAsync();
        using var ann = await server.LoginAsync("ann");
        using var bob = await server.LoginAsync("bob");
        // Mail is addressed by the recipient's id, not by the login name.
        var bobId = bob.Stronghold["_id"]!.GetValue<string>();
        // The alliance comes before the chat line, whose channel is named after it: "_alliance_"
        // followed by "Hawks".
        await ann.SendAsync(
            "alliance/create",
            new JsonObject { ["allianceName"] = "Hawks", ["allianceSide"] = "Eagle" }
        );
        // This becomes bob's second mail, which the check for sequence ids 1 and 2 below relies
        // on.
        await ann.SendAsync(
            "mail/send",
            new JsonObject
            {
                ["mailRecipentId"] = bobId,
                ["mailSubject"] = "s",
                ["mailBody"] = "b",
                ["mailLanguage"] = "EN",
            }
        );
        await ann.SendAsync(
            "chat/send",
            new JsonObject
            {
                ["chatChannel"] = "_alliance_Hawks",
                ["chatText"] = "hi",
                ["chatLanguage"] = "EN",
            }
        );

        // Sends as ann and returns the part of the reply under the given key. The null-forgiving
        // mark checks nothing at run time: a reply without the key yields null, and the test then
        // fails where that null is used.
        async Task<JsonNode> Get(string command, string key, JsonObject? keys = null) =>
            (await ann.SendAsync(command, keys))[key]!;

        _ = new MerchantInfo(Data(await Get("event/merchant/info", "merchantInfo")));
        _ = new StoreInfo(Data(await Get("shop/info", "info")));
        _ = new StormInfo(Data(await Get("event/storm/info", "stormInfo")));
        _ = new WarInfo(Data(await Get("event/war/info", "warInfo")));
        foreach (var e in (await Get("event/majoreventlist", "majorEventList")).AsArray())
            _ = new MajorEvent(Data(e!));
        // Hawks was founded by a player in this test. Wolfguard, read next, was not, so it comes
        // from the world the server set up; both must fit the same client class.
        _ = new Alliance(Data(await Get("alliance/get", "alliance", new JsonObject { ["allianceName"] = "Hawks" })));
        _ = new Alliance(
            Data(await Get("alliance/get", "alliance", new JsonObject { ["allianceName"] = "Wolfguard" }))
        );
        foreach (
            var line in (await Get("chat/get", "chat", new JsonObject { ["channel"] = "_alliance_Hawks" })).AsArray()
        )
            _ = new ChatMessage(Data(line!));
        // Nobody in this test speaks on the global channel, so the lines read here were already in
        // its history.
        foreach (var line in (await Get("chat/get", "chat", new JsonObject { ["channel"] = "_global_all" })).AsArray())
            _ = new ChatMessage(Data(line!));
        // Asks for more than bob has: the range 1 to 5 returns just the two mails that exist, in
        // rising order.
        var mails = (await bob.SendAsync("mail/get", new JsonObject { ["start"] = 1, ["end"] = 5 }))["mail"]!.AsArray();
        // The welcome letter with its gifts, then the player's mail.
        Assert.Equal([1, 2], mails.Select(mail => new MailItem(Data(mail!)).sequence_id));
        // The first letter carries the gifts, so its item list must be present.
        Assert.NotNull(new MailItem(Data(mails[0]!)).items);
        // Greymane is not one of the logged-in players; it is a stronghold of the server's own
        // world.
        _ = new StrongholdInfo(
            Data(await Get("stronghold/get", "strongholdResult", new JsonObject { ["strongholdName"] = "Greymane" }))
        );
        var page = new JsonObject { ["start"] = 0, ["limit"] = 10 };
        foreach (var entry in (await Get("leaderboard/stronghold", "leaderboard", page)).AsArray())
            _ = new StrongholdLeader(Data(entry!));
        foreach (
            var entry in (
                await Get("leaderboard/alliance", "leaderboard", new JsonObject { ["start"] = 0, ["limit"] = 10 })
            ).AsArray()
        )
            _ = new AllianceLeader(Data(entry!));
        _ = new ReferralInfo(Data(await Get("social/refer/get", "referralInfo")));

        // The client's own class splits the position string, so its format is checked along with
        // the map region.
        var position = new MapRegionReference(ann.Stronghold["position"]!.GetValue<string>());
        _ = new MapRegion(
            Data(await Get("map/get", "map", new JsonObject { ["mapX"] = position.x, ["mapY"] = position.y }))
        );
        // Requests the regions from -3 to 3 on both axes.
        var overview = await Get(
            "map/overview",
            "overview",
            new JsonObject
            {
                ["xMin"] = -3,
                ["yMin"] = -3,
                ["xMax"] = 3,
                ["yMax"] = 3,
            }
        );
        // Without this an empty overview would pass, since the loop below would construct nothing.
        Assert.NotEmpty(overview.AsObject());
        foreach (var (_, holder) in overview.AsObject())
            _ = new AllianceInfo(Data(holder!));
        // Citadels are keyed by their id, and the id is what the next command needs. First throws
        // if the alliance holds none.
        var citadel = (await Get("alliance/get", "alliance", new JsonObject { ["allianceName"] = "Wolfguard" }))[
            "citadels"
        ]!
            .AsObject()
            .First()
            .Key;
        _ = new Citadel(Data(await Get("map/citadel/get", "citadel", new JsonObject { ["citadel_id"] = citadel })));
    }
}
