using System.Numerics;
using Velkarn.Engine;

namespace Oskvar.Sprites;

/// <summary>One sprite of the sprite index: where it lies in which atlas, and its size in pixels.</summary>
[Serializable]
public sealed class ComplexSpriteData
{
    /// <summary>World units per sprite pixel unless a record says otherwise.</summary>
    public const float DefaultPixelScale = 0.0012f;

    public string guid = "";
    public string name = "";
    public Texture2D? texture;
    public Material? material;
    public float pixelScale = DefaultPixelScale;
    public int width;
    public int height;

    /// <summary>Corners of the quad in normalised sprite coordinates, in the order the quad's triangles use.</summary>
    public Vector2[] points = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];

    /// <summary>The sprite's area in the atlas, in UV units (v up), for the first UV channel.</summary>
    public Rect offset;

    /// <summary>A second area, for a second UV channel; the engine's meshes carry one channel, so none reads it.</summary>
    public Rect offset2;

    public float worldWidth => width * pixelScale;
    public float worldHeight => height * pixelScale;

    static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>The stored quad mesh of this record: centred on the origin, worldWidth by worldHeight.</summary>
    public Mesh Generate()
    {
        var count = points.Length;
        var vertices = new Vector3[count];
        var uv = new Vector2[count];
        var uv2 = new Vector2[count];
        var colours = new Color32[count];
        for (var i = 0; i < count; i++)
        {
            var (px, py) = (points[i].X, points[i].Y);
            vertices[i] = new((px - 0.5f) * width * pixelScale, (py - 0.5f) * height * pixelScale, 0);
            uv[i] = new(offset.x + px * offset.width, offset.y + py * offset.height);
            uv2[i] = new(offset2.x + px * offset2.width, offset2.y + py * offset2.height);
            colours[i] = new Color32(255, 255, 255, 255);
        }
        var mesh = new Mesh(name + "_mesh")
        {
            vertices = vertices,
            uv = uv,
            uv2 = uv2,
            colors32 = colours,
            triangles = QuadTriangles,
        };
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
