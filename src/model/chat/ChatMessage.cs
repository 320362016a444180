using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>
/// A chat line. Its only time is in its document id. At most one payload is set; a kind this client does not
/// know leaves all three empty.
/// </summary>
public class ChatMessage
{
    public string _id { get; }
    public string channel { get; }
    public string account_id { get; }
    public string text { get; }
    public string? language { get; }
    public BattleMessagePayload? battle { get; }
    public AllianceMemberMessagePayload? allianceMember { get; }
    public CitadelResourcePayload? citadelResource { get; }

    public ChatMessage(JsonData json)
    {
        _id = json.GetString("_id")!;
        account_id = json.GetString("account_id")!;
        text = json.GetString("text")!;
        channel = json.GetString("channel")!;
        if (json.Contains("language"))
            language = json.GetString("language");
        if (!json.Contains("payload"))
            return;
        var payload = json.GetDictionary("payload");
        if (!payload.Contains("type"))
            return;
        switch (payload.GetString("type"))
        {
            case BattleMessagePayload.PayloadType:
                battle = new BattleMessagePayload(payload);
                break;
            case AllianceMemberMessagePayload.PayloadType:
                allianceMember = new AllianceMemberMessagePayload(payload);
                break;
            case CitadelResourcePayload.PayloadType:
                citadelResource = new CitadelResourcePayload(payload);
                break;
        }
    }
}
