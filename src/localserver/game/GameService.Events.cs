/*
 * Builds the replies for the timed events (merchant, gold sale, Storm and War) from the moment
 * asked about and the cycles in `Schedule`. The merchant's offers are not stored: `MerchantInfo`
 * works them out from the visit's number, and `MerchantTrade` calls it again to price the offer
 * the client picked by index, so that only finished deals are kept in the state. The War's records
 * are kept, in `state.Wars` under the War's id. `War` fills them on first use, and scoring, the
 * side totals and the leaderboard all reach them through it, so it does not matter which of them
 * runs first.
 */
using System.Text.Json.Nodes;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;

namespace Velkarn.LocalServer.Game;

public sealed partial class GameService
{
    const string PackagePrefix = "com.oskvar.velkarn";
    const int SaleBonusPercent = 25;
    const int PercentBase = 100;

    /// <summary>
    /// What the War gives by final rank: each entry covers the ranks after the previous entry's down to its own
    /// last rank, counted from 0.
    /// </summary>
    static readonly (int LastRank, (string Item, int Count)[] Items)[] WarPrizes =
    [
        (0, [("Premium5_0", 3), ("Protection1_0", 2)]),
        (2, [("Premium5_0", 1), ("Steel_0", 4)]),
        (9, [("Trade_0", 2)]),
    ];

    /// <summary>Each visit the merchant brings other goods, picked by the visit's number.</summary>
    static readonly (string Item, int Count, int Wood, int Stone, int Food, int Gold)[] MerchantGoods =
    [
        ("Iron_0", 5, 800, 0, 0, 0),
        ("Coal_0", 5, 0, 800, 0, 0),
        ("Leather_0", 4, 0, 0, 900, 0),
        ("SkillRes_0", 1, 1500, 1500, 0, 0),
        ("SkillArm_0", 1, 0, 1500, 1500, 0),
        ("Trade_0", 2, 0, 0, 0, 15),
        ("Steel_0", 2, 1200, 1200, 0, 0),
        ("Protection1_0", 1, 0, 0, 0, 40),
    ];

    /// <summary>
    /// Both lists are filled whether or not he is here; `isMerchant` is what tells the two cases
    /// apart. The table has eight goods, and a visit buys and sells windows of three that start
    /// four places apart, so no good stands on both lists at once. Visit 6 offers entries 6, 7 and
    /// 0 and takes entries 2, 3 and 4.
    /// </summary>
    JsonObject MerchantInfo(DateTime now)
    {
        var visit = Schedule.Merchant.CycleAt(now);
        var buy = new JsonArray();
        var sell = new JsonArray();
        for (var k = 0; k < 3; k++)
        {
            // The remainder is taken before the cast, so the index stays inside the table however
            // large the visit's number grows.
            var good = MerchantGoods[(int)((visit + k) % MerchantGoods.Length)];
            buy.Add(
                Trade(
                    good.Item,
                    good.Count,
                    new Resources
                    {
                        wood = good.Wood,
                        stone = good.Stone,
                        food = good.Food,
                        gold = good.Gold,
                    }
                )
            );
            // The halves below are whole-number divisions that round down: `Trade_0` costs 15 gold
            // and brings back 7.
            var back = MerchantGoods[(int)((visit + k + 4) % MerchantGoods.Length)];
            // He pays half of what he asks.
            sell.Add(
                Trade(
                    back.Item,
                    back.Count,
                    new Resources
                    {
                        wood = back.Wood / 2,
                        stone = back.Stone / 2,
                        food = back.Food / 2,
                        gold = back.Gold / 2,
                    }
                )
            );
        }
        return new JsonObject
        {
            ["_id"] = Schedule.Merchant.Id(now),
            ["endAt"] = Documents.Date(Schedule.Merchant.PhaseEnd(now)),
            ["isMerchant"] = Schedule.Merchant.IsActive(now),
            ["sell"] = sell,
            ["buy"] = buy,
        };
    }

    /// <summary>
    /// `MerchantTrade` reads these same three keys back, so a key renamed here must be renamed
    /// there.
    /// </summary>
    static JsonObject Trade(string item, int count, Resources resources) =>
        new()
        {
            ["resources"] = Documents.Resources(resources),
            ["item"] = item,
            ["count"] = count,
        };

