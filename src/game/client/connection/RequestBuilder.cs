using Com.Oskvar.Serialization;
using Com.Oskvar.Util;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Client;

/// <summary>Adds the keys that tell the server who is asking, in place, just before a request is written.</summary>
public sealed class RequestBuilder
{
    readonly Dictionary<string, object?> request;

    public RequestBuilder(Dictionary<string, object?> request, bool includeDevice)
    {
        this.request = request;
        if (includeDevice)
            Add("device", DeviceInfo.GetDeviceParams());
        Add("platform", Platform.Device.platform);
        Add("systemLanguage", Platform.Device.systemLanguage.ToString());
        Add("languageCode", LanguageCode.SystemISOCode);
    }

    /// <summary>Adds one member; a command that already uses an envelope key is a programming error and throws.</summary>
    public void Add(string key, object? v) => request.Add(key, v);

    public Dictionary<string, object?> Get() => request;

    public string ToJson() => JsonData.Serlialize(request!);
}
