/*
 * Checks the controls the player sees around the game: cost labels, the resource panel, the rating
 * prompt and above all the sliding main menu. The first three read player data, so LoggedIn signs
 * in with an adjusted stronghold document; the menu tests need only a UiScene and start from Menu.
 * Where a component needs its parts from the start, it is added to an inactive object that is
 * switched on once they are attached. The menu lays itself out and slides over frames, so tests
 * step or wait before they read positions.
 */
using System.Globalization;
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

[Collection(ShellCollection.Name)]
public sealed class HudTests
{
    /// <summary>Logs in a stronghold with the given wood and rating, founded some time before the rig's clock.</summary>
    static SessionRig LoggedIn(int wood = 0, int rating = 100, TimeSpan? age = null)
    {
        var rig = new SessionRig();
        var founded = (rig.clock.GetUtcNow() - (age ?? TimeSpan.Zero))
            .ToUnixTimeMilliseconds()
            .ToString(CultureInfo.InvariantCulture);
        // Replace changes nothing when its text is not found, so these fragments must match the
        // stronghold document to the letter; otherwise the default values would be used without
        // any error.
        rig.LogIn(
            Documents
                .Stronghold()
                .Replace("'wood': 0", "'wood': " + wood)
                .Replace("'rating': 100", "'rating': " + rating)
                .Replace("'dateAdded': {'$date': 0}", "'dateAdded': {'$date': " + founded + "}")
        );
        return rig;
    }

    /// <summary>
    /// Holding exactly the cost is enough: 1499 of 1500 is short, 1500 is not.
    /// </summary>
    [Theory]
    [InlineData(1499, false)]
    [InlineData(1500, true)]
    public void A_cost_label_turns_red_while_the_player_holds_less(int wood, bool enough)
    {
        using var rig = LoggedIn(wood);
        var label = new SceneObject("Cost").AddComponent<ResourceCount>();
        label.countText = new SceneObject("Text").AddComponent<TextMesh>();
        label.Set(1500, ResourceCount.Type.Wood);
        Assert.Equal("1,500", label.countText.text);
        Assert.Equal(enough ? ResourceCount.Enough : ResourceCount.Short, label.countText.color);
    }

    [Fact]
    public void The_resource_panel_shows_the_players_premium_and_own_name_as_a_profile_link()
    {
        using var rig = LoggedIn(wood: 12345);
        var o = new SceneObject("Panel");
        // The panel stays inactive until its labels and profile button are attached, so they are
        // in place when it first runs.
        o.SetActive(false);
        var panel = o.AddComponent<ResourcesPanel>();
        panel.wood = new SceneObject("Wood", o.transform).AddComponent<TextMesh>();
        panel.vip = new SceneObject("Vip", o.transform).AddComponent<TextMesh>();
        panel.protection = new SceneObject("Protection", o.transform).AddComponent<TextMesh>();
        var name = new SceneObject("Name", o.transform);
        name.AddComponent<TextMesh>();
        panel.profileButton = name.AddComponent<Velkarn.Game.UI.ProfileButton>();
        o.SetActive(true);
        Assert.Equal("12,345", panel.wood.text);
        Assert.Equal("0", panel.vip.text);
        Assert.Equal("Protection\nInactive", panel.protection.text);
        Assert.Equal("me", panel.profileButton._id);
    }

    /// <summary>
    /// The two refusing rows each miss one limit by a single unit, 47 hours or a rating of 149,
    /// while the other limit is met.
    /// </summary>
    [Theory]
    [InlineData(47, 150, false)]
    [InlineData(48, 149, false)]
    [InlineData(48, 150, true)]
    public void The_rating_prompt_asks_once_a_quiet_player_of_two_days_and_a_rating_of_150(
        int hoursOld,
        int rating,
        bool asks
    )
    {
        // Two days are reached 40 seconds into the session, once it has lasted the half minute it must.
        using var rig = LoggedIn(rating: rating, age: TimeSpan.FromHours(hoursOld) - TimeSpan.FromSeconds(40));
        rig.gameObject.AddComponent<FocusManager>();
        // The paused flag is static and may hold either value here; pausing first where needed
        // makes the resume below a real change.
        if (!FocusManager.isPaused)
            rig.scene.Pause(true);
        rig.scene.Pause(false);
        var asked = 0;
        var window = new SceneObject("Window").AddComponent<StrongholdWindow>();
        var overlays = window.sceneObject.AddComponent<global::Game.Overlays.OverlayManager>();
        window.overlayManager = overlays;
        var prompt = new SceneObject("Confirm");
        prompt.SetActive(false);
        overlays.confirmOverlay = prompt.AddComponent<global::Game.Overlays.ConfirmationOverlay>();
        overlays.confirmOverlay.titleText = new SceneObject("Title", prompt.transform).AddComponent<TextMesh>();
        new SceneObject("Rating").AddComponent<RatingManager>();
        // The 48-hour rows start at 47:59:20, so the age is reached at second 40 and 20 seconds
        // remain in which a second prompt would be counted. The 47-hour row never gets there.
        for (var i = 0; i < 60; i++)
        {
            rig.clock.Advance(TimeSpan.FromSeconds(1));
            rig.Frame();
            if (StrongholdWindow.CurrentOverlay is not null)
            {
                asked++;
                // Closing the prompt makes a repeated one visible as a new overlay, which would
                // raise the count to 2. Closing without accepting is also what records the
                // "rate:fail" event checked below.
                StrongholdWindow.CloseOverlay();
            }
        }
        Assert.Equal(asks ? 1 : 0, asked);
        Assert.Equal(asks, RatingManager.HasAskedForReview);
        if (asks)
        {
            Assert.Equal("RATE US", overlays.confirmOverlay.titleText.text);
            Assert.Contains("design rate:fail", rig.analytics.events);
        }
    }

