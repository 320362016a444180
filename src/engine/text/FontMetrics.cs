namespace Velkarn.Engine;

/// <summary>
/// Vertical measures of a font at one pixel size, in pixels: ascent above the baseline and descent below it
/// (both positive), and the distance from one baseline to the next.
/// </summary>
public readonly record struct FontLineMetrics(float ascent, float descent, float lineHeight);

/// <summary>
/// Where one glyph sits, in pixels at its pixel size: the pen moves on by <paramref name="advance"/>; the bitmap's
/// left edge is <paramref name="bearingX"/> right of the pen and its top <paramref name="bearingY"/> above the baseline.
/// </summary>
public readonly record struct GlyphMetrics(float advance, float bearingX, float bearingY, int width, int height);
