/*
 * Sends a mail with recipient, subject, body and language, and reports an analytics event on
 * success. The event carries none of the mail's contents.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class MailSendRequest : IClientRequest
{
    public readonly string? recipentId;
    public readonly string? subject;
    public readonly string? body;
    public readonly string? language;

    public MailSendRequest(string? recipentId, string? subject, string? body, string? language)
    {
        this.recipentId = recipentId;
        this.subject = subject;
        this.body = body;
        this.language = language;
    }

    public string Command => "mail/send";

    /// <summary>
    /// Null fields are entered too, so the payload has the same four keys in each case.
    /// </summary>
    public Dictionary<string, object?> Create() =>
        new()
        {
            ["mailRecipentId"] = recipentId,
            ["mailSubject"] = subject,
            ["mailBody"] = body,
            ["mailLanguage"] = language,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("comms:mail");
    }
}
