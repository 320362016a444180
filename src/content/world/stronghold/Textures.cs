using Map;
using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>Textures painted in code: grass grain for the ground, a soft puff for particles, rain streaks.</summary>
public static class Textures
{
    const int GrassSize = 128;
    const int PuffSize = 32;
    const int RainSize = 64;

    /// <summary>Grain of the noise in texels: low enough for patches, not so low the tiling shows.</summary>
    const double GrassFrequency = 0.09;

    static Texture2D? grass;
    static Texture2D? puff;
    static Texture2D? rain;

    /// <summary>
    /// A light, tileable grain around white (the floors' vertex colours give the hue): soft patches from value
    /// noise and a few darker blades.
    /// </summary>
    public static Texture2D Grass => grass ??= PaintGrass();

    public static Texture2D Puff => puff ??= PaintPuff();

    public static Texture2D RainStreaks => rain ??= PaintRain();

    static Texture2D PaintGrass()
    {
        var noise = new Noise(11, GrassFrequency) { Octaves = 3 };
        var random = new Random(5);
        var pixels = new Color32[GrassSize * GrassSize];
        for (var y = 0; y < GrassSize; y++)
        for (var x = 0; x < GrassSize; x++)
        {
            // Sampling the torus keeps the texture seamless where it repeats.
            var n = Tileable(noise, x, y, GrassSize);
            var v = 0.86f + 0.14f * (float)Math.Clamp(n, -1, 1);
            if (random.NextDouble() < 0.05)
                v -= 0.12f;
            pixels[y * GrassSize + x] = new Color(v, v, v * 0.97f).ToColor32();
        }
        return Finish(new Texture2D(GrassSize, GrassSize, "Grass"), pixels, WrapMode.Repeat);
    }

    static double Tileable(Noise noise, int x, int y, int size)
    {
        double Sample(int dx, int dy) => noise.Smooth(x + dx, y + dy);
        var fx = (double)x / size;
        var fy = (double)y / size;
        return Sample(0, 0) * (1 - fx) * (1 - fy)
            + Sample(-size, 0) * fx * (1 - fy)
            + Sample(0, -size) * (1 - fx) * fy
            + Sample(-size, -size) * fx * fy;
    }

    static Texture2D PaintPuff()
    {
        var pixels = new Color32[PuffSize * PuffSize];
        var c = (PuffSize - 1) / 2f;
        for (var y = 0; y < PuffSize; y++)
        for (var x = 0; x < PuffSize; x++)
        {
            var d = MathF.Sqrt((x - c) * (x - c) + (y - c) * (y - c)) / c;
            var a = Math.Clamp(1 - d, 0, 1);
            pixels[y * PuffSize + x] = new Color(1, 1, 1, a * a * (3 - 2 * a)).ToColor32();
        }
        return Finish(new Texture2D(PuffSize, PuffSize, "Puff"), pixels, WrapMode.Clamp);
    }

    static Texture2D PaintRain()
    {
        var random = new Random(9);
        var pixels = new Color32[RainSize * RainSize];
        const int Streaks = 70;
        const int MaxLength = 14;
        const float Opacity = 0.6f;
        // Rows a streak falls before it shifts a pixel sideways: the wind slants the rain.
        const int Slant = 3;
        for (var s = 0; s < Streaks; s++)
        {
            var x = random.Next(RainSize);
            var y0 = random.Next(RainSize);
            var length = 6 + random.Next(MaxLength - 6);
            for (var i = 0; i < length; i++)
            {
                var a = Opacity * (1 - (float)i / length);
                var column = (x + i / Slant) % RainSize;
                pixels[(y0 + i) % RainSize * RainSize + column] = new Color(0.8f, 0.86f, 0.95f, a).ToColor32();
            }
        }
        return Finish(new Texture2D(RainSize, RainSize, "Rain"), pixels, WrapMode.Repeat);
    }

    static Texture2D Finish(Texture2D texture, Color32[] pixels, WrapMode wrap)
    {
        texture.SetPixels32(pixels);
        texture.wrapMode = wrap;
        texture.filterMode = FilterMode.Bilinear;
        texture.Apply();
        return texture;
    }
}
