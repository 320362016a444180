/*
 * Tests the stronghold camera on its own, without pointer input, by calling its methods and
 * running frames by hand. The test framework builds a new instance for each test, so each starts
 * with the camera settled on cell (1, 1) and the selection hidden. Tests then move, drag or focus
 * the camera and compare its focus and position with the spot that Target works out.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Velkarn.Game.Tests.UI;

namespace Velkarn.Game.Tests.World.Stronghold;

[Collection(UiCollection.Name)]
public sealed class StrongholdCameraTests
{
    const float Frame = 1f / 60;
    const float Tilt = 55;

    readonly Scene scene = new();
    readonly StrongholdCamera camera;

    public StrongholdCameraTests()
    {
        var o = new SceneObject("Camera");
        o.transform.localRotation = Transform.Euler(new Vector3(Tilt, 0, 0));
        o.AddComponent<Camera>();
        camera = o.AddComponent<StrongholdCamera>();
        // The focus may range over X from 0 to 4 and Z from 0 to 6; the rectangle's y axis stands
        // for Z.
        camera.bounds = new Rect(0, 0, 4, 6);
        camera.selection = new SceneObject("Selection");
        camera.selection.SetActive(false);
        camera.MoveTo(1, 1, 1);
        scene.Frame(Frame);
    }

    /// <summary>
    /// The expected camera position: back from the focus along the view direction by the distance,
    /// then shifted on Z. The offset is 0 for the free camera and focusOffset while it is focused
    /// on a cell.
    /// </summary>
    Vector3 Target(Vector3 focus, float distance, float offset) =>
        focus - camera.transform.forward * distance + new Vector3(0, 0, offset);

    [Fact]
    public void The_active_camera_is_known_while_it_is_live()
    {
        Assert.Same(camera, StrongholdCamera.instance);
        camera.sceneObject.SetActive(false);
        Assert.Null(StrongholdCamera.instance);
    }

    [Fact]
    public void Move_to_with_a_whole_step_lands_exactly_on_the_target()
    {
        // A step of 1 covers the whole way at once, so the position is checked without running a
        // frame.
        camera.MoveTo(1, 2, 1);
        var focus = StrongholdCamera.CellPosition(1, 2);
        Assert.Equal(focus, camera.focus);
        Assert.Equal(Target(focus, camera.distanceNormal, 0), camera.transform.localPosition);
    }

    [Fact]
    public void A_drag_pans_by_its_amount_and_stops_at_the_edge_of_the_bounds()
    {
        var start = camera.transform.localPosition;
        var focus = camera.focus;
        camera.Drag(new Vector3(0.5f, 0, 0.25f));
        Assert.Equal(focus + new Vector3(0.5f, 0, 0.25f), camera.focus);
        Assert.Equal(start + new Vector3(0.5f, 0, 0.25f), camera.transform.localPosition);

        var before = camera.transform.localPosition;
        var beforeFocus = camera.focus;
        // Each axis is clamped separately: X stops at 4 and Z at 0.
        camera.Drag(new Vector3(100, 0, -100));
        Assert.Equal(new Vector3(4, 0, 0), camera.focus);
        // The camera moves only by the part of the drag that the focus could take; otherwise it
        // would drift away from its focus at the edge.
        Assert.Equal(before + (camera.focus - beforeFocus), camera.transform.localPosition);
    }

    [Fact]
    public void While_focused_drags_are_ignored_and_the_focus_may_leave_the_bounds_until_focus_ends()
    {
        camera.StartFocus(9, 12);
        Assert.True(camera.selection!.activeSelf);
        Assert.Equal(StrongholdCamera.CellPosition(9, 12), camera.selection.transform.position);
        // 600 frames are ten seconds, enough for the glide to settle within the tolerance of Near.
        for (var i = 0; i < 600; i++)
            scene.Frame(Frame);
        var outside = StrongholdCamera.CellPosition(9, 12);
        Assert.Equal(outside, camera.focus);
        var position = camera.transform.localPosition;
        Assert.Equal(Target(outside, camera.distanceFocus, camera.focusOffset), position, new Near());
        camera.Drag(new Vector3(-1, 0, -1));
        // No frame runs between the drag and this check, so the position must be exactly the same.
        Assert.Equal(position, camera.transform.localPosition);

        camera.EndFocus();
        Assert.False(camera.selection.activeSelf);
        scene.Frame(Frame);
        // The nearest allowed point to the focused cell is the far corner, (4, 0, 6).
        var clamped = new Vector3(camera.bounds.xMax, 0, camera.bounds.yMax);
        Assert.Equal(clamped, camera.focus);

        // The focus springs back at the end of the frame; the camera follows at 8 x frame time per frame.
        var from = camera.transform.localPosition;
        scene.Frame(Frame);
        // The weight is 8 / 60, about 0.13, so one frame covers roughly an eighth of the remaining
        // way.
        var expected = Vector3.Lerp(from, Target(clamped, camera.distanceNormal, 0), 8 * Frame);
        Assert.Equal(expected, camera.transform.localPosition, new Near());
    }

    [Fact]
    public void A_tap_reports_its_cell_to_subscribers_and_fails_without_any()
    {
        // With nobody subscribed the call must simply return, since an exception would fail the
        // test. The last Select checks the same after unsubscribing.
        camera.Select(new global::Map.GridPoint(3, 4));
        var taps = new List<(int, int)>();
        void Tapped(int x, int y) => taps.Add((x, y));
        camera.OnSelectPosition += Tapped;
        // A cell with a negative coordinate is reported unchanged.
        camera.Select(new global::Map.GridPoint(-2, 5));
        camera.OnSelectPosition -= Tapped;
        camera.Select(new global::Map.GridPoint(1, 1));
        Assert.Equal([(-2, 5)], taps);
    }

    sealed class Near : IEqualityComparer<Vector3>
    {
        const float Tolerance = 1e-3f;

        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < Tolerance;

        /// <summary>
        /// Vectors that count as equal must share a hash code. Rounding could separate two close
        /// neighbours, so all of them get the same one.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