    [Fact]
    public void The_menu_lays_out_as_many_buttons_as_fit_and_a_short_swipe_keeps_the_set()
    {
        var (ui, root, menu) = Menu();
        menu.seperatorTemplate = new SceneObject("Separator", root.transform);
        menu.seperatorTemplate.SetActive(false);
        root.SetActive(true);
        ui.Step();

        // (9 - 0.55) / 2 = 4.2: four to a set.
        Assert.Equal(4, menu.lastSpacing);
        Assert.Equal(4, menu.menuA!.transform.childCount);
        Assert.Equal(2, menu.menuB!.transform.childCount);
        // Four slots 2 apart start at -3.5 and so lie at -3.5, -1.5, 0.5 and 2.5.
        Assert.Equal(-3.5f, menu.buttons[0].transform.localPosition.X, 3);
        Assert.Equal(4, menu.seperators.Count);
        menu.ShowB();
        ui.Wait(3);
        // Set B comes into view when the strip has moved one full width of 9 to the left; the wait
        // gives the slide time to finish.
        Assert.Equal(-9, menu.cointainer!.transform.localPosition.X, 1);
    }

    /// <summary>
    /// A negative distance drags left, towards set B. On a width of 9, a drag of 4.5 is half and
    /// changes the set, while 2.7 is three tenths and does not, in both directions.
    /// </summary>
    [Theory]
    // From the strip between buttons, and from a button, which takes the press: both slide.
    [InlineData(1.5f, -4.5f, true, false)]
    [InlineData(2.5f, -4.5f, true, false)]
    // A third of the screen is not enough; the set stays and the strip eases back.
    [InlineData(1.5f, -2.7f, true, true)]
    [InlineData(-3, 4.5f, false, true)]
    [InlineData(-3, 2.7f, false, false)]
    public void A_swipe_across_the_menu_slides_to_the_other_set(float fromX, float distance, bool showA, bool shownA)
    {
        var (ui, root, menu) = Menu();
        SwipeArea(root);
        // Button 3 fills the fourth slot at 2.5, which is where the second row presses and where
        // the tap at the end lands.
        var button = Tappable(menu.buttons[3]);
        var clicks = 0;
        button.OnClick += (_, _) => clicks++;
        root.SetActive(true);
        ui.Step();
        // The set is chosen directly and given time to come to rest, so that the drag starts from
        // a still strip.
        menu.showA = showA;
        ui.Wait(2);

        const int Steps = 6;
        ui.Press(fromX, 0);
        // Taken after the press and before the first move. Dividing the later shift by the signed
        // distance gives a positive share in both directions; it must lie between half and all of
        // the finger's way.
        var before = menu.cointainer!.transform.localPosition.X;
        for (var i = 1; i <= Steps; i++)
            ui.Drag(fromX + distance * i / Steps, 0);
        // The strip follows the finger while it drags.
        Assert.InRange((menu.cointainer.transform.localPosition.X - before) / distance, 0.5f, 1.01f);
        ui.Release(fromX + distance, 0);
        ui.Wait(2);

        Assert.Equal(shownA, menu.showA);
        Assert.Equal(shownA ? 0 : -9, menu.cointainer!.transform.localPosition.X, 1);
        // No click may be counted even in the row that presses on the button, since the drag has
        // taken that press over.
        Assert.Equal(0, clicks);
        // A tap is still the button's, and leaves the set alone.
        if (shownA)
        {
            ui.Tap(2.5f, 0);
            Assert.Equal(1, clicks);
            Assert.True(menu.showA);
        }
    }

