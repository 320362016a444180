using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Client.Requests;

/// <summary>Repairs the stronghold; the amount is only the event's value, the server decides the cost.</summary>
public sealed class RepairRequest : IClientRequest
{
    public readonly int amount;

    public RepairRequest(int amount)
    {
        this.amount = amount;
    }

    public string Command => "repair";

    public Dictionary<string, object?> Create() => [];

    public void HandleResult(JsonData data, RequestError? error)
    {
        if (error is null)
            RequestAnalytics.Design("repair:stronghold", amount);
    }
}
