using Com.Velkarn.Data;

namespace Windows.Game;

/// <summary>One news entry of the design tables.</summary>
public sealed class NewsItemPanel : NewsEntryPanel
{
    /// <summary>Room between the body and the line under it, in world units.</summary>
    const float LineGap = 0.5f;

    public void Load(NewsItem item) => Fill(item.image, item.title, item.dateAdded, item.body, LineGap);
}
