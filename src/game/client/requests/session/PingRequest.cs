/*
 * Sends two averages fixed at construction and ignores the reply, so this object keeps no sign of
 * whether the ping succeeded.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

/// <summary>The keep-alive; it carries the client's view of the connection's speed.</summary>
public sealed class PingRequest : IClientRequest
{
    public readonly double AvgPing;
    public readonly double AvgRequestTime;

    public PingRequest(double AvgPing, double AvgRequestTime)
    {
        this.AvgPing = AvgPing;
        this.AvgRequestTime = AvgRequestTime;
    }

    public string Command => "ping";

    /// <summary>
    /// These short keys are what the server reads; renaming the fields leaves them untouched.
    /// </summary>
    public Dictionary<string, object?> Create() => new() { ["avp"] = AvgPing, ["avr"] = AvgRequestTime };

    public void HandleResult(JsonData data, RequestError? error) { }
}
