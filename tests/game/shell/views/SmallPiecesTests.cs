/*
 * Checks small shell parts one at a time: paging, the item amount form, pause tracking, the
 * quality governor and the debug line. Each test builds only the objects it needs and drives them
 * with taps, frames or application events. Several of them touch static state, such as the
 * platform clock, the pause flag and the quality level, so they set it themselves, and the shared
 * collection keeps them from running in parallel.
 */
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Inventory;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class SmallPiecesTests
{
    sealed class Pages : PaginatedView
    {
        public readonly List<int> changes = [];

        public override string GetName => "PAGES";

        protected override void Refresh() { }

        protected override void PageChanged(int page) => changes.Add(page);
    }

    /// <summary>
    /// Wires the view while it is inactive, because activation at once loads page 0 and updates the
    /// text. That load is the first entry in changes for every test using this helper.
    /// </summary>
    static (UiScene ui, Pages view, InputElement next, InputElement previous) Paged(int maxPages)
    {
        var ui = new UiScene();
        var o = new SceneObject("Pages");
        o.SetActive(false);
        var view = o.AddComponent<Pages>();
        view.maxPages = maxPages;
        view.nextButton = ui.Element("Next", 2, 0);
        view.previousButton = ui.Element("Previous", -2, 0);
        view.paginationText = new SceneObject("Text").AddComponent<TextMesh>();
        o.SetActive(true);
        return (ui, view, view.nextButton, view.previousButton);
    }

    [Fact]
    public void Paging_reloads_the_boundary_page_past_either_end_and_restarts_at_zero_on_activation()
    {
        var (ui, view, _, _) = Paged(maxPages: 2);
        Assert.Equal([0], view.changes);
        // Starting at page 0, the previous button reloads 0, the next one goes to 1, and another
        // next stays at 1 and reloads it. With the load at activation that makes 0, 0, 1, 1.
        ui.Tap(-2, 0);
        ui.Tap(2, 0);
        ui.Tap(2, 0);
        Assert.Equal([0, 0, 1, 1], view.changes);
        Assert.Equal("PAGE 2/2", view.paginationText!.text);
        // Page 1 is already the current one, so setting it directly loads nothing, unlike a button
        // tap at the boundary.
        view.SetPage(1);
        Assert.Equal(4, view.changes.Count);

        view.sceneObject.SetActive(false);
        view.sceneObject.SetActive(true);
        Assert.Equal(0, view.page);
        Assert.Equal(0, view.changes[^1]);
    }

    [Fact]
    public void No_pages_show_as_one_and_disabled_paging_ignores_the_buttons()
    {
        var (ui, view, _, _) = Paged(maxPages: 0);
        // Pages are counted from 0 inside and from 1 in the text, and a maximum of 0 is still
        // displayed as one page.
        Assert.Equal("PAGE 1/1", view.paginationText!.text);
        view.paginationEnabled = false;
        ui.Tap(2, 0);
        Assert.Equal([0], view.changes);
    }

    /// <summary>
    /// The rows cover both ends: 2 + 10 is held at 3, 1 - 1 lands exactly on 0, and 0 + 50 is held
    /// at 12.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 10, 3)]
    [InlineData(3, 1, -1, 0)]
    [InlineData(12, 0, 50, 12)]
    public void The_amount_form_keeps_the_amount_within_what_is_owned(int owned, int start, int step, int expected)
    {
        _ = new UiScene();
        var o = new SceneObject("Form");
        var form = o.AddComponent<ConsumeItemForm>();
        form.amountText = new SceneObject("Amount").AddComponent<TextInputElement>();
        form.amountText.type = TextInputElement.ValidationType.NUMERIC;
        Assert.Equal(1, form.max);
        form.SetMax(owned);
        Assert.Equal("0", form.amountText.GetDisplayText());
        form.amount = start;
        form.amount += step;
        form.Refresh();
        Assert.Equal(expected, form.amount);
        // Lowering the maximum also pulls down an amount that was chosen earlier.
        form.SetMax(0);
        Assert.Equal(0, form.amount);
    }

    [Fact]
    public void Losing_focus_then_pausing_is_one_change_and_resuming_restarts_the_session()
    {
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 6, 1, 0, 0, 0, TimeSpan.Zero));
        Platform.Time = clock;
        var scene = new Scene();
        new SceneObject("Focus").AddComponent<FocusManager>();
        var changes = new List<(bool paused, double seconds)>();
        void Record(bool paused, double seconds) => changes.Add((paused, seconds));
        // The pause flag is static and may still be set from an earlier test. It is cleared before
        // subscribing, so that this resume is not recorded.
        if (FocusManager.isPaused)
            scene.Pause(false);
        FocusManager.OnPauseChanged += Record;
        try
        {
            // Losing focus already counts as the pause, so the pause after it adds no entry. The
            // resume reports the 42.5 seconds the clock moved in between, and the second resuming
            // event adds nothing either.
            scene.Focus(false);
            scene.Pause(true);
            clock.Advance(TimeSpan.FromSeconds(42.5));
            scene.Pause(false);
            scene.Focus(true);
        }
        finally
        {
            // The event is static, so a handler left behind would go on recording during later
            // tests, even after a failure here.
            FocusManager.OnPauseChanged -= Record;
        }
        Assert.Equal(2, changes.Count);
        Assert.True(changes[0].paused);
        Assert.Equal((false, 42.5), changes[1]);
        // The clock has not moved since the resume, so a restarted session must measure exactly
        // zero.
        Assert.Equal(TimeSpan.Zero, FocusManager.SessionDuration);
    }

    /// <summary>
    /// At 10 and 12 frames per second the level ends at 2, whether it starts there or at 4; at 40
    /// it climbs from 3 to 4 and stays there.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 2)]
    [InlineData(4, 12, 2)]
    [InlineData(3, 40, 4)]
    [InlineData(4, 40, 4)]
    public void The_governor_steps_quality_by_the_measured_frame_rate(int start, int fps, int expected)
    {
        var scene = new Scene();
        Quality.SetQualityLevel(start, false);
        new SceneObject("Fps").AddComponent<FPSManager>();
        var frame = 1f / fps;
        // Simulates about 30 seconds whatever the rate, roughly 300 frames at 10 per second and
        // 1200 at 40, which gives the governor time for more than one step.
        for (var t = 0f; t < 30; t += frame)
            scene.Frame(frame);
        Assert.Equal(expected, Quality.GetQualityLevel());
    }

    [Fact]
    public void The_debug_line_shows_traffic_in_thousands_of_bytes() =>
        Assert.Equal("BW: 12.34 | 3.2", DebugPanel.Line(12_340, 3_200));
}
