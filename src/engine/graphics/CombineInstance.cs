using System.Numerics;

namespace Velkarn.Engine;

/// <summary>One part of a combined mesh: a mesh and the matrix that places it.</summary>
public readonly record struct CombineInstance(Mesh mesh, Matrix4x4 transform);
