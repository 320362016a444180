/*
 * Orders a number of units of one type to be trained at x, y, and records the order in analytics
 * when the reply has no error.
 */
using Com.Oskvar.Game.Client;
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;

namespace Com.Velkarn.Client.Requests;

public sealed class UnitTrainRequest : IClientRequest
{
    public readonly UnitType type;
    public readonly int count;
    public readonly int x;
    public readonly int y;

    public UnitTrainRequest(UnitType type, int count, int x, int y)
    {
        this.type = type;
        this.count = count;
        this.x = x;
        this.y = y;
    }

    public string Command => "unit/train";

    public Dictionary<string, object?> Create() =>
        new()
        {
            ["trainType"] = type.ToString(),
            ["trainCount"] = count,
            ["trainX"] = x,
            ["trainY"] = y,
        };

    public void HandleResult(JsonData data, RequestError? error)
    {
        // One order is one event with the count as its value: 20 units raise a single event of
        // value 20, not 20 events.
        if (error is null)
            RequestAnalytics.Design("unit:train:" + type, count);
    }
}
