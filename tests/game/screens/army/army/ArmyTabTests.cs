/*
 * Runs the army pages on hand-built scene objects and checks what a player would read from them.
 * ArmyRig supplies the session: Push feeds a server state, Step runs a frame, and the asserts then
 * read row order, positions, texts and visible pages. Marching and ArmyScreen assemble views while
 * their objects are inactive, so a test switches them on or opens them through StrongholdWindow
 * only after the fields are wired. The seven-army test uses the screen the game itself builds,
 * because there the scroll window's real size matters.
 */
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows;
using Windows.Armies;

namespace Velkarn.Game.Tests.Screens.Army;

public sealed class ArmyTabTests
{
    /// <summary>
    /// Builds just what the marching list needs: a row template, the label for an empty list and
    /// the count text. The view comes back inactive, and the caller turns it on once it has pushed
    /// a state.
    /// </summary>
    static ArmyActiveView Marching(ArmyRig rig)
    {
        var o = new SceneObject("Active");
        o.SetActive(false);
        var view = o.AddComponent<ArmyActiveView>();
        var template = new SceneObject("Row", o.transform);
        // Rows are laid out from the template's place: the first is expected at y 5 and the
        // following ones 1.85 lower, at 3.15 and 1.3.
        template.transform.position = new(0, 5, 0);
        template.SetActive(false);
        var row = template.AddComponent<ArmyCurrentArmy>();
        row.eta = rig.Text("Eta", template.transform);
        view.rowTemplate = row;
        view.none = new SceneObject("None", o.transform);
        view.armyCount = rig.Text("Count", o.transform);
        return view;
    }

    [Fact]
    public void Marching_rows_come_and_go_with_the_armies_and_close_up_on_the_same_frame()
    {
        using var rig = new ArmyRig();
        var now = rig.Now;
        // Writes the outgoing armies as a JSON object. All left five minutes ago; "a" arrives in
        // two minutes and the others arrived a minute ago. "b" and "back" differ only in the third
        // argument, "camp" against "me", and that alone decides between FIGHTING and HOME.
        string Armies(params string[] ids) =>
            "{"
            + string.Join(
                ", ",
                ids.Select(id =>
                    ArmyRig.Army(
                        id,
                        "me",
                        id == "back" ? "me" : "camp",
                        "me",
                        now.AddMinutes(-5),
                        now.AddMinutes(id == "a" ? 2 : -1)
                    )
                )
            )
            + "}";
        rig.Push(ArmyRig.State(outgoing: Armies("a", "b", "back")));
        var view = Marching(rig);
        view.sceneObject.SetActive(true);
        rig.Step();
        // The second number does not cap the first: three armies out are shown as 3 even though
        // the limit reads 2.
        Assert.Equal("3/2", view.armyCount!.text);
        Assert.Equal(["a", "b", "back"], view.current.Select(row => row._id));
        // Positions are float sums, so they are rounded to two decimals before the exact
        // comparison.
        Assert.Equal([5f, 3.15f, 1.3f], view.current.Select(row => MathF.Round(row.transform.position.Y, 2)));
        Assert.Equal(["2 mins", "FIGHTING", "HOME"], view.current.Select(row => row.eta!.text));
        Assert.False(view.none!.activeSelf);

        // With "a" gone, "b" must move from 3.15 up to 5 and "back" from 1.3 to 3.15. Only one
        // step follows, so a row that closed the gap a frame late would fail here.
        rig.Push(ArmyRig.State(outgoing: Armies("b", "back")));
        rig.Step();
        Assert.Equal(["b", "back"], view.current.Select(row => row._id));
        Assert.Equal([5f, 3.15f], view.current.Select(row => MathF.Round(row.transform.position.Y, 2)));

        // A state without outgoing armies must remove the remaining rows and bring the empty label
        // back.
        rig.Push(ArmyRig.State());
        rig.Step();
        Assert.Empty(view.current);
        Assert.True(view.none.activeSelf);
    }

