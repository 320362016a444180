/*
 * Fetches a channel's chat lines, keeping them in the request and adding them to the shared
 * ChatCache.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class ChatGetRequest : IClientRequest
{
    public readonly string channel;
    public List<ChatMessage> messages = [];

    public ChatGetRequest(string channel)
    {
        this.channel = channel;
    }

    public string Command => "chat/get";

    public Dictionary<string, object?> Create() => new() { ["channel"] = channel };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // A new list replaces the old one, so a reply without "chat" leaves it empty.
        messages = [];
        if (!data.Contains("chat"))
            return;
        foreach (var line in data.GetList("chat"))
        {
            var message = new ChatMessage(line);
            // Cached under the requested channel, not the message's own channel field.
            ChatCache.Append(channel, message);
            messages.Add(message);
        }
    }
}
