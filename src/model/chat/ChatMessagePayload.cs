using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The structured part of a chat line, told apart by its kind.</summary>
public class ChatMessagePayload
{
    public string type { get; }

    public ChatMessagePayload(JsonData json) => type = json.GetString("type")!;
}
