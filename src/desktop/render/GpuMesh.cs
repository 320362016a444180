using System.Numerics;
using Raylib_cs;
using Velkarn.Engine;
using Material = Velkarn.Engine.Material;
using Mesh = Velkarn.Engine.Mesh;
using Texture2D = Velkarn.Engine.Texture2D;

namespace Velkarn.Desktop;

/// <summary>
/// The GPU copy of one mesh: positions, texture coordinates, colours and 32-bit indices. Uploaded again only when
/// the mesh's version changes, into the same buffers while the counts fit in them; only the indices in use are drawn.
/// </summary>
sealed unsafe class GpuMesh : GpuCopy
{
    const uint PositionSlot = 0;
    const uint UvSlot = 1;
    const uint ColorSlot = 3;

    static readonly Color32 White = new(255, 255, 255);

    int version = -1;
    int vertexCapacity = -1;
    int indexCapacity = -1;
    uint vertexArray;
    uint positions;
    uint uvs;
    uint colors;
    uint indices;

    public int indexCount { get; private set; }

    /// <summary>Brings the GPU copy up to date, counting an upload; false when the mesh has nothing to draw.</summary>
    public bool Refresh(Mesh mesh, ref int uploads)
    {
        if (!mesh.isDrawable)
            return false;
        if (mesh.version == version && vertexArray != 0)
            return true;
        version = mesh.version;
        uploads++;
        var vertexData = mesh.ReadVertices();
        var count = vertexData.Length;
        // Attributes of another count than the vertices' are absent: zero coordinates, white.
        var uvData = mesh.ReadUv();
        if (uvData.Length != count)
            uvData = Filled(count, Vector2.Zero);
        var colorData = mesh.ReadColors();
        if (colorData.Length != count)
            colorData = Filled(count, White);
        var triangles = mesh.ReadTriangles();

        fixed (Vector3* p = vertexData)
        fixed (Vector2* t = uvData)
        fixed (Color32* c = colorData)
        fixed (int* i = triangles)
        {
            if (vertexArray != 0 && count <= vertexCapacity && triangles.Length <= indexCapacity)
            {
                indexCount = triangles.Length;
                Rlgl.EnableVertexArray(vertexArray);
                Rlgl.UpdateVertexBuffer(positions, p, count * sizeof(Vector3), 0);
                Rlgl.UpdateVertexBuffer(uvs, t, count * sizeof(Vector2), 0);
                Rlgl.UpdateVertexBuffer(colors, c, count * sizeof(Color32), 0);
                Rlgl.UpdateVertexBufferElements(indices, i, triangles.Length * sizeof(int), 0);
                Rlgl.DisableVertexArray();
                return true;
            }
            Release();
            // Releasing forgets the version; these buffers hold this one.
            version = mesh.version;
            vertexCapacity = count;
            indexCapacity = indexCount = triangles.Length;
            vertexArray = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(vertexArray);
            positions = Rlgl.LoadVertexBuffer(p, count * sizeof(Vector3), true);
            Rlgl.SetVertexAttribute(PositionSlot, 3, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(PositionSlot);
            uvs = Rlgl.LoadVertexBuffer(t, count * sizeof(Vector2), true);
            Rlgl.SetVertexAttribute(UvSlot, 2, Rlgl.FLOAT, false, 0, 0);
            Rlgl.EnableVertexAttribute(UvSlot);
            colors = Rlgl.LoadVertexBuffer(c, count * sizeof(Color32), true);
            Rlgl.SetVertexAttribute(ColorSlot, 4, Rlgl.UNSIGNED_BYTE, true, 0, 0);
            Rlgl.EnableVertexAttribute(ColorSlot);
            indices = Rlgl.LoadVertexBufferElement(i, triangles.Length * sizeof(int), true);
            Rlgl.DisableVertexArray();
        }
        return true;
    }

    public void Draw()
    {
        Rlgl.EnableVertexArray(vertexArray);
        GlCalls.DrawTriangles(indexCount);
        Rlgl.DisableVertexArray();
    }

    static T[] Filled<T>(int count, T value)
    {
        var result = new T[count];
        Array.Fill(result, value);
        return result;
    }

    /// <summary>Frees the GPU buffers; the next <see cref="Refresh"/> uploads again.</summary>
    public override void Release()
    {
        if (vertexArray == 0)
            return;
        Rlgl.UnloadVertexArray(vertexArray);
        Rlgl.UnloadVertexBuffer(positions);
        Rlgl.UnloadVertexBuffer(uvs);
        Rlgl.UnloadVertexBuffer(colors);
        Rlgl.UnloadVertexBuffer(indices);
        (vertexArray, positions, uvs, colors, indices) = (0, 0, 0, 0, 0);
        version = -1;
    }

    ~GpuMesh()
    {
        GpuTrash.Add(GpuTrash.Kind.VertexArray, vertexArray, generation);
        foreach (var buffer in (ReadOnlySpan<uint>)[positions, uvs, colors, indices])
            GpuTrash.Add(GpuTrash.Kind.Buffer, buffer, generation);
    }
}
