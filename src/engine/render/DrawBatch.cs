using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// One draw call: a mesh placed by a matrix, drawn with a material. Several renderers that share a material and a
/// clip are merged into one mesh already in world space (matrix identity). With <see cref="clipped"/>, only pixels
/// inside <see cref="scissor"/> (whole screen pixels from the lower left) are drawn.
/// Meshes keep their identity from frame to frame; their version says when to upload them again. A mesh's
/// texture coordinates, colours or normals whose count differs from its vertex count are to be read as absent
/// (zero, white, facing -z); triangles always name existing vertices.
/// </summary>
public readonly record struct DrawBatch(
    Mesh mesh,
    Matrix4x4 matrix,
    Material material,
    bool clipped,
    Rect scissor,
    int rendererCount
);
