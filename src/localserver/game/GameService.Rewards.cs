/*
 * Moves missions along, pays out daily, mission and video rewards, and starts research, unit
 * upgrades and repairs, all on the stronghold document. A daily mission is set to "Ready" by
 * `RollDaily`, decided by `SettleDailyMission` and paid by `RewardDailyMission`; the three open
 * missions gain progress through `Progress` and are paid and replaced by `RewardMission`. Research
 * and unit upgrades only take the items and write a timed job into the building's status; the new
 * level is not applied here. Each handler calls `Touch` after its changes.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    // Positions in the mission table of the design data that actions count towards.
    const int MissionBuild = 0;
    const int MissionTrain = 1;
    const int MissionCollect = 2;
    const int MissionWin = 3;
    const int MissionUpgrade = 4;
    const int MissionScout = 5;
    const int MissionHunt = 6;
    const int MissionMail = 7;

    const int DailyGoldPerDay = 5;
    const int DailyStreakCap = 7;
    const int DailyResourcesPerDay = 200;
    const int NextMissionGrowth = 2;
    /// <summary>
    /// These are the keys under `missions` in the stronghold and also the tags a client may send to
    /// `RewardMission`.
    /// </summary>
    static readonly string[] MissionSlots = ["a", "b", "c"];

    /// <summary>Counts an action towards the open missions; only its own battle decides the daily mission.</summary>
    static void Progress(JsonObject stronghold, int mission, int amount)
    {
        var missions = stronghold["missions"]!.AsObject();
        foreach (var slot in MissionSlots)
        {
            // Every slot with this mission counts the action, and progress may run past the
            // required count.
            if (missions[slot] is JsonObject open && open["i"]!.GetValue<int>() == mission)
                open["progress"] = open["progress"]!.GetValue<int>() + amount;
        }
    }

    /// <summary>The battle against the mission band decides today's mission, once: won or lost.</summary>
    static void SettleDailyMission(JsonObject stronghold, bool won)
    {
        var today = stronghold["missions"]!["daily"]!.AsObject();
        if (today["status"]!.GetValue<string>() == "Ready")
            today["status"] = won ? "Complete" : "Failed";
    }

    /// <summary>A new day brings a new daily mission; true when it did.</summary>
    static bool RollDaily(JsonObject stronghold, DateTime now)
    {
        var today = stronghold["missions"]!["daily"]!.AsObject();
        var day = Strongholds.NTPDay(now);
        if (today["day"]!.GetValue<int>() == day)
            return false;
        // The ids are sorted so that the order of missions does not depend on the order of the
        // dictionary.
        var ids = Tables.dailyMissions.Keys.Order().ToList();
        // Takes the id after the current one and wraps at the end: with ids 1, 2 and 3, after 3
        // comes index (2 + 1 + 3) % 3 = 0, which is 1. An id missing from the table has index -1
        // and leads to the first. The table must not be empty.
        var next = ids[(ids.IndexOf(today["i"]!.GetValue<int>()) + 1 + ids.Count) % ids.Count];
        today["i"] = next;
        today["day"] = day;
        // With the status also set back, a reward left uncollected from the day before is lost.
        today["collected"] = false;
        today["status"] = "Ready";
        return true;
    }

    /// <summary>Gold for a watched rewarded video.</summary>
    const int VideoGold = 5;

    /// <summary>Views closer together than this earn nothing, so a stuck player cannot farm gold.</summary>
    static readonly TimeSpan VideoInterval = TimeSpan.FromMinutes(1);

    /// <summary>
    /// Held by the service and not in the saved state, so the times are forgotten on a restart.
    /// </summary>
    readonly Dictionary<string, DateTime> lastVideo = [];

    /// <summary>
    /// Grants a watched video's gold to the player the advert was tagged with and tells the player's game; false
    /// for no such player or a view too soon after the last one.
    /// </summary>
    public bool RewardVideo(string playerId) =>
        Change(
            (state, now) =>
            {
                if (!state.Strongholds.TryGetValue(playerId, out var stronghold))
                    return false;
                if (lastVideo.TryGetValue(playerId, out var last) && now - last < VideoInterval)
                    return false;
                // Only a paid view sets the time. After one at 0:00, a view at 0:40 is refused,
                // and one at 1:05 is paid because it is measured from the first.
                lastVideo[playerId] = now;
                Strongholds.AddResources(stronghold, new Resources { gold = VideoGold }, now);
                Strongholds.Touch(stronghold, now);
                Push(playerId, "StrongholdCache", new JsonObject { ["_id"] = playerId });
                return true;
            }
        );

    JsonObject? RewardDaily(Request request)
    {
        var stronghold = Mine(request);
        var rewards = stronghold["rewards"]!.AsObject();
        var today = Strongholds.NTPDay(request.Now);
        var last = rewards["day"]!.GetValue<int>();
        if (last == today)
            throw CommandError.Refused("Already collected today");
        // Collecting on the very next day continues the streak; any longer gap starts it again at
        // 1.
        var streak = last == today - 1 ? rewards["consecutive"]!.GetValue<int>() + 1 : 1;
        rewards["day"] = today;
        rewards["consecutive"] = streak;
        // The stored streak keeps growing and only the pay is capped: day 3 gives 15 gold and 600
        // of each resource, day 7 and later 35 and 1400.
        var days = Math.Min(streak, DailyStreakCap);
        var gold = DailyGoldPerDay * days;
        var amount = DailyResourcesPerDay * days;
        Strongholds.AddResources(
            stronghold,
            new Resources
            {
                wood = amount,
                stone = amount,
                food = amount,
                gold = gold,
            },
            request.Now
        );
        Strongholds.Touch(stronghold, request.Now);
        return GoldChanged(gold, "reward", "daily");
    }

    JsonObject? RewardMission(Request request)
    {
        var tag = Documents.Text(request.Body, "missionTag");
        // The tag is used as a key below, so only slot names may pass; `missions` also holds `i`
        // and `daily`.
        if (!MissionSlots.Contains(tag))
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        var missions = stronghold["missions"]!.AsObject();
        var open = missions[tag]!.AsObject();
        if (open["progress"]!.GetValue<int>() < open["count"]!.GetValue<int>())
            throw CommandError.Refused("Mission not complete");
        var index = open["i"]!.GetValue<int>();
        // Read before the slot is overwritten, as the reward belongs to the finished mission.
        var reward = Tables.missions[index].reward;
        // The slot takes the next mission of the table, asking a little more each round.
        var next = missions["i"]!.GetValue<int>();
        // Whole-number division, so the round goes up by one after each full pass through the
        // table.
        var round = next / Tables.missions.Count + 1;
        // The new count comes from the round and the slot's old count, not from the new mission.
        // With 8 missions in the table, `next` at 9 and an old count of 5, this is mission 1 in
        // round 2 with a count of 2 x 2 + 5 / 2 = 6.
        missions[tag] = new JsonObject
        {
            ["i"] = next % Tables.missions.Count,
            ["count"] = round * NextMissionGrowth + open["count"]!.GetValue<int>() / NextMissionGrowth,
            ["progress"] = 0,
        };
        // The slots share this counter, so whichever is finished first takes the next mission.
        missions["i"] = next + 1;
        Strongholds.AddResources(stronghold, new Resources { gold = reward }, request.Now);
        Strongholds.Touch(stronghold, request.Now);
        return GoldChanged(reward, "reward", "mission");
    }

    JsonObject? RewardDailyMission(Request request)
    {
        var stronghold = Mine(request);
        var today = stronghold["missions"]!["daily"]!.AsObject();
        // The status stays "Complete" after payment, so `collected` is what stops a second one.
        if (today["status"]!.GetValue<string>() != "Complete" || today["collected"]!.GetValue<bool>())
            throw CommandError.Refused("Daily mission not complete");
        // A mission no longer in the table pays 0 and is still marked as collected.
        var reward = Tables.GetDailyMission(today["i"]!.GetValue<int>())?.reward ?? 0;
        today["collected"] = true;
        Strongholds.AddResources(stronghold, new Resources { gold = reward }, request.Now);
        Strongholds.Touch(stronghold, request.Now);
        return GoldChanged(reward, "reward", "missiondaily");
    }

    JsonObject? ResearchUnlock(Request request)
    {
        var skillId = Documents.Text(request.Body, "skillType");
        var x = Documents.Int(request.Body, "skillX");
        var y = Documents.Int(request.Body, "skillY");
        if (!Tables.skills.TryGetValue(skillId, out var skill))
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        // `building` is the node the job is written to, while `hall` below is the same building in
        // the typed model, used for the checks.
        var building = BuildingAt(stronghold, x, y);
        var model = Strongholds.Read(stronghold);
        var hall = model.buildings.Get(x, y)!;
        if (hall.type != BuildingType.Arcanamirium)
            throw CommandError.Refused("Skills are researched in the Arcanamirium");
        // The job is written over the building's status, so a building at work must be turned away
        // first.
        RequireIdle(building);
        // Levels count from 0: a skill not yet learned asks for level 0, one learned at 0 asks for
        // level 1. A missing next level means the skill is mastered.
        var level = model.skills.TryGetValue(skillId, out var learned) ? learned + 1 : 0;
        var next = skill.GetLevel(level) ?? throw CommandError.Refused("Skill already mastered");
        // `requires` counts from 0 like the building's level, so the message adds 1 for the
        // player.
        if (hall.level < next.requires)
            throw CommandError.Refused("Requires Arcanamirium level " + (next.requires + 1));
        if (!model.CanAfford(next.items))
            throw CommandError.Refused("Not enough items");
        foreach (var (item, count) in next.items)
            Strongholds.AddItem(stronghold, item.ToString(), -count);
        // The job carries the level being researched, one above what the player has now.
        building["status"] = Job(
            nameof(BuildingStatusType.Research),
            request.Now,
            next.time,
            new JsonObject { ["skill"] = skillId, ["level"] = level }
        );
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    JsonObject? UnitUpgrade(Request request)
    {
        var unit = Documents.Text(request.Body, "upgradeType").ToUnitType();
        var kind = Documents.Text(request.Body, "upgradeItem");
        var x = Documents.Int(request.Body, "upgradeX");
        var y = Documents.Int(request.Body, "upgradeY");
        // After this check `kind` has just two values, so the choices below need only test for
        // "Armor".
        if (!Tables.units.ContainsKey(unit) || kind is not ("Armor" or "Weapons"))
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        var building = BuildingAt(stronghold, x, y);
        var model = Strongholds.Read(stronghold);
        var smithy = model.buildings.Get(x, y)!;
        var armor = kind == "Armor";
        if (smithy.type != (armor ? BuildingType.ArmorSmith : BuildingType.WeaponSmith))
            throw CommandError.Refused("This building cannot do that upgrade");
        RequireIdle(building);
        var group = model.Get(unit);
        var current = armor ? group.armor : group.weapons;
        var costs = armor ? Tables.upgradeArmorCosts : Tables.upgradeWeaponCosts;
        // The current level is also the index of the next step's cost, so a level equal to the
        // number of steps has none left.
        if (current >= costs.Count)
            throw CommandError.Refused("Already fully upgraded");
        var step = costs[current];
        if (smithy.level < step.requirement)
            throw CommandError.Refused("Requires a higher smithy level");
        if (!model.CanAfford(step.items))
            throw CommandError.Refused("Not enough items");
        foreach (var (item, count) in step.items)
            Strongholds.AddItem(stronghold, item.ToString(), -count);
        building["status"] = Job(
            nameof(BuildingStatusType.Equipment),
            request.Now,
            step.time,
            new JsonObject { ["unitType"] = unit.ToString(), ["upgrade"] = armor ? "armor" : "weapons" }
        );
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    /// <summary>Repairs all current damage at the tables' price per point.</summary>
    JsonObject? Repair(Request request)
    {
        var stronghold = Mine(request);
        // The price covers all the damage at this moment, so there is no partial repair. The same
        // figure decides whether anything needs repairing.
        var damage = Strongholds.Read(stronghold).damage.Current;
        if (damage == 0)
            throw CommandError.Refused("Nothing to repair");
        Strongholds.Pay(stronghold, Tables.damageRepairCost * damage, request.Now);
        stronghold["damage"] = new JsonObject { ["amount"] = 0, ["updated"] = Documents.Date(request.Now) };
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }
}
