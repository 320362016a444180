using Com.Oskvar.Serialization;

namespace Com.Velkarn.Data;

/// <summary>The texts and links the server prepares for sharing a mail or report.</summary>
public class ShareInfo
{
    public string tag { get; }
    public string uri { get; }
    public string title { get; }
    public string description { get; }
    public string caption { get; }
    public string picture { get; }

    public ShareInfo(JsonData json)
    {
        tag = json.GetString("tag")!;
        uri = json.GetString("uri")!;
        title = json.GetString("title")!;
        description = json.GetString("description")!;
        caption = json.GetString("caption")!;
        picture = json.GetString("picture")!;
    }
}
