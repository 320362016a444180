using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The daily reward: the server day of the last claim and the run of consecutive days.</summary>
public class DailyReward
{
    public int day { get; }
    public int consecutive { get; }

    public DailyReward(JsonData json)
    {
        day = json.GetInt("day");
        consecutive = json.GetInt("consecutive");
    }

    /// <summary>Once per server day, whatever the hour of the last claim.</summary>
    public bool CanRedeemDaily => NTP.CurrentDay != day;
}
