/*
 * Pins down how InputCamera turns pointer states into Down, Drag, Out, Click, Up and Cancel
 * events, and which elements get them. Tests place elements at chosen depths, move a simulated
 * pointer frame by frame, and compare the order of events written by a Recorder. The camera is
 * itself a receiver and comes first; elements follow from near to far, and one that consumes the
 * input turns the press into a Cancel for those behind it. The view is 9 x 16 world units, which
 * links world positions to the viewport distances used for clicks and movement.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class PointerInputTests : IDisposable
{
    readonly UiScene ui = new();

    /// <summary>
    /// The hook is static and would otherwise go on filtering the input of later tests.
    /// </summary>
    public void Dispose() => InputCamera.globalHook = null;

    [Fact]
    public void A_front_button_takes_the_press_and_the_click_while_the_area_behind_sees_cancel_and_drag()
    {
        var button = ui.Element("button", z: 0);
        var area = ui.Element("area", z: 1);
        var log = new Recorder(button, area);

        ui.Press(0, 0);
        Assert.Equal("button:Down area:Cancel", log.Take());
        ui.Drag(0.1f, 0);
        Assert.Equal("button:Drag area:Drag", log.Take());
        ui.Release(0.1f, 0);
        Assert.Equal("button:Click button:Up area:Cancel", log.Take());
        ui.Step();
        Assert.Equal("", log.Take());
    }

    [Fact]
    public void At_equal_depth_the_element_drawn_on_top_takes_the_press_even_after_it_was_switched_off_and_on()
    {
        // Both lie at the same depth, so creation order decides: the later one is drawn on top.
        var back = ui.Element("back");
        var front = ui.Element("front");
        // Switching it off and on re-registers its collider behind the other's.
        front.sceneObject.SetActive(false);
        front.sceneObject.SetActive(true);
        var log = new Recorder(front, back);

        ui.Press(0, 0);
        Assert.Equal("front:Down back:Cancel", log.Take());
    }

    [Fact]
    public void Sliding_off_gives_one_out_and_no_click_and_sliding_back_drags_again()
    {
        var a = ui.Element("a");
        var log = new Recorder(a);

        ui.Press(0, 0);
        ui.Drag(3, 0);
        // A second move outside adds nothing, since Out marks only the moment of leaving.
        ui.Drag(3.5f, 0);
        Assert.Equal("a:Down a:Out", log.Take());
        ui.Drag(0, 0);
        Assert.Equal("a:Drag", log.Take());
        ui.Drag(3, 0);
        // The pointer has already left, so a release out here is not reported to the element.
        ui.Release(3, 0);
        Assert.Equal("a:Out", log.Take());
    }

    [Theory]
    [InlineData(0.059f, true)]
    [InlineData(0.06f, false)]
    [InlineData(0.3f, false)]
    public void A_release_is_a_click_only_within_the_drag_threshold(float viewportDistance, bool clicks)
    {
        // Wide enough to hold both points, so only the distance between them decides about the
        // click. The limit is exclusive: 0.059 of the view still clicks and 0.06 does not, while
        // Up comes either way.
        var wide = ui.Element<InputElement>("wide", width: 9);
        var log = new Recorder(wide);

        ui.AtViewport(0.3f, 0.5f, true);
        ui.AtViewport(0.3f + viewportDistance, 0.5f, false);

        Assert.Equal(clicks, log.log.Contains("wide:Click"));
        Assert.Contains("wide:Up", log.log);
    }

    [Fact]
    public void A_click_needs_only_the_release_on_the_element()
    {
        var a = ui.Element("a", x: 0);
        var b = ui.Element("b", x: 2.1f);
        var log = new Recorder(a, b);

        ui.Press(0.9f, 0);
        // Moving from 0.9 to 1.2 crosses from a to b but covers only 0.3 of 9 units, about 0.033
        // of the view, which stays within the click threshold.
        ui.Drag(1.2f, 0);
        ui.Release(1.2f, 0);

        Assert.Equal("a:Down a:Out b:Drag b:Click b:Up", log.Take());
    }

    [Fact]
    public void A_refusing_hook_cancels_that_element_and_all_behind_it_but_never_asks_about_the_camera()
    {
        var front = ui.Element("front", z: 0);
        var middle = ui.Element("middle", z: 1);
        var back = ui.Element("back", z: 2);
        // With consumption off, only the hook can stop the press from passing through.
        front.ConsumeInput = middle.ConsumeInput = back.ConsumeInput = false;
        var asked = new List<string>();
        InputCamera.globalHook = (element, _) =>
        {
            asked.Add(element.name);
            return element != middle;
        };
        var log = new Recorder(ui.input, front, middle, back);

        ui.Press(0, 0);

        Assert.Equal("Camera:Down front:Down middle:Cancel back:Cancel", log.Take());
        // The back element is cancelled without being asked, as the refusal in front of it has
        // already settled the matter.
        Assert.Equal(["front", "middle"], asked);

        // With the hook gone the release reaches all of them, and the two that were cancelled on
        // the press still get a Click, because a click does not depend on having received Down.
        InputCamera.globalHook = null;
        ui.Release(0, 0);
        Assert.Equal(
            "Camera:Click Camera:Up front:Click front:Up middle:Click middle:Up back:Click back:Up",
            log.Take()
        );
    }

    [Fact]
    public void A_disabled_element_receives_nothing_and_blocks_nothing()
    {
        var front = ui.Element("front", z: 0);
        var back = ui.Element("back", z: 1);
        front.enabled = false;
        var log = new Recorder(front, back);

        ui.Tap(0, 0);

        Assert.Equal("back:Down back:Click back:Up", log.Take());
    }

    [Theory]
    [InlineData(InputCamera.Mode.All, true, "Camera flat box")]
    [InlineData(InputCamera.Mode.TwoD, true, "Camera flat")]
    [InlineData(InputCamera.Mode.ThreeD, true, "Camera box")]
    [InlineData(InputCamera.Mode.All, false, "Camera")]
    public void The_mode_and_layers_choose_which_colliders_are_tested(InputCamera.Mode mode, bool layers, string seen)
    {
        // This local hides the field of the same name, because the mode has to be given when the
        // scene is built.
        var ui = new UiScene(mode);
        if (!layers)
            ui.input.layerMasks = [];
        ui.Element("flat", z: 0);
        var box = new SceneObject("box");
        // Placed farther away than the flat element, so that in mode All the expected order is
        // fixed.
        box.transform.localPosition = new Vector3(0, 0, 5);
        box.AddComponent<BoxCollider>().size = new Vector3(2, 1, 1);
        box.AddComponent<InputElement>();
        var names = new List<string>();
        // The camera's own event carries the list of everything hit, which shows the result of the
        // cast directly. With no layers the list holds just the camera.
        ui.input.OnInteraction += (_, item) => names.AddRange(item.tracked.Select(e => e.name));

        ui.Press(0, 0);

        Assert.Equal(seen, string.Join(" ", names));
    }

    [Fact]
    public void A_name_that_is_no_layer_tests_the_top_layer()
    {
        var ui = new UiScene(InputCamera.Mode.TwoD, "no such layer");
        var top = ui.Element("top");
        // Layer 31 is the highest of a 32-bit mask, and it is the one tested when the given name
        // matches no layer.
        top.sceneObject.layer = 31;
        var log = new Recorder(top);

        ui.Press(0, 0);

        Assert.Equal("top:Down", log.Take());
    }

    [Fact]
    public void Elements_at_one_distance_are_served_topmost_first_and_nearer_ones_first()
    {
        var first = ui.Element("first", z: 1);
        var second = ui.Element("second", z: 1);
        var near = ui.Element("near", z: -1);
        first.ConsumeInput = second.ConsumeInput = near.ConsumeInput = false;
        var log = new Recorder(first, second, near);

        ui.Press(0, 0);

        Assert.Equal("near:Down second:Down first:Down", log.Take());
        Assert.Equal(0, ui.input.distance);
        // Distance is measured from the camera, so an element at z = 1 being 11 away puts z = 0 at
        // 10 and the near element at 9. The camera's own distance of 0 is what places it ahead of
        // them.
        Assert.Equal(11, first.distance, 4);
    }

    [Fact]
    public void A_press_and_release_within_one_frame_gives_down_then_up_in_the_next_frame()
    {
        var a = ui.Element("a");
        var log = new Recorder(a);
        ui.At(0, 0, pressed: false);
        ui.scene.Input.BeginFrame();
        // Both changes arrive before the frame runs, so the button is already up when it is read.
        // The press must not be lost: this frame reports Down, and the release waits for the next.
        ui.scene.Input.SetMouseButton(true);
        ui.scene.Input.SetMouseButton(false);
        ui.scene.Frame(UiScene.FrameTime);
        Assert.Equal("a:Down", log.Take());
        ui.Step();
        Assert.Equal("a:Click a:Up", log.Take());
    }

    [Fact]
    public void A_failing_handler_does_not_stop_the_cast()
    {
        var front = ui.Element("front", z: 0);
        var back = ui.Element("back", z: 1);
        // Elements consume by default, yet the one behind gets Down and not Cancel: the exception
        // is logged once, and a front element whose handler failed does not take the press.
        front.OnInteraction += (_, _) => throw new InvalidOperationException("handler fault");
        var log = new Recorder(back);
        var errors = new List<string>();
        var previous = EngineLog.Error;
        EngineLog.Error = (message, _) => errors.Add(message);
        try
        {
            ui.Press(0, 0);
        }
        finally
        {
            // The error sink is static, so it is put back even if the press throws.
            EngineLog.Error = previous;
        }

        Assert.Equal("back:Down", log.Take());
        Assert.Single(errors);
    }

    [Fact]
    public void A_graphic_decides_where_its_element_is_hit()
    {
        var a = ui.Element("a");
        a.graphic = new LeftHalf();
        var log = new Recorder(a);

        // Both taps lie on the element's collider, but the graphic accepts only the left half, so
        // just the second is recorded.
        ui.Tap(0.5f, 0);
        ui.Tap(-0.5f, 0);

        Assert.Equal("a:Down a:Click a:Up", log.Take());
    }

    [Fact]
    public void Movements_are_in_viewport_units_and_world_movement_in_world_units()
    {
        var seen = new List<(Vector3 movement, Vector3 absolute, Vector3 world, bool moved, string text)>();
        // The values are read during each event, so that every entry describes its own frame.
        ui.input.OnInteraction += (_, item) =>
            seen.Add(
                (
                    item.GetMovement(),
                    item.GetAbsoluteMovement(),
                    item.GetWorldMovement(),
                    item.HasInputMoved(),
                    item.ToString()
                )
            );
        ui.Press(0, 0);
        // In a view of 9 x 16 units, (0.9, 1.6) is a tenth of each side. The next drag adds
        // another 0.9 in x only, so its movement is (0.1, 0) while the absolute movement, counted
        // from the press, is (0.2, 0.1).
        ui.Drag(0.9f, 1.6f);
        ui.Drag(1.8f, 1.6f);

        var near = new Vector3Comparer();
        Assert.Equal(new Vector3(0.1f, 0.1f, 0), seen[1].movement, near);
        Assert.Equal(new Vector3(0.9f, 1.6f, 0), seen[1].world, near);
        Assert.Equal(new Vector3(0.1f, 0, 0), seen[2].movement, near);
        Assert.Equal(new Vector3(0.2f, 0.1f, 0), seen[2].absolute, near);
        Assert.Equal([false, true, true], seen.Select(s => s.moved));
        Assert.StartsWith("[InputItem state:Drag currentPosition:<", seen[2].text);
    }

    sealed class LeftHalf : IHitTestGraphic
    {
        public bool HitTest(Vector2 screenPoint, Camera eventCamera) => screenPoint.X < UiScene.Width / 2f;
    }

    /// <summary>
    /// Compares within 0.0001 to absorb rounding from the viewport conversion. The hash is constant
    /// because vectors that count as equal must share one, and nearly equal values would otherwise
    /// hash apart.
    /// </summary>
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
