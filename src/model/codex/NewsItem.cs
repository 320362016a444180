/*
 * Reads one news entry from the design tables: its date, title, image and body. Codex keeps
 * entries in the order sent.
 */
using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

public class NewsItem
{
    public DateTime dateAdded { get; }
    public string title { get; }
    public string image { get; }
    public string body { get; }

    public NewsItem(JsonData json)
    {
        dateAdded = json.GetMongodbDateTime("dateAdded");
        title = json.GetString("title")!;
        image = json.GetString("image")!;
        body = json.GetString("body")!;
    }
}
