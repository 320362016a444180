/*
 * Converts colours between floats for arithmetic, bytes for storage and hex text. Parsing goes
 * from text through a packed uint and Color32 to Color, and ToHexRGB goes back through ToColor32.
 * Float channels are not limited when set or multiplied; values outside 0 to 1 are cut only on
 * conversion to bytes.
 */
using System.Globalization;

namespace Velkarn.Engine;

/// <summary>A colour of four floats from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float r, float g, float b, float a = 1f)
{
    public static readonly Color white = new(1, 1, 1);
    public static readonly Color black = new(0, 0, 0);
    public static readonly Color clear = new(0, 0, 0, 0);
    public static readonly Color red = new(1, 0, 0);
    public static readonly Color green = new(0, 1, 0);
    public static readonly Color blue = new(0, 0, 1);

    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);

    public static Color Lerp(Color from, Color to, float t)
    {
        // Keeps the result between the two ends: t = 1.5 gives the same colour as t = 1.
        t = Math.Clamp(t, 0f, 1f);
        return new(
            from.r + (to.r - from.r) * t,
            from.g + (to.g - from.g) * t,
            from.b + (to.b - from.b) * t,
            from.a + (to.a - from.a) * t
        );
    }

    public Color WithAlpha(float alpha) => this with { a = alpha };

    public Color32 ToColor32() => new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>
    /// Clamping comes before the cast, so 1.2 (306 after scaling) ends as 255 rather than wrapping
    /// round.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0, 255);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out); false for anything else.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color color)
    {
        // Failed parses leave white in the result, so callers must check the return value to tell
        // it from a parsed white.
        color = white;
        if (text.Length > 0 && text[0] == '#')
            text = text[1..];
        if (
            text.Length is not (6 or 8)
            || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v)
        )
            return false;
        // Shifts the three channels up and fills in opaque alpha, so both lengths unpack alike:
        // FF8000 becomes FF8000FF.
        if (text.Length == 6)
            v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v).ToColor();
        return true;
    }

    /// <summary>Six upper-case hex digits, RRGGBB.</summary>
    public string ToHexRGB()
    {
        // Alpha is dropped, so a translucent colour does not survive a round trip through this
        // text.
        var c = ToColor32();
        return $"{c.r:X2}{c.g:X2}{c.b:X2}";
    }
}

/// <summary>A colour of four bytes, as pixels and vertices store it.</summary>
public readonly record struct Color32(byte r, byte g, byte b, byte a = 255)
{
    public Color ToColor() => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
