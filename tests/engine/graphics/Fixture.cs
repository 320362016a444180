using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

/// <summary>Small scenes for drawing tests: an orthographic camera and unit quads.</summary>
static class Fixture
{
    public static Scene NewScene(int width = 540, int height = 960)
    {
        var scene = new Scene(makeActive: false);
        scene.Screen.width = width;
        scene.Screen.height = height;
        return scene;
    }

    /// <summary>A camera at z = -10 looking along +z, 16 world units high.</summary>
    public static Camera OrthoCamera(Scene scene, float depth = 0, int mask = Layers.Everything)
    {
        var o = new SceneObject(scene, "Camera", null);
        o.transform.localPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8;
        camera.depth = depth;
        camera.cullingMask = mask;
        return camera;
    }

    /// <summary>A quad one unit wide centred on the origin, wound clockwise as seen from -z.</summary>
    public static Mesh Quad(string name = "Quad")
    {
        var mesh = new Mesh(name)
        {
            vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)],
            uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        return mesh;
    }

    public static MeshRenderer Sprite(
        Scene scene,
        Material material,
        Vector3 position = default,
        Transform? parent = null,
        Mesh? mesh = null,
        string name = "Sprite"
    )
    {
        var o = new SceneObject(scene, name, parent);
        o.transform.localPosition = position;
        o.AddComponent<MeshFilter>().sharedMesh = mesh ?? Quad();
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }
}