    [Fact]
    public void A_seventh_army_on_the_march_scrolls_into_the_panel_rather_than_running_off_it()
    {
        using var rig = new ArmyRig();
        var now = rig.Now;
        var ids = Enumerable.Range(1, 7).Select(i => "army" + i).ToArray();
        rig.Push(
            ArmyRig.State(
                outgoing: "{"
                    + string.Join(
                        ", ",
                        ids.Select(id => ArmyRig.Army(id, "me", "camp", "me", now.AddMinutes(-5), now.AddMinutes(9)))
                    )
                    + "}"
            )
        );
        // Taken from the game's own screen builder, since a hand-made scroll area would prove
        // nothing about the real panel's height.
        var army = Content.Screens.Army.ArmyScreens.Build(Content.Kit.Panel.Screen());
        army.sceneObject.SetActive(true);
        army.ShowActive();
        rig.Step();
        rig.Step();
        var view = army.outbound!;
        var area = view.scrollArea!;
        Assert.Equal(ids, view.current.Select(row => row._id));

        // The rows keep their spacing and the window scrolls far enough to show the last one whole.
        float Bottom(Component row) => row.transform.position.Y - row.GetBounds(false).extents.Y;
        float Top(Component row) => row.transform.position.Y + row.GetBounds(false).extents.Y;
        // The area's bounds are relative to its own position, so adding yMin gives the window's
        // lower edge in the world coordinates the row helpers use.
        var window = area.transform.position.Y + area.bounds.yMin;
        // Checks the premise first: if the last row were already inside the window, the check
        // after scrolling would pass without any scrolling.
        Assert.True(Bottom(view.current[^1]) < window, "seven rows fit the window; the test shows nothing");
        area.ScrollToBottom();
        rig.Step();
        Assert.True(Bottom(view.current[^1]) >= window, "the last army cannot be scrolled into view");
        // The top edge is checked as well, because scrolling too far would satisfy the bottom
        // check while pushing the row out above the window.
        Assert.True(Top(view.current[^1]) <= area.transform.position.Y + area.bounds.yMax);
        // Compared to three decimals; rows squeezed together to fit the panel would pass the
        // scroll checks but fail this one.
        Assert.Equal(
            ArmyActiveView.RowSpacing,
            view.current[^2].transform.position.Y - view.current[^1].transform.position.Y,
            3
        );
    }

    /// <summary>
    /// Builds the army screen with its three pages, all inactive, and registers it as the window's
    /// armyView, so that StrongholdWindow.OpenArmy and the scout flow reach this instance.
    /// </summary>
    static ArmyView ArmyScreen(ArmyRig rig)
    {
        var o = new SceneObject("Army", rig.window.viewContainer!.transform);
        o.SetActive(false);
        var view = o.AddComponent<ArmyView>();
        // Returns the base type ChildView, which is why the assignments below cast each page back
        // to its own type.
        ChildView Page<T>()
            where T : ChildView, new()
        {
            var page = new SceneObject(typeof(T).Name, o.transform);
            page.SetActive(false);
            return page.AddComponent<T>();
        }
        (view.army, view.outbound, view.scouts) = (
            (ArmyCurrentView)Page<ArmyCurrentView>(),
            (ArmyActiveView)Page<ArmyActiveView>(),
            (ArmyScoutView)Page<ArmyScoutView>()
        );
        rig.window.armyView = view;
        return view;
    }

    /// <summary>
    /// The first opening falls back to the units page. After ShowScouts, closing and reopening must
    /// give the scouts page again, so the choice has to outlive the closed view.
    /// </summary>
    [Fact]
    public void The_army_screen_opens_on_the_units_and_keeps_the_page_it_showed()
    {
        using var rig = new ArmyRig();
        var view = ArmyScreen(rig);
        Windows.Game.StrongholdWindow.OpenArmy();
        Assert.Same(view.army, view.CurentView);
        view.ShowScouts();
        Windows.Game.StrongholdWindow.CloseView(false, true);
        Windows.Game.StrongholdWindow.OpenArmy();
        Assert.Same(view.scouts, view.CurentView);
    }