    /// <summary>
    /// `list` is the key of one of the two offer lists in `MerchantInfo`; "buy" makes the player
    /// pay, and the other list makes the player hand over items.
    /// </summary>
    JsonObject? MerchantTrade(Request request, string list)
    {
        var index = Documents.Int(request.Body, "index");
        var info = MerchantInfo(request.Now);
        // This check has to stay ahead of the lookup, because the lists hold offers between visits
        // too.
        if (!info["isMerchant"]!.GetValue<bool>())
            throw CommandError.Refused("The merchant is away");
        var offers = info[list]!.AsArray();
        if (index < 0 || index >= offers.Count)
            throw CommandError.BadParams();
        // The set accepts a key only once, which limits a player to one deal per offer and visit.
        // The list's name is part of the key so that index 0 of buying does not block index 0 of
        // selling.
        if (!state.MerchantDeals.Add(request.PlayerId + "|" + info["_id"] + "|" + list + "|" + index))
            throw CommandError.Refused("Already traded");
        var offer = offers[index]!;
        var item = offer["item"]!.GetValue<string>();
        var count = offer["count"]!.GetValue<int>();
        // The price is read back from the offer itself, so the player is charged what
        // `MerchantInfo` shows for this visit.
        var price = new Resources(Documents.ToJsonData(offer["resources"]!));
        var stronghold = Mine(request);
        if (list == "buy")
        {
            Strongholds.Pay(stronghold, price, request.Now);
            Strongholds.AddItem(stronghold, item, count);
        }
        else
        {
            // The stock is checked before the negative `AddItem` below, which takes the items
            // away.
            if (Strongholds.Count(stronghold, item) < count)
                throw CommandError.Refused("Not enough items");
            Strongholds.AddItem(stronghold, item, -count);
            Strongholds.AddResources(stronghold, price, request.Now);
        }
        Strongholds.Touch(stronghold, request.Now);
        // Only a deal that moves gold reports a change: buying `Trade_0` gives -15, selling it
        // gives 7, and a deal in wood, stone or food returns null.
        return price.gold == 0 ? null : GoldChanged(list == "buy" ? -price.gold : price.gold, "merchant", item);
    }

    /// <summary>The gold packs, with a bonus during a sale.</summary>
    static JsonObject StoreInfo(DateTime now)
    {
        var sale = Schedule.Sale.IsActive(now);
        var items = new JsonArray();
        foreach (var (suffix, gold) in GoldPacks)
        {
            // Drops the suffix's first character, capitalises the second and cuts the last four. A
            // suffix therefore needs at least six characters, or the range throws.
            var name = char.ToUpperInvariant(suffix[1]) + suffix[2..^4] + " Gold";
            items.Add(
                new JsonObject
                {
                    ["_id"] = PackagePrefix + suffix,
                    ["name"] = name,
                    ["description"] = gold + " gold",
                    ["gold"] = gold,
                    ["saleGold"] = sale ? SaleBonus(gold) : 0,
                }
            );
        }
        return new JsonObject
        {
            ["_id"] = Schedule.Sale.Id(now),
            ["endAt"] = Documents.Date(Schedule.Sale.PhaseEnd(now)),
            ["items"] = items,
        };
    }

    /// <summary>The extra gold a pack brings during a sale; outside one a pack brings none, which marks no sale.</summary>
    static int SaleBonus(int gold) => gold * SaleBonusPercent / PercentBase;

    /// <summary>
    /// The id and the end are given in both phases, so `type` is what says whether the Storm is
    /// raging.
    /// </summary>
    static JsonObject StormInfo(DateTime now) =>
        new()
        {
            ["_id"] = Schedule.Storm.Id(now),
            ["endAt"] = Documents.Date(Schedule.Storm.PhaseEnd(now)),
            ["type"] = Schedule.Storm.IsActive(now) ? "Storm" : "None",
        };

    /// <summary>
    /// This War's records. The resident alliances fight in every War, so a newcomer finds the boards in use; their
    /// records come from the War's number, so a restart agrees on them, and stay below what a keen player reaches.
    /// </summary>
    JsonObject War(DateTime now)
    {
        var id = Schedule.War.Id(now);
        if (state.Wars.TryGetValue(id, out var war))
            return war;
        // The new set is stored at once and the same object is returned on every later call, so a
        // change made by a caller such as `ScoreWar` is a change to the kept records.
        war = state.Wars[id] = [];
        // The same seed and cycle give the same draws only while their order stays the same: wins,
        // points per win, losses, resident after resident. An added or moved draw changes the
        // records that follow it.
        var random = new Random(state.Seed ^ (int)Schedule.War.CycleAt(now));
        foreach (var (name, side, _) in Residents.Where(r => state.Alliances.ContainsKey(r.Name)))
        {
            // With the constants below this gives 3 to 5 wins, a score from 60 (3 x 20) to 195 (5
            // x 39), and between 1 and as many losses as wins.
            var wins = ResidentWins + random.Next(ResidentWins);
            // The numbers are stored as `long` because their readers ask for `GetValue<long>`, and
            // a node made from an `int` does not convert.
            war[name] = new JsonObject
            {
                ["side"] = side,
                ["score"] = (long)wins * (ResidentPointsPerWin + random.Next(ResidentPointsPerWin)),
                ["wins"] = (long)wins,
                ["losses"] = (long)(1 + random.Next(wins)),
            };
        }
        return war;
    }

