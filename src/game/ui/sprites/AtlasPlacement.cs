namespace Oskvar.Sprites;

/// <summary>Where one picture went: its atlas page and its top-left pixel there (y grows downward).</summary>
public readonly record struct AtlasPlacement(int page, int x, int y, int width, int height);
