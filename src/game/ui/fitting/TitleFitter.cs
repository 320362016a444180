using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Shrinks a one-line title evenly until it fits its width, as a long alliance name in a screen's header; a short
/// one keeps its size. It looks again whenever the text changes.
/// </summary>
public sealed class TitleFitter : Component
{
    /// <summary>World units the title may take.</summary>
    public float width = 6.4f;

    string fitted = "";

    protected override void AfterTick()
    {
        if (GetComponent<TextMesh>() is not { } title || title.text == fitted)
            return;
        fitted = title.text;
        transform.localScale = Vector3.One;
        var drawn = title.GetBounds(false).size.X;
        if (drawn > width)
            transform.localScale = new Vector3(width / drawn, width / drawn, 1);
    }
}
