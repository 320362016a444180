using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A ban of the player's account, carried by the reply to signing in.</summary>
public class BanInfo
{
    public string _id { get; }
    public string account_id { get; }
    public DateTime dateAdded { get; }
    public DateTime expiresAt { get; }
    public string reason { get; }

    public BanInfo(JsonData json)
    {
        _id = json.GetString("_id")!;
        account_id = json.GetString("account_id")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
        expiresAt = json.GetMongodbDateTime("expiresAt");
        reason = json.GetString("reason")!;
    }
}
