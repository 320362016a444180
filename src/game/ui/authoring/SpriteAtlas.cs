namespace Oskvar.Sprites;

/// <summary>Settings of one sprite atlas, kept with the authored content; the running game never reads them.</summary>
public sealed class SpriteAtlas;
