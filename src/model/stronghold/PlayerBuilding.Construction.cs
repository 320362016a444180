using Com.Velkarn.Data.Bonuses;

namespace Com.Velkarn.Data;

public partial class PlayerBuilding
{
    /// <summary>The next level of the building on a tile; none without a building or at its last level.</summary>
    public BuildingLevel? GetNextLevel(int x, int y)
    {
        var building = buildings.Get(x, y);
        return building is null ? null : Codex.Current.Get(building.type).GetLevel(building.level + 1);
    }

    public bool HasUpgrade(int x, int y) => GetNextLevel(x, y) is not null;

    public bool HasRequirement(BuildingRequirement requirement) =>
        buildings.HasBuildingMinLevel(requirement.type, requirement.level);

    /// <summary>A build time in seconds shortened by the build-speed bonus.</summary>
    public int GetBuildSpeed(int original)
    {
        var speed = GetBonusMulti(Bonus.BuildSpeed);
        return (int)((float)original / speed);
    }

    /// <summary>Gold to finish the job on a tile now; 0 without a building or job.</summary>
    public int GetSpeedCost(int x, int y)
    {
        var status = buildings.Get(x, y)?.status;
        if (status is null)
            return 0;
        var seconds = Math.Max(0, (status.end - NTP.ServerNow).TotalSeconds);
        return Codex.Current.SecondsToGold(seconds);
    }
}
