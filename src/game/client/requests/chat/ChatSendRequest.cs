/*
 * Posts a chat text with its language to a channel and reports an analytics event on success. The
 * text itself is not part of that event.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class ChatSendRequest : IClientRequest
{
    public readonly string? channel_id;
    public readonly string? text;
    public readonly string? language;

    public ChatSendRequest(string? channel_id, string? text, string? language)
    {
        this.channel_id = channel_id;
        this.text = text;
        this.language = language;
    }

    public string Command => "chat/send";

    /// <summary>
    /// The payload keys differ from the field names, so renaming a field leaves the sent data
    /// unchanged.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["chatChannel"] = channel_id,
            ["chatText"] = text,
            ["chatLanguage"] = language,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("comms:chat");
    }
}
