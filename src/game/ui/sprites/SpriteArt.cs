namespace Oskvar.Sprites;

/// <summary>One sprite's source: its name, its SVG text and its size in sprite pixels.</summary>
public sealed record SpriteArt(string name, string svg, int width, int height);
