/*
 * Checks where a canvas gets its size: from the pixels its camera covers, or from the whole screen
 * when it has no camera.
 */
using System.Numerics;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Engine.Tests.Layout;

public class CanvasTests
{
    readonly EngineScene scene = new();

    [Fact]
    public void The_canvas_is_as_large_as_its_cameras_view_in_pixels_and_follows_a_resize()
    {
        scene.Screen.width = 1080;
        scene.Screen.height = 960;
        var camera = new SceneObject("camera").AddComponent<Camera>();
        // The camera shows the left half of the screen.
        camera.rect = new Rect(0, 0, 0.5f, 1);
        var root = new SceneObject("canvas");
        // Kept inactive until the camera is assigned, so the canvas first goes live with its
        // camera in place.
        root.SetActive(false);
        var canvas = root.AddComponent<Canvas>();
        canvas.worldCamera = camera;
        var filler = new SceneObject("filler", root.transform).AddComponent<RectElement>();
        filler.anchorMin = Vector2.Zero;
        filler.anchorMax = Vector2.One;
        root.SetActive(true);

        // Half of 1080 is 540 wide by 960 high, centred on the origin, hence the corner at (-270,
        // -480).
        Assert.Equal(new Rect(-270, -480, 540, 960), canvas.rectElement.rect);
        Assert.Equal(540, filler.rect.width);

        scene.Screen.width = 1440;
        scene.Screen.height = 1280;
        // The new screen size is read after one frame has run; half of 1440 gives 720.
        scene.Frame(0.016f);
        Assert.Equal(new Vector2(720, 1280), filler.rect.size);
    }

    [Fact]
    public void Without_a_camera_the_screen_gives_the_size()
    {
        scene.Screen.width = 300;
        scene.Screen.height = 400;
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        Assert.Equal(new Vector2(300, 400), canvas.rectElement.rect.size);
    }
}
