using Com.Velkarn.Data;
using Com.Velkarn.Data.World;

namespace Windows.Contexts;

/// <summary>The page of a cell held by the game: its text follows the kind of camp read from the cell's occupant.</summary>
public abstract class WorldContextCamp : WorldContextUser
{
    /// <summary>The camp's text is wrapped at this many characters.</summary>
    protected const int TextWrap = 60;

    /// <summary>Fills the page for the camp; the host calls it on every showing, before the page is shown.</summary>
    public abstract void Set(AiInfo aiInfo, MapRegionReference position);
}
