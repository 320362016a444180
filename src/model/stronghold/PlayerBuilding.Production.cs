using Com.Velkarn.Data.Bonuses;
using Velkarn.Engine;

namespace Com.Velkarn.Data;

public partial class PlayerBuilding
{
    const int BaseStorage = 5000;
    const int UpkeepDivisor = 100;
    static readonly TimeSpan CacheAge = TimeSpan.FromSeconds(0.1);
    const float WellFedRatio = 2;
    const float FedRatio = 1;

    /// <summary>
    /// What the player holds now: the stored amounts plus the whole minutes of production since they were
    /// stored, capped. Reused for 0.1 s of device time; callers must not change the returned record.
    /// </summary>
    public Resources resources
    {
        get
        {
            if (_resourceTime > Platform.UtcNow - CacheAge)
                return _resourcesCalc!;
            var total = _resources + GetResourceGain(NTP.ServerNow, out _);
            total.food = Math.Max(0, total.food);
            total.wood = Math.Max(0, total.wood);
            total.stone = Math.Max(0, total.stone);
            _resourcesCalc = total;
            _resourceTime = Platform.UtcNow;
            return total;
        }
    }

    public bool CanAfford(Resources amount) => resources >= amount;

    /// <summary>The capped gain of the whole minutes from the stored time to <paramref name="currentTime"/>.</summary>
    public Resources GetResourceGain(DateTime currentTime, out DateTime updateTime)
    {
        updateTime = resourceUpdate;
        var minutes = (int)(currentTime - resourceUpdate).TotalMinutes;
        var gain = new Resources();
        if (minutes >= 1)
        {
            gain.food = Product(minutes, GetTotalFoodProduction());
            gain.wood = Product(minutes, GetTotalWoodProduction());
            gain.stone = Product(minutes, GetTotalStoneProduction());
            updateTime = resourceUpdate + TimeSpan.FromMinutes(minutes);
        }
        gain.wood = CapIncrement(_resources.wood, gain.wood, GetTotalWoodStorage());
        gain.food = CapIncrement(_resources.food, gain.food, GetTotalFoodStorage());
        gain.stone = CapIncrement(_resources.stone, gain.stone, GetTotalStoneStorage());
        return gain;
    }

    // A long absence times a large production can pass 32 bits; wrapping would turn a full store into an empty
    // one, so the product stops at the range's end and the cap then applies as usual.
    static int Product(int minutes, int perMinute) =>
        (int)Math.Clamp((long)minutes * perMinute, int.MinValue, int.MaxValue);

    /// <summary>
    /// A gain never lifts a store past its cap (nor lowers one already above it); a loss empties it at most. Summed
    /// wide, since a saturated gain plus anything in store passes 32 bits.
    /// </summary>
    static int CapIncrement(int current, int increment, int max)
    {
        if (increment == 0)
            return 0;
        if (increment > 0)
        {
            if ((long)current + increment > max)
                return (int)Math.Clamp((long)max - current, 0, int.MaxValue);
            return increment;
        }
        return (long)current + increment < 0 ? (int)Math.Min(int.MaxValue, -(long)current) : increment;
    }

    public int GetTotalWoodProduction() => GetProduction(Bonus.WoodProduction, Bonus.WoodSpeed);

    public int GetTotalStoneProduction() => GetProduction(Bonus.StoneProduction, Bonus.StoneSpeed);

    /// <summary>Net of the army's upkeep, so it may be negative.</summary>
    public int GetTotalFoodProduction() => GetProduction(Bonus.FoodProduction, Bonus.FoodSpeed) - TotalUpkeep;

    /// <summary>Per minute: the production bonus raised by the speed bonus in percent.</summary>
    int GetProduction(Bonus production, Bonus speed) =>
        (int)((float)GetBonus(production) * ((float)GetBonus(speed) * PercentFactor + 1));

    public int GetTotalWoodStorage() => GetBonus(Bonus.WoodStorage) + BaseStorage;

    public int GetTotalStoneStorage() => GetBonus(Bonus.StoneStorage) + BaseStorage;

    public int GetTotalFoodStorage() => GetBonus(Bonus.FoodStorage) + BaseStorage;

    /// <summary>Food per minute eaten by the stationed units and the player's own armies on the march.</summary>
    public int TotalUpkeep
    {
        get
        {
            var codex = Codex.Current;
            var sum = 0;
            foreach (var (type, group) in units)
                sum += codex.Get(type).upkeep * group.count;
            foreach (var army in outgoing.Values)
            {
                if (army.owner_id != _id)
                    continue;
                foreach (var (type, count) in army.units)
                    sum += codex.Get(type).upkeep * count;
            }
            return sum / UpkeepDivisor;
        }
    }

    /// <summary>Gross food production over upkeep: 2 or more is well fed, under 1 hungry or starving.</summary>
    public override Hunger hunger
    {
        get
        {
            var x = (float)GetTotalFoodProduction() / (float)TotalUpkeep + 1;
            if (x >= WellFedRatio)
                return Hunger.WellFed;
            if (x < FedRatio)
                return resources.food == 0 ? Hunger.Starving : Hunger.Hungry;
            return Hunger.Normal;
        }
    }
}
