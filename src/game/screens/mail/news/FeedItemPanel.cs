using Com.Velkarn.Data;

namespace Windows.Game;

/// <summary>One major event the server announced; its texts start further left when it has no picture.</summary>
public sealed class FeedItemPanel : NewsEntryPanel
{
    const float LineGap = 0.3f;
    public const float TextXWithoutPicture = -3.37f;
    public const float TextXWithPicture = -2.19f;

    public void Load(MajorEvent item)
    {
        Fill(item.image, item.title, item.dateAdded, item.message, LineGap);
        var x = imageURI.Length == 0 ? TextXWithoutPicture : TextXWithPicture;
        foreach (var text in new[] { titleText, dateText })
            if (text is not null)
                text.transform.localPosition = text.transform.localPosition with { X = x };
    }
}
