/*
 * Builds the world map from a seed and answers the map, teleport and Citadel commands.
 * GenerateWorld fills state.Camps, keyed by cell texts such as "0_2_44", and then adds resident
 * players and alliances. A Citadel is a camp of kind CitadelKind with extra fields for taxes and
 * upgrades; its holder is written both on the camp and in the alliance's list, and HoldCitadel
 * keeps the two in step. Titans are not stored but worked out again for each request, and MapGet
 * lays camps, Titans and strongholds over one another.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>Regions run from -WorldReach to WorldReach on both axes.</summary>
    public const int WorldReach = 3;
    const int CellsPerRegion = 100;
    /// <summary>
    /// The cell on which GenerateWorld puts a region's Citadel.
    /// </summary>
    const int AnchorCell = 44;
    /// <summary>
    /// One in this many regions without a Citadel is left empty.
    /// </summary>
    const int EmptyRegionOdds = 6;
    const int MinCamps = 3;
    const int MaxCamps = 6;
    const int MaxCampLevel = 5;
    /// <summary>
    /// An upper bound: a Titan whose cell holds a camp is left out.
    /// </summary>
    const int TitansPerStorm = 4;
    const int TitanLevel = 5;
    /// <summary>
    /// Applies to each unit type in the camp, so a level 3 camp has 36 of each type it was given.
    /// </summary>
    const int UnitsPerCampLevel = 12;
    static readonly TimeSpan TaxPeriod = TimeSpan.FromHours(8);
    const int TaxItemsPerLevel = 2;
    public const string CitadelKind = "_citadel";
    /// <summary>
    /// GenerateWorld picks from this list by index, so a new order or length changes the world that
    /// a seed produces.
    /// </summary>
    static readonly string[] CampKinds = ["_bandits", "_rebellord", "_farm", "_mine", "_sawmill", "_market"];

    /// <summary>The client hunts, draws and names only this kind of Titan; another would stand on the map as grass.</summary>
    const string TitanKind = "_titanrock";
    /// <summary>
    /// AddCamp takes the first one to four of these, so the order decides which units are common:
    /// Swordsman is in every camp.
    /// </summary>
    static readonly UnitType[] CampUnits = [UnitType.Swordsman, UnitType.Archer, UnitType.Pikeman, UnitType.Cavalry];

    /// <summary>
    /// The invariant culture keeps the minus sign the same on every machine; these texts are
    /// dictionary keys and are compared as strings.
    /// </summary>
    static string Cell(int x, int y, int i) => string.Create(CultureInfo.InvariantCulture, $"{x}_{y}_{i}");

    /// <summary>
    /// Cuts off the cell number: "-1_2_44" gives "-1_2". The text must contain an underscore.
    /// </summary>
    static string RegionOf(string cell) => cell[..cell.LastIndexOf('_')];

    static bool InWorld(MapRegionReference cell) =>
        Math.Abs(cell.x) <= WorldReach && Math.Abs(cell.y) <= WorldReach && cell.i is >= 0 and < CellsPerRegion;

    /// <summary>A seeded world: camps of every kind, Citadels, empty regions, and a few residents in alliances of all sides.</summary>
    public void GenerateWorld()
    {
        lock (gate)
        {
            // Existing camps mean that the world has been made, so a later call changes nothing.
            if (state.Camps.Count > 0)
                return;
            var now = Now;
            // All draws come from this one generator in a fixed order, so an added or removed draw
            // shifts everything generated after it.
            var random = new Random(state.Seed);
            for (var x = -WorldReach; x <= WorldReach; x++)
            for (var y = -WorldReach; y <= WorldReach; y++)
            {
                // Matches x of -3, 0 and 3 with y of -2, 0 and 2, which gives nine Citadels. Such
                // a region is not rolled for emptiness and gets ordinary camps as well.
                if (x % 3 == 0 && y % 2 == 0)
                    AddCamp(Cell(x, y, AnchorCell), CitadelKind, 1, now, random);
                else if (random.Next(EmptyRegionOdds) == 0)
                    continue;
                // The upper bound of Next is exclusive, hence the + 1 for three to six camps.
                var camps = random.Next(MinCamps, MaxCamps + 1);
                // Adding 2 * WorldReach keeps the kind index from going negative, since x + y can
                // be -6. Level rises with distance from the centre: region 1, 2 has index 9 % 6 =
                // 3 for its first camp and level 1 + 3 = 4, while the corners stop at 5.
                for (var k = 0; k < camps; k++)
                {
                    var cell = Cell(x, y, random.Next(CellsPerRegion));
                    // A cell already in use is skipped without a new draw, so a region can end up
                    // with fewer camps than drawn. The Citadel was added first and so is not
                    // overwritten.
                    if (!state.Camps.ContainsKey(cell))
                        AddCamp(
                            cell,
                            CampKinds[(k + x + y + 2 * WorldReach) % CampKinds.Length],
                            1 + Math.Min(MaxCampLevel - 1, Math.Abs(x) + Math.Abs(y)),
                            now,
                            random
                        );
                }
            }
            // Comes after the camps because the residents are given Citadels.
            AddResidents(now, random);
            file.Save(state);
        }
    }

    void AddCamp(string cell, string kind, int level, DateTime now, Random random)
    {
        var reference = new MapRegionReference(cell);
        var id = AiInfo.CreateFullID(kind, level, reference);
        var camp = Strongholds.New(id, cell, now);
        var units = new JsonObject();
        // Draws how many unit types the camp gets, from one to four.
        foreach (var unit in CampUnits.Take(1 + random.Next(CampUnits.Length)))
            units[unit.ToString()] = new JsonObject
            {
                ["exp"] = 0,
                ["armor"] = 0,
                ["weapons"] = 0,
                ["count"] = level * UnitsPerCampLevel,
            };
        camp["units"] = units;
        camp["rating"] = level * 10;
        camp["level"] = level;
        camp["kind"] = kind;
        if (kind == CitadelKind)
        {
            // Only Citadels carry these fields, and the tax and gift commands read them without a
            // null check. Taxes are due from the start, so the first holder can collect at once.
            camp["taxes"] = new JsonObject { ["Trade_0"] = TaxItemsPerLevel };
            camp["taxesDue"] = Documents.Date(now);
            camp["upgradeLevel"] = 0;
            camp["resources"] = Documents.Resources(0, 0, 0, 0);
        }
        state.Camps[cell] = camp;
    }

    /// <summary>
    /// The name also serves as the alliance's id. The first player is its owner and admin, and each
    /// entry needs a second player, who posts in the alliance channel.
    /// </summary>
    static readonly (string Name, string Side, string[] Players)[] Residents =
    [
        ("Wolfguard", nameof(Alliance.AllianceSide.Wolf), ["Greymane", "Ulfric"]),
        ("Eagle Crown", nameof(Alliance.AllianceSide.Eagle), ["Aquila", "Skye"]),
        ("Serpent Coil", nameof(Alliance.AllianceSide.Serpent), ["Viper", "Nagini"]),
    ];

    void AddResidents(DateTime now, Random random)
    {
        var citadels = state.Camps.Values.Where(c => c["kind"]!.GetValue<string>() == CitadelKind).ToList();
        var held = 0;
        foreach (var (name, side, players) in Residents)
        {
            var alliance = new JsonObject
            {
                ["_id"] = name,
                ["owner"] = players[0],
                ["dateAdded"] = Documents.Date(now),
                ["side"] = side,
                ["description"] = "Residents of the realm. Applicants welcome.",
                ["members"] = new JsonObject(),
                ["citadels"] = new JsonObject(),
                ["rating"] = 0,
            };
            // Stored before anything else uses it, since HoldCitadel and the alliance channel look
            // the alliance up in the state.
            state.Alliances[name] = alliance;
            foreach (var player in players)
            {
                var stronghold = Strongholds.New(player, FreeCell(state), now);
                // Gives 100 to 499. It is set before the member entry below, which copies it.
                stronghold["rating"] = 100 + random.Next(400);
                stronghold["protection"] = Documents.Date(now);
                stronghold["units"] = new JsonObject
                {
                    ["Swordsman"] = new JsonObject
                    {
                        ["exp"] = 0,
                        ["armor"] = 0,
                        ["weapons"] = 0,
                        ["count"] = 20 + random.Next(40),
                    },
                    ["Archer"] = new JsonObject
                    {
                        ["exp"] = 0,
                        ["armor"] = 0,
                        ["weapons"] = 0,
                        ["count"] = 10 + random.Next(30),
                    },
                };
                // The Farm and the Yard stand on either side of the palace. Each key is built from
                // the same x and y as the fields inside and must agree with them.
                var buildings = Strongholds.Buildings(stronghold);
                const int FarmX = Strongholds.PalaceX - 1;
                const int YardX = Strongholds.PalaceX + 1;
                buildings[Documents.Key(FarmX, Strongholds.PalaceY)] = new JsonObject
                {
                    ["type"] = "Farm",
                    ["level"] = 2,
                    ["x"] = FarmX,
                    ["y"] = Strongholds.PalaceY,
                };
                buildings[Documents.Key(YardX, Strongholds.PalaceY)] = new JsonObject
                {
                    ["type"] = "Yard",
                    ["level"] = 1,
                    ["x"] = YardX,
                    ["y"] = Strongholds.PalaceY,
                };
                state.Strongholds[player] = stronghold;
                state.Mails[player] = [];
                var rank = player == players[0] ? Alliance.AllianceRank.Admin : Alliance.AllianceRank.Member;
                Members(alliance)[player] = Member(rank, now, stronghold["rating"]!.GetValue<int>());
                SetMembership(player, alliance, accepted: true, now);
            }
            // Each alliance takes the next Citadel in the list while there are any left.
            if (held < citadels.Count)
                HoldCitadel(citadels[held++], name, now);
            PostChat(WorldChannel, players[0], "The " + name + " are recruiting!", "EN", null);
            PostChat(AllianceChannel(name), players[1], "Gather at the Citadel.", "EN", null);
        }
    }

    /// <summary>
    /// Hands a Citadel to an alliance, or frees it when the alliance is null, and tells every
    /// player. A named alliance must exist in the state.
    /// </summary>
    void HoldCitadel(JsonObject citadel, string? alliance, DateTime now)
    {
        var id = citadel["_id"]!.GetValue<string>();
        // Removed from every alliance first, so that no more than one lists it; removing an absent
        // key does nothing.
        foreach (var other in state.Alliances.Values)
            other["citadels"]!.AsObject().Remove(id);
        if (alliance is null)
            citadel.Remove("alliance");
        else
        {
            citadel["alliance"] = alliance;
            CitadelTaken(citadel, alliance, now);
            var cell = new MapRegionReference(citadel["position"]!.GetValue<string>());
            state.Alliances[alliance]["citadels"]![id] = new JsonObject
            {
                ["_id"] = id,
                ["dateAdded"] = Documents.Date(now),
                ["x"] = cell.x,
                ["y"] = cell.y,
            };
        }
        // Raised after the change and before the push, so the event carries the new number.
        citadel["syncId"] = citadel["syncId"]!.GetValue<long>() + 1;
        Push(id, alliance);

        // Inside HoldCitadel this local function hides the service's own Push. A freed Citadel is
        // announced with an empty alliance_id.
        void Push(string citadelId, string? holder) =>
            PushAll(
                state.Strongholds.Keys,
                "Citadel",
                new JsonObject
                {
                    ["_id"] = citadelId,
                    ["alliance_id"] = holder ?? "",
                    ["syncId"] = citadel["syncId"]!.DeepClone(),
                }
            );
    }

    /// <summary>Titans walk the world while a Storm rages, on cells picked by the Storm's number.</summary>
    public IEnumerable<(string Cell, string Id)> Titans(DateTime now)
    {
        // As an iterator this runs only while the caller enumerates it, and reads the camps at
        // that moment.
        if (!Schedule.Storm.IsActive(now))
            yield break;
        // The seed depends only on the world and the Storm's number, so repeated calls during one
        // Storm give the same cells.
        var random = new Random(state.Seed ^ (int)Schedule.Storm.CycleAt(now));
        for (var k = 0; k < TitansPerStorm; k++)
        {
            var cell = Cell(
                random.Next(-WorldReach, WorldReach + 1),
                random.Next(-WorldReach, WorldReach + 1),
                random.Next(CellsPerRegion)
            );
            // The cell's three numbers are drawn before this check, so a skipped Titan does not
            // move those after it.
            if (state.Camps.ContainsKey(cell))
                continue;
            yield return (cell, AiInfo.CreateFullID(TitanKind, TitanLevel, new MapRegionReference(cell)));
        }
    }

    /// <summary>
    /// Null both for no alliance and for one not in the state, which lets callers leave the field
    /// out of the reply.
    /// </summary>
    JsonObject? AllianceInfo(string? alliance) =>
        alliance is not null && state.Alliances.TryGetValue(alliance, out var a)
            ? new JsonObject { ["_id"] = alliance, ["side"] = a["side"]!.DeepClone() }
            : null;

    /// <summary>
    /// A region belongs to the alliance that holds a Citadel in it; null when it has no Citadel or
    /// nobody holds it.
    /// </summary>
    string? RegionHolder(string region) =>
        state
            .Camps.Where(c => RegionOf(c.Key) == region && c.Value["kind"]!.GetValue<string>() == CitadelKind)
            .Select(c => c.Value["alliance"]?.GetValue<string>())
            .FirstOrDefault(a => a is not null);

    JsonObject? MapGet(Request request)
    {
        var x = Documents.Int(request.Body, "mapX");
        var y = Documents.Int(request.Body, "mapY");
        var region = string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");
        var tiles = new JsonObject();
        void Put(string cell, string id, string? alliance)
        {
            var tile = new JsonObject { ["_id"] = id };
            if (AllianceInfo(alliance) is { } info)
                tile["alliance"] = info;
            // Tiles are keyed by the cell number alone, so "1_-2_44" is stored under "44". A later
            // Put for the same cell replaces the earlier one.
            tiles[cell[(cell.LastIndexOf('_') + 1)..]] = tile;
        }
        foreach (var (cell, camp) in state.Camps.Where(c => RegionOf(c.Key) == region))
            Put(cell, camp["_id"]!.GetValue<string>(), camp["alliance"]?.GetValue<string>());
        foreach (var (cell, id) in Titans(request.Now).Where(t => RegionOf(t.Cell) == region))
            Put(cell, id, null);
        // Strongholds go last and so cover a Titan on the same cell, which can happen because
        // IsFree does not look at Titans.
        foreach (
            var (id, stronghold) in state.Strongholds.Where(s =>
                RegionOf(s.Value["position"]!.GetValue<string>()) == region
            )
        )
            Put(stronghold["position"]!.GetValue<string>(), id, AllianceOf(id));
        // isEmpty is true only beyond the world's edge; a region inside it without any tiles still
        // reports false.
        var map = new JsonObject
        {
            ["_id"] = region,
            ["X"] = x,
            ["Y"] = y,
            ["tiles"] = tiles,
            ["isEmpty"] = Math.Abs(x) > WorldReach || Math.Abs(y) > WorldReach,
        };
        if (AllianceInfo(RegionHolder(region)) is { } holder)
            map["alliance"] = holder;
        return new JsonObject { ["map"] = map };
    }

    /// <summary>
    /// Limits the difference between the ends, so -5 to 5 is allowed and covers 11 regions on an
    /// axis.
    /// </summary>
    const int MaxOverviewSpan = 10;

    JsonObject? MapOverview(Request request)
    {
        var xMin = Documents.Int(request.Body, "xMin");
        var yMin = Documents.Int(request.Body, "yMin");
        var xMax = Documents.Int(request.Body, "xMax");
        var yMax = Documents.Int(request.Body, "yMax");
        if (xMax < xMin || yMax < yMin || xMax - xMin > MaxOverviewSpan || yMax - yMin > MaxOverviewSpan)
            throw CommandError.BadParams();
        var overview = new JsonObject();
        for (var x = xMin; x <= xMax; x++)
        for (var y = yMin; y <= yMax; y++)
        {
            var region = string.Create(CultureInfo.InvariantCulture, $"{x}_{y}");
            // Regions without a holder are left out of the reply.
            if (AllianceInfo(RegionHolder(region)) is { } holder)
                overview[region] = holder;
        }
        return new JsonObject { ["overview"] = overview };
    }

    bool IsFree(string cell) =>
        !state.Camps.ContainsKey(cell) && state.Strongholds.Values.All(s => s["position"]!.GetValue<string>() != cell);

    /// <summary>
    /// Moves the caller's stronghold for one teleport item. All refusals come before the item is
    /// taken, so a failed move costs nothing.
    /// </summary>
    JsonObject? MapTeleport(Request request)
    {
        var target = new MapRegionReference(
            Documents.Int(request.Body, "mapX"),
            Documents.Int(request.Body, "mapY"),
            Documents.Int(request.Body, "mapI")
        );
        if (!InWorld(target))
            throw CommandError.BadParams();
        if (!IsFree(target._id))
            throw CommandError.Refused("That cell is taken");
        var stronghold = Mine(request);
        // The position must not change while armies are still out from it.
        if (stronghold["outgoing"]!.AsObject().Count > 0)
            throw CommandError.Refused("Armies are on the march");
        var item = Item.TeleportTarget.ToString();
        if (Strongholds.Count(stronghold, item) < 1)
            throw CommandError.Refused("Not enough items");
        Strongholds.AddItem(stronghold, item, -1);
        // The map is built from this field, so the next MapGet shows the stronghold in its new
        // place and the old cell is free.
        stronghold["position"] = target._id;
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    JsonObject CitadelById(string id) =>
        state.Camps.Values.FirstOrDefault(c =>
            c["_id"]!.GetValue<string>() == id && c["kind"]!.GetValue<string>() == CitadelKind
        ) ?? throw CommandError.Refused("No such Citadel");

    JsonObject? CitadelGet(Request request)
    {
        var id = Documents.Text(request.Body, "citadel_id");
        var citadel = state.Camps.Values.FirstOrDefault(c =>
            c["_id"]!.GetValue<string>() == id && c["kind"]!.GetValue<string>() == CitadelKind
        );
        // An unknown id gets an empty object here, whereas CitadelById refuses the command.
        return citadel is null ? new JsonObject() : new JsonObject { ["citadel"] = citadel.DeepClone() };
    }

    JsonObject HeldCitadel(Request request, string key)
    {
        var citadel = CitadelById(Documents.Text(request.Body, key));
        var holder = citadel["alliance"]?.GetValue<string>();
        // The null test matters: without it, a player with no alliance would match a Citadel with
        // no holder.
        if (holder is null || holder != AllianceOf(request.PlayerId))
            throw CommandError.Refused("Your alliance does not hold this Citadel");
        return citadel;
    }

    /// <summary>
    /// Taxes belong to the Citadel, not to each member: whoever collects first takes the whole lot
    /// and starts the next eight hours for the alliance.
    /// </summary>
    JsonObject? CitadelTaxes(Request request)
    {
        var citadel = HeldCitadel(request, "citadelId");
        if (Documents.ReadDate(citadel["taxesDue"]) > request.Now)
            throw CommandError.Refused("Taxes are not due yet");
        var stronghold = Mine(request);
        foreach (var (item, count) in citadel["taxes"]!.AsObject())
            Strongholds.AddItem(stronghold, item, count!.GetValue<int>());
        // The next lot is fixed now from the current upgrade level: level 0 gives 2 items and
        // level 2 gives 6. An upgrade made later counts only from the lot after that.
        var level = citadel["upgradeLevel"]!.GetValue<int>() + 1;
        citadel["taxes"] = new JsonObject { ["Trade_0"] = TaxItemsPerLevel * level };
        citadel["taxesDue"] = Documents.Date(request.Now + TaxPeriod);
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    JsonObject? CitadelGive(Request request)
    {
        var citadel = HeldCitadel(request, "citadel_id");
        var wood = Documents.Int(request.Body, "cWood");
        var stone = Documents.Int(request.Body, "cStone");
        // Either amount may be zero, but not both.
        if (wood < 0 || stone < 0 || wood + stone == 0)
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        // The giver pays before the Citadel is changed.
        Strongholds.Pay(stronghold, new Resources { wood = wood, stone = stone }, request.Now);
        var gathered =
            new Resources(Documents.ToJsonData(citadel["resources"]!)) + new Resources { wood = wood, stone = stone };
        var level = citadel["upgradeLevel"]!.GetValue<int>();
        // The cost at index n leads from level n to n + 1. A gift raises at most one level and the
        // surplus stays: with 120 wood gathered and a cost of 100, 20 remain. At the top level
        // gifts only add to the stock.
        if (level < Tables.citadelUpgradeCosts.Count && gathered >= Tables.citadelUpgradeCosts[level])
        {
            var cost = Tables.citadelUpgradeCosts[level];
            gathered = new Resources { wood = gathered.wood - cost.wood, stone = gathered.stone - cost.stone };
            citadel["upgradeLevel"] = level + 1;
        }
        citadel["resources"] = Documents.Resources(gathered);
        citadel["syncId"] = citadel["syncId"]!.GetValue<long>() + 1;
        Strongholds.Touch(stronghold, request.Now);
        var alliance = citadel["alliance"]!.GetValue<string>();
        // The chat line shows what this gift brought, not the Citadel's total, and its text is
        // empty because the payload says it all.
        PostChat(
            AllianceChannel(alliance),
            request.PlayerId,
            "",
            "EN",
            new JsonObject
            {
                ["type"] = CitadelResourcePayload.PayloadType,
                ["citadel_id"] = citadel["_id"]!.DeepClone(),
                ["resources"] = Documents.Resources(wood, stone, 0, 0),
            }
        );
        return new JsonObject { ["citadel"] = citadel.DeepClone() };
    }
}
