namespace Oskvar.Sprites;

/// <summary>A set of source textures that authoring packs into an atlas; the running game never reads it.</summary>
public sealed class SpriteTextureSet;
