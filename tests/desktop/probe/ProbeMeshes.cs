using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.WindowProbe;

/// <summary>The shapes the probe draws, built in code.</summary>
static class ProbeMeshes
{
    /// <summary>A flat rectangle centred on the origin, texture 0 to 1 across it.</summary>
    public static Mesh Quad(float width, float height)
    {
        float x = width / 2,
            y = height / 2;
        return new Mesh("Quad")
        {
            vertices = [new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
    }

    /// <summary>
    /// A frame stretched to any size: corners keep <paramref name="border"/> world units and the texture's outer
    /// <paramref name="borderUv"/> share, edges and centre stretch.
    /// </summary>
    public static Mesh NineSlice(float width, float height, float border, float borderUv)
    {
        float[] xs = [-width / 2, -width / 2 + border, width / 2 - border, width / 2];
        float[] ys = [-height / 2, -height / 2 + border, height / 2 - border, height / 2];
        float[] us = [0, borderUv, 1 - borderUv, 1];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        for (var row = 0; row < 4; row++)
        for (var column = 0; column < 4; column++)
        {
            vertices.Add(new(xs[column], ys[row], 0));
            uvs.Add(new(us[column], us[row]));
        }
        var triangles = new List<int>();
        for (var row = 0; row < 3; row++)
        for (var column = 0; column < 3; column++)
        {
            var bottomLeft = row * 4 + column;
            var topLeft = bottomLeft + 4;
            triangles.AddRange([bottomLeft, topLeft, topLeft + 1, bottomLeft, topLeft + 1, bottomLeft + 1]);
        }
        return new Mesh("NineSlice")
        {
            vertices = [.. vertices],
            uv = [.. uvs],
            triangles = [.. triangles],
        };
    }

    /// <summary>
    /// A box standing on y = 0, its sides shaded darker than its top so its shape reads, its faces wound to be seen
    /// from outside only (the bottom is left out).
    /// </summary>
    public static Mesh Box(Vector3 size, Color32 color)
    {
        var h = size / 2;
        Vector3[] corners =
        [
            new(-h.X, 0, -h.Z),
            new(h.X, 0, -h.Z),
            new(h.X, size.Y, -h.Z),
            new(-h.X, size.Y, -h.Z),
            new(-h.X, 0, h.Z),
            new(h.X, 0, h.Z),
            new(h.X, size.Y, h.Z),
            new(-h.X, size.Y, h.Z),
        ];
        (int[] face, float shade)[] faces =
        [
            ([3, 2, 6, 7], 1f), // top
            ([0, 3, 2, 1], 0.8f), // front, towards the camera
            ([1, 2, 6, 5], 0.65f), // right
            ([4, 7, 3, 0], 0.65f), // left
            ([5, 6, 7, 4], 0.5f), // back
        ];
        var vertices = new List<Vector3>();
        var colors = new List<Color32>();
        var triangles = new List<int>();
        var middle = new Vector3(0, h.Y, 0);
        foreach (var (face, shade) in faces)
        {
            var start = vertices.Count;
            // Front faces wind clockwise as seen from outside, so (b - a) x (c - a) points out of the box.
            var (a, b, c) = (corners[face[0]], corners[face[1]], corners[face[2]]);
            var clockwise = Vector3.Dot(Vector3.Cross(b - a, c - a), a + c - 2 * middle) > 0;
            foreach (var corner in clockwise ? face : face.Reverse())
                vertices.Add(corners[corner]);
            var shaded = new Color32(
                (byte)(color.r * shade),
                (byte)(color.g * shade),
                (byte)(color.b * shade),
                color.a
            );
            colors.AddRange([shaded, shaded, shaded, shaded]);
            triangles.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }
        return new Mesh("Box")
        {
            vertices = [.. vertices],
            colors32 = [.. colors],
            triangles = [.. triangles],
        };
    }
}
