/*
 * Draws one checkered texture over the full window for 660 frames, straight through the window
 * library, and returns the milliseconds of the last 600 as a floor to read the game's frame times
 * against. A window must already be open, since both the size and the texture depend on its
 * graphics context.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Velkarn.Bench;

/// <summary>The window library alone: clear, one full-window textured quad, swap; what any frame costs here.</summary>
static class BareLoop
{
    const int WarmupFrames = 60;
    const int MeasuredFrames = 600;
    const int CheckerSize = 32;

    public static List<double> Run()
    {
        var (width, height) = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        var image = Raylib.GenImageChecked(width, height, CheckerSize, CheckerSize, Color.DarkGreen, Color.Green);
        var texture = Raylib.LoadTextureFromImage(image);
        // Loading the texture copied the pixels to the GPU, so the image can go before the loop.
        Raylib.UnloadImage(image);
        var samples = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < WarmupFrames + MeasuredFrames; frame++)
        {
            var start = clock.Elapsed.TotalMilliseconds;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.DrawTexture(texture, 0, 0, Color.White);
            Raylib.EndDrawing();
            if (frame >= WarmupFrames)
                samples.Add(clock.Elapsed.TotalMilliseconds - start);
        }
        Raylib.UnloadTexture(texture);
        return samples;
    }
}
