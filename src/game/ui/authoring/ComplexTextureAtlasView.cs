using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>A viewer of the texture packer for the authoring tool; it does nothing in the running game.</summary>
public sealed class ComplexTextureAtlasView : Component;
