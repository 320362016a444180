using Velkarn.Engine;

namespace Velkarn.Content.Kit;

/// <summary>How a label is set: the height of its em in world units, its colour and weight.</summary>
public sealed record TextStyle(float size, Color colour, FontStyle fontStyle = FontStyle.Normal);
