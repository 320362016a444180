/*
 * Logs in six new players one after another on a single server and checks each one's home region,
 * daily mission and mailbox, so that the starting conditions hold for several positions in one
 * shared world and not by luck for one.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

/// <summary>What a new lord finds: camps in the home region, a letter with gifts and a daily mission to fight.</summary>
public sealed class NewAccountTests
{
    [Fact]
    public async Task Every_new_lord_has_camps_at_home_a_gift_letter_and_a_ready_daily_mission()
    {
        await using var server = await TestServer.StartAsync();
        foreach (var name in new[] { "ann", "bob", "cid", "dot", "eve", "fay" })
        {
            using var client = await server.LoginAsync(name);
            // The position has the form x_y: "3_-2" gives 3 and -2, the two keys map/get expects.
            var home = client.Stronghold["position"]!.GetValue<string>().Split('_').Select(int.Parse).ToArray();
            var tiles = (await client.SendAsync("map/get", new JsonObject { ["mapX"] = home[0], ["mapY"] = home[1] }))[
                "map"
            ]!["tiles"]!.AsObject();
            // A leading underscore in a tile's id is what identifies a camp here; one such tile is
            // enough.
            Assert.Contains(tiles, t => t.Value!["_id"]!.GetValue<string>().StartsWith('_'));
            Assert.Equal("Ready", client.Stronghold["missions"]!["daily"]!["status"]!.GetValue<string>());
            Assert.Equal(1, client.Stronghold["mail"]!["total"]!.GetValue<int>());
        }
    }
}
