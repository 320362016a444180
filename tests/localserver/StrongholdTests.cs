/*
 * Follows a player's stronghold through building, training, speeding up, buying gold and a server
 * restart. An order such as build/new or unit/train starts timed work on a tile, shown by a status
 * entry. Once the time has passed or been bought off, build/collect finishes it. Tests advance the
 * server's clock between the two steps and read results from the stronghold the client keeps from
 * the latest reply, sending a ping where a refusal may not have refreshed it.
 */
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Tests;

public sealed class StrongholdTests
{
    /// <summary>
    /// Names a tile for the collect and speed commands. Training uses trainX and trainY instead, so
    /// it builds its own keys.
    /// </summary>
    static JsonObject At(int x, int y) => new() { ["buildX"] = x, ["buildY"] = y };

    static JsonObject Build(string type, int x, int y) =>
        new()
        {
            ["buildType"] = type,
            ["buildX"] = x,
            ["buildY"] = y,
        };

    static int Wood(GameClient client) => client.Stronghold["resources"]!["wood"]!.GetValue<int>();

    /// <summary>
    /// Buildings are keyed by column and row, so x 1 and y 0 give "1_0". An empty tile has no entry
    /// and returns null.
    /// </summary>
    static JsonObject? Tile(GameClient client, int x, int y) =>
        client.Stronghold["buildings"]![x + "_" + y] as JsonObject;

    [Fact]
    public async Task A_first_farm_is_ready_to_collect_after_seconds_on_the_moved_clock()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var before = Wood(client);
        Assert.False((await client.SendAsync("build/new", Build("Farm", 1, 0))).ContainsKey("error"));
        // The price, 50 wood for a first Farm, is taken when the order is placed, not when it is
        // collected.
        Assert.Equal(before - 50, Wood(client));
        Assert.Equal("Build", Tile(client, 1, 0)!["status"]!["type"]!.GetValue<string>());

        // The clock has not moved, so the work is unfinished and collecting is refused.
        var early = await client.SendAsync("build/collect", At(1, 0));
        Assert.Equal("Not finished yet", early["error"]!["description"]!.GetValue<string>());

