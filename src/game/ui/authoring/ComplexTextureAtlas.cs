namespace Oskvar.Sprites;

/// <summary>The authoring-side texture packer; the running game reads only what it produced.</summary>
public sealed class ComplexTextureAtlas;
