/*
 * Runs the building commands on a stronghold's JSON: place, upgrade, collect and speed up. Each
 * handler finds the tile and the stronghold, makes its checks, edits the JSON in place and calls
 * Touch once something has changed. A running job is the building's "status" object, and a
 * building is busy for as long as that key exists, even after the end time has passed. Placing and
 * upgrading pay first and then write the job, speeding up only moves its end, and collecting
 * applies the result and removes it.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>Tiles of the stronghold grid lie within this many steps of the Palace on each axis.</summary>
    const int GridReach = 6;

    /// <summary>
    /// Looked up on each use, so a codex that isn't loaded gives the client a server error instead
    /// of a null reference.
    /// </summary>
    static Codex Tables => Codex.instance ?? throw new CommandError(CommandError.ServerError, "Server Error");

    static (int X, int Y) Tile(Request request)
    {
        var x = Documents.Int(request.Body, "buildX");
        var y = Documents.Int(request.Body, "buildY");
        // Both ends are included: (6, -6) passes, while 7 on either axis is rejected.
        if (Math.Abs(x) > GridReach || Math.Abs(y) > GridReach)
            throw CommandError.BadParams();
        return (x, y);
    }

    /// <summary>
    /// Returns the node held in the stronghold, so callers change the building by writing to the
    /// result. An entry that is missing or not an object is refused.
    /// </summary>
    static JsonObject BuildingAt(JsonObject stronghold, int x, int y) =>
        Strongholds.Buildings(stronghold)[Documents.Key(x, y)] as JsonObject
        ?? throw CommandError.Refused("No building there");

    /// <summary>
    /// A negative duration counts as zero, so the end is never before the start.
    /// </summary>
    static JsonObject Job(string type, DateTime start, double seconds, JsonObject? data = null)
    {
        var job = new JsonObject
        {
            ["type"] = type,
            ["start"] = Documents.Date(start),
            ["end"] = Documents.Date(start.AddSeconds(Math.Max(0, seconds))),
        };
        // A JSON node can have only one parent, so the caller must pass data that isn't attached
        // elsewhere.
        if (data is not null)
            job["data"] = data;
        return job;
    }

    static void RequireIdle(JsonObject building)
    {
        // Tests for the key, not the end time: a finished job still blocks until BuildCollect
        // removes it.
        if (building.ContainsKey("status"))
            throw CommandError.Refused("Building is busy");
    }

    static void RequireMet(PlayerBuilding model, BuildingRequirement? requirement)
    {
        // Levels are stored from zero but shown from one, so a stored requirement of 2 reads as
        // "level 3".
        if (requirement is not null && !model.HasRequirement(requirement))
            throw CommandError.Refused("Requires " + requirement.type + " level " + (requirement.level + 1));
    }

    JsonObject? BuildNew(Request request)
    {
        var name = Documents.Text(request.Body, "buildType");
        // An unknown name would read as the first kind, the Palace.
        if (!Enum.GetNames<BuildingType>().Contains(name, StringComparer.Ordinal))
            throw CommandError.BadParams();
        var type = name.ToBuildingType();
        var (x, y) = Tile(request);
        var stronghold = Mine(request);
        var model = Strongholds.Read(stronghold);
        if (!Tables.buildings.TryGetValue(type, out var definition))
            throw CommandError.BadParams();
        if (model.buildings.Get(x, y) is not null)
            throw CommandError.Refused("Tile is taken");
        if (model.buildings.CountOf(type) >= definition.maxAllowed)
            throw CommandError.Refused("No more of this building allowed");
        var first = definition.GetLevel(0) ?? throw CommandError.BadParams();
        RequireMet(model, first.requires);
        // Payment follows the checks, so a request they refuse costs nothing.
        Strongholds.Pay(stronghold, first.cost, request.Now);
        // The building takes its tile at level 0 straight away; the Build job alone marks it as
        // unfinished.
        Strongholds.Buildings(stronghold)[Documents.Key(x, y)] = new JsonObject
        {
            ["type"] = type.ToString(),
            ["level"] = 0,
            ["x"] = x,
            ["y"] = y,
            ["status"] = Job(nameof(BuildingStatusType.Build), request.Now, model.GetBuildSpeed(first.time)),
        };
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    JsonObject? BuildUpgrade(Request request)
    {
        var (x, y) = Tile(request);
        var stronghold = Mine(request);
        var building = BuildingAt(stronghold, x, y);
        RequireIdle(building);
        var model = Strongholds.Read(stronghold);
        var next = model.GetNextLevel(x, y) ?? throw CommandError.Refused("Already at the highest level");
        RequireMet(model, next.requires);
        Strongholds.Pay(stronghold, next.cost, request.Now);
        // The stored level stays as it is until the job is collected.
        building["status"] = Job(nameof(BuildingStatusType.Upgrade), request.Now, model.GetBuildSpeed(next.time));
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    /// <summary>Takes in a finished job: the new level, the trained units or the learned skill.</summary>
    JsonObject? BuildCollect(Request request)
    {
        var (x, y) = Tile(request);
        var stronghold = Mine(request);
        var building = BuildingAt(stronghold, x, y);
        if (building["status"] is not JsonObject job)
            throw CommandError.Refused("Nothing to collect");
        // A job ending exactly now can be collected, which BuildSpeed relies on.
        if (Documents.ReadDate(job["end"]) > request.Now)
            throw CommandError.Refused("Not finished yet");
        // Settles before the switch, while levels, units and skills are still those from before
        // the job's result.
        Strongholds.Settle(stronghold, request.Now);
        var data = job["data"] as JsonObject;
        switch (job["type"]!.GetValue<string>().ToBuildingStatusType())
        {
            // The level was already written as 0 at placement, so only mission progress changes.
            case BuildingStatusType.Build:
                Progress(stronghold, MissionBuild, 1);
                break;
            case BuildingStatusType.Upgrade:
                // The job holds no target level, so collecting adds one: 2 becomes 3.
                building["level"] = building["level"]!.GetValue<int>() + 1;
                Progress(stronghold, MissionUpgrade, 1);
                break;
            case BuildingStatusType.Unit:
                var count = data!["count"]!.GetValue<int>();
                Strongholds.AddUnits(stronghold, data["unitType"]!.GetValue<string>(), count);
                Progress(stronghold, MissionTrain, count);
                break;
            case BuildingStatusType.Research:
                // Overwrites the skill with the level stored in the job rather than adding to it.
                stronghold["skills"]![data!["skill"]!.GetValue<string>()] = data["level"]!.GetValue<int>();
                break;
            case BuildingStatusType.Equipment:
                // Adds zero units, and the group is looked up only afterwards. If it still isn't
                // an object, the upgrade is skipped but the job is cleared all the same.
                Strongholds.AddUnits(stronghold, data!["unitType"]!.GetValue<string>(), 0);
                var group = stronghold["units"]![data["unitType"]!.GetValue<string>()];
                if (group is JsonObject upgraded)
                {
                    var key = data["upgrade"]!.GetValue<string>();
                    upgraded[key] = upgraded[key]!.GetValue<int>() + 1;
                }
                break;
        }
        // Frees the building for its next job and keeps the same result from being collected
        // twice.
        building.Remove("status");
        Progress(stronghold, MissionCollect, 1);
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    /// <summary>Finishes a running job now for the model's gold price.</summary>
    JsonObject? BuildSpeed(Request request)
    {
        var (x, y) = Tile(request);
        var stronghold = Mine(request);
        var building = BuildingAt(stronghold, x, y);
        if (building["status"] is not JsonObject job)
            throw CommandError.Refused("Nothing to speed up");
        // A job that has already ended is left alone and no gold is taken.
        if (Documents.ReadDate(job["end"]) <= request.Now)
            return null;
        // The price must be read before the end is moved, as it depends on the job still running.
        var price = Strongholds.Read(stronghold).GetSpeedCost(x, y);
        Strongholds.PayGold(stronghold, price, request.Now);
        // Only the end moves; the player still has to collect the result.
        job["end"] = Documents.Date(request.Now);
        Strongholds.Touch(stronghold, request.Now);
        return new JsonObject
        {
            ["goldChanged"] = new JsonObject
            {
                ["amount"] = -price,
                ["type"] = "speed",
                ["item"] = building["type"]!.GetValue<string>(),
            },
        };
    }
}
