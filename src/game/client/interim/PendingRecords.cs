/*
 * Wraps JSON objects in small typed records. The records with an _id copy their strings out once
 * at construction, while ReferralInfo and ShareInfo keep the JSON object itself for their users to
 * read.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

public class ChatMessage(JsonData json)
{
    /// <summary>
    /// The null-forgiving mark only quiets the compiler; nothing is checked at run time.
    /// </summary>
    public string _id { get; } = json.GetString("_id")!;
    public string channel { get; } = json.GetString("channel")!;
}

public class StrongholdInfo(JsonData json)
{
    public string _id { get; } = json.GetString("_id")!;
}

public class MapRegion(JsonData json)
{
    public string _id { get; } = json.GetString("_id")!;
}

public class CitadelChangeInfo(JsonData json)
{
    public string _id { get; } = json.GetString("_id")!;
}

public class ReferralInfo(JsonData json)
{
    public JsonData json { get; } = json;
}

public class ShareInfo(JsonData json)
{
    public JsonData json { get; } = json;
}

public class StrongholdLeader(JsonData json)
{
    public string _id { get; } = json.GetString("_id")!;
}

public class AllianceLeader(JsonData json)
{
    public string _id { get; } = json.GetString("_id")!;
}
