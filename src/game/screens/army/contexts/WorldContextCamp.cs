using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;

namespace Windows.Contexts;

/// <summary>The page of a cell held by the game: its text follows the kind of camp read from the cell's occupant.</summary>
public abstract class WorldContextCamp : WorldContextUser
{
    /// <summary>The camp's text is wrapped at this many characters.</summary>
    protected const int TextWrap = 60;

    // The host keeps the tapped cell in its statics; the page reads its camp from there when shown.
    protected override void OnActivated()
    {
        if (WorldContextView.item?._id is { } id && AiInfo.Parse(id) is { } ai && WorldContextView.position is { } at)
            Set(ai, at);
        base.OnActivated();
    }

    public abstract void Set(AiInfo aiInfo, MapRegionReference position);
}
