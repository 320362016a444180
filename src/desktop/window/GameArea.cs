using System.Numerics;

namespace Velkarn.Desktop;

/// <summary>
/// The part of the framebuffer the game draws in, in pixels from the top left. The game keeps an aspect between
/// 9:16 and 3:4; a window outside that band gets bars on the long sides.
/// </summary>
public readonly record struct GameArea(int x, int y, int width, int height)
{
    /// <summary>The tallest shape the game takes: width over height.</summary>
    public const float NarrowestAspect = 9f / 16f;

    /// <summary>The widest shape the game takes: width over height.</summary>
    public const float WidestAspect = 3f / 4f;

    public static GameArea Fit(int framebufferWidth, int framebufferHeight)
    {
        if (framebufferWidth <= 0 || framebufferHeight <= 0)
            return new GameArea(0, 0, 0, 0);
        var aspect = (float)framebufferWidth / framebufferHeight;
        if (aspect < NarrowestAspect)
        {
            var height = Math.Min(framebufferHeight, (int)MathF.Round(framebufferWidth / NarrowestAspect));
            return new GameArea(0, (framebufferHeight - height) / 2, framebufferWidth, height);
        }
        if (aspect > WidestAspect)
        {
            var width = Math.Min(framebufferWidth, (int)MathF.Round(framebufferHeight * WidestAspect));
            return new GameArea((framebufferWidth - width) / 2, 0, width, framebufferHeight);
        }
        return new GameArea(0, 0, framebufferWidth, framebufferHeight);
    }

    public bool IsEmpty => width <= 0 || height <= 0;

    /// <summary>A framebuffer pixel (origin top left) as a game-area pixel with the origin at the bottom left.</summary>
    public Vector2 ToGame(Vector2 framebufferPixel) => new(framebufferPixel.X - x, y + height - framebufferPixel.Y);

    /// <summary>The game-area point as a framebuffer pixel (origin top left); the inverse of <see cref="ToGame"/>.</summary>
    public Vector2 ToFramebuffer(Vector2 gamePixel) => new(gamePixel.X + x, y + height - gamePixel.Y);
}
