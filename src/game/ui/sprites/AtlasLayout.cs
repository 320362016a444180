namespace Oskvar.Sprites;

/// <summary>The result of packing: one placement per picture, in input order, and the size of each page.</summary>
public sealed record AtlasLayout(
    IReadOnlyList<AtlasPlacement> placements,
    IReadOnlyList<(int width, int height)> pages
);
