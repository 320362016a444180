/*
 * Drives the world map through a MapRig as a player would, with pointer, touch and wheel input,
 * and checks where the camera ends up, which cell is selected and which pinch events are raised.
 * Each test builds its own rig, turns cells into screen pixels through the rig's current camera,
 * and feeds those pixels back as input. A gesture call runs a frame by itself, so its effect can
 * be read straight afterwards; direct changes to a camera are followed by Step.
 */
using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.World.Map;

/// <summary>
/// Tests of one xUnit collection do not run in parallel. That matters here, since a new rig clears
/// the static MapLinks and the Pinch event is shared by every detector.
/// </summary>
[Collection(Velkarn.Game.Tests.UI.UiCollection.Name)]
public sealed class GestureTests
{
    /// <summary>
    /// Window width, window height and camera height above the ground, so that neither the aspect
    /// ratio nor the zoom can be taken for granted.
    /// </summary>
    public static TheoryData<int, int, float> Views =>
        new()
        {
            { 540, 960, 14 },
            { 540, 960, 38 },
            { 1080, 1920, 22 },
            { 960, 720, 30 },
        };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_drag_keeps_the_ground_first_touched_under_the_pointer(int width, int height, float cameraHeight)
    {
        var rig = new MapRig(width, height, cameraHeight);
        var start = new Vector2(width * 0.3f, height * 0.4f);
        // Taken before the press, while the camera has not moved; it is the ground point that each
        // later position is compared with.
        var touched = rig.GroundAt(start);
        rig.Press(start);
        foreach (var f in new[] { 0.1f, 0.4f, 0.75f, 1f })
        {
            // Offsets count from the start, not from the last position, so an error that builds up
            // from frame to frame would show. At 540 by 960 the first one is (21.6, 33.6) pixels.
            var at = start + new Vector2(width * 0.4f, height * 0.35f) * f;
            rig.Drag(at);
            // Cast again through the moved camera: the pixel and the camera have both changed, and
            // the ground point must not have. The check allows for two decimals.
            var under = rig.GroundAt(at);
            Assert.Equal(touched.X, under.X, 2);
            Assert.Equal(touched.Z, under.Z, 2);
        }
        rig.Release(start + new Vector2(width * 0.4f, height * 0.35f));
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void A_tap_selects_the_cell_drawn_under_the_pointer(int width, int height, float cameraHeight)
    {
        var rig = new MapRig(width, height, cameraHeight);
        var selected = new List<(int, int)>();
        rig.worldCamera.OnSelectPosition += (x, y) => selected.Add((x, y));
        var centre = rig.worldCamera.gridCenter;
        (int x, int y)[] cells = [(0, 0), (2, 1), (-2, -1), (1, 3), (-3, 2)];
        foreach (var (dx, dy) in cells)
        {
            var cell = (centre.x + dx, centre.y + dy);
            // The pixel is worked out anew for each cell, so it fits wherever the camera stands at
            // that moment.
            rig.Tap(rig.ScreenOfCell(cell.Item1, cell.Item2));
            Assert.Equal(cell, selected[^1]);
        }
        Assert.Equal(cells.Length, selected.Count);
    }

    [Fact]
    public void A_tap_selects_the_drawn_cell_when_the_interface_is_letterboxed_and_the_map_is_not()
    {
        // In a 960 pixel square the narrowed interface is 540 pixels wide with 210 left free on
        // each side, so pixels taken relative to the interface would miss the cell.
        var rig = new MapRig(960, 960);
        // A square window: the 9:16 interface keeps the middle, the map fills it all.
        rig.uiCamera.rect = new Rect(0.21875f, 0, 0.5625f, 1);
        rig.Step();
        var selected = new List<(int, int)>();
        rig.worldCamera.OnSelectPosition += (x, y) => selected.Add((x, y));
        var cell = (rig.worldCamera.x + 2, rig.worldCamera.y - 1);
        rig.Tap(rig.ScreenOfCell(cell.Item1, cell.Item2));
        Assert.Equal(cell, Assert.Single(selected));
    }

    [Fact]
    public void A_release_after_a_drag_selects_nothing_and_a_short_wobble_selects_the_release_cell()
    {
        var rig = new MapRig();
        var selected = new List<(int, int)>();
        rig.worldCamera.OnSelectPosition += (x, y) => selected.Add((x, y));
        rig.Press(new Vector2(270, 480));
        // 120 pixels count as a drag, while the 10 pixels further down still count as a tap.
        rig.Drag(new Vector2(270, 600));
        rig.Release(new Vector2(270, 600));
        Assert.Empty(selected);

        // Worked out after the drag, because the drag has moved the camera and with it the cells
        // on screen.
        var target = rig.ScreenOfCell(rig.worldCamera.x + 1, rig.worldCamera.y);
        rig.Press(target - new Vector2(10, 0));
        rig.Release(target);
        Assert.Equal((rig.worldCamera.x + 1, rig.worldCamera.y), Assert.Single(selected));
    }

    [Fact]
    public void A_gesture_that_a_panel_takes_neither_moves_nor_selects_the_map()
    {
        var rig = new MapRig();
        // At 540 by 960 an interface unit is 60 pixels, so this panel spans the full width from
        // pixel row 0 to 240, and the press at row 100 lands on it.
        rig.Panel(0, -6, 9, 4);
        var selected = 0;
        rig.worldCamera.OnSelectPosition += (_, _) => selected++;
        var before = rig.worldCamera.transform.position;
        // The panel covers the bottom quarter of the screen; the drag starts on it and leaves it.
        rig.Press(new Vector2(270, 100));
        rig.Drag(new Vector2(300, 400));
        rig.Drag(new Vector2(350, 700));
        rig.Release(new Vector2(350, 700));
        rig.Tap(new Vector2(270, 100));
        Assert.Equal(before, rig.worldCamera.transform.position);
        Assert.Equal(0, selected);

        // The same rig does move when the drag starts on open map, which shows that the panel
        // alone held it still above.
        rig.Press(new Vector2(270, 500));
        rig.Drag(new Vector2(270, 700));
        rig.Release(new Vector2(270, 700));
        Assert.NotEqual(before, rig.worldCamera.transform.position);
    }

    [Fact]
    public void The_centre_of_a_camera_that_misses_the_ground_is_region_zero_cell_44()
    {
        var rig = new MapRig();
        // A pitch of -30 turns the view above the horizon, so the ray through its centre never
        // meets the ground and groundCenter has to fall back to the zero vector.
        rig.worldCamera.transform.localRotation = Transform.Euler(new Vector3(-30, 0, 0));
        rig.Step();
        Assert.Equal(Vector3.Zero, rig.worldCamera.groundCenter);
        Assert.Equal(
            (0, 0, 44),
            (rig.worldCamera.worldCenter.x, rig.worldCamera.worldCenter.y, rig.worldCamera.worldCenter.i)
        );
    }

    [Fact]
    public void GoTo_puts_the_cell_under_the_centre_at_once_and_lerp_zero_does_nothing()
    {
        var rig = new MapRig();
        var before = rig.worldCamera.transform.position;
        // The last argument is the share of the way to go: 0 leaves the camera where it is, 1
        // covers the whole distance in one call.
        rig.worldCamera.GoTo(new(-37, 52), 0, 0);
        Assert.Equal(before, rig.worldCamera.transform.position);
        rig.worldCamera.GoTo(new(-37, 52), 0, 1);
        rig.Step();
        Assert.Equal(new(-37, 52), rig.worldCamera.gridCenter);
    }

    [Fact]
    public void Two_touches_pinch_from_start_to_end_and_the_wheel_pinches_the_same_way()
    {
        var rig = new MapRig();
        var events = new List<PinchGesture.PinchEvent>();
        void Record(PinchGesture.PinchEvent e) => events.Add(e);
        PinchGesture.Pinch += Record;
        try
        {
            // Touches lie on one horizontal line, so their distance is just the difference in x.
            Touch T(int id, float x, TouchPhase phase = TouchPhase.Moved) => new(id, new Vector2(x, 400), phase);
            // The distances are 100, 150 and 200, which gives deltas of 0, 50 and 50 and
            // absolutes, counted from the start, of 0, 50 and 100. The single touch left over and
            // the empty frame must add no event.
            rig.Touches(T(0, 200), T(1, 300));
            rig.Touches(T(0, 180), T(1, 330));
            rig.Touches(T(0, 150), T(1, 350, TouchPhase.Ended));
            rig.Touches(T(0, 150));
            rig.Step();
            Assert.Equal(
                [
                    (PinchGesture.State.Start, 0f, 0f),
                    (PinchGesture.State.Adjust, 50f, 50f),
                    (PinchGesture.State.End, 50f, 100f),
                ],
                events.Select(e => (e.state, e.delta, e.absolute))
            );

            events.Clear();
            rig.Wheel(2);
            Assert.Equal(
                [PinchGesture.State.Start, PinchGesture.State.Adjust, PinchGesture.State.End],
                events.Select(e => e.state)
            );
            // Only the sum is fixed, so the deltas may be divided among the three events in any
            // way.
            Assert.Equal(2 * PinchGesture.WheelPixelsPerNotch, events.Sum(e => e.delta));

            // Over a panel the wheel is the panel's.
            events.Clear();
            // Row 100 is on this panel and row 600 is above it, so the same wheel is tried over
            // both.
            rig.Panel(0, -6, 9, 4);
            rig.Wheel(2, new Vector2(270, 100));
            Assert.Empty(events);
            rig.Wheel(-1, new Vector2(270, 600));
            Assert.Equal(-PinchGesture.WheelPixelsPerNotch, events.Sum(e => e.delta));

            // An element that lets presses through (a tutorial's tap area) lets the wheel through as well.
            events.Clear();
            // 9 by 16 units fill the whole window, so the wheel at row 600 can only reach the map
            // through this element.
            rig.Panel(0, 0, 9, 16).ConsumeInput = false;
            rig.Wheel(-1, new Vector2(270, 600));
            Assert.Equal(-PinchGesture.WheelPixelsPerNotch, events.Sum(e => e.delta));
            Assert.Equal(
                "[PinchEvent absolute:1.5 delta:-2 distance:10 state:Adjust]",
                new PinchGesture.PinchEvent(10, -2, 1.5f, PinchGesture.State.Adjust).ToString()
            );
        }
        finally
        {
            // The event is static: a handler left on it would go on recording the pinches of later
            // tests.
            PinchGesture.Pinch -= Record;
        }
    }
}
