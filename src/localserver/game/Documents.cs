using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Com.Oskvar.Serialization;

namespace Velkarn.LocalServer.Game;

/// <summary>Small helpers for reading requests and writing documents in the client's shapes.</summary>
public static class Documents
{
    public static JsonObject Date(DateTime utc) =>
        new() { ["$date"] = (long)(utc - DateTime.UnixEpoch).TotalMilliseconds };

    public static DateTime ReadDate(JsonNode? node) =>
        DateTime.UnixEpoch.AddMilliseconds(node?["$date"]?.GetValue<long>() ?? 0);

    public static JsonObject Resources(int wood, int stone, int gold, int food) =>
        new()
        {
            ["wood"] = wood,
            ["stone"] = stone,
            ["gold"] = gold,
            ["food"] = food,
        };

    public static JsonObject Resources(Com.Velkarn.Data.Resources r) => Resources(r.wood, r.stone, r.gold, r.food);

    /// <summary>The same document as the core library's reader sees it.</summary>
    public static JsonData ToJsonData(JsonNode node) => new(node.ToJsonString());

    public static string Text(JsonObject request, string key) =>
        request[key] is JsonValue value && value.TryGetValue<string>(out var text)
            ? text
            : throw CommandError.BadParams();

    public static int Int(JsonObject request, string key)
    {
        if (request[key] is JsonValue value && value.GetValueKind() == JsonValueKind.Number)
        {
            if (value.TryGetValue<int>(out var whole))
                return whole;
            if (value.TryGetValue<long>(out var big) && big is >= int.MinValue and <= int.MaxValue)
                return (int)big;
        }
        throw CommandError.BadParams();
    }

    /// <summary>A count the player asks for: at least one.</summary>
    public static int Count(JsonObject request, string key) =>
        Int(request, key) is var count and >= 1 ? count : throw CommandError.BadParams();

    public static string Key(int x, int y) =>
        x.ToString(CultureInfo.InvariantCulture) + "_" + y.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Milliseconds to three places, always written with a decimal point: the client reads a whole number there as
    /// a count, not a duration.
    /// </summary>
    public static JsonValue Duration(double milliseconds) =>
        JsonValue.Create(decimal.Round((decimal)milliseconds, DurationPlaces) + WithDecimalPoint);

    const int DurationPlaces = 3;

    // Adding a zero with one decimal place gives every sum at least one.
    const decimal WithDecimalPoint = 0.0m;

    public static JsonObject Error(int code, string description) =>
        new()
        {
            ["error"] = new JsonObject { ["code"] = code, ["description"] = description },
        };
}
