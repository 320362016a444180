using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

public partial class PlayerBuilding
{
    static readonly Bonus[] PremiumSpeeds = [Bonus.BuildSpeed, Bonus.FoodSpeed, Bonus.WoodSpeed, Bonus.StoneSpeed];
    static readonly Bonus[] DamagedSpeeds = [Bonus.FoodSpeed, Bonus.WoodSpeed, Bonus.StoneSpeed];
    static readonly Bonus[] PremiumTraining =
    [
        Bonus.TrainSpeedSwordsman,
        Bonus.TrainSpeedPikeman,
        Bonus.TrainSpeedCavalry,
        Bonus.TrainSpeedArcher,
        Bonus.TrainSpeedBallista,
    ];

    /// <summary>
    /// Buildings, the base scouting accuracy, edicts, skills, premium points and damage, summed in 32-bit
    /// integers; only the whole sum is kept from going below 0.
    /// </summary>
    public override int GetBonus(Bonus bonus)
    {
        var amount = 0;
        foreach (var building in buildings.Values)
            amount += GetBuildingBonus(bonus, building.x, building.y);
        if (bonus == Bonus.ScoutAcc)
            amount += Codex.Current.BaseScoutAcc;
        amount = BoostBonus(bonus, amount);
        return amount < 0 ? 0 : amount;
    }

    int GetBuildingBonus(Bonus type, int x, int y)
    {
        var building = buildings.Get(x, y);
        if (building is null)
            return 0;
        return Codex.Current.Get(building.type).GetLevel(building.level)?.bonuses.Get(type) ?? 0;
    }

    int BoostBonus(Bonus bonus, int amount)
    {
        amount +=
            EdictBoost(edicts.local, bonus) + EdictBoost(edicts.alliance, bonus) + EdictBoost(edicts.world, bonus);
        var codex = Codex.Current;
        foreach (var (id, level) in skills)
        {
            // A skill or level the tables do not hold adds nothing rather than failing every total.
            if (codex.skills.TryGetValue(id, out var skill) && skill.GetLevel(level) is { } learned)
                amount += learned.bonuses.Get(bonus);
        }
        if (Array.IndexOf(PremiumSpeeds, bonus) >= 0)
            amount += premium.Current;
        if (Array.IndexOf(DamagedSpeeds, bonus) >= 0)
            amount -= damage.Current;
        if (Array.IndexOf(PremiumTraining, bonus) >= 0)
            amount += premium.Current;
        return amount;
    }

    /// <summary>An edict counts up to and including its end.</summary>
    static int EdictBoost(Edict? edict, Bonus bonus)
    {
        if (edict is null || edict.end < NTP.ServerNow)
            return 0;
        return Codex.Current.GetEdict(edict.type).GetBonus(edict.level).Get(bonus);
    }
}
