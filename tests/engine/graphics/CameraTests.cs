/*
 * Checks how cameras convert between viewport, screen and world points and rays, and how they are
 * ordered within a scene. Each test that needs a camera makes its own scene through Fixture, then
 * uses a plain orthographic camera, a tilted perspective one, or both. The conversions are tested
 * by round trips or against positions worked out by hand, and vectors are compared through Near.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

public class CameraTests
{
    const float Tolerance = 1e-3f;

    /// <summary>
    /// Placed off the origin and turned about two axes, so a swapped axis or a wrong sign cannot
    /// cancel out as it might for a camera looking straight ahead.
    /// </summary>
    static Camera TiltedPerspective(Scene scene)
    {
        var o = new SceneObject(scene, "World camera", null);
        o.transform.localPosition = new Vector3(3, 12, -9);
        o.transform.localEulerAngles = new Vector3(50, 15, 0);
        var camera = o.AddComponent<Camera>();
        camera.fieldOfView = 40;
        camera.nearClipPlane = 0.5f;
        camera.farClipPlane = 200;
        return camera;
    }

    /// <summary>
    /// The allowance grows with the expected vector: 0.001 up to length 1, but about 1.1 for a
    /// screen point such as (540, 960, 10), where float error is larger too.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(
            Vector3.Distance(expected, actual) < Tolerance * MathF.Max(1, expected.Length()),
            $"expected {expected}, got {actual}"
        );
    }

    /// <summary>
    /// The theory runs once for each value; true picks the orthographic camera.
    /// </summary>
    public static TheoryData<bool> Kinds => [true, false];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Viewport_and_world_points_round_trip(bool orthographic)
    {
        var scene = Fixture.NewScene();
        var camera = orthographic ? Fixture.OrthoCamera(scene) : TiltedPerspective(scene);
        // X and Y run from 0 to 1 across the view, and Z is the distance ahead of the camera in
        // world units. Z must not be 0 for the perspective camera, since its whole view shrinks to
        // one point there and could not be turned back.
        foreach (var viewport in new Vector3[] { new(0.5f, 0.5f, 10), new(0, 0, 1), new(1, 1, 50), new(0.2f, 0.9f, 3) })
        {
            var world = camera.ViewportToWorldPoint(viewport);
            Near(viewport, camera.WorldToViewportPoint(world));
            var screen = camera.WorldToScreenPoint(world);
            Near(world, camera.ScreenToWorldPoint(screen));
        }
    }

    [Fact]
    public void Orthographic_camera_maps_its_view_to_the_whole_screen()
    {
        var scene = Fixture.NewScene(540, 960);
        // World (-4.5, -8) lands on pixel (0, 0), so screen Y grows upwards from the bottom left.
        // The 10 in each expected Z is the camera's distance from the plane z = 0.
        var camera = Fixture.OrthoCamera(scene);
        // 16 units high at 9:16 makes 9 units wide.
        Near(new Vector3(0, 0, 10), camera.WorldToScreenPoint(new Vector3(-4.5f, -8, 0)));
        Near(new Vector3(540, 960, 10), camera.WorldToScreenPoint(new Vector3(4.5f, 8, 0)));
        Near(new Vector3(270, 480, 10), camera.WorldToScreenPoint(Vector3.Zero));
        Assert.Equal(0.5625f, camera.aspect, 4);
    }

    [Fact]
    public void A_point_in_front_of_the_tilted_camera_projects_inside_the_viewport_and_on_its_ray()
    {
        var scene = Fixture.NewScene();
        var camera = TiltedPerspective(scene);
        // Twenty units ahead and only 1.5 to the side stays well inside the 40 degree view.
        var ahead = camera.transform.position + camera.transform.forward * 20 + camera.transform.right * 1.5f;
        var viewport = camera.WorldToViewportPoint(ahead);
        Assert.InRange(viewport.X, 0, 1);
        Assert.InRange(viewport.Y, 0, 1);
        Assert.True(viewport.Z > 0);

        var ray = camera.ViewportPointToRay(viewport);
        // The dot product is the distance along the ray to the point nearest ahead, provided the
        // direction has length 1. Getting ahead itself back proves that the ray passes through it.
        var along = Vector3.Dot(ahead - ray.origin, ray.direction);
        Near(ahead, ray.GetPoint(along));

        // Points behind the camera are told apart by a negative Z; X and Y alone do not reveal it.
        var behind = camera.transform.position - camera.transform.forward * 5;
        Assert.True(camera.WorldToViewportPoint(behind).Z < 0);
    }

    [Fact]
    public void Screen_point_ray_meets_the_ground_where_the_ground_point_is_drawn()
    {
        var scene = Fixture.NewScene();
        var camera = TiltedPerspective(scene);
        // Lies at height 0, so casting the ray of its own screen point onto the ground must lead
        // back to it.
        var ground = new Vector3(4, 0, 6);
        var screen = camera.WorldToScreenPoint(ground);

        Assert.True(PlaneCasting.Ground.Raycast(camera.ScreenPointToRay(screen), out var enter));
        Near(ground, camera.ScreenPointToRay(screen).GetPoint(enter));
    }

    [Fact]
    public void Rays_parallel_to_or_away_from_the_ground_miss_it()
    {
        // This ray never meets the plane, so enter is 0.
        var flat = new Ray(new Vector3(0, 1, 0), Vector3.UnitZ);
        Assert.False(PlaneCasting.Ground.Raycast(flat, out var enter));
        Assert.Equal(0, enter);

        // Here the plane lies behind the origin: the call returns false and enter is negative. A
        // caller must go by the returned value before using enter.
        var up = new Ray(new Vector3(0, 1, 0), Vector3.UnitY);
        Assert.False(PlaneCasting.Ground.Raycast(up, out enter));
        Assert.True(enter < 0);
    }

    [Fact]
    public void Viewport_rect_confines_the_camera_to_part_of_the_screen()
    {
        var scene = Fixture.NewScene(1000, 500);
        var camera = Fixture.OrthoCamera(scene);
        // The right half of a 1000 by 500 screen is a 500 pixel square starting at x = 500, so the
        // aspect is 1 and the view's centre falls on 500 + 250 = 750.
        camera.rect = new Rect(0.5f, 0, 0.5f, 1);
        Assert.Equal(new Rect(500, 0, 500, 500), camera.pixelRect);
        Assert.Equal(1f, camera.aspect);
        Near(new Vector3(750, 250, 10), camera.WorldToScreenPoint(Vector3.Zero));
        // (750 - 500) / 500 = 0.5, measured within the camera's own part of the screen; Z passes
        // through unchanged.
        Near(new Vector3(0.5f, 0.5f, 3), camera.ScreenToViewportPoint(new Vector3(750, 250, 3)));
    }

    [Fact]
    public void Projection_takes_near_and_far_to_the_ends_of_clip_depth()
    {
        var scene = Fixture.NewScene();
        foreach (var camera in new[] { Fixture.OrthoCamera(scene), TiltedPerspective(scene) })
        {
            // Gives the depth after the division by W, for a point off the view's centre at the
            // given distance. For the perspective camera the -1 and 1 below hold only after that
            // division.
            float Clip(float distance)
            {
                var world = camera.ViewportToWorldPoint(new Vector3(0.3f, 0.6f, distance));
                var clip = Vector4.Transform(new Vector4(world, 1), camera.viewProjectionMatrix);
                return clip.Z / clip.W;
            }
            Assert.Equal(-1f, Clip(camera.nearClipPlane), 3);
            Assert.Equal(1f, Clip(camera.farClipPlane), 3);
        }
    }

    [Fact]
    public void All_cameras_are_the_live_ones_by_depth_and_main_prefers_the_marked_one()
    {
        var scene = Fixture.NewScene();
        // Created in the order 5, -1, 9, so a list in creation order would fail.
        var ui = Fixture.OrthoCamera(scene, depth: 5);
        var world = Fixture.OrthoCamera(scene, depth: -1);
        var overlay = Fixture.OrthoCamera(scene, depth: 9);
        Assert.Equal([world, ui, overlay], Camera.AllCameras(scene));
        // With no camera marked, the one with the lowest depth is chosen.
        Assert.Same(world, Camera.Main(scene));

        // The overlay now comes first by depth, yet the marked camera wins. Switching off the
        // world camera's object takes it out of the list.
        ui.isMain = true;
        overlay.depth = -5;
        world.sceneObject.SetActive(false);
        Assert.Equal([overlay, ui], Camera.AllCameras(scene));
        Assert.Same(ui, Camera.Main(scene));
    }
}
