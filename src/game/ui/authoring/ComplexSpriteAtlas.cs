namespace Oskvar.Sprites;

/// <summary>Settings of an atlas of mesh sprites, kept with the authored content; the running game never reads them.</summary>
public sealed class ComplexSpriteAtlas;
