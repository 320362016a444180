/*
 * Checks that dragging and tapping on the screen match the ground the stronghold camera draws. Rig
 * holds two cameras: a flat interface camera that casts the pointer onto a large surface, and the
 * tilted stronghold camera that listens to that surface's input element. At stores the pointer
 * state and Step feeds it to the scene's input before running a frame. ScreenOf and GroundAt
 * convert between ground and pixels, so the test can choose its pointer positions and verify what
 * lies under them.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Stronghold;

/// <summary>The stronghold camera driven by the pointer, through the interface camera's cast onto a map surface.</summary>
[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class StrongholdPointerTests
{
    const float Frame = 1f / 60;
    const float Tilt = 52;
    const float Distance = 19;

    sealed class Rig
    {
        public readonly Scene scene = new();
        public readonly StrongholdCamera camera;
        public readonly List<(int, int)> taps = [];
        /// <summary>
        /// The pointer and button state persist between steps, so a further Step repeats the last
        /// position and press.
        /// </summary>
        Vector2 pointer;
        bool held;

        public Rig(int width, int height)
        {
            scene.Screen.width = width;
            scene.Screen.height = height;
            var ui = new SceneObject("Interface Camera");
            ui.transform.localPosition = new Vector3(0, 0, -10);
            var lens = ui.AddComponent<Camera>();
            lens.orthographic = true;
            lens.orthographicSize = 8;
            lens.depth = 1;
            lens.isMain = true;
            var input = ui.AddComponent<InputCamera>();
            input.layerMasks = ["Default"];
            input.mode = InputCamera.Mode.TwoD;
            var surface = new SceneObject("Surface");
            surface.transform.localPosition = new Vector3(0, 0, 90);
            // Large enough to lie under every pixel: the interface camera sees 16 units in height
            // and, at 1280 x 720, about 28 in width.
            surface.AddComponent<BoxCollider2D>().size = new Vector2(1000, 1000);

            var o = new SceneObject("Stronghold Camera");
            o.transform.localRotation = Transform.Euler(new Vector3(Tilt, 0, 0));
            o.AddComponent<Camera>().fieldOfView = 40;
            camera = o.AddComponent<StrongholdCamera>();
            camera.input = surface.AddComponent<InputElement>();
            camera.distanceNormal = Distance;
            // Wide bounds keep the drag from being clamped, which would let the ground slip from
            // under the pointer.
            camera.bounds = new Rect(-50, -50, 100, 100);
            camera.MoveTo(3, 3, 1);
            camera.OnSelectPosition += (x, y) => taps.Add((x, y));
            Step();
        }

        /// <summary>
        /// Drops the depth that the projection returns and keeps the pixel position.
        /// </summary>
        public Vector2 ScreenOf(Vector3 ground)
        {
            var p = camera.camera.WorldToScreenPoint(ground);
            return new Vector2(p.X, p.Y);
        }

        /// <summary>
        /// The way back from ScreenOf: pixel to viewport, then onto the ground through the camera's
        /// own WorldPos.
        /// </summary>
        public Vector3 GroundAt(Vector2 screen) =>
            camera.WorldPos(camera.camera.ScreenToViewportPoint(new Vector3(screen, 0)));

        public void At(Vector2 screen, bool pressed)
        {
            pointer = screen;
            held = pressed;
            Step();
        }

        public void Step()
        {
            // The order matters: the input frame is opened, then filled, and only then does the
            // scene's frame read it.
            scene.Input.BeginFrame();
            scene.Input.MoveMouse(pointer);
            scene.Input.SetMouseButton(held);
            scene.Frame(Frame);
        }
    }

    /// <summary>
    /// One portrait and one landscape screen, so that an error in the aspect ratio shows in at
    /// least one of them.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    public void A_drag_keeps_the_ground_under_the_pointer_and_a_tap_selects_the_drawn_cell(int width, int height)
    {
        var rig = new Rig(width, height);
        var start = new Vector2(width * 0.4f, height * 0.45f);
        // Measured before the press, while the camera is still at rest.
        var touched = rig.GroundAt(start);
        rig.At(start, true);
        // The drag goes in three stages and is checked after each. On the 540 x 960 screen it ends
        // 108 pixels across and 192 up from the start.
        foreach (var f in new[] { 0.25f, 0.6f, 1f })
        {
            var at = start + new Vector2(width * 0.2f, height * 0.2f) * f;
            rig.At(at, true);
            var under = rig.GroundAt(at);
            Assert.Equal(touched.X, under.X, 2);
            Assert.Equal(touched.Z, under.Z, 2);
        }
        // Released where the last stage ended; a press that has moved this far must not count as a
        // tap.
        rig.At(start + new Vector2(width * 0.2f, height * 0.2f), false);
        Assert.Empty(rig.taps);

        (int x, int y)[] cells = [(3, 3), (1, 4), (5, 2), (0, 6)];
        foreach (var (x, y) in cells)
        {
            // Computed after the drag has moved the camera, so the pixel is where the cell is
            // drawn now.
            var screen = rig.ScreenOf(StrongholdCamera.CellPosition(x, y));
            rig.At(screen, true);
            rig.At(screen, false);
            Assert.Equal((x, y), rig.taps[^1]);
        }
        // Together with the check in the loop, this shows that each press and release gave exactly
        // one tap.
        Assert.Equal(cells.Length, rig.taps.Count);
    }
}