    /// <summary>
    /// Runs once with an empty success and once with a server error: the player lands on the scout
    /// page in both cases, so the move must not depend on the dispatch succeeding.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{'error': {'code': 500, 'description': 'Server Error'}}")]
    public void A_scout_sent_from_a_profile_opens_the_army_on_the_scout_page(string reply)
    {
        using var rig = new ArmyRig();
        var army = ArmyScreen(rig);
        rig.session.Reply("stronghold/get", "{'strongholdResult': " + Documents.Profile("rival") + "}");
        rig.session.Reply("dispatch/scout", reply);
        var o = new SceneObject("Profile", rig.window.viewContainer!.transform);
        o.SetActive(false);
        var profile = o.AddComponent<Windows.Game.ProfileView>();
        profile.scoutButton = rig.Button("Scout", o.transform, 0, 0);
        rig.window.profileView = profile;
        Windows.Game.StrongholdWindow.OpenProfile("rival");
        // The profile arrives as a server reply, so the button is tapped only after viewing is
        // set; before that there is no player to scout.
        rig.session.Until(() => profile.viewing is not null, "the profile");

        rig.Tap(profile.scoutButton);
        rig.session.Until(() => Windows.Game.StrongholdWindow.CurrentView == army, "the army screen");
        Assert.Same(army.scouts, army.CurentView);
    }

    [Fact]
    public void A_unit_type_never_held_shows_none_at_level_one()
    {
        using var rig = new ArmyRig();
        var o = new SceneObject("Unit");
        var row = o.AddComponent<ArmyCurrentUnit>();
        row.unitType = Com.Velkarn.Data.UnitType.Lancer;
        (row.nameText, row.countText, row.armorText, row.weaponsText) = (
            rig.Text("Name", o.transform),
            rig.Text("Count", o.transform),
            rig.Text("Armour", o.transform),
            rig.Text("Weapons", o.transform)
        );
        // The session's stronghold has no Lancers to show, so this covers what Get yields for such
        // a type: a count of 0, with level, armour and weapons at 1.
        row.Set(rig.session.session.stronghold!.Get(row.unitType));
        Assert.Equal("0", row.countText.text);
        Assert.EndsWith("(1)</color>", row.nameText.text);
        // Matching the digit between two markup brackets makes it stand alone; a value of 10 would
        // not pass as 1.
        Assert.Contains(">1<", row.armorText.text);
        Assert.Contains(">1<", row.weaponsText.text);
    }

    /// <summary>
    /// The trip lasts 8 minutes, so its first quarter ends at 2. Exactly 2 minutes still counts as
    /// heading out, with 6 left, and 3 minutes is scouting with 5 left. At 8 the time reads DONE,
    /// and at 9 it stays so instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(0, "HEADING OUT", "8 mins")]
    [InlineData(2, "HEADING OUT", "6 mins")]
    [InlineData(3, "SCOUTING", "5 mins")]
    [InlineData(8, "SCOUTING", "DONE")]
    [InlineData(9, "SCOUTING", "DONE")]
    public void The_scout_heads_out_for_the_first_quarter_of_its_trip(int minutesGone, string action, string left)
    {
        using var rig = new ArmyRig();
        var now = rig.Now;
        var scout =
            "{'mission': 'Scout', 'recipient_id': 'rival', 'sent_at': "
            + ArmyRig.Date(now)
            + ", 'arrives_at': "
            + ArmyRig.Date(now.AddMinutes(8))
            + "}";
        rig.Push(ArmyRig.State(scouts: scout));
        var o = new SceneObject("Scout");
        o.SetActive(false);
        var view = o.AddComponent<ArmyScoutView>();
        view.timeLeft = rig.Text("Left", o.transform);
        view.actionText = rig.Text("Action", o.transform);
        view.activeContainer = new SceneObject("Active", o.transform);
        view.idleContainer = new SceneObject("Idle", o.transform);
        o.SetActive(true);
        // The view was switched on at minute zero, so the texts have to follow the clock and not
        // the moment of opening.
        rig.Advance(TimeSpan.FromMinutes(minutesGone));
        Assert.Equal(action, view.actionText.text);
        Assert.Equal(left, view.timeLeft.text);
        // The pushed state still holds the scout after its arrival time, so the active part stays
        // up in the DONE cases too.
        Assert.True(view.activeContainer.activeSelf);
        Assert.False(view.idleContainer.activeSelf);
    }
}
