/*
 * Tests layout helpers: copying vectors, measuring and centring drawings, caching loaded
 * resources, and placing objects against the camera's edges. Quad and UiCamera build the small
 * scenes whose numbers can be worked out by hand. The resource tests register loaders under paths
 * of their own, because that registry is static and outlives a single test.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI.Art;

public sealed class LayoutTests
{
    readonly Scene scene = new();

    [Fact]
    public void A_vector_copy_replaces_one_coordinate()
    {
        var v = new Vector3(1, 2, 3);
        Assert.Equal(new Vector3(9, 2, 3), v.SetX(9));
        Assert.Equal(new Vector3(1, 9, 3), v.SetY(9));
        Assert.Equal(new Vector3(1, 2, 9), v.SetZ(9));
        Assert.Equal(new Vector3(1, 2, 3), v);
    }

    /// <summary>
    /// The mesh runs from x = 0 to width, so its middle lies half a width to the right of the
    /// object and not on it.
    /// </summary>
    static MeshRenderer Quad(Transform parent, Vector3 localPosition, float width)
    {
        var o = new SceneObject("Quad", parent);
        o.transform.localPosition = localPosition;
        o.AddComponent<MeshFilter>().sharedMesh = new Mesh
        {
            vertices = [new(0, 0, 0), new(0, 1, 0), new(width, 1, 0), new(width, 0, 0)],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        return o.AddComponent<MeshRenderer>();
    }

    [Fact]
    public void Centering_shifts_a_drawing_onto_the_parent_middle_counting_hidden_parts()
    {
        var parent = new SceneObject("Parent");
        parent.transform.position = new Vector3(10, 0, 0);
        var row = new SceneObject("Row", parent.transform);
        row.transform.localPosition = new Vector3(0, 5, 0);
        Quad(row.transform, new Vector3(2, 0, 0), 1);
        Quad(row.transform, new Vector3(5, 0, 0), 1).sceneObject.SetActive(false);

        // The quads cover 2 to 3 and 5 to 6 in the row. With the hidden one counted the middle is
        // 4, so x becomes -4; without it the result would be -2.5.
        Assert.Equal(new Vector3(-4, 5, 0), row.transform.CenterX());
        var visible = row.transform.GetBounds(false);
        // Bounds are relative to the row's own position: the centre is 2.5 although the parent
        // stands at x = 10. Extents are half sizes.
        Assert.Equal(new Vector3(2.5f, 0.5f, 0), visible.center);
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), visible.extents);
    }

    [Fact]
    public void Bounds_of_nothing_drawn_are_empty_at_the_negated_position()
    {
        var o = new SceneObject("Empty");
        o.transform.position = new Vector3(1, 2, 3);
        // The position is subtracted even from empty bounds, so callers must not take the centre
        // as the origin when nothing is drawn.
        Assert.Equal(new Bounds(new Vector3(-1, -2, -3), Vector3.Zero), o.AddComponent<MeshFilter>().GetBounds(true));
    }

    [Fact]
    public void The_resource_cache_loads_once_and_remembers_a_miss()
    {
        var loads = 0;
        Assets.Register(
            "LayoutTests/Counted",
            () =>
            {
                loads++;
                return new Mesh();
            }
        );
        var first = ResourceCache.Load<Mesh>("LayoutTests/Counted");
        Assert.Same(first, ResourceCache.Load<Mesh>("LayoutTests/Counted"));
        // Asking for another type under a cached path gives null and does not run the loader
        // again.
        Assert.Null(ResourceCache.Load<Material>("LayoutTests/Counted"));
        Assert.Equal(1, loads);

        Assert.Null(ResourceCache.Load<Mesh>("LayoutTests/Late"));
        // The path was asked for before it was registered, and that miss was cached, so resources
        // must be registered before their first load.
        Assets.Register("LayoutTests/Late", () => new Mesh());
        Assert.Null(ResourceCache.Load<Mesh>("LayoutTests/Late"));

        Templates.Register("LayoutTests/Template", holder => new SceneObject("T", holder));
        Assert.Equal("LayoutTests/Template", ResourceCache.Load<Template>("LayoutTests/Template")!.name);
    }

    static Camera UiCamera(Scene scene, int width, int height)
    {
        scene.Screen.width = width;
        scene.Screen.height = height;
        var o = new SceneObject("Camera");
        o.transform.position = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        // This is half the visible height, so the view is 16 units high and its width follows from
        // the screen's shape.
        camera.orthographicSize = 8;
        // The aligner is given no camera and has to find this one as the main camera.
        camera.isMain = true;
        return camera;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    public void An_aligned_object_keeps_half_a_unit_inside_the_right_edge(int width, int height)
    {
        var camera = UiCamera(scene, width, height);
        var o = new SceneObject("Pinned");
        o.transform.position = new Vector3(0, 3, 0);
        var aligner = o.AddComponent<global::UI.CameraAligner>();
        aligner.horizontal = 1;
        aligner.useHorizontal = true;
        aligner.horizontalOffset = -0.5f;
        scene.Frame(0.1f);
        // The float comes first, so no integer division occurs: 8 * 540 / 960 = 4.5 and 8 * 720 /
        // 960 = 6, which puts the object at 4 and 5.5.
        var edge = 8f * width / height;
        Assert.Equal(edge - 0.5f, o.transform.position.X, 1e-4f);
        // Only horizontal alignment is switched on, so the height must stay as it was.
        Assert.Equal(3f, o.transform.position.Y);
        Assert.Same(camera, aligner.target);
    }

    [Fact]
    public void The_portrait_screen_of_an_eight_unit_camera_is_nine_by_sixteen()
    {
        var camera = UiCamera(scene, 540, 960);
        var rect = camera.sceneObject.AddComponent<UIBoundsHelper>().ScreenRect;
        // The rectangle is given by its lower left corner and size, centred on the camera: 16 *
        // 540 / 960 = 9 wide, from -4.5.
        Assert.Equal(new Rect(-4.5f, -8, 9, 16), rect);
    }
}
