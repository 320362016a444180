/*
 * Copies one event out of JSON at construction and is read-only afterwards; an absent key throws,
 * and dateAdded must be an object holding "$date" in milliseconds.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>A server-announced major event, shown in the news feed.</summary>
public class MajorEvent
{
    public string _id { get; }
    public string title { get; }
    public string message { get; }
    public DateTime dateAdded { get; }
    public string image { get; }

    public MajorEvent(JsonData json)
    {
        _id = json.GetString("_id")!;
        title = json.GetString("title")!;
        message = json.GetString("message")!;
        dateAdded = json.GetMongodbDateTime("dateAdded");
        image = json.GetString("image")!;
    }
}
