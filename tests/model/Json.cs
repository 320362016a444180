using Com.Oskvar.Serialization;

namespace Velkarn.Model.Tests;

/// <summary>Builds the JSON view of a fixture written with single quotes, which keeps the fixtures readable.</summary>
public static class Json
{
    public static JsonData Of(string text) => new(text.Replace('\'', '"'));

    /// <summary>A document-database date object for a UTC time.</summary>
    public static string Date(DateTime utc) => "{'$date':" + (long)(utc - DateTime.UnixEpoch).TotalMilliseconds + "}";
}
