/*
 * Sends armies and scouts across the map and settles what happens when they arrive. Attack and
 * ScoutOrder check a request and store the march with its arrival time on the sender's stronghold;
 * nothing more happens until FinishDueWork finds that time has passed. ArmyArrives then brings a
 * returning army home, adds a reinforcement to a Citadel or lets Fight settle a battle, after
 * which Return sends survivors back as the same army. Handlers work with the moment of arrival and
 * not the current time, so late processing still dates events correctly. Strongholds, camps and
 * armies are JSON documents, read into typed models where rules or battles need them.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Scouts;
using static System.FormattableString;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    /// <summary>
    /// A march takes 20 seconds plus 6 for each cell, divided by the sender's army speed
    /// multiplier. Over 10 cells that is 80 seconds, or 64 with a multiplier of 1.25.
    /// </summary>
    const double BaseMarchSeconds = 20;
    const double SecondsPerCell = 6;
    const int CarryPerUnit = 20;
    /// <summary>
    /// The share of a store that raiders, poisoners and raiding scouts go for.
    /// </summary>
    const int RaidPercent = 20;
    const int CampLootPerLevel = 300;
    const int TitanGoldPerLevel = 10;
    const int DamagePerDefeat = 10;
    /// <summary>
    /// Damage stops here however often a stronghold is beaten: at 55, the next defeat gives 60 and
    /// not 65.
    /// </summary>
    const int MaxDamage = 60;
    const int PercentBase100 = 100;
    const int ScoutCostGold = 0;
    /// <summary>
    /// These keys are also the list of missions ScoutOrder accepts, so a new mission needs a price
    /// here.
    /// </summary>
    static readonly Dictionary<string, int> ScoutMissionFood = new()
    {
        [nameof(Scout.Mission.Info)] = 100,
        [nameof(Scout.Mission.Poison)] = 500,
        [nameof(Scout.Mission.Raid)] = 500,
        [nameof(Scout.Mission.Destroy)] = 1000,
    };

    /// <summary>Hex steps between two world cells, through the offset cells where the map draws them.</summary>
    public static int Distance(MapRegionReference a, MapRegionReference b)
    {
        var from = Map.OffsetMap.Convert(a);
        var to = Map.OffsetMap.Convert(b);
        return Map.HexCoord.Distance(Map.HexCoord.AtOffset(from.x, from.y), Map.HexCoord.AtOffset(to.x, to.y));
    }

    static double MarchSeconds(PlayerBuilding sender, MapRegionReference from, MapRegionReference to) =>
        (BaseMarchSeconds + SecondsPerCell * Distance(from, to))
        / sender.GetBonusMulti(Com.Velkarn.Data.Bonuses.Bonus.ArmySpeed);

    public const string MissionTarget = "_mission";
    const int MissionShareDivisor = 2;
    const int MissionMinimumBand = 5;

    /// <summary>The target of an order: a player's stronghold, a game-held party standing on the map now, or the
    /// daily mission's band, which is made to match half of the sender's army.</summary>
    (JsonObject Doc, bool IsPlayer)? Target(string id, DateTime now, string sender)
    {
        // The band is built anew at each call from the units standing at the sender's home at that
        // moment, and it is not stored. Attack calls this before the army leaves and ArmyArrives
        // again when it gets there.
        if (id == MissionTarget)
        {
            var home = state.Strongholds[sender];
            var band = Strongholds.New(MissionTarget, home["position"]!.GetValue<string>(), now);
            var units = new JsonObject();
            foreach (var (type, group) in home["units"]!.AsObject())
            {
                // Whole-number division drops the remainder: 41 units give 20, and a single unit
                // gives none and is left out. If no type remains, the band is 5 Swordsmen.
                var count = group!["count"]!.GetValue<int>() / MissionShareDivisor;
                if (count > 0)
                    units[type] = new JsonObject
                    {
                        ["exp"] = 0,
                        ["armor"] = 0,
                        ["weapons"] = 0,
                        ["count"] = count,
                    };
            }
            if (units.Count == 0)
                units["Swordsman"] = new JsonObject
                {
                    ["exp"] = 0,
                    ["armor"] = 0,
                    ["weapons"] = 0,
                    ["count"] = MissionMinimumBand,
                };
            band["units"] = units;
            band["kind"] = MissionTarget;
            band["level"] = 1;
            return (band, false);
        }
        if (state.Strongholds.TryGetValue(id, out var player))
            return (player, true);
        if (AiInfo.Parse(id) is { } info)
        {
            // Camps are keyed by cell, and the camp standing there may have another id than the
            // one ordered. Comparing ids makes an order for a camp that is gone find nothing.
            if (state.Camps.TryGetValue(info.location._id, out var camp) && camp["_id"]!.GetValue<string>() == id)
                return (camp, false);
            if (Titans(now).Any(t => t.Id == id))
            {
                // This document is made for the one call and belongs to no collection, so losses
                // written to it vanish with it.
                var titan = Strongholds.New(id, info.location._id, now);
                titan["units"] = new JsonObject
                {
                    ["Catapult"] = new JsonObject
                    {
                        ["exp"] = 0,
                        ["armor"] = 2,
                        ["weapons"] = 2,
                        ["count"] = info.level * UnitsPerCampLevel * 2,
                    },
                };
                titan["kind"] = info._id;
                titan["level"] = info.level;
                // A Titan meets every army at full strength; it leaves with its Storm.
                return (titan, false);
            }
        }
        // With no target, Attack refuses the order, while an army already on its way turns back.
        return null;
    }

    JsonObject? Attack(Request request)
    {
        var targetId = Documents.Text(request.Body, "attackTarget");
        var stronghold = Mine(request);
        if (targetId == request.PlayerId)
            throw CommandError.Refused("You cannot attack yourself");
        var target = Target(targetId, request.Now, request.PlayerId) ?? throw CommandError.Refused("No such target");
        var model = Strongholds.Read(stronghold);
        var units = new JsonObject();
        var total = 0;
        // Units come as one field per type, the type's name after "attack": "attackSwordsman": 40
        // sends forty. Fields without that prefix are ignored, and an unknown type refuses the
        // whole order.
        foreach (var (key, value) in request.Body)
        {
            if (!key.StartsWith("attack", StringComparison.Ordinal) || key == "attackTarget")
                continue;
            var type = key["attack".Length..];
            if (!Enum.GetNames<UnitType>().Contains(type) || value is not JsonValue)
                throw CommandError.BadParams();
            var count = Documents.Int(request.Body, key);
            if (count < 0)
                throw CommandError.BadParams();
            if (count == 0)
                continue;
            // The model holds only units at home, as those on the march were taken off when they
            // left.
            if (model.UnitCount(type.ToUnitType()) < count)
                throw CommandError.Refused("Not enough units");
            units[type] = count;
            total += count;
        }
        if (total == 0)
            throw CommandError.Refused("Send at least one unit");
        // An army stays under "outgoing" until it is home again, so those on their way back count
        // towards the limit.
        if (stronghold["outgoing"]!.AsObject().Count >= Tables.MaxOutboundArmys)
            throw CommandError.Refused("Too many armies on the march");
        if (target.IsPlayer)
        {
            if (Strongholds.Read(target.Doc).IsProtected)
                throw CommandError.Refused("That stronghold is protected");
            // The pattern needs an alliance to match, so two players without one can attack each
            // other.
            if (AllianceOf(targetId) is { } theirs && theirs == AllianceOf(request.PlayerId))
                throw CommandError.Refused("You cannot attack your own alliance");
            // Attacking ends one's own protection.
            stronghold["protection"] = Documents.Date(request.Now);
        }
        // The same order sent to a Citadel of one's own alliance reinforces it instead.
        var reinforcing = HeldByAllianceOf(target.Doc, request.PlayerId);
        // Units leave the stronghold when the order is given and are added again when the army
        // returns. The refusals above come before this, so a refused order takes no units.
        foreach (var (type, count) in units)
            Strongholds.AddUnits(stronghold, type, -count!.GetValue<int>());
        var from = new MapRegionReference(stronghold["position"]!.GetValue<string>());
        var to = new MapRegionReference(target.Doc["position"]!.GetValue<string>());
        var armyId = state.NewId("army");
        var army = new JsonObject
        {
            ["_id"] = armyId,
            ["sender_id"] = request.PlayerId,
            ["recipient_id"] = targetId,
            ["owner_id"] = request.PlayerId,
            ["sent_at"] = Documents.Date(request.Now),
            ["arrives_at"] = Documents.Date(request.Now.AddSeconds(MarchSeconds(model, from, to))),
            ["type"] = reinforcing ? nameof(ArmyType.Reinforing) : nameof(ArmyType.Attack),
            ["start"] = from._id,
            ["end"] = to._id,
            ["units"] = units,
        };
        // The army is kept on the sender's stronghold under its own id, where FinishDueWork looks
        // for it.
        stronghold["outgoing"]![armyId] = army;
        Strongholds.Touch(stronghold, request.Now);
        if (target.IsPlayer)
        {
            // The defender gets a copy without "units": they learn who is coming and when, but not
            // with what. The copy is needed anyway, as the army node already belongs to the
            // sender's document.
            var incoming = army.DeepClone().AsObject();
            incoming.Remove("units");
            target.Doc["incoming"]![armyId] = incoming;
            Strongholds.Touch(target.Doc, request.Now);
            Push(targetId, "Army", incoming);
        }
        return null;
    }

    JsonObject? ScoutOrder(Request request)
    {
        var targetId = Documents.Text(request.Body, "scoutTarget");
        var mission = Documents.Text(request.Body, "scoutMission");
        if (!ScoutMissionFood.TryGetValue(mission, out var food))
            throw CommandError.BadParams();
        var stronghold = Mine(request);
        // The stronghold has a single "scouts" entry, so a second order would overwrite the first.
        if (stronghold["scouts"] is not null)
            throw CommandError.Refused("A scout is already on its way");
        // Scouts go to players' strongholds only; a camp's id is refused as unknown.
        if (targetId == request.PlayerId || !state.Strongholds.TryGetValue(targetId, out var target))
            throw CommandError.Refused("No such target");
        var model = Strongholds.Read(stronghold);
        // The food is paid after the checks above and before the scout is stored, and it is not
        // given back if the scout is caught.
        Strongholds.Pay(stronghold, new Resources { food = food, gold = ScoutCostGold }, request.Now);
        var from = new MapRegionReference(stronghold["position"]!.GetValue<string>());
        var to = new MapRegionReference(target["position"]!.GetValue<string>());
        var speed = model.GetBonusMulti(Com.Velkarn.Data.Bonuses.Bonus.ScoutSpeed);
        stronghold["scouts"] = new JsonObject
        {
            ["recipient_id"] = targetId,
            ["sent_at"] = Documents.Date(request.Now),
            ["arrives_at"] = Documents.Date(request.Now.AddSeconds(MarchSeconds(model, from, to) / speed)),
            ["mission"] = mission,
        };
        Strongholds.Touch(stronghold, request.Now);
        return null;
    }

    /// <summary>Finishes every march and scout whose time has come, in time order; false when none was due.</summary>
    bool FinishDueWork(DateTime now)
    {
        // Due arrivals are gathered first and handled afterwards, because handling one removes
        // entries from the collections walked here.
        var due = new List<(DateTime At, string Owner, string Army)>();
        foreach (var (owner, stronghold) in state.Strongholds)
        {
            foreach (var (id, army) in stronghold["outgoing"]!.AsObject())
            {
                var at = Documents.ReadDate(army!["arrives_at"]);
                if (at <= now)
                    due.Add((at, owner, id));
            }
            // An empty army id marks the entry as the stronghold's scout.
            if (stronghold["scouts"] is JsonObject scout && Documents.ReadDate(scout["arrives_at"]) <= now)
                due.Add((Documents.ReadDate(scout["arrives_at"]), owner, ""));
        }
        // Order matters between players: an army that lands first can take goods or kill defenders
        // before the next one comes. A return march begun in this loop is not on the list, so one
        // that is already due waits for the next call.
        foreach (var (at, owner, armyId) in due.OrderBy(d => d.At))
        {
            if (armyId.Length == 0)
                ScoutArrives(owner, at);
            else
                ArmyArrives(owner, armyId, at);
        }
        return due.Count > 0;
    }

    void ArmyArrives(string owner, string armyId, DateTime at)
    {
        var stronghold = state.Strongholds[owner];
        var army = stronghold["outgoing"]![armyId]!.AsObject();
        var units = army["units"]!.AsObject();
        // Return sets this flag, and the second arrival of the same army takes this branch: units
        // and loot go into the stronghold and the entry is removed.
        if (army["returning"]?.GetValue<bool>() == true)
        {
            foreach (var (type, count) in units)
                Strongholds.AddUnits(stronghold, type, count!.GetValue<int>());
            // There is no loot entry on an army that turned back without a fight.
            if (army["loot"] is JsonObject loot)
                Strongholds.AddResources(stronghold, new Resources(Documents.ToJsonData(loot)), at);
            stronghold["outgoing"]!.AsObject().Remove(armyId);
            Strongholds.Touch(stronghold, at);
            Push(owner, "StrongholdCache", new JsonObject { ["_id"] = owner });
            return;
        }
        var targetId = army["recipient_id"]!.GetValue<string>();
        // The target is looked up again as of the arrival, since a camp or a Titan may have gone
        // during the march.
        var target = Target(targetId, at, owner);
        if (target is null)
        {
            Return(stronghold, army, units, null, at);
            return;
        }
        if (army["type"]?.GetValue<string>() == nameof(ArmyType.Reinforing))
        {
            Reinforce(owner, stronghold, army, target.Value.Doc, at);
            return;
        }
        Fight(owner, stronghold, army, target.Value.Doc, target.Value.IsPlayer, at);
    }

    /// <summary>
    /// False for anything but a Citadel, for one nobody holds, and for a player who has no alliance
    /// or has only applied to one.
    /// </summary>
    bool HeldByAllianceOf(JsonObject camp, string playerId) =>
        camp["kind"]?.GetValue<string>() == CitadelKind
        && camp["alliance"]?.GetValue<string>() is { } holder
        && holder == AllianceOf(playerId);

    /// <summary>
    /// A reinforcement joins the garrison when its Citadel is still held by the sender's alliance; one that finds it
    /// lost turns back rather than fight a battle it was not sent to.
    /// </summary>
    void Reinforce(string owner, JsonObject stronghold, JsonObject army, JsonObject citadel, DateTime at)
    {
        var units = army["units"]!.AsObject();
        if (!HeldByAllianceOf(citadel, owner))
        {
            Return(stronghold, army, units, null, at);
            return;
        }
        // The units now belong to the garrison. The army entry is removed without a return march,
        // so they do not come home.
        foreach (var (type, count) in units)
            Strongholds.AddUnits(citadel, type, count!.GetValue<int>());
        stronghold["outgoing"]!.AsObject().Remove(army["_id"]!.GetValue<string>());
        Strongholds.Touch(stronghold, at);
        // The number goes up with each reinforcement and is sent to all players along with the
        // holder, so the change can be told from the state before it.
        citadel["syncId"] = citadel["syncId"]!.GetValue<long>() + 1;
        PushAll(
            state.Strongholds.Keys,
            "Citadel",
            new JsonObject
            {
                ["_id"] = citadel["_id"]!.DeepClone(),
                ["alliance_id"] = citadel["alliance"]!.DeepClone(),
                ["syncId"] = citadel["syncId"]!.DeepClone(),
            }
        );
        Push(owner, "StrongholdCache", new JsonObject { ["_id"] = owner });
    }

    void Fight(
        string owner,
        JsonObject stronghold,
        JsonObject army,
        JsonObject defenderDoc,
        bool defenderIsPlayer,
        DateTime at
    )
    {
        var attacker = Strongholds.Read(stronghold);
        MilitaryBuilding defender =
            defenderIsPlayer ? Strongholds.Read(defenderDoc)
            // A Citadel's garrison is always fed, where a camp's band fights at normal morale.
            : defenderDoc["kind"]?.GetValue<string>() == CitadelKind ? new Citadel(Documents.ToJsonData(defenderDoc))
            : new AiBuilding(Documents.ToJsonData(defenderDoc));
        // An army stores only counts. Experience, armor and weapons come from the same type's
        // group at home, so they are those of the moment of arrival and not of departure.
        var sent = new UnitCollection();
        foreach (var (type, count) in army["units"]!.AsObject())
        {
            var home = attacker.Get(type.ToUnitType());
            sent[type.ToUnitType()] = new UnitGroup
            {
                count = count!.GetValue<int>(),
                exp = home.exp,
                armor = home.armor,
                weapons = home.weapons,
            };
        }
        var report = BattleProcessor.Process(attacker, sent, defender, defender.units);
        var won = report.victor == attacker._id;
        var defenderId = defender._id;

        // Losses on both sides; the defenders' are taken from the stronghold or camp itself.
        foreach (var (type, lost) in report.defender.unitsLost)
            Strongholds.AddUnits(defenderDoc, type.ToString(), -Math.Min(lost, defender.UnitCount(type)));
        // Types that were wiped out are left out, so an empty object means nobody survived; Return
        // relies on that.
        var survivors = new JsonObject();
        foreach (var (type, group) in sent)
        {
            var left = group.count - report.attacker.unitsLost.GetValueOrDefault(type);
            if (left > 0)
                survivors[type.ToString()] = left;
        }

        var loot = new Resources();
        if (won)
        {
            // Only survivors carry: 30 of them can take 600.
            var carry = survivors.Sum(s => s.Value!.GetValue<int>()) * CarryPerUnit;
            if (defenderIsPlayer)
            {
                var have = Strongholds.Settle(defenderDoc, at);
                loot = Share(have, carry);
                // What the attacker gets is taken from the defender's own stores, unlike a camp's
                // loot, which is made up on the spot.
                Strongholds.Pay(defenderDoc, loot, at);
                var damage = Math.Min(MaxDamage, Strongholds.Read(defenderDoc).damage.Current + DamagePerDefeat);
                defenderDoc["damage"] = new JsonObject { ["amount"] = damage, ["updated"] = Documents.Date(at) };
            }
            else
            {
                // A document without a level counts as level 1.
                var level = defenderDoc["level"]?.GetValue<int>() ?? 1;
                // The result is given in wood, stone and food alike. With a carry of 600 against a
                // level 3 camp, whose limit is 900, that is 600 of each.
                var amount = Math.Min(carry, CampLootPerLevel * level);
                loot = new Resources
                {
                    wood = amount,
                    stone = amount,
                    food = amount,
                };
                if (
                    defenderDoc["kind"]?.GetValue<string>() is { } kind
                    && kind.StartsWith("_titan", StringComparison.Ordinal)
                )
                {
                    // Gold is added apart from what the army can carry: 50 for a Titan of level 5.
                    loot.gold = TitanGoldPerLevel * level;
                    TitanFelled(owner, at);
                }
                // This must follow the defenders' losses above, because it sets the counts of a
                // new band that those losses would otherwise cut down.
                RespawnCamp(defenderDoc, at);
            }
            // The loot has to be on the report before the report is turned into JSON below, or the
            // mails would show none.
            report.attackerReward.resources = loot;
            Progress(stronghold, MissionWin, 1);
            if (!defenderIsPlayer)
                Progress(stronghold, MissionHunt, 1);
        }
        // Called for a defeat as well as a victory, with the outcome passed on.
        if (defenderDoc["kind"]?.GetValue<string>() == MissionTarget)
            SettleDailyMission(stronghold, won);
        AddExp(stronghold, report.attackerReward.exp);
        // Ratings stop at zero: 5 with a change of -12 becomes 0.
        stronghold["rating"] = Math.Max(0, stronghold["rating"]!.GetValue<int>() + report.attackerReward.ratingChange);
        var reportJson = BattleDocuments.Report(report);
        var name = UsernameUtils.IsSystemName(defenderId) ? "the enemy" : defenderId;
        // Passing null for a player's stronghold leads to the plain battle report.
        var (reportKey, attachment) = Attachment(defenderIsPlayer ? null : defenderDoc, report, reportJson);
        SendMail(
            owner,
            defenderId,
            won ? "Victory against " + name : "Defeat against " + name,
            reportKey == "raidReport" ? RaidStory(defenderDoc, won, loot, report) : "",
            MailIcons.Battle,
            at,
            mail => mail[reportKey] = attachment.DeepClone()
        );
        // Only a player has a rating, a mailbox and an incoming march to clear. Camps, Titans and
        // Citadels skip this part.
        if (defenderIsPlayer)
        {
            AddExp(defenderDoc, report.defenderReward.exp);
            defenderDoc["rating"] = Math.Max(
                0,
                defenderDoc["rating"]!.GetValue<int>() + report.defenderReward.ratingChange
            );
            defenderDoc["incoming"]!.AsObject().Remove(army["_id"]!.GetValue<string>());
            SendMail(
                defenderId,
                owner,
                won ? "Your stronghold fell to " + owner : "You held against " + owner,
                "",
                MailIcons.Battle,
                at,
                mail => mail["battleReport"] = reportJson.DeepClone()
            );
            // The winner's alliance comes first and the loser's second; either is null for a
            // player without one. Losses of both sides are added together.
            ScoreWar(
                won ? AllianceOf(owner) : AllianceOf(defenderId),
                won ? AllianceOf(defenderId) : AllianceOf(owner),
                report.attacker.TotalLoses + report.defender.TotalLoses,
                at
            );
            Strongholds.Touch(defenderDoc, at);
        }
        // The alliance's chat is told of defeats too, with totals and losses of both sides; a
        // player without an alliance posts nothing.
        if (AllianceOf(owner) is { } alliance)
            PostChat(
                AllianceChannel(alliance),
                owner,
                "",
                "EN",
                new JsonObject
                {
                    ["type"] = BattleMessagePayload.PayloadType,
                    ["attacker_id"] = owner,
                    ["defender_id"] = defenderId,
                    ["attackerTotal"] = report.attacker.units.TotalUnits(),
                    ["defenderTotal"] = report.defender.units.TotalUnits(),
                    ["attackerLost"] = report.attacker.TotalLoses,
                    ["defenderLost"] = report.defender.TotalLoses,
                }
            );
        // A Citadel changes hands only when the winner is an accepted member of an alliance;
        // otherwise its holder stays as it was.
        if (
            !defenderIsPlayer
            && defenderDoc["kind"]?.GetValue<string>() == CitadelKind
            && won
            && AllianceOf(owner) is { } taker
        )
            HoldCitadel(defenderDoc, taker, at);
        // After a defeat the loot is an object of zeros and not null, so the survivors' march
        // still has a loot entry.
        Return(stronghold, army, survivors, loot, at);
    }

    /// <summary>Camps whose goods are taken rather than fought for: an attack on one is a raid.</summary>
    static readonly string[] RaidKinds = ["_farm", "_mine", "_sawmill", "_market"];

    /// <summary>
    /// The report the attacker's mail carries: a hunt for a Titan, with the Titan's health before and after; a raid
    /// for a camp that trades goods, with the raiders' side alone; a battle for everything else.
    /// </summary>
    static (string Key, JsonObject Report) Attachment(JsonObject? camp, BattleReport report, JsonObject battle)
    {
        var kind = camp?["kind"]?.GetValue<string>() ?? "";
        if (kind.StartsWith("_titan", StringComparison.Ordinal))
        {
            // A Titan's health is its number of units: 40 at the start with 15 lost is shown as 40
            // and 25.
            var start = report.defender.units.TotalUnits();
            return (
                "huntReport",
                new JsonObject
                {
                    ["attacker_id"] = report.attacker_id,
                    ["defender_id"] = report.defender_id,
                    ["victor"] = report.victor,
                    ["attacker"] = BattleDocuments.Info(report.attacker),
                    ["attackerReward"] = BattleDocuments.Reward(report.attackerReward),
                    ["startHealth"] = start,
                    ["endHealth"] = Math.Max(0, start - report.defender.TotalLoses),
                }
            );
        }
        // The raid report leaves out the victor and the defenders, so the mail's text has to say
        // how it went; Fight adds RaidStory for this key alone.
        if (RaidKinds.Contains(kind))
            return (
                "raidReport",
                new JsonObject
                {
                    ["attacker_id"] = report.attacker_id,
                    ["defender_id"] = report.defender_id,
                    ["attacker"] = BattleDocuments.Info(report.attacker),
                    ["attackerReward"] = BattleDocuments.Reward(report.attackerReward),
                }
            );
        return ("battleReport", battle);
    }

    /// <summary>
    /// The keys should match RaidKinds; a kind missing here is called a "camp" in the mail.
    /// </summary>
    static readonly Dictionary<string, string> RaidPlaces = new()
    {
        ["_farm"] = "farm",
        ["_mine"] = "mine",
        ["_sawmill"] = "sawmill",
        ["_market"] = "market",
    };

    /// <summary>The raid mail's text: how it went, what the raiders carry home and what it cost them.</summary>
    static string RaidStory(JsonObject camp, bool won, Resources loot, BattleReport report)
    {
        var place = RaidPlaces.GetValueOrDefault(camp["kind"]?.GetValue<string>() ?? "", "camp");
        var lost = report.attacker.TotalLoses;
        var sent = report.attacker.units.TotalUnits();
        var cost =
            lost == 0 ? "Every raider came through unharmed." : Invariant($"{lost:N0} of your {sent:N0} raiders fell.");
        if (!won)
            return $"The {place}'s guards drove your raiders off, and they come home with nothing. {cost}";
        // Goods of which nothing was taken are dropped, so the sentence names only what is
        // carried.
        var goods = new[] { (loot.wood, "wood"), (loot.stone, "stone"), (loot.food, "food"), (loot.gold, "gold") }
            .Where(g => g.Item1 > 0)
            .Select(g => Invariant($"{g.Item1:N0} {g.Item2}"))
            .ToList();
        // The last item is joined with "and": "600 wood, 600 stone and 600 food". Numbers are
        // written the same way whatever the server's language.
        var taken = goods.Count switch
        {
            0 => "nothing, for its stores were empty",
            1 => goods[0],
            _ => string.Join(", ", goods[..^1]) + " and " + goods[^1],
        };
        return $"Your raiders broke into the {place} and carry home {taken}. {cost}";
    }

    /// <summary>Raiders take the same share of each store, up to what they can carry.</summary>
    static Resources Share(Resources have, int carry)
    {
        // Gold is never part of the share. From 1000 wood, 500 stone and 500 food the raiders want
        // 200, 100 and 100; if they can carry only 200 of those 400, the scale is 0.5 and they
        // take 100, 50 and 50.
        var wood = have.wood * RaidPercent / PercentBase100;
        var stone = have.stone * RaidPercent / PercentBase100;
        var food = have.food * RaidPercent / PercentBase100;
        // At least 1, so that empty stores do not lead to a division by zero.
        var sum = Math.Max(1, wood + stone + food);
        var scale = Math.Min(1.0, (double)carry / sum);
        return new Resources
        {
            wood = (int)(wood * scale),
            stone = (int)(stone * scale),
            food = (int)(food * scale),
        };
    }

    /// <summary>
    /// Each group with units at home gains the full amount; it is not divided among them. Groups
    /// with a count of zero are passed over.
    /// </summary>
    static void AddExp(JsonObject stronghold, int exp)
    {
        foreach (var (_, group) in stronghold["units"]!.AsObject())
        {
            if (group!["count"]!.GetValue<int>() > 0)
                group["exp"] = group["exp"]!.GetValue<int>() + exp;
        }
    }

    /// <summary>A beaten camp gathers a new band at once; a beaten Titan is gone until the next Storm.</summary>
    void RespawnCamp(JsonObject camp, DateTime at)
    {
        var kind = camp["kind"]?.GetValue<string>() ?? "";
        var level = camp["level"]?.GetValue<int>() ?? 1;
        if (kind.StartsWith("_titan", StringComparison.Ordinal))
            return;
        // A Citadel keeps what is left of its garrison until someone reinforces it, and the
        // mission's band exists for one battle only.
        if (kind is CitadelKind or MissionTarget)
            return;
        // The level decides how many kinds stand in the band, at least one. If there were four
        // kinds, level 5 would give 1 + 5 % 4 = 2. Counts are set and not added, so survivors of
        // the old band do not pile up.
        foreach (var unit in CampUnits.Take(1 + level % CampUnits.Length))
            camp["units"]![unit.ToString()] = new JsonObject
            {
                ["exp"] = 0,
                ["armor"] = 0,
                ["weapons"] = 0,
                ["count"] = level * UnitsPerCampLevel,
            };
        Strongholds.Touch(camp, at);
    }

    void Return(JsonObject stronghold, JsonObject army, JsonObject survivors, Resources? loot, DateTime at)
    {
        var id = army["_id"]!.GetValue<string>();
        // With nobody left there is no march home, and the army's entry ends here.
        if (survivors.Count == 0)
        {
            stronghold["outgoing"]!.AsObject().Remove(id);
            Strongholds.Touch(stronghold, at);
            return;
        }
        // The way back starts where the army was heading, so "end" must be read before it is
        // overwritten below.
        var from = new MapRegionReference(army["end"]!.GetValue<string>());
        // Home is where the stronghold stands now, not the cell the army once set out from.
        var home = new MapRegionReference(stronghold["position"]!.GetValue<string>());
        army["units"] = survivors;
        // The army keeps its id and its place under "outgoing"; this flag is what makes its next
        // arrival a homecoming.
        army["returning"] = true;
        army["recipient_id"] = army["owner_id"]!.DeepClone();
        army["start"] = from._id;
        army["end"] = home._id;
        // The return begins at the moment of arrival, so a server that handles it late does not
        // lengthen the trip.
        army["sent_at"] = Documents.Date(at);
        army["arrives_at"] = Documents.Date(at.AddSeconds(MarchSeconds(Strongholds.Read(stronghold), from, home)));
        if (loot is not null)
            army["loot"] = Documents.Resources(loot);
        Strongholds.Touch(stronghold, at);
        Push(
            army["owner_id"]!.GetValue<string>(),
            "StrongholdCache",
            new JsonObject { ["_id"] = army["owner_id"]!.DeepClone() }
        );
    }

    void ScoutArrives(string owner, DateTime at)
    {
        var stronghold = state.Strongholds[owner];
        var scout = stronghold["scouts"]!.AsObject();
        // Taken off before the outcome is known: a scout makes no return march, and another can be
        // sent whether this one succeeds or not.
        stronghold.Remove("scouts");
        var targetId = scout["recipient_id"]!.GetValue<string>();
        var mission = scout["mission"]!.GetValue<string>();
        if (!state.Strongholds.TryGetValue(targetId, out var target))
            return;
        var spy = Strongholds.Read(stronghold);
        // Read before the mission does its work, so the report shows the stores and damage as the
        // scout found them.
        var victim = Strongholds.Read(target);
        var accuracy = Math.Clamp(spy.GetBonus(Com.Velkarn.Data.Bonuses.Bonus.ScoutAcc), 0, PercentBase100);
        // Seeded by the moment, so a replay of the same state gives the same outcome.
        var roll = new Random(HashCode.Combine(owner, targetId, at.Ticks)).Next(PercentBase100);
        // The roll runs from 0 to 99. An accuracy of 70 succeeds on 0 to 69, 0 always fails and
        // 100 always succeeds.
        if (roll >= accuracy)
        {
            var fail = new JsonObject
            {
                ["attacker_id"] = owner,
                ["defender_id"] = targetId,
                ["mission"] = mission,
            };
            SendMail(
                owner,
                targetId,
                "Scout lost",
                "",
                MailIcons.Scout,
                at,
                mail => mail["scoutFail"] = fail.DeepClone()
            );
            // Only a caught scout is reported to the target; a successful one sends mail to its
            // owner alone.
            SendMail(
                targetId,
                owner,
                "A scout was caught",
                "",
                MailIcons.Scout,
                at,
                mail => mail["scoutFail"] = fail.DeepClone()
            );
        }
        else
        {
            // An Info mission has no case here, because the report below is all it brings. The
            // other missions get the same report besides their effect.
            switch (mission)
            {
                case nameof(Scout.Mission.Poison):
                    var food = Strongholds.Settle(target, at).food;
                    // Poison destroys a fifth of the food and brings the spy's owner nothing: of
                    // 1500, 300 are lost.
                    Strongholds.Pay(target, new Resources { food = food * RaidPercent / PercentBase100 }, at);
                    break;
                case nameof(Scout.Mission.Raid):
                    // A scout has no units to count, so a fixed 300 stands in for what it can
                    // carry. The goods reach the owner at once, without a march home.
                    var taken = Share(Strongholds.Settle(target, at), CampLootPerLevel);
                    Strongholds.Pay(target, taken, at);
                    Strongholds.AddResources(stronghold, taken, at);
                    break;
                case nameof(Scout.Mission.Destroy):
                    var damage = Math.Min(MaxDamage, victim.damage.Current + DamagePerDefeat);
                    target["damage"] = new JsonObject { ["amount"] = damage, ["updated"] = Documents.Date(at) };
                    break;
            }
            var report = new JsonObject
            {
                ["target_id"] = targetId,
                ["protection"] = Documents.Date(victim.protection),
                ["units"] = BattleDocuments.Units(victim.units),
                ["damage"] = victim.damage.Current,
                ["hunger"] = victim.hunger.ToString(),
                ["premium"] = victim.premium.Current,
                ["resources"] = Documents.Resources(victim.resources),
                ["accuracy"] = accuracy,
            };
            SendMail(owner, targetId, "Scout report", "", MailIcons.Scout, at, mail => mail["scoutReport"] = report);
            Progress(stronghold, MissionScout, 1);
            Strongholds.Touch(target, at);
        }
        Strongholds.Touch(stronghold, at);
    }
}
