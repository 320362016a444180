/*
 * Tests two controls through a simulated screen: a number field with minus and plus buttons, and a
 * strip of unit pictures that is swiped sideways. Each test builds its control with MakeField or
 * MakeScroller, then drives it by taps, typing, swipes or direct calls on the ui scene. It
 * compares the control's state with a list filled by the control's change event. The list matters
 * as much as the state, since some changes are announced and others are silent.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class AmountTests
{
    readonly UiScene ui = new();

    public AmountTests() => TestSprites.Ensure();

    (AmountField amount, List<int> seen) MakeField()
    {
        var text = ui.Element<InputElement>("text", y: 0, width: 4).sceneObject.AddComponent<TextInputElement>();
        text.type = TextInputElement.ValidationType.NUMERIC;
        var amount = new SceneObject("amount").AddComponent<AmountField>();
        amount.selectedText = text;
        amount.minusButton = ui.Element<IncrementButton>("minus", x: -3, y: 2);
        amount.plusButton = ui.Element<IncrementButton>("plus", x: 3, y: 2);
        // Switching the object off and on makes whatever the field does on becoming active run
        // with its text and buttons assigned; when AddComponent ran they were still unset.
        amount.sceneObject.SetActive(false);
        amount.sceneObject.SetActive(true);
        var seen = new List<int>();
        amount.OnAmountChanged += seen.Add;
        return (amount, seen);
    }

    [Fact]
    public void A_typed_amount_beyond_the_maximum_is_corrected_and_one_within_is_not_announced()
    {
        var (amount, seen) = MakeField();
        ui.Tap(0, 0);
        // The test sets no maximum, so the 1000 comes from the field's default. The correction
        // rewrites the visible text and raises the event once.
        ui.Type("5000");
        Assert.Equal("1000", amount.selectedText!.GetText());
        Assert.Equal([1000], seen);

        // Enter ends the first entry. The reset to 0 raises no event and makes sure that the 500
        // below can only come from the typing.
        ui.Type("", Key.Enter);
        amount.amount = 0;
        ui.Tap(0, 0);
        ui.Type("500");
        Assert.Equal(500, amount.amount);
        Assert.Equal([1000], seen);
    }

    [Fact]
    public void Changed_bounds_clamp_on_the_next_update_and_inverted_bounds_yield_the_minimum()
    {
        var (amount, seen) = MakeField();
        amount.amount = 800;
        amount.max = 300;
        amount.OnUpdateInput();
        Assert.Equal(300, amount.amount);
        Assert.Equal([300], seen);

        // The minimum of 400 now lies above the maximum of 300, and the minimum wins: steps to 450
        // and to 350 both end at 400 again.
        amount.min = 400;
        amount.OnUpdateInput();
        Assert.Equal(400, amount.amount);
        amount.OnClickPlus(50);
        amount.OnClickMinus(50);
        Assert.Equal(400, amount.amount);
    }

    [Fact]
    public void The_buttons_step_within_the_bounds_and_announce_even_at_a_bound()
    {
        var (amount, seen) = MakeField();
        amount.max = 2;
        ui.Tap(3, 2);
        ui.Tap(3, 2);
        // The amount is already 2, so this tap changes nothing, yet it adds the second 2 to the
        // list.
        ui.Tap(3, 2);
        Assert.Equal(2, amount.amount);
        Assert.Equal([1, 2, 2], seen);

        ui.Tap(-3, 2);
        Assert.Equal(1, amount.amount);
        // 1 + int.MaxValue does not fit in an int. A sum that wrapped to a negative number would
        // be clamped to the lower bound instead of 2.
        amount.OnClickPlus(int.MaxValue);
        Assert.Equal(2, amount.amount);
    }

    UnitScoller MakeScroller(bool loop, int visuals = 1)
    {
        var strip = ui.Element<InputElement>("strip", width: 9, height: 4).sceneObject.AddComponent<UnitScoller>();
        strip.loop = loop;
        for (var i = 0; i < visuals; i++)
        {
            var picture = new SceneObject("unit" + i, strip.transform);
            picture.AddComponent<IconDisplay>();
            strip.visuals.Add(picture);
        }
        return strip;
    }

    static readonly List<UnitType> Three = [UnitType.Swordsman, UnitType.Archer, UnitType.Cavalry];

    /// <summary>
    /// Presses at the centre, drags half way and releases at the full distance, measured as a
    /// fraction of the viewport; a negative distance goes left.
    /// </summary>
    void Swipe(float viewportDistance)
    {
        ui.AtViewport(0.5f, 0.5f, true);
        ui.AtViewport(0.5f + viewportDistance / 2, 0.5f, true);
        ui.AtViewport(0.5f + viewportDistance, 0.5f, false);
    }

    /// <summary>
    /// Dragging left picks the next type and dragging right the previous one. Past an end the index
    /// wraps when looping (2 to 0, 0 to 2) and otherwise stays; 0.095 is too short to count as a
    /// swipe.
    /// </summary>
    [Theory]
    [InlineData(false, 2, -0.15f, UnitType.Cavalry)]
    [InlineData(true, 2, -0.15f, UnitType.Swordsman)]
    [InlineData(true, 0, 0.15f, UnitType.Cavalry)]
    [InlineData(false, 0, 0.15f, UnitType.Swordsman)]
    [InlineData(false, 1, 0.095f, UnitType.Archer)]
    [InlineData(false, 1, -0.15f, UnitType.Cavalry)]
    public void A_swipe_chooses_the_next_or_previous_type(bool loop, int start, float swipe, UnitType chosen)
    {
        var strip = MakeScroller(loop);
        strip.index = start;
        strip.Set(Three);
        var seen = new List<UnitType>();
        strip.OnChange += seen.Add;

        Swipe(swipe);

        Assert.Equal(chosen, strip.selected);
        // A long enough swipe is announced even if a strip without looping stays on its type, as
        // from index 2 with -0.15.
        Assert.Equal(MathF.Abs(swipe) > 0.1f ? [chosen] : [], seen);
        Assert.Equal(0, strip.scrollPull);
    }

    [Fact]
    public void Set_makes_missing_pictures_from_the_first_and_hides_the_surplus()
    {
        var strip = MakeScroller(loop: false);
        strip.Set(Three);
        Assert.Equal(3, strip.visuals.Count);
        Assert.Equal(strip.visuals[2], strip.GetVisual(UnitType.Cavalry));
        Assert.Equal(2, strip.visuals[2].transform.localPosition.X);

        strip.index = 2;
        // Index 2 does not exist in a list of one, so Set returns to 0. The two spare pictures
        // stay in the list, inactive, ready for a longer one.
        strip.Set([UnitType.Pikeman]);
        Assert.Equal([true, false, false], strip.visuals.Select(v => v.activeSelf));
        Assert.Equal(UnitType.Pikeman, strip.selected);
        Assert.Equal(0, strip.index);
        Assert.Null(strip.GetVisual(UnitType.Cavalry));
    }

    [Fact]
    public void The_chosen_picture_settles_in_the_middle_at_full_size()
    {
        var strip = MakeScroller(loop: false, visuals: 3);
        strip.index = 1;
        strip.Set(Three);
        // Pictures move and scale over time, so the strip gets time to settle and is then compared
        // to two decimals.
        ui.Wait(3);

        var middle = strip.GetVisual(UnitType.Archer)!.transform;
        Assert.Equal(0, middle.position.X, 2);
        Assert.Equal(1, middle.localScale.X, 2);
        Assert.True(strip.GetVisual(UnitType.Cavalry)!.transform.localScale.X < 1);
    }

    [Fact]
    public void A_scroller_without_types_selects_nothing()
    {
        var strip = MakeScroller(loop: true);
        var seen = new List<UnitType>();
        strip.OnChange += seen.Add;
        // This swipe comes before any Set, and looping is on, so the strip has to cope with
        // wrapping around a count of zero.
        Swipe(-0.3f);
        strip.Set([]);
        Assert.Empty(seen);
    }
}
