using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;

namespace Velkarn.Content.Kit;

/// <summary>
/// Widens a screen-wide frame and tap area with the screen: the interface is laid out 9 units wide, but a window
/// nearer 3:4 shows up to 12, and a shade, a full-screen view or a bar that stopped at 9 would leave the sides
/// uncovered and open to taps.
/// </summary>
public sealed class ScreenSpan : Component
{
    public ComplexSprite? frame;
    public BoxCollider2D? area;

    /// <summary>The width the frame and area were built at, in world units.</summary>
    public float builtWidth;

    float builtSlice;
    float builtArea;
    float spanned;

    protected override void Tick()
    {
        var width = ScreenWidth(scene);
        if (builtWidth <= 0 || width <= 0 || width == spanned)
            return;
        if (spanned == 0)
        {
            builtSlice = frame?.slice.width ?? 0;
            builtArea = area?.size.X ?? 0;
        }
        spanned = width;
        // Never narrower than built: a window taller than 9:16 is letterboxed, not squeezed.
        var scale = Math.Max(1, width / builtWidth);
        if (frame is not null)
        {
            frame.slice.width = builtSlice * scale;
            frame.Reload();
        }
        if (area is not null)
            area.size = area.size with { X = builtArea * scale };
    }

    /// <summary>The interface camera's width at depth 0, in world units; 0 without a camera.</summary>
    public static float ScreenWidth(Scene scene) =>
        Camera.Main(scene) is { } camera
            ? camera.ViewportToWorldPoint(new Vector3(1, 0, 0)).X - camera.ViewportToWorldPoint(Vector3.Zero).X
            : 0;
}