    const int ResidentWins = 3;
    const int ResidentPointsPerWin = 20;

    JsonObject WarInfo(DateTime now)
    {
        var sides = new JsonObject();
        foreach (var side in Enum.GetNames<Alliance.AllianceSide>())
        {
            // A side without records still gets an entry, with zeros, since the sum of an empty
            // list is 0.
            var records = War(now)
                .Where(a => a.Value!["side"]!.GetValue<string>() == side)
                .Select(a => a.Value!)
                .ToList();
            sides[side] = new JsonObject
            {
                ["score"] = records.Sum(r => r["score"]!.GetValue<long>()),
                ["wins"] = records.Sum(r => r["wins"]!.GetValue<long>()),
                ["losses"] = records.Sum(r => r["losses"]!.GetValue<long>()),
            };
        }
        // `stopAt` is when the fighting ends and `endAt` is when the whole cycle does; the rest
        // between Wars lies between them.
        var start = Schedule.War.CycleStart(now);
        return new JsonObject
        {
            ["_id"] = Schedule.War.Id(now),
            ["stopAt"] = Documents.Date(start + Schedule.War.Active),
            ["endAt"] = Documents.Date(start + Schedule.War.Cycle),
            ["sides"] = sides,
            ["rewards"] = WarRewards(),
        };
    }

    static JsonObject WarRewards()
    {
        var rewards = new JsonObject();
        // The keys are the last ranks as text, "0", "2" and "9", so the fourth place, rank 3, is
        // covered by "9".
        foreach (var (lastRank, items) in WarPrizes)
        {
            var collection = new JsonObject();
            foreach (var (item, count) in items)
                collection[item] = count;
            rewards[lastRank.ToString(System.Globalization.CultureInfo.InvariantCulture)] = collection;
        }
        return rewards;
    }

    /// <summary>Counts a battle between alliances of two sides while the War is on.</summary>
    void ScoreWar(string? winner, string? loser, int score, DateTime now)
    {
        // A battle counts only if both fighters belong to an alliance. The names must also be keys
        // of `state.Alliances`, because they are looked up directly below.
        if (winner is null || loser is null || !Schedule.War.IsActive(now))
            return;
        var w = state.Alliances[winner]["side"]!.GetValue<string>();
        var l = state.Alliances[loser]["side"]!.GetValue<string>();
        if (w == l)
            return;
        // The loser gets a loss but no points, so a defeat never lowers a score.
        Record(winner, w, score, win: true);
        Record(loser, l, 0, win: false);

        void Record(string alliance, string side, int points, bool win)
        {
            var war = War(now);
            // An alliance without a record in this War enters with zeros at its first counted
            // battle; its side is written only then.
            if (war[alliance] is not JsonObject record)
                war[alliance] = record = new JsonObject
                {
                    ["side"] = side,
                    ["score"] = 0L,
                    ["wins"] = 0L,
                    ["losses"] = 0L,
                };
            record["score"] = record["score"]!.GetValue<long>() + points;
            var key = win ? "wins" : "losses";
            record[key] = record[key]!.GetValue<long>() + 1;
        }
    }

    JsonObject? WarLeaderboard(Request request)
    {
        var side = Documents.Text(request.Body, "allianceSide");
        // The side must match an enum name exactly, including its case.
        if (!Enum.GetNames<Alliance.AllianceSide>().Contains(side))
            throw CommandError.BadParams();
        var board = new JsonArray();
        foreach (
            var (name, record) in War(request.Now)
                .Where(a => a.Value!["side"]!.GetValue<string>() == side)
                .OrderByDescending(a => a.Value!["score"]!.GetValue<long>())
        )
        {
            // The copy is needed because a node can have only one parent, and because `_id` must
            // not end up in the kept record. Equal scores keep the order in which the records were
            // added, as the sort is stable.
            var entry = record!.DeepClone().AsObject();
            entry["_id"] = name;
            board.Add(entry);
        }
        return new JsonObject { ["leaderboard"] = board };
    }
}
