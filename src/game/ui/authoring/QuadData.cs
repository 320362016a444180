using System.Numerics;
using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>One corner of a quad: position, texture coordinate, colour and its place in the quad.</summary>
[Serializable]
public sealed record VertData(Vector3 position, Vector2 uv, Color colour, int index);

/// <summary>A quad as its four corner vertices; kept for authoring tools.</summary>
[Serializable]
public sealed record QuadData(VertData a, VertData b, VertData c, VertData d);
