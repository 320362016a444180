/*
 * Runs the research, unit upgrade and repair commands against a stronghold edited to meet their
 * needs. Each test logs in, lets Prepare change the server's state directly, sends the commands
 * and reads the outcome from client.Stronghold. Jobs that take time are finished by moving the
 * test clock, then collected at the building's coordinates.
 */
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Tests;

/// <summary>Research, smithing and repairs, from a prepared stronghold.</summary>
public sealed class WorkshopTests
{
    /// <summary>
    /// Edits the server's stronghold, found by the client's id, inside Game.Change. It does not
    /// touch client.Stronghold, which therefore does not show the edit at once. The 0 is a result
    /// nobody reads.
    /// </summary>
    static void Prepare(TestServer server, GameClient client, Action<JsonObject> change)
    {
        var id = client.Stronghold["_id"]!.GetValue<string>();
        server.Server.Game.Change(
            (state, _) =>
            {
                change(state.Strongholds[id]);
                return 0;
            }
        );
    }

    static JsonObject Building(string type, int x, int y, int level = 2) =>
        new()
        {
            ["type"] = type,
            ["level"] = level,
            ["x"] = x,
            ["y"] = y,
        };

    [Fact]
    public async Task Research_and_smithing_spend_items_and_take_effect_when_collected()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        Prepare(
            server,
            client,
            s =>
            {
                // The key repeats the coordinates as x_y, and the commands below find the building
                // by the same pair, so all three must agree.
                s["buildings"]!["1_1"] = Building("Arcanamirium", 1, 1);
                s["buildings"]!["2_1"] = Building("ArmorSmith", 2, 1);
                s["inventory"]!["SkillRes_0"] = 1;
                s["inventory"]!["Leather_0"] = 2;
                s["inventory"]!["Coal_0"] = 1;
            }
        );
        var research = new JsonObject
        {
            ["skillType"] = "Farming",
            ["skillX"] = 1,
            ["skillY"] = 1,
        };
        Assert.False((await client.SendAsync("research/unlock", research)).ContainsKey("error"));
        var upgrade = new JsonObject
        {
            ["upgradeType"] = "Swordsman",
            ["upgradeItem"] = "Armor",
            ["upgradeX"] = 2,
            ["upgradeY"] = 1,
        };
        Assert.False((await client.SendAsync("unit/upgrade", upgrade)).ContainsKey("error"));
        // The spent item's entry must be gone: a count left at 0 would not be null.
        Assert.Null(client.Stronghold["inventory"]!["SkillRes_0"]);

        server.Time.Advance(TimeSpan.FromMinutes(5));
        await client.SendAsync("build/collect", new JsonObject { ["buildX"] = 1, ["buildY"] = 1 });
        await client.SendAsync("build/collect", new JsonObject { ["buildX"] = 2, ["buildY"] = 1 });
        // The first level of a skill is stored as 0, while the first armor upgrade is stored as 1.
        Assert.Equal(0, client.Stronghold["skills"]!["Farming"]!.GetValue<int>());
        Assert.Equal(1, client.Stronghold["units"]!["Swordsman"]!["armor"]!.GetValue<int>());
        // A second level would need a second tome.
        var again = await client.SendAsync("research/unlock", research.DeepClone().AsObject());
        Assert.Equal("Not enough items", again["error"]!["description"]!.GetValue<string>());
    }

    [Fact]
    public async Task Repairs_cost_resources_per_point_of_damage_and_nothing_without_damage()
    {
        await using var server = await TestServer.StartAsync();
        using var client = await server.LoginAsync("ann");
        Assert.Equal(
            "Nothing to repair",
            (await client.SendAsync("repair"))["error"]!["description"]!.GetValue<string>()
        );
        // A JSON node can have only one parent, so lastUpdate is cloned before it is placed under
        // "damage".
        Prepare(
            server,
            client,
            s => s["damage"] = new JsonObject { ["amount"] = 30, ["updated"] = s["lastUpdate"]!.DeepClone() }
        );
        var wood = client.Stronghold["resources"]!["wood"]!.GetValue<int>();
        Assert.False((await client.SendAsync("repair")).ContainsKey("error"));
        // 30 points of damage at 2 wood each make 60. The clock stands still between the two
        // readings, so no game time passes to change the amount.
        Assert.Equal(wood - 60, client.Stronghold["resources"]!["wood"]!.GetValue<int>());
        Assert.Equal(0, client.Stronghold["damage"]!["amount"]!.GetValue<int>());
    }
}
