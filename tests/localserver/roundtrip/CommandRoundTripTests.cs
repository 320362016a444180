using System.Text.Json.Nodes;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Tests.RoundTrip;

/// <summary>Every command of the client, sent by the real client classes and answered by the local server.</summary>
public sealed class CommandRoundTripTests
{
    const int Plenty = 100_000;

    static async Task<RoundTripRig> LoggedInAsync(string name = "ann")
    {
        var rig = await RoundTripRig.StartAsync();
        rig.LogIn(await rig.RegisterAsync(name));
        return rig;
    }

    static JsonObject Building(string type, int x, int y, int level = 2) =>
        new()
        {
            ["type"] = type,
            ["level"] = level,
            ["x"] = x,
            ["y"] = y,
        };

    static int Resource(JsonObject stronghold, string name) => stronghold["resources"]![name]!.GetValue<int>();

    static JsonNode? Tile(JsonObject stronghold, int x, int y) => stronghold["buildings"]![x + "_" + y];

    [Fact]
    public async Task Login_over_tcp_gives_the_client_the_servers_stronghold()
    {
        await using var rig = await LoggedInAsync();
        rig.Ok(new PingRequest(1, 2));
        Assert.Equal(rig.ServerStronghold()["syncId"]!.GetValue<long>(), rig.session.syncId);
        Assert.Equal(BuildingType.Palace, rig.Stronghold.buildings.Get(0, 0)!.type);
    }

    [Fact]
    public async Task Stronghold_commands_change_the_server_state()
    {
        await using var rig = await LoggedInAsync();
        rig.Prepare(s =>
        {
            s["resources"] = new JsonObject
            {
                ["wood"] = Plenty,
                ["stone"] = Plenty,
                ["food"] = Plenty,
                ["gold"] = Plenty,
            };
            s["buildings"]!["1_1"] = Building("Arcanamirium", 1, 1);
            s["buildings"]!["2_1"] = Building("ArmorSmith", 2, 1);
            s["inventory"]!["SkillRes_0"] = 1;
            s["inventory"]!["Leather_0"] = 2;
            s["inventory"]!["Coal_0"] = 1;
            s["damage"] = new JsonObject { ["amount"] = 30, ["updated"] = s["lastUpdate"]!.DeepClone() };
        });

        rig.Ok(new BuildNewRequest(BuildingType.Yard, 0, 1));
        Assert.Equal("Build", Tile(rig.ServerStronghold(), 0, 1)!["status"]!["type"]!.GetValue<string>());
        Assert.Contains("design build:yard 0", rig.analytics.events);
        rig.Refused(new BuildCollectRequest(0, 1), "Not finished yet");

        var gold = Resource(rig.ServerStronghold(), "gold");
        rig.Ok(new SpeedRequest(0, 1));
        Assert.True(Resource(rig.ServerStronghold(), "gold") < gold);
        rig.Ok(new BuildCollectRequest(0, 1));
        Assert.Null(Tile(rig.ServerStronghold(), 0, 1)!["status"]);

        rig.Ok(new UnitTrainRequest(UnitType.Swordsman, 5, 0, 1));
        Assert.Equal("Unit", Tile(rig.ServerStronghold(), 0, 1)!["status"]!["type"]!.GetValue<string>());
        rig.Ok(new BuildUpgradeRequest(0, 0));
        Assert.NotNull(Tile(rig.ServerStronghold(), 0, 0)!["status"]);
        rig.Ok(new ResearchSkillRequest("Farming", 1, 1));
        Assert.Null(rig.ServerStronghold()["inventory"]!["SkillRes_0"]);
        rig.Ok(new UnitUpgradeRequest(UnitType.Swordsman, UnitUpgradeType.Armor, 2, 1));
        Assert.Null(rig.ServerStronghold()["inventory"]!["Coal_0"]);
        rig.Ok(new RepairRequest(30));
        Assert.Equal(0, rig.ServerStronghold()["damage"]!["amount"]!.GetValue<int>());
        rig.Refused(new RepairRequest(0), "Nothing to repair");
        // The client's copy is the server's, reply by reply.
        Assert.Equal(rig.ServerStronghold()["syncId"]!.GetValue<long>(), rig.session.syncId);
    }
}
