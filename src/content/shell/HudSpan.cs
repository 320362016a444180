using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Shell;

/// <summary>
/// Keeps a HUD frame across the whole screen, so that the elements held at the screen's edges stay on it, and in the
/// top bar shows the region row in place of the player's row while the map shows the region under the camera.
/// </summary>
sealed class HudSpan : Component
{
    public ComplexSprite? frame;

    /// <summary>The width the frame was built at, in world units.</summary>
    public float builtWidth;

    public SceneObject? playerRow;
    public SceneObject? regionRow;

    float builtSlice;
    float spanned;

    protected override void Tick()
    {
        var width = ViewportAnchor.ScreenWidth(scene);
        if (frame is not null && builtWidth > 0 && width > 0 && width != spanned)
        {
            if (spanned == 0)
                builtSlice = frame.slice.width;
            spanned = width;
            frame.slice.width = builtSlice * width / builtWidth;
            frame.Reload();
        }
    }

    protected override void AfterTick()
    {
        if (playerRow is not null && regionRow is not null && playerRow.activeSelf == regionRow.activeSelf)
            playerRow.SetActive(!regionRow.activeSelf);
    }
}
