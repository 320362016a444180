using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

public partial class PlayerBuilding
{
    /// <summary>Seconds to train <paramref name="count"/> units, after the general and the class's training speed.</summary>
    public float GetTrainSpeed(UnitType type, int count)
    {
        var t = (float)(count * Codex.Current.Get(type).time);
        if (UnitClasses.TrainSpeedBonus(type) is { } classSpeed)
            return t / CombineMultiBonus([Bonus.TrainSpeed, classSpeed]);
        return t;
    }
}
