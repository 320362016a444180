/*
 * Checks in world units that parts of the interface stay in place when the window's shape changes.
 * Window sets up a scene and its main camera for a given pixel size, and has to run before any
 * view is built. The tests then build a view, run frames, and compare positions or bounds with
 * points the camera converts from viewport coordinates.
 */
using System.Numerics;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;

namespace Velkarn.Content.Tests.Shell;

/// <summary>The region's location, banner and holder stand where the world tour points, at every window shape.</summary>
public sealed class HudPlacesTests
{
    const float Frame = 1f / 60;

    /// <summary>World units an element may lie from the point the tour aims at.</summary>
    const float Reach = 0.3f;

    /// <summary>
    /// With the camera's 8 units above and below the centre, these windows are 9, 12 and 10 units
    /// wide, all 16 high.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(720, 960)]
    [InlineData(600, 960)]
    public void The_region_row_is_at_the_tours_viewport_points_and_the_bar_spans_the_screen(int width, int height)
    {
        var (scene, camera) = Window(width, height);
        var screen = Panel.Screen();
        var (resources, region) = MainWindowViews.Resources(screen);
        region.sceneObject.SetActive(true);
        region.Set(2, -1, false, null);
        scene.Frame(Frame);
        scene.Frame(Frame);

        (Vector3 at, Transform element)[] places =
        [
            (TutorialWorldIntro.LocationPos, region.coordinates!.transform),
            (TutorialWorldIntro.BannerPos, region.banner!.transform.parent!),
            (TutorialWorldIntro.AlliancePos, region.ownerName!.transform),
        ];
        foreach (var (at, element) in places)
        {
            // The tour's points are shares of the viewport, so the same point lands elsewhere in
            // the world as the window widens. The element has to follow it to within Reach.
            var aimed = camera.ViewportToWorldPoint(at);
            Assert.InRange(element.position.X, aimed.X - Reach, aimed.X + Reach);
            Assert.InRange(element.position.Y, aimed.Y - Reach, aimed.Y + Reach);
        }
        var bar = screen.sceneObject.transform.Find("ResourcesPanel")!.sceneObject;
        var drawn = bar.GetComponent<MeshRenderer>()!.bounds;
        // Viewport zero is a corner of the view, and its X is the left edge: -4.5 in the 540 wide
        // window, -6 in the 720 wide one.
        var edge = camera.ViewportToWorldPoint(Vector3.Zero).X;
        Assert.InRange(drawn.min.X, edge - Reach, edge + Reach);
        // A missing PlayerRow passes as well as a hidden one; only a row active in the hierarchy
        // fails.
        Assert.False(
            resources.transform.Find("PlayerRow") is { } row && row.sceneObject.activeInHierarchy,
            "the player's row shows over the region's"
        );
    }

    [Fact]
    public void In_a_wide_window_an_overlays_shade_and_blocker_reach_the_screens_sides()
    {
        var (scene, camera) = Window(720, 960);
        var confirm = OverlayViews.Manager(Panel.Screen()).confirmOverlay!;
        confirm.sceneObject.SetActive(true);
        scene.Frame(Frame);
        scene.Frame(Frame);

        var edge = camera.ViewportToWorldPoint(Vector3.Zero).X;
        var shade = confirm.transform.Find("Shade")!.sceneObject.GetComponent<MeshRenderer>()!.bounds;
        Assert.InRange(shade.min.X, edge - Reach, edge + Reach);
        // A tap just inside the screen's left edge, beside the 9 units the interface is laid out in, is the overlay's.
        var blocker = confirm.transform.Find("Blocker")!.sceneObject.GetComponent<BoxCollider2D>()!;
        // In this 12-unit view the point is at -6 + 0.3 = -5.7, outside the layout's own left side
        // at -4.5, so a blocker only 9 units wide would miss it.
        Assert.True(blocker.OverlapPoint(new Vector2(edge + Reach, 0)));
    }

    [Fact]
    public void Every_tile_of_the_event_column_takes_a_tap_on_its_middle_whether_or_not_it_opens_anything()
    {
        var (scene, _) = Window(540, 960);
        var column = Velkarn.Content.Screens.Shop.EventColumn.Build(Panel.Screen());
        scene.Frame(Frame);
        foreach (var tile in column.buttons)
        {
            var middle = new Vector2(tile.transform.position.X, tile.transform.position.Y);
            // One collider over the middle is enough, but it must share its object with an
            // InputElement. Inactive children are searched too.
            Assert.True(
                tile.sceneObject.GetComponentsInChildren<BoxCollider2D>(true)
                    .Any(area =>
                        area.GetComponent<Velkarn.Game.UI.InputElement>() is not null && area.OverlapPoint(middle)
                    ),
                tile.GetType().Name + " lets a tap through"
            );
        }
    }

    /// <summary>
    /// Sets the screen size before the camera is made, and returns both so that a test can run
    /// frames and convert points.
    /// </summary>
    static (Scene scene, Camera camera) Window(int width, int height)
    {
        _ = Installed.Sprites;
        var scene = new Scene();
        scene.Screen.width = width;
        scene.Screen.height = height;
        var o = new SceneObject("Camera");
        o.transform.localPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8;
        camera.isMain = true;
        return (scene, camera);
    }
}