        // Five seconds cover the build time of a first Farm; a longer time in the design tables
        // would need a longer step here.
        server.Time.Advance(TimeSpan.FromSeconds(5));
        // Elapsed time alone does not clear the status; the collect does.
        Assert.False((await client.SendAsync("build/collect", At(1, 0))).ContainsKey("error"));
        Assert.False(Tile(client, 1, 0)!.ContainsKey("status"));
    }

    [Fact]
    public async Task An_unaffordable_order_is_refused_and_costs_nothing()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        // Swordsmen are trained at a Yard, so one is built and collected first. Without it the
        // order would not get as far as the price check.
        await client.SendAsync("build/new", Build("Yard", 0, 1));
        server.Time.Advance(TimeSpan.FromMinutes(1));
        await client.SendAsync("build/collect", At(0, 1));
        // Both baselines are taken after the collect, so that building the Yard does not show up
        // as a change.
        var wood = Wood(client);
        var sync = client.Stronghold["syncId"]!.GetValue<long>();

        var reply = await client.SendAsync(
            "unit/train",
            new JsonObject
            {
                ["trainType"] = "Swordsman",
                ["trainCount"] = 5000,
                ["trainX"] = 0,
                ["trainY"] = 1,
            }
        );

        Assert.Equal("Not enough resources", reply["error"]!["description"]!.GetValue<string>());
        // Fetches the server's present state, so the next lines compare real values and not ones
        // left from before the refusal.
        await client.SendAsync("ping");
        Assert.Equal(wood, Wood(client));
        // An unchanged sync id shows that the refused order did not count as a change to the
        // stronghold.
        Assert.Equal(sync, client.Stronghold["syncId"]!.GetValue<long>());
        Assert.False(Tile(client, 0, 1)!.ContainsKey("status"));
    }

    /// <summary>
    /// Code 101 answers values that name no real tile or kind, and 100 answers valid ones that a
    /// building rule forbids. The taken tile comes from the server's constants, so the case still
    /// holds if the Palace is moved.
    /// </summary>
    [Theory]
    [InlineData("Farm", 9, 0, 101)] // off the grid
    [InlineData("Castle", 1, 0, 101)] // no such kind
    [InlineData("Palace", 1, 0, 100)] // only one allowed
    [InlineData("Farm", Strongholds.PalaceX, Strongholds.PalaceY, 100)] // tile taken
    [InlineData("Forge", 1, 0, 100)] // needs a higher Palace
    public async Task Building_where_the_rules_forbid_it_is_refused(string type, int x, int y, int code)
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var reply = await client.SendAsync("build/new", Build(type, x, y));
        Assert.Equal(code, reply["error"]!["code"]!.GetValue<int>());
    }

    [Fact]
    public async Task Trained_units_join_the_army_once_collected_and_speeding_up_costs_gold()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        await client.SendAsync("build/new", Build("Yard", 0, 1));
        server.Time.Advance(TimeSpan.FromMinutes(1));
        await client.SendAsync("build/collect", At(0, 1));
        var train = new JsonObject
        {
            ["trainType"] = "Swordsman",
            ["trainCount"] = 10,
            ["trainX"] = 0,
            ["trainY"] = 1,
        };
        Assert.False((await client.SendAsync("unit/train", train)).ContainsKey("error"));
        // Read after the order is placed, so the difference below is the price of speeding up
        // alone.
        var gold = client.Stronghold["resources"]!["gold"]!.GetValue<int>();

        var speed = await client.SendAsync("build/speed", At(0, 1));
        // The change is reported as a negative amount when gold is spent: -3 would mean a price of
        // 3.
        var price = -speed["goldChanged"]!["amount"]!.GetValue<int>();
        Assert.True(price >= 1);
        Assert.Equal(gold - price, client.Stronghold["resources"]!["gold"]!.GetValue<int>());
        // The clock was not advanced after the training order, so this succeeds through the paid
        // speed-up. Collecting is what moves the units into the army.
        await client.SendAsync("build/collect", At(0, 1));
        // Ten to start with and ten trained.
        Assert.Equal(20, client.Stronghold["units"]!["Swordsman"]!["count"]!.GetValue<int>());
    }

    [Fact]
    public async Task A_receipt_sent_twice_is_credited_once()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        var gold = client.Stronghold["resources"]!["gold"]!.GetValue<int>();
        using var http = server.Http();
        var receipt = await PlatformServices.PlatformCalls.ForwardedReceiptAsync(http);
        // Builds a new request on each call but sends the identical receipt.
        var purchase = () => client.SendAsync("shop/purchase", new JsonObject { ["purchaseReceipt"] = receipt });
        var first = await purchase();
        var second = await purchase();
        Assert.True(first["purchaseComplete"]!.GetValue<bool>());
        // The repeat is reported as complete, not as an error, so the balance is what tells them
        // apart: 100 gold more, not 200.
        Assert.True(second["purchaseComplete"]!.GetValue<bool>());
        Assert.Equal(gold + 100, client.Stronghold["resources"]!["gold"]!.GetValue<int>());
    }

    [Fact]
    public async Task Progress_survives_a_restart()
    {
        await using var server = await TestServer.StartAsync();
        // The session is kept in a variable because the same one logs in again after the restart,
        // which shows that sessions last as well.
        var session = server.Register("ann");
        // The block closes this connection before the server is restarted.
        using (var client = await GameClient.ConnectAsync(server.GamePort))
        {
            await client.SendAsync("auth", new JsonObject { ["session_id"] = session });
            await client.SendAsync("build/new", Build("Farm", 1, 0));
        }
        await server.RestartAsync();
        using var again = await GameClient.ConnectAsync(server.GamePort);
        var reply = await again.SendAsync("auth", new JsonObject { ["session_id"] = session });
        // The Farm was never collected, so this also shows that unfinished work is kept.
        Assert.Equal("Farm", reply["stronghold"]!["buildings"]!["1_0"]!["type"]!.GetValue<string>());
    }
}