    [Fact]
    public void A_swipe_that_a_tutorial_refuses_leaves_the_set_it_brought_into_view()
    {
        var (ui, root, menu) = Menu();
        SwipeArea(root);
        var pointedAt = Tappable(menu.buttons[3]);
        root.SetActive(true);
        ui.Step();
        // The hook accepts button 3 alone, so the menu's own element, on which this swipe starts,
        // is refused.
        InputCamera.globalHook = (element, _) => element == pointedAt;
        try
        {
            ui.Press(1.5f, 0);
            // Six moves from 1.5 down to -2.25 and a release at -3 make 4.5 to the left, a
            // distance that would change the set if it were not refused.
            for (var x = 1.5f; x > -3; x -= 0.75f)
                ui.Drag(x, 0);
            ui.Release(-3, 0);
            ui.Wait(2);
        }
        finally
        {
            // The hook is static, so it is removed even when a step fails; otherwise it would
            // filter the input of later tests.
            InputCamera.globalHook = null;
        }
        Assert.True(menu.showA);
        Assert.Equal(0, menu.cointainer!.transform.localPosition.X, 1);
    }

    /// <summary>The menu's own pointer element across the strip, behind its buttons.</summary>
    static void SwipeArea(SceneObject root)
    {
        root.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(9, 1.4f);
        root.AddComponent<InputElement>();
    }

    static InputElement Tappable(SceneObject button)
    {
        // The small negative depth puts the button in front of the swipe area, so that it gets a
        // press where the two overlap.
        button.transform.localPosition = new System.Numerics.Vector3(0, 0, -0.1f);
        // At 1.8 wide, a button in the slot at 2.5 covers 1.6 to 3.4, so a press at 1.5 falls just
        // beside it on the strip.
        button.AddComponent<BoxCollider2D>().size = new System.Numerics.Vector2(1.8f, 0.8f);
        return button.AddComponent<InputElement>();
    }

    [Fact]
    public void A_hidden_menu_button_leaves_no_gap_and_the_arrow_goes_while_every_button_fits_one_set()
    {
        var (ui, root, menu) = Menu();
        var arrow = new SceneObject("Arrow", root.transform);
        menu.arrowButton = arrow.AddComponent<InputElement>();
        root.SetActive(true);
        ui.Step();
        Assert.True(arrow.activeSelf);

        // As HOME is hidden on the stronghold: the next button takes its slot.
        menu.buttons[1].SetActive(false);
        ui.Step();
        Assert.Equal(-1.5f, menu.buttons[2].transform.localPosition.X, 3);
        // Five buttons are left: 0, 2, 3 and 4 fill set A, and 5 stands alone in the first slot of
        // set B, so the arrow is still needed.
        Assert.Equal(menu.menuB!.transform, menu.buttons[5].transform.parent);
        Assert.Equal(-3.5f, menu.buttons[5].transform.localPosition.X, 3);
        Assert.True(arrow.activeSelf);

        menu.ShowB();
        // Now 0, 2, 3 and 5 fit one set. Button 5 moves to the fourth slot of A, and the menu,
        // which was showing B, must return to A by itself because B is empty and the arrow is
        // gone.
        menu.buttons[4].SetActive(false);
        ui.Step();
        Assert.Equal(menu.menuA!.transform, menu.buttons[5].transform.parent);
        Assert.Equal(2.5f, menu.buttons[5].transform.localPosition.X, 3);
        Assert.False(arrow.activeSelf);
        Assert.True(menu.showA);

        // Bringing button 1 back makes five again, so it regains its slot and the arrow returns.
        menu.buttons[1].SetActive(true);
        ui.Step();
        Assert.Equal(-1.5f, menu.buttons[1].transform.localPosition.X, 3);
        Assert.True(arrow.activeSelf);
    }

    /// <summary>A menu of six buttons, spaced 2 apart, built inactive so the test adds its own parts first.</summary>
    static (UiScene ui, SceneObject root, MainMenu menu) Menu()
    {
        var ui = new UiScene();
        var root = new SceneObject("Menu");
        root.SetActive(false);
        var menu = root.AddComponent<MainMenu>();
        menu.cointainer = new SceneObject("Strip", root.transform);
        menu.menuA = new SceneObject("A", menu.cointainer.transform);
        menu.menuB = new SceneObject("B", menu.cointainer.transform);
        menu.spacing = 2;
        // The buttons start directly under the root; the layout moves each into set A or B.
        for (var i = 0; i < 6; i++)
            menu.buttons.Add(new SceneObject("Button" + i, root.transform));
        return (ui, root, menu);
    }
}
