/*
 * Starts unit training: UnitTrain checks the order, the building and its level, takes the full
 * cost, and then writes a timed job into the building's status. The units are not added here; the
 * job carries their type and count.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>Most units one training order may hold.</summary>
    const int MaxTrainCount = 10000;

    JsonObject? UnitTrain(Request request)
    {
        var type = Documents.Text(request.Body, "trainType").ToUnitType();
        var count = Documents.Count(request.Body, "trainCount");
        var x = Documents.Int(request.Body, "trainX");
        var y = Documents.Int(request.Body, "trainY");
        // An order of 10000 passes and 10001 is refused, as is a type without an entry in the unit
        // table.
        if (count > MaxTrainCount || !Tables.units.TryGetValue(type, out var definition))
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        var building = BuildingAt(stronghold, x, y);
        // A building has one status, so a new job would overwrite a running one.
        RequireIdle(building);
        var model = Strongholds.Read(stronghold);
        if (definition.requires is { } requirement)
        {
            var here = model.buildings.Get(x, y)!;
            if (here.type != requirement.type)
                throw CommandError.Refused("This building cannot train " + type);
            // Levels are stored from zero but shown from one: a required level of 2 reads as level
            // 3.
            if (here.level < requirement.level)
                throw CommandError.Refused("Requires " + requirement.type + " level " + (requirement.level + 1));
        }
        Strongholds.Pay(stronghold, definition.cost * count, request.Now);
        // One job covers the whole batch, with its duration worked out for the full count.
        building["status"] = Job(
            nameof(BuildingStatusType.Unit),
            request.Now,
            model.GetTrainSpeed(type, count),
            new JsonObject { ["unitType"] = type.ToString(), ["count"] = count }
        );
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }
}
