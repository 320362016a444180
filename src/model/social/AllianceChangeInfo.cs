using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data.Alliances;

/// <summary>The body of a pushed alliance change: which alliance changed.</summary>
public class AllianceChangeInfo
{
    public string _id { get; }

    public AllianceChangeInfo(JsonData json) => _id = json.GetString("_id")!;
}
