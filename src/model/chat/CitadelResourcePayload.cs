/*
 * Reads a gift's resources and its Citadel's id out of a chat line's payload, which ChatMessage
 * hands over when the type matches PayloadType.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>Resources given to a Citadel, posted in chat.</summary>
public class CitadelResourcePayload : ChatMessagePayload
{
    public const string PayloadType = "citadelResource";

    public Resources resources { get; }
    public string citadel_id { get; }

    public CitadelResourcePayload(JsonData json)
        : base(json)
    {
        resources = new Resources(json.GetDictionary("resources"));
        citadel_id = json.GetString("citadel_id")!;
    }
}
