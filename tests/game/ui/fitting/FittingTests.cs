/*
 * Checks three small helpers: a fitter that sizes a 2D collider to a rectangle, a component that
 * removes itself, and a movie mode that hides marked objects. The fitter is tested both by calling
 * Align directly and by stepping frames, where it acts only if updateAtRuntime is set. Movie mode
 * is static, so it is switched off after each test.
 */
using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class FittingTests : IDisposable
{
    readonly UiScene ui = new();

    public void Dispose() => MovieMode.SetMovieMode(false);

    static RectElement Panel(float width, float height)
    {
        var panel = new SceneObject("panel").AddComponent<RectElement>();
        panel.sizeDelta = new Vector2(width, height);
        return panel;
    }

    static BoxSpriteFitter Fitter(RectElement target, float scale = 1)
    {
        var o = new SceneObject("fitter");
        o.transform.localScale = new Vector3(scale);
        o.AddComponent<BoxCollider2D>();
        var fitter = o.AddComponent<BoxSpriteFitter>();
        fitter.target = target;
        return fitter;
    }

    /// <summary>
    /// The width is (4 - minX + maxX) / scale and the centre moves by half the sum of the margins.
    /// With margins 0 and 2 that gives 6 and a centre of 1; with scale 2 and no margins, 4 x 2
    /// becomes 2 x 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 4, 2, 0, 0)]
    [InlineData(-1, 1, 1, 6, 2, 0, 0)]
    [InlineData(1, -1, 1, 2, 2, 0, 0)]
    [InlineData(0, 0, 2, 2, 1, 0, 0)]
    [InlineData(0, 2, 1, 6, 2, 1, 0)]
    public void The_collider_covers_the_rectangle_with_its_margins_in_the_fitter_scale(
        float minX,
        float maxX,
        float scale,
        float width,
        float height,
        float centreX,
        float centreY
    )
    {
        var fitter = Fitter(Panel(4, 2), scale);
        fitter.offsetMinX = minX;
        fitter.offsetMaxX = maxX;

        fitter.Align();

        Assert.Equal(new Vector2(width, height), fitter.collider!.size);
        Assert.Equal(new Vector2(centreX, centreY), fitter.collider.offset);
    }

    [Fact]
    public void Only_a_change_of_size_refits_and_only_while_asked_to()
    {
        var panel = Panel(4, 2);
        var fitter = Fitter(panel);
        // Updating is still off, so the collider keeps its size of one by one.
        ui.Step();
        Assert.Equal(Vector2.One, fitter.collider!.size);

        fitter.updateAtRuntime = true;
        ui.Step();
        Assert.Equal(new Vector2(4, 2), fitter.collider.size);

        // A size no refit would produce, used as a marker: it survives the move of the panel and
        // is replaced only once the panel's size changes.
        fitter.collider.size = new Vector2(9, 9);
        panel.anchoredPosition = new Vector2(3, 3);
        ui.Step();
        Assert.Equal(new Vector2(9, 9), fitter.collider.size);

        panel.sizeDelta = new Vector2(5, 2);
        ui.Step();
        Assert.Equal(new Vector2(5, 2), fitter.collider.size);
    }

    [Fact]
    public void A_break_removes_itself()
    {
        var o = new SceneObject("marked");
        o.AddComponent<Break>();
        ui.Step();
        Assert.Null(o.GetComponent<Break>());
    }

    [Fact]
    public void Movie_mode_hides_marked_objects_and_shows_them_all_again()
    {
        var before = new SceneObject("hud");
        before.AddComponent<MovieMode>();
        var toggles = 0;
        // A named local function, so that the same handler can be taken off the static event
        // again.
        void Count() => toggles++;
        MovieMode.MovieToggle += Count;

        MovieMode.SetMovieMode(true);
        // Objects marked while the mode is already on have to be hidden as well.
        var during = new SceneObject("late");
        during.AddComponent<MovieMode>();
        var gone = new SceneObject("gone");
        gone.AddComponent<MovieMode>();
        Assert.False(before.activeSelf);
        Assert.False(during.activeSelf);

        // An object destroyed while hidden must not upset the pass that shows the others again.
        Component.Destroy(gone);
        ui.Step();
        MovieMode.SetMovieMode(true);
        MovieMode.SetMovieMode(false);
        MovieMode.MovieToggle -= Count;

        Assert.True(before.activeSelf);
        Assert.True(during.activeSelf);
        // The event is raised for each call, including the second true that changed nothing: true,
        // true, false.
        Assert.Equal(3, toggles);
    }
}
