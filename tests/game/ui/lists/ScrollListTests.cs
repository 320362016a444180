/*
 * Checks how a scrolling list places, scrolls, clips, pools and refills its rows, together with
 * the scroll bar and the sub view controller that go with such lists. Most tests build a list with
 * Make, add rows of known height, drive it with simulated pointer input or direct calls, and
 * compare world or local positions. The window runs from y = -3 to y = 3, so ten rows of height 1
 * overflow it by 4, and that number returns in many of the expectations. Layout changes that the
 * list picks up by itself need a ui.Step before they can be seen.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Velkarn.Game.Tests.UI.ListFixture;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class ScrollListTests
{
    const float Tolerance = 1e-4f;
    readonly UiScene ui = new();

    /// <summary>
    /// One row of height 1 in the 6 high window: centred vertically it spans -0.5 to 0.5, so its
    /// top is 0.5. Without centring it stays at the window's top edge, 3.
    /// </summary>
    [Theory]
    [InlineData(ScrollArea.CenterMode.Vertical, 0.5f)]
    [InlineData(ScrollArea.CenterMode.None, 3)]
    public void Content_shorter_than_the_window_is_placed_by_the_mode_and_cannot_be_dragged(
        ScrollArea.CenterMode mode,
        float top
    )
    {
        var list = Make(ui, mode);
        var row = AddRow(list, "only");
        Assert.Equal(top, Top(row), Tolerance);

        // A drag of 2 units over content that fits must leave the row where it was.
        ui.Press(0, 0);
        ui.Drag(0, 2);
        ui.Release(0, 2);
        Assert.Equal(top, Top(row), Tolerance);
    }

    [Fact]
    public void Tall_content_scrolls_between_its_top_and_its_bottom()
    {
        var list = Make(ui);
        Fill(list, 10);
        var first = list.All().First();
        var last = list.All().Last();

        Assert.Equal(3, Top(first), Tolerance);
        // ScrollYMulti runs the other way from ScrollY: it is 1 at the top and 0 at the bottom,
        // while ScrollY goes from 0 to the overflow of 10 - 6 = 4.
        Assert.Equal(1, list.ScrollYMulti, Tolerance);
        list.ScrollToBottom();
        Assert.Equal(-3, Bottom(last), Tolerance);
        Assert.Equal(0, list.ScrollYMulti, Tolerance);
        Assert.Equal(4, list.ScrollY, Tolerance);
        list.ScrollToTop();
        Assert.Equal(0, list.ScrollY, Tolerance);
    }

    [Fact]
    public void Dragging_scrolls_within_the_content_unless_a_button_in_front_took_the_press()
    {
        var list = Make(ui);
        Fill(list, 10);

        // The press alone already counts as scrolling, before the pointer has moved.
        ui.Press(0, -2.5f);
        Assert.True(list.IsScrolling);
        ui.Drag(0, -1.5f);
        ui.Drag(0, -0.5f);
        // The pointer rose from -2.5 to -0.5, and the content followed it by the same 2 units.
        Assert.Equal(2, list.ScrollY, Tolerance);
        // The whole drag is now 5.4 units, more than the overflow, so the position stops at 4.
        ui.Drag(0, 2.9f);
        Assert.Equal(4, list.ScrollY, Tolerance);
        ui.Release(0, 2.9f);
        Assert.False(list.IsScrolling);

        // The smaller z puts the button in front of the list. Had the list taken this press, the
        // downward drag of 2 would have brought ScrollY from 4 back to 2.
        ui.Element("button", x: 0, y: -2, z: -1);
        ui.Press(0, -2);
        ui.Drag(0, -4);
        ui.Release(0, -4);
        Assert.Equal(4, list.ScrollY, Tolerance);
    }

    [Fact]
    public void Rows_added_or_removed_keep_the_scroll_position_and_call_the_hooks()
    {
        var list = Make(ui);
        Fill(list, 10);
        list.ScrollY = 2;

        // Adding a row lengthens the content at its end, so the rows in view must not jump.
        AddRow(list, "extra");
        Assert.Equal(2, list.ScrollY, Tolerance);
        Assert.Same(list.Find(r => r.name == "extra"), list.All().Last());
        Assert.Null(list.Find(r => r.name == "missing"));

        list.Clear();
        Assert.Equal(0, list.Count);
        Assert.Equal(0, list.ScrollY, Tolerance);
        // Ten rows and the extra one give 11 adds, and Clear gives 11 removes, 22 in all. Indices
        // 0 to 9 are the adds of Fill, so index 10 is the extra row and index 11 the first
        // removal. Clear removes from the first row to the last.
        Assert.Equal(22, list.hooks.Count);
        Assert.Equal(["+extra", "-row0"], list.hooks[10..12]);
        Assert.Equal("-extra", list.hooks[^1]);
    }

    [Fact]
    public void A_grid_steps_each_line_by_the_height_of_its_last_cell()
    {
        var list = Make(ui);
        list.collumCount = 3;
        list.horizontalSpacing = 0.5f;
        // With automatic alignment off, the rows are laid out by the ForceAlign call below, once
        // all seven have their sizes.
        list.autoAlign = false;
        for (var i = 0; i < 7; i++)
            AddRow(list, "cell" + i, width: 1, height: 1 + i * 0.1f);
        list.ForceAlign();

        // Offsets are taken from the template's position, where the first cell goes. Columns are 1
        // + 0.5 = 1.5 apart. Heights are 1 + i * 0.1, so the first line ends with cell 2 at 1.2
        // and the second with cell 5 at 1.5, which puts the third line at -(1.2 + 1.5) = -2.7.
        var origin = new Vector3(0, 2.5f, 0);
        (float x, float y)[] expected = [(0, 0), (1.5f, 0), (3, 0), (0, -1.2f), (1.5f, -1.2f), (3, -1.2f), (0, -2.7f)];
        var positions = list.All().Select(r => r.transform.localPosition - origin).ToArray();
        Assert.Equal(expected.Length, positions.Length);
        for (var i = 0; i < expected.Length; i++)
        {
            Assert.Equal(expected[i].x, positions[i].X, Tolerance);
            Assert.Equal(expected[i].y, positions[i].Y, Tolerance);
        }
    }

    [Fact]
    public void A_row_that_changes_size_after_being_added_is_laid_out_again_in_the_next_frame()
    {
        var list = Make(ui);
        var first = AddRow(list, "first");
        var second = AddRow(list, "second");
        first.Resize(4, 2);
        // Nothing has moved yet: the second row is still one old row height below the first, at
        // 2.5 - 1. These positions are local to the content, so the centring of the whole list
        // does not show in them.
        Assert.Equal(1.5f, second.transform.localPosition.Y, Tolerance);

        // The next frame notices the new height of 2 and moves the second row to 2.5 - 2 = 0.5.
        ui.Step();
        Assert.Equal(0.5f, second.transform.localPosition.Y, Tolerance);
    }

    [Fact]
    public void A_pooled_list_hands_back_the_rows_it_removed()
    {
        var list = Make(ui);
        list.useObjectPool = true;
        var row = AddRow(list, "pooled");
        list.Remove(row);
        Assert.Equal(1, list.poolCount);
        Assert.False(row.sceneObject.activeSelf);

        // The first Create empties the pool, so the second has to make a new row. Neither is added
        // to the list, which is why the pool count after Clear below is exactly the ten filled
        // rows.
        Assert.Same(row, list.Create());
        Assert.Equal(0, list.poolCount);
        Assert.NotSame(row, list.Create());

        // Rows waiting in the pool are hidden and take no room in the content.
        Fill(list, 10);
        list.Clear();
        Assert.Equal(10, list.poolCount);
        Assert.Equal(0, list.OverflowY);
    }

    [Fact]
    public void A_refill_sets_the_rows_in_place_and_adds_or_removes_only_the_difference()
    {
        var list = Make(ui);
        list.useObjectPool = true;
        // Refill calls this for each row with its item. It changes both name and height, so a
        // reused row can be told from an untouched one.
        static void Show(Row row, (string name, float height) item)
        {
            row.sceneObject.name = item.name;
            row.Resize(4, item.height);
        }
        list.Refill([("a", 1f), ("b", 1f), ("c", 1f)], Show);
        var rows = list.All().ToList();
        // Drops the three adds of the first fill, so that the hooks below belong to the later
        // refills alone.
        list.hooks.Clear();

        // The same length: the same rows, none switched off, laid out again for their new heights.
        list.Refill([("d", 2f), ("e", 1f), ("f", 1f)], Show);
        Assert.Equal(rows, list.All());
        Assert.Equal(["d", "e", "f"], list.All().Select(r => r.name));
        Assert.All(rows, r => Assert.True(r.sceneObject.activeSelf));
        Assert.Empty(list.hooks);
        // The first row is now 2 high, so the second lies 2 below it instead of 1.
        Assert.Equal(-2, rows[1].transform.localPosition.Y - rows[0].transform.localPosition.Y, Tolerance);

        list.Refill([("g", 1f)], Show);
        Assert.Equal([rows[0]], list.All());
        // Surplus rows go from the end backwards, and they still carry their old names when the
        // hook runs.
        Assert.Equal(["-f", "-e"], list.hooks);
        Assert.Equal(2, list.poolCount);

        // One row is in the list and two wait in the pool, so four items take both pooled rows and
        // one new one. That empties the pool and runs the added hook three times.
        list.Refill([("h", 1f), ("i", 1f), ("j", 1f), ("k", 1f)], Show);
        Assert.Equal(["h", "i", "j", "k"], list.All().Select(r => r.name));
        Assert.Equal(0, list.poolCount);
        Assert.Equal(3, list.hooks.Count(h => h.StartsWith('+')));
    }

    [Fact]
    public void The_window_clips_what_it_draws_and_the_whole_window_takes_the_pointer()
    {
        var list = Make(ui);
        Assert.Equal(Window, list.GetComponent<ClipRegion>()!.rect);
        var box = list.collider!;
        // Make adds the collider without a size, so the list itself fits it to the window. With a
        // depth of 0.5 and its centre at -0.25 it reaches from z = -0.5 to 0.
        Assert.Equal(new Vector3(4, 6, 0.5f), box.size);
        Assert.Equal(new Vector3(0, 0, -0.25f), box.center);
    }

    /// <summary>
    /// Both taps fall on a row that lies beyond the window. At the end, row i is centred at 6.5 -
    /// i, so 4.5 is row2 above the top edge. At the start it is centred at 2.5 - i, so -4.5 is row7
    /// below the bottom edge.
    /// </summary>
    [Theory]
    [InlineData(true, 4.5f)]
    [InlineData(false, -4.5f)]
    public void A_row_scrolled_out_of_the_window_leaves_a_tap_there_to_what_is_drawn_there(bool atEnd, float y)
    {
        var list = Make(ui);
        // As the screens' lists are: the rows take their own taps, the window only watches the drag.
        list.input!.ConsumeInput = false;
        // The template needs its collider and pointer element before Fill, because the rows are
        // created from it.
        list.template!.sceneObject.AddComponent<BoxCollider2D>().size = new Vector2(4, 1);
        list.template.sceneObject.AddComponent<InputElement>();
        Fill(list, 10);
        var rowTaps = new List<string>();
        foreach (var row in list.All())
            row.GetComponent<InputElement>()!.OnClick += (element, _) => rowTaps.Add(element.name);
        if (atEnd)
            list.ScrollToBottom();
        // Behind the rows, as the screen's tabs and fields are behind its list.
        var button = ui.Element("button", x: 0, y: y, z: 1);
        var buttonTaps = 0;
        button.OnClick += (_, _) => buttonTaps++;

        ui.Tap(0, y);
        Assert.Equal(1, buttonTaps);
        Assert.Empty(rowTaps);

        // Inside the window the rows do take taps: 0.5 is the centre of row6 at the end (6.5 - 6)
        // and of row2 at the start (2.5 - 2).
        ui.Tap(0, 0.5f);
        Assert.Equal([atEnd ? "row6" : "row2"], rowTaps);
    }

    [Fact]
    public void Anchors_set_the_window_edges()
    {
        var list = Make(ui);
        var top = new SceneObject("top");
        top.transform.position = new Vector3(0, 5, 0);
        var bottom = new SceneObject("bottom");
        bottom.transform.position = new Vector3(0, -1, 0);
        list.boundsTopAnchor = top.transform;
        list.boundsBottomAnchor = bottom.transform;
        // The anchors hold world positions and the bounds are local to the list. With the list at
        // y = 1, the edges 5 and -1 become 4 and -2, a height of 6, while x and width stay as they
        // were.
        list.transform.position = new Vector3(0, 1, 0);

        list.ReAnchor();

        Assert.Equal(new Rect(-2, -2, 4, 6), list.bounds);
    }

    [Fact]
    public void The_scroll_bar_shows_the_position_hides_when_all_fits_and_slides_out_when_idle()
    {
        var list = Make(ui);
        var holder = new SceneObject("bars");
        var bars = holder.AddComponent<ScrollBars>();
        bars.scrollArea = list;
        bars.container = TestSprites.Make("UI-ScrollBar", list.transform);
        // One row fits the window, so there is nothing to scroll and the bar is hidden.
        AddRow(list, "one");
        ui.Step();
        Assert.False(bars.container.sceneObject.activeSelf);

        Fill(list, 10);
        ui.Step();
        var bar = bars.container.transform;
        Assert.True(bars.container.sceneObject.activeSelf);
        // Eleven rows are 11 high and the window shows 6 of them, hence the scale 6/11. The list
        // is at its top, so the bar's centre lies half that scale, 3/11, below the window's top
        // edge at 3.
        Assert.Equal(6f / 11, bar.localScale.Y, Tolerance);
        Assert.Equal(3 - 3f / 11, bar.localPosition.Y, Tolerance);

        // After four idle seconds the bar has slid left, away from the window's edge at x = -2. A
        // held press brings it back without any drag.
        ui.Wait(4);
        Assert.InRange(bar.localPosition.X, -3.11f, -3.05f);
        ui.Press(0, 0);
        ui.Wait(2);
        Assert.InRange(bar.localPosition.X, -2.15f, -2.09f);
        ui.Release(0, 0);
    }

    [Fact]
    public void A_sub_view_controller_keeps_one_view_active()
    {
        var views = new SubViewController<Row>();
        var a = new SceneObject("a").AddComponent<Row>();
        var b = new SceneObject("b").AddComponent<Row>();
        b.sceneObject.SetActive(false);

        views.Swap(a);
        views.Swap(b);
        Assert.Equal((false, true), (a.sceneObject.activeSelf, b.sceneObject.activeSelf));
        // Swapping to the view that is already current must not switch it off as the outgoing one.
        views.Swap(b);
        Assert.Same(b, views.current);
        Assert.True(b.sceneObject.activeSelf);
    }
}
