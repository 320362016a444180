using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The Storm event: under way while its type is Storm and its end lies ahead by server time.</summary>
public class StormInfo : ITimedData
{
    public enum StormType
    {
        None = 0,
        Storm = 1,
    }

    public string _id { get; set; }
    public DateTime endAt { get; set; }
    public StormType type { get; }

    public StormInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        endAt = json.GetMongodbDateTime("endAt");
        type = json.GetString("type").To<StormType>();
    }
}
