/*
 * Supplies the command and the mail's id for a share; the inherited HandleResult reads the reply
 * into info.
 */
namespace Com.Velkarn.Client.Requests.Social;

/// <summary>Shares a report mail.</summary>
public sealed class ShareMailRequest(string? mailId) : ShareRequest
{
    public readonly string? mailId = mailId;

    public override Dictionary<string, object?> Create() => new() { ["mailId"] = mailId };

    public override string Command => "social/share/mail";
}
