using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The player's place in the refer-a-friend scheme.</summary>
public class ReferralInfo
{
    public string code { get; }
    public int count { get; }

    /// <summary>From when tribute can be sent to the referrer again.</summary>
    public DateTime tribute { get; }
    public List<string?> recent { get; }

    /// <summary>Null or empty while no referrer is set.</summary>
    public string? referrer_id { get; }

    /// <summary>Tribute waiting to be collected.</summary>
    public Resources resources { get; }

    public ReferralInfo(JsonData json)
    {
        code = json.GetString("code")!;
        count = json.GetInt("count");
        tribute = json.GetMongodbDateTime("tribute");
        recent = json.GetStringList("recent");
        referrer_id = json.GetString("referrer_id");
        resources = new Resources(json.GetDictionary("resources"));
    }
}
