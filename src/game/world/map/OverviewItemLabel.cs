using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Com.Velkarn.WorldWindow;

/// <summary>The name of the alliance that holds an overview tile, on a frame fitted to it.</summary>
public sealed class OverviewItemLabel : Component
{
    const float PaddingWidth = 0.2f;
    const float SliceScale = 4;
    const float SliceCaps = 3;

    public TextMesh? label;
    public ComplexSprite? background;

    public void Set(string alliance_id, AllianceSide side)
    {
        if (label is not null)
            label.text = UsernameUtils.Pretty(alliance_id).SetAllianceColor();
        Resize();
    }

    public void Resize()
    {
        if (background is null || label is null)
            return;
        // Inactive renderers count: the name is set while its tile still hides it.
        var w = label.GetBounds(true).size.X;
        background.slice.width = (w + PaddingWidth) * SliceScale + SliceCaps;
        background.Reload();
    }
}
