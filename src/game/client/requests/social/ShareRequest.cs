using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests.Social;

/// <summary>A request for the texts of a social share; each kind of share names its own command and keys.</summary>
public abstract class ShareRequest : IClientRequest
{
    public ShareInfo? info { get; private set; }

    public virtual void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            info = new ShareInfo(data.GetDictionary("shareInfo"));
    }

    public abstract Dictionary<string, object?> Create();

    public abstract string Command { get; }
}
