/*
 * Fetches a range of mails, given by start and end, and keeps them as raw JSON.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class MailGetRequest : IClientRequest
{
    public readonly int start;
    public readonly int end;

    /// <summary>The reply's mails, unparsed; the mail query builds and caches them.</summary>
    public readonly List<JsonData> json = [];

    public MailGetRequest(int start, int end)
    {
        this.start = start;
        this.end = end;
    }

    public string Command => "mail/get";

    public Dictionary<string, object?> Create() => new() { ["start"] = start, ["end"] = end };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // The error is not consulted: a reply without "mail" adds nothing, and repeated replies
        // accumulate.
        if (data.Contains("mail"))
            json.AddRange(data.GetList("mail"));
    }
}
