/*
 * Leaves the alliance; the command has no arguments, so its payload is empty, and success is
 * reported to analytics.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

public sealed class AllianceQuitRequest : IClientRequest
{
    public string Command => "alliance/quit";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("alliance:quit");
    }
}
