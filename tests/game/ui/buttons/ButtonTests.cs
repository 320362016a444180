/*
 * Drives the main, increment, toggle and URL buttons through simulated pointer input and checks
 * the events, sprites and platform calls that result. Each test builds its buttons in a fresh
 * UiScene, then presses, waits and releases, so timing comes from stepped frames and not from the
 * real clock. Event order is compared as one string taken from a Recorder, and taking it also
 * empties it for the next check.
 */
using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because these tests
/// replace process-wide state such as the Platform services.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class ButtonTests
{
    readonly UiScene ui = new();

    public ButtonTests() => TestSprites.Ensure();

    [Fact]
    public void A_button_darkens_while_pressed_and_while_switched_off_and_then_blocks_nothing()
    {
        var button = ui.Element<MainButton>("button", z: 0);
        button.sprite = TestSprites.Make("Icons-Test", button.transform);
        var behind = ui.Element("behind", z: 1);
        var log = new Recorder(button, behind);

        ui.Press(0, 0);
        Assert.Equal(0.5f, button.sprite.colour.r);
        ui.Release(0, 0);
        Assert.Equal(1f, button.sprite.colour.r);
        // The button is nearer and takes the press and the release, so the element behind sees
        // only a Cancel for each.
        Assert.Equal("button:Down behind:Cancel button:Click button:Up behind:Cancel", log.Take());

        button.enabled = false;
        Assert.Equal(0.5f, button.sprite.colour.r);
        ui.Tap(0, 0);
        Assert.Equal("behind:Down behind:Click behind:Up", log.Take());
    }

    [Fact]
    public void A_tap_on_an_increment_button_steps_by_one_on_release()
    {
        var plus = ui.Element<IncrementButton>("plus");
        var steps = new List<int>();
        plus.OnIncrement += steps.Add;

        ui.Press(0, 0);
        ui.Wait(0.1f);
        ui.Release(0, 0);
        ui.Wait(0.5f);

        // While held for less than a second the button reports steps of 0; the release of such a
        // short press adds the single step of 1. The half second waited afterwards shows that
        // nothing follows it.
        Assert.Equal(1, steps[^1]);
        Assert.All(steps[..^1], step => Assert.Equal(0, step));
        Assert.Single(steps, 1);
    }

    [Fact]
    public void A_held_increment_button_repeats_with_a_step_that_grows_each_second()
    {
        var plus = ui.Element<IncrementButton>("plus");
        var steps = new List<(float at, int step)>();
        var clock = 0f;
        plus.OnIncrement += step => steps.Add((clock, step));

        ui.Press(0, 0);
        for (var i = 0; i < 150; i++)
        {
            ui.Step();
            // The clock advances after the frame, so an event is stamped with the time at which
            // its frame began.
            clock += UiScene.FrameTime;
        }
        ui.Release(0, 0);

        // The step equals the whole seconds held: 0 in the first, 1 in the second, 2 in the third.
        // The gaps around 1 s and 2 s leave room for a frame falling on either side of the
        // boundary.
        Assert.All(steps.Where(s => s.at < 0.99f), s => Assert.Equal(0, s.step));
        Assert.All(steps.Where(s => s.at is > 1.05f and < 1.99f), s => Assert.Equal(1, s.step));
        Assert.All(steps.Where(s => s.at > 2.05f), s => Assert.Equal(2, s.step));
        // 40 to 55 events in 150 frames is about one every three frames, so repeats are paced and
        // not raised per frame.
        Assert.InRange(steps.Count, 40, 55);
        Assert.DoesNotContain(steps, s => s.at > 2.5f);
    }

    [Fact]
    public void A_hold_ends_when_its_button_is_hidden()
    {
        var plus = ui.Element<IncrementButton>("plus");
        var steps = 0;
        plus.OnIncrement += _ => steps++;
        ui.Press(0, 0);
        ui.Wait(0.2f);

        // No release is sent, so hiding alone has to end the hold, and showing the button again
        // must not resume it.
        plus.sceneObject.SetActive(false);
        plus.sceneObject.SetActive(true);
        var before = steps;
        ui.Wait(0.5f);

        Assert.False(plus.isDown);
        Assert.Equal(before, steps);
    }

    [Fact]
    public void A_toggle_raises_only_real_changes_and_shows_its_state()
    {
        var toggle = ui.Element<ToggleButton>("toggle");
        var sprite = toggle.sceneObject.AddComponent<ComplexSprite>();
        var seen = new List<bool>();
        toggle.OnToggle += seen.Add;
        ui.Step();
        Assert.Equal(TestSprites.Guid(ToggleButton.UncheckedSprite), sprite.guid);

        // The toggle starts unselected, so setting false is no change and must stay silent.
        toggle.Set(false);
        Assert.Empty(seen);
        toggle.Set(true);
        Assert.Equal([true], seen);
        Assert.Equal(TestSprites.Guid(ToggleButton.CheckedSprite), sprite.guid);

        ui.Tap(0, 0);
        Assert.Equal([true, false], seen);
        Assert.False(toggle.isSelected);
    }

    [Fact]
    public void A_url_button_opens_its_address_and_tags_the_click_only_when_it_has_a_tag()
    {
        var urls = new Opened();
        Platform.Urls = urls;
        Platform.Analytics = urls;
        var link = ui.Element("link");
        var button = link.sceneObject.AddComponent<UrlButton>();
        button.url = "https://example.org/help";

        ui.Tap(0, 0);
        button.trackingTag = "Forum";
        ui.Tap(0, 0);

        Assert.Equal(["https://example.org/help", "https://example.org/help"], urls.opened);
        // Only the second tap had a tag, and it is reported in lower case.
        Assert.Equal(["openurl:forum"], urls.events);
    }

    /// <summary>
    /// Plays both platform roles at once, keeping opened addresses and design events in separate
    /// lists. The other analytics calls are dropped, so they cannot disturb the comparison of
    /// events.
    /// </summary>
    sealed class Opened : IUrlOpener, IAnalytics
    {
        public readonly List<string> opened = [];
        public readonly List<string> events = [];

        public bool Open(string url)
        {
            opened.Add(url);
            return true;
        }

        public void DesignEvent(string name, float? value = null) => events.Add(name);

        public void CustomEvent(string name, IReadOnlyDictionary<string, object>? data = null) { }

        public void ResourceEvent(bool gained, string currency, float amount, string itemType, string itemId) { }

        public void PurchaseEvent(
            string currency,
            int amountInCents,
            string itemType,
            string itemId,
            string cartType
        ) { }

        public void SetCustomDimension(string value) { }
    }
}
