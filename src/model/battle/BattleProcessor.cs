/*
 * Resolves a battle between two parties in fixed rounds and returns it as a BattleReport. Process
 * turns each side's units into mutable BattleGroup lists, and Handle lets one kind act on one
 * enemy kind, lowering the counts in both lists. Later exchanges see those lowered counts, so the
 * order of rounds, kinds and sides is part of the result. Raw losses then settle the victor,
 * Restore shrinks them, and experience and rating are worked out from the shrunken figures. The
 * float steps and the cuts to int also shape the outcome, so rearranging a formula can change it.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Units;

namespace Com.Velkarn;

/// <summary>
/// The battle rule shared with the server: two parties and the units each brings give, without any chance, the
/// whole battle as a report with every exchange, the losses, the victor, experience and rating changes.
/// </summary>
public static class BattleProcessor
{
    const int Rounds = 4;
    /// <summary>
    /// Multiplies both attack and defense in Kills, so it cancels out of their ratio apart from
    /// rounding.
    /// </summary>
    const float PowerScale = 100f;
    const float StrikeShare = 0.8f;
    const float Overwhelming = 3.5f;
    const float Glancing = 0.9f;
    const float ReturnFire = 0.7f;
    const float RoutRatio = 2.5f;
    /// <summary>
    /// The two Restore factors are the share of losses that stays, not the share that comes back.
    /// </summary>
    const float LightRestore = 0.9f;
    const float HeavyRestore = 0.7f;
    const float ExpShare = 0.1f;
    const float LoserExpWeight = 0.5f;
    const float LossesPerRating = 10f;
    const float MinimumShare = 0.2f;
    const float VictorRatingWeight = 0.4f;
    const float LoserRatingWeight = 0.25f;
    const float RatingCap = 0.05f;

    /// <summary>The acting order of unit kinds within a round.</summary>
    static readonly UnitType[] order =
    [
        UnitType.Archer,
        UnitType.Ranger,
        UnitType.Swordsman,
        UnitType.Paladin,
        UnitType.Ballista,
        UnitType.Catapult,
        UnitType.Cavalry,
        UnitType.Lancer,
        UnitType.Pikeman,
        UnitType.Spearman,
    ];

    /// <summary>
    /// The three preference lists must stay above fireOrder: static initializers run in textual
    /// order, so a list declared below it would be stored there as null.
    /// </summary>
    static readonly UnitType[] FootFirst =
    [
        UnitType.Swordsman,
        UnitType.Paladin,
        UnitType.Pikeman,
        UnitType.Spearman,
        UnitType.Archer,
        UnitType.Ranger,
        UnitType.Cavalry,
        UnitType.Lancer,
        UnitType.Ballista,
        UnitType.Catapult,
    ];

    static readonly UnitType[] PikesFirst =
    [
        UnitType.Pikeman,
        UnitType.Spearman,
        UnitType.Swordsman,
        UnitType.Paladin,
        UnitType.Cavalry,
        UnitType.Lancer,
        UnitType.Archer,
        UnitType.Ranger,
        UnitType.Ballista,
        UnitType.Catapult,
    ];

    static readonly UnitType[] HorseFirst =
    [
        UnitType.Cavalry,
        UnitType.Lancer,
        UnitType.Pikeman,
        UnitType.Spearman,
        UnitType.Swordsman,
        UnitType.Paladin,
        UnitType.Archer,
        UnitType.Ranger,
        UnitType.Ballista,
        UnitType.Catapult,
    ];

    /// <summary>Each acting kind's target kinds, the first preferred.</summary>
    static readonly Dictionary<UnitType, UnitType[]> fireOrder = new()
    {
        [UnitType.Archer] = FootFirst,
        [UnitType.Ranger] = FootFirst,
        [UnitType.Swordsman] = FootFirst,
        [UnitType.Paladin] = FootFirst,
        [UnitType.Ballista] = FootFirst,
        [UnitType.Catapult] = FootFirst,
        [UnitType.Cavalry] = PikesFirst,
        [UnitType.Lancer] = PikesFirst,
        [UnitType.Pikeman] = HorseFirst,
        [UnitType.Spearman] = HorseFirst,
    };

    public static BattleReport Process(
        MilitaryBuilding attacker,
        UnitCollection attackingUnits,
        MilitaryBuilding defender,
        UnitCollection defendingUnits
    )
    {
        var report = new BattleReport();
        // These are the starting numbers that RawLosses measures against; the fight itself lowers
        // only the counts in the BattleGroup lists.
        report.attacker.units = attackingUnits.Clone(false);
        report.defender.units = defendingUnits.Clone(false);
        report.attacker.hunger = attacker.hunger;
        report.defender.hunger = defender.hunger;

        var attackers = GetAll(attacker, attackingUnits);
        var defenders = GetAll(defender, defendingUnits);
        var fA = Effectiveness(report.attacker.hunger);
        var fD = Effectiveness(report.defender.hunger);

        for (var round = 0; round < Rounds; round++)
        {
            foreach (var kind in order)
            {
                // The attacker's group of a kind acts before the defender's group of the same
                // kind, which then acts with what is left of it, or not at all if it was wiped
                // out.
                report.turns.AddRange(Handle(attackers, defenders, kind, BattleReportTurn.Side.Attacker, fA, fD));
                report.turns.AddRange(Handle(defenders, attackers, kind, BattleReportTurn.Side.Defender, fD, fA));
            }
        }

        // Must be set before the victor is chosen, because PercentLoss reads unitsLost and would
        // give 0 for both sides.
        report.attacker.unitsLost = RawLosses(report.attacker.units, attackers);
        report.defender.unitsLost = RawLosses(report.defender.units, defenders);
        report.attacker_id = attacker._id;
        report.defender_id = defender._id;

        // A tie goes to the attacker.
        var attackerWon = !(report.attacker.PercentLoss > report.defender.PercentLoss);
        report.victor = attackerWon ? attacker._id : defender._id;
        var (victor, loser) = attackerWon ? (report.attacker, report.defender) : (report.defender, report.attacker);

        // Both sides share one factor, picked from the starting totals: a loser with 100 units
        // against 300 gives 250 < 300, so 0.9 of the losses stand; against 250 the test fails and
        // 0.7 stand.
        var amount =
            (float)loser.units.TotalUnits() * RoutRatio < (float)victor.units.TotalUnits()
                ? LightRestore
                : HeavyRestore;
        // Comes after the victor is settled, so the cut cannot alter who won, but before the
        // rewards, which count only the losses that stand.
        report.attacker.unitsLost = Restore(report.attacker.unitsLost, amount);
        report.defender.unitsLost = Restore(report.defender.unitsLost, amount);

        var attackerWeight = attackerWon ? 1f : LoserExpWeight;
        var defenderWeight = attackerWon ? LoserExpWeight : 1f;
        // Experience comes from the enemy's losses, and the added 1 means no side leaves with
        // none. With 45 enemy losses the victor gets 4 + 1 = 5 and the loser 2 + 1 = 3.
        report.attackerReward.exp = (int)((float)report.defender.TotalLoses * ExpShare * attackerWeight) + 1;
        report.defenderReward.exp = (int)((float)report.attacker.TotalLoses * ExpShare * defenderWeight) + 1;

        var rA = attacker.rating;
        var rD = defender.rating;
        // At least 1, so two parties with rating 0 do not divide by zero.
        var total = (float)Math.Max(1, rA + rD);
        // Each share is raised to 0.2 on its own, so the two may add up to more than 1: ratings
        // 950 and 50 give 0.95 and 0.2.
        var shareA = Math.Max(MinimumShare, (float)rA / total);
        var shareD = Math.Max(MinimumShare, (float)rD / total);
        var o = (float)(report.attacker.TotalLoses + report.defender.TotalLoses) / LossesPerRating;
        var changeA = RatingChange(o, shareA, rA, attackerWon ? VictorRatingWeight : LoserRatingWeight);
        var changeD = RatingChange(o, shareD, rD, attackerWon ? LoserRatingWeight : VictorRatingWeight);
        // Only the loser's change turns negative, and it is held to the rating the loser has, so a
        // rating of 0 stays at 0 despite the minimum change of 1.
        if (attackerWon)
            changeD = -Math.Min(changeD, rD);
        else
            changeA = -Math.Min(changeA, rA);
        report.attackerReward.rating = rA;
        report.defenderReward.rating = rD;
        report.attackerReward.ratingChange = changeA;
        report.defenderReward.ratingChange = changeD;
        return report;
    }

    /// <summary>
    /// The size of a change, without sign: at most a twentieth of the rating, yet at least 1 even
    /// when that cap cuts to 0. Two parties rated 100 with 200 losses between them have o = 20 and
    /// share 0.5, so the victor's weight gives 4 and the loser's 2.5, cut to 2.
    /// </summary>
    static int RatingChange(float o, float share, int rating, float weight) =>
        Math.Max(1, Math.Min((int)(o * share * weight), (int)((float)rating * RatingCap)));

    /// <summary>
    /// Walks the starting units rather than the groups, so a kind that lost nothing still gets an
    /// entry of 0.
    /// </summary>
    static Dictionary<UnitType, int> RawLosses(UnitCollection start, List<BattleGroup> groups)
    {
        var losses = new Dictionary<UnitType, int>();
        foreach (var (kind, group) in start)
            losses[kind] = group.count - Count(groups, kind);
        return losses;
    }

    /// <summary>One battle group per kind with units, with the party's strength for that kind.</summary>
    public static List<BattleGroup> GetAll(MilitaryBuilding building, UnitCollection units)
    {
        var groups = new List<BattleGroup>();
        foreach (var (kind, group) in units)
        {
            // A kind without units gets no group; Count reads 0 for it, just as for a group that
            // was wiped out but is still in the list.
            if (group.count > 0)
                groups.Add(new BattleGroup(building.GetStats(kind), group.count));
        }
        return groups;
    }

    /// <summary>One acting group's turn: it fights the first kind of its preference list that the enemy holds.</summary>
    public static List<BattleReportTurn> Handle(
        List<BattleGroup> acting,
        List<BattleGroup> enemy,
        UnitType kind,
        BattleReportTurn.Side side,
        float actingFactor,
        float enemyFactor
    )
    {
        // Wiped-out groups stay in the lists, so the count is tested, not mere presence. This and
        // the target search also ensure that both First calls below find a group.
        if (Count(acting, kind) <= 0 || !fireOrder.TryGetValue(kind, out var preferences))
            return [];
        UnitType? found = null;
        foreach (var candidate in preferences)
        {
            if (Count(enemy, candidate) > 0)
            {
                found = candidate;
                break;
            }
        }
        if (found is not { } target)
            return [];
        var a = acting.First(group => group.stats.type == kind);
        var d = enemy.First(group => group.stats.type == target);
        // The matchup bonus is added to the hunger factor, not multiplied: hungry pikes against
        // horse get 0.6 + 0.7 = 1.3. The sum scales a group's attack when it strikes and its
        // defense when it is struck.
        var tA = EffectiveBonus(kind, target) + actingFactor;
        var tD = EffectiveBonus(target, kind) + enemyFactor;
        // Both strikes use the counts from before the exchange.
        var lossD = Kills(a, d, tA, tD, 1);
        // The reduction applies to the target's attack alone; its defense in the strike above
        // keeps the full tD.
        var lossA = CanReturnFire(acting, kind, enemy, target)
            ? Kills(d, a, tD, tA, 1)
            : Kills(d, a, tD * ReturnFire, tA, 1);
        // Both entries are built before the subtraction, so they record the counts the groups
        // entered the exchange with.
        var actingEntry = new BattleReportTurnSide(kind, a.count, lossA);
        var targetEntry = new BattleReportTurnSide(target, d.count, lossD);
        a.count -= lossA;
        d.count -= lossD;
        // The attacker's entry comes first whichever side acted; the side value tells who did.
        return side == BattleReportTurn.Side.Attacker
            ? [new BattleReportTurn(side, actingEntry, targetEntry)]
            : [new BattleReportTurn(side, targetEntry, actingEntry)];
    }

    /// <summary>How many of <paramref name="t"/> fall to <paramref name="s"/>; every exchange costs at least one.</summary>
    public static int Kills(BattleGroup s, BattleGroup t, float fs, float ft, int adjust)
    {
        var A = s.AttackPower * PowerScale * fs;
        var D = t.DefensePower * PowerScale * ft;
        // Clamped to 1, so superior power cannot fell more than the whole target group.
        var ratio = Math.Clamp(A * StrikeShare / D, 0f, 1f);
        // For 100 plain units against 100 with all multipliers at 1, the ratio is 0.8 and m is
        // 0.9, so 72 fall. Only an attack above 3.5 times the defense lifts m to 1.
        var m = adjust != 1 || Overwhelming * D < A ? 1f : Glancing;
        var k = Math.Min(s.MaxTargets, (int)(ratio * (m * t.count)));
        // The minimum of 1 is applied before the cap at t.count; in the reverse order an empty
        // target would lose a unit it does not have.
        if (k < 1)
            k = 1;
        if (k > t.count)
            k = t.count;
        return k;
    }

    /// <summary>A target strikes back in full only when the acting group is the one it would itself have chosen.</summary>
    public static bool CanReturnFire(List<BattleGroup> acting, UnitType kind, List<BattleGroup> enemy, UnitType target)
    {
        // Follows the target's own preferences through the acting side's living groups. Archers
        // struck by cavalry answer in full only if that side has no foot or ranged units left, as
        // those stand earlier in FootFirst.
        if (!fireOrder.TryGetValue(target, out var preferences))
            return true;
        foreach (var candidate in preferences)
        {
            if (candidate == kind)
                return true;
            if (Count(acting, candidate) > 0)
                return false;
        }
        return true;
    }

    /// <summary>
    /// The first matching rule wins and bonuses do not stack. Horse gains on swords, archers and
    /// siege engines alike, swords only on ranged kinds.
    /// </summary>
    public static float EffectiveBonus(UnitType striking, UnitType struck)
    {
        const float PikesOnHorse = 0.6f;
        const float Flanking = 0.2f;
        if (IsPike(striking) && IsHorse(struck))
            return PikesOnHorse;
        if (IsHorse(striking) && !IsPike(struck) && !IsHorse(struck))
            return Flanking;
        if (IsSword(striking) && IsRanged(struck))
            return Flanking;
        return 0;
    }

    /// <summary>
    /// Hunger.Normal falls to the default arm and leaves strength unchanged.
    /// </summary>
    public static float Effectiveness(Hunger hunger) =>
        hunger switch
        {
            Hunger.Hungry => 0.7f,
            Hunger.Starving => 0.45f,
            Hunger.WellFed => 1.4f,
            _ => 1f,
        };

    /// <summary>The count of the first group of that kind; 0 when there is none.</summary>
    public static int Count(List<BattleGroup> groups, UnitType kind) =>
        groups.FirstOrDefault(group => group.stats.type == kind)?.count ?? 0;

    /// <summary>Some of the losses come back: a loss of one stays, every other is scaled and cut.</summary>
    public static Dictionary<UnitType, int> Restore(Dictionary<UnitType, int> losses, float amount)
    {
        var restored = new Dictionary<UnitType, int>();
        // The exception for 1 keeps a single loss from being cut to 0; a loss of 5 at 0.7 becomes
        // 3.
        foreach (var (kind, lost) in losses)
            restored[kind] = lost == 1 ? 1 : (int)((float)lost * amount);
        return restored;
    }

    public static bool IsSword(UnitType type) => type is UnitType.Swordsman or UnitType.Paladin;

    /// <summary>Archers and siege engines.</summary>
    public static bool IsRanged(UnitType type) =>
        type is UnitType.Archer or UnitType.Ranger or UnitType.Ballista or UnitType.Catapult;

    public static bool IsPike(UnitType type) => type is UnitType.Pikeman or UnitType.Spearman;

    public static bool IsHorse(UnitType type) => type is UnitType.Cavalry or UnitType.Lancer;

    /// <summary>
    /// Strict comparison: a equal to b times c gives false.
    /// </summary>
    public static bool Threshold(float a, float b, float c) => b * c < a;
}
