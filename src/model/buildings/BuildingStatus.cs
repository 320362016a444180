using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Buildings;

/// <summary>The job under way in a building, timed by the server.</summary>
public class BuildingStatus
{
    public BuildingStatusType type { get; }
    public DateTime start { get; }
    public DateTime end { get; }

    /// <summary>The job's own details as sent; no rule reads them.</summary>
    public JsonData? data { get; }

    public BuildingStatus(JsonData json)
    {
        type = json.GetString("type").ToBuildingStatusType();
        start = json.GetMongodbDateTime("start");
        end = json.GetMongodbDateTime("end");
        if (json.Contains("data"))
            data = json.GetDictionary("data");
    }

    /// <summary>
    /// Fraction of the job done at server time; not clamped (negative before the start, above 1 after the end,
    /// not a number when start and end meet), so drawers clamp it.
    /// </summary>
    public float Progress
    {
        get
        {
            var remaining = (end - NTP.ServerNow).TotalSeconds;
            var total = (end - start).TotalSeconds;
            return 1 - (float)(remaining / total);
        }
    }
}
