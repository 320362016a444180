using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Game;

/// <summary>The "stronghold" documents the server keeps, and the model's view of them for its rules.</summary>
public static class Strongholds
{
    public const int StartWood = 800;
    public const int StartStone = 800;
    public const int StartGold = 100;
    public const int StartFood = 1500;
    const int StartSwordsmen = 10;

    /// <summary>The Palace stands in the middle of the core, clear of the forest ring that would hide it.</summary>
    public const int PalaceX = 3;

    public const int PalaceY = 3;
    const int StartArchers = 5;

    /// <summary>New players cannot be attacked for their first day.</summary>
    static readonly TimeSpan StartProtection = TimeSpan.FromDays(1);

    public static JsonObject New(string id, string position, DateTime now)
    {
        var palace = new JsonObject
        {
            ["type"] = nameof(BuildingType.Palace),
            ["level"] = 0,
            ["x"] = PalaceX,
            ["y"] = PalaceY,
        };
        return new JsonObject
        {
            ["_id"] = id,
            ["position"] = position,
            ["dateAdded"] = Documents.Date(now),
            ["units"] = new JsonObject { ["Swordsman"] = Group(StartSwordsmen), ["Archer"] = Group(StartArchers) },
            ["rating"] = 0,
            ["syncId"] = 1L,
            ["resources"] = Documents.Resources(StartWood, StartStone, StartGold, StartFood),
            ["skills"] = new JsonObject(),
            ["lastUpdate"] = Documents.Date(now),
            ["resourceUpdate"] = Documents.Date(now),
            ["buildings"] = new JsonObject { [Documents.Key(PalaceX, PalaceY)] = palace },
            ["incoming"] = new JsonObject(),
            ["outgoing"] = new JsonObject(),
            ["inventory"] = new JsonObject { ["Trade_0"] = 2, ["Wood1_0"] = 1 },
            ["mail"] = new JsonObject { ["total"] = 0, ["sequence"] = 0 },
            ["rewards"] = new JsonObject { ["day"] = 0, ["consecutive"] = 0 },
            ["missions"] = new JsonObject
            {
                ["a"] = Mission(0, 1),
                ["b"] = Mission(1, 10),
                ["c"] = Mission(2, 3),
                ["i"] = 3,
                ["daily"] = new JsonObject
                {
                    ["i"] = 1,
                    ["lvl"] = 1,
                    ["day"] = NTPDay(now),
                    ["collected"] = false,
                    ["status"] = "Ready",
                },
            },
            ["stats"] = new JsonObject(),
            ["premium"] = new JsonObject { ["points"] = 0, ["updated"] = Documents.Date(now) },
            ["protection"] = Documents.Date(now + StartProtection),
            ["damage"] = new JsonObject { ["amount"] = 0, ["updated"] = Documents.Date(now) },
            ["edicts"] = new JsonObject(),
        };
    }

    static JsonObject Group(int count) =>
        new()
        {
            ["exp"] = 0,
            ["armor"] = 0,
            ["weapons"] = 0,
            ["count"] = count,
        };

    static JsonObject Mission(int index, int count) =>
        new()
        {
            ["i"] = index,
            ["count"] = count,
            ["progress"] = 0,
        };

    public static int NTPDay(DateTime now) => (int)(now - DateTime.UnixEpoch).TotalDays;

    /// <summary>The model's reading of a document; the rules are evaluated on it.</summary>
    public static PlayerBuilding Read(JsonObject stronghold) => new(Documents.ToJsonData(stronghold));

    public static JsonObject Buildings(JsonObject stronghold) => stronghold["buildings"]!.AsObject();

    /// <summary>
    /// Stores the resources the player has now (production up to the last whole minute, capped) so a change
    /// starts from them; the part-minute carries over.
    /// </summary>
    public static Resources Settle(JsonObject stronghold, DateTime now)
    {
        // Counted up to the given time, not the clock's: an arrival settled late stores what it had then, and the
        // minutes after it stay to be counted from the moved update time.
        var model = Read(stronghold);
        var stored = new Resources(Documents.ToJsonData(stronghold).GetDictionary("resources"));
        var current = stored + model.GetResourceGain(now, out var updated);
        current.wood = Math.Max(0, current.wood);
        current.stone = Math.Max(0, current.stone);
        current.food = Math.Max(0, current.food);
        stronghold["resources"] = Documents.Resources(current);
        stronghold["resourceUpdate"] = Documents.Date(updated);
        return current;
    }

    /// <summary>Takes a cost after settling; refuses without changing anything when it cannot be paid.</summary>
    public static void Pay(JsonObject stronghold, Resources cost, DateTime now)
    {
        var have = Settle(stronghold, now);
        if (!(have >= cost))
            throw CommandError.Refused("Not enough resources");
        stronghold["resources"] = Documents.Resources(
            have.wood - cost.wood,
            have.stone - cost.stone,
            have.gold - cost.gold,
            have.food - cost.food
        );
    }

    public static void AddResources(JsonObject stronghold, Resources gain, DateTime now)
    {
        var have = Settle(stronghold, now);
        stronghold["resources"] = Documents.Resources(have + gain);
    }

    public static void PayGold(JsonObject stronghold, int gold, DateTime now) =>
        Pay(stronghold, new Resources { gold = gold }, now);

    public static int Count(JsonObject stronghold, string item) => stronghold["inventory"]![item]?.GetValue<int>() ?? 0;

    public static void AddItem(JsonObject stronghold, string item, int count)
    {
        var inventory = stronghold["inventory"]!.AsObject();
        var total = Count(stronghold, item) + count;
        if (total < 0)
            throw CommandError.Refused("Not enough items");
        if (total == 0)
            inventory.Remove(item);
        else
            inventory[item] = total;
    }

    public static void AddUnits(JsonObject stronghold, string unit, int count)
    {
        var units = stronghold["units"]!.AsObject();
        if (units[unit] is not JsonObject group)
        {
            group = new JsonObject
            {
                ["exp"] = 0,
                ["armor"] = 0,
                ["weapons"] = 0,
                ["count"] = 0,
            };
            units[unit] = group;
        }
        var total = group["count"]!.GetValue<int>() + count;
        if (total < 0)
            throw CommandError.Refused("Not enough units");
        group["count"] = total;
    }

    /// <summary>Marks the document as changed, so the client sees a new state.</summary>
    public static void Touch(JsonObject stronghold, DateTime now)
    {
        stronghold["syncId"] = stronghold["syncId"]!.GetValue<long>() + 1;
        stronghold["lastUpdate"] = Documents.Date(now);
    }
}
