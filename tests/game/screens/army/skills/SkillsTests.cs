/*
 * Tests the research screen against a small made-up codex of two skills. LoggedIn loads the codex
 * and a player state, then Screen builds SkillsView with its SkillScroller and activates it, so
 * the login has to come first. From there the tests tap cells or call Select, and check which
 * container shows and whether the unlock button is enabled. The building being used is found
 * through StrongholdWindow's static focus, which Screen points at the plot that State fills.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Skills;

namespace Velkarn.Game.Tests.Screens;

[Collection(UiCollection.Name)]
public sealed class SkillsTests
{
    /// <summary>
    /// FREE is a marker, not valid data: LoggedIn replaces it with ScreenRig.Free before the text
    /// is loaded.
    /// </summary>
    const string Buildings =
        "{'Palace': {'name': 'Palace', 'maxAllowed': 1, 'description': 'd', 'levels': [{'cost': FREE, 'time': 60, "
        + "'bonuses': {}}]}, 'Arcanamirium': {'name': 'Arcanamirium', 'maxAllowed': 1, 'description': 'd', "
        + "'levels': [{'cost': FREE, 'time': 60, 'bonuses': {}}]}}";

    /// <summary>
    /// Logging has two levels, the first costing 2 iron and the second 1 iron with a requirement of
    /// 4. Drill has a single level, so learning it once finishes it. The tests below rest on these
    /// numbers.
    /// </summary>
    const string Skills =
        "{'Logging': {'name': 'Logging', 'description': 'More wood.', 'levels': ["
        + "{'time': 60, 'items': {'Iron_0': 2}, 'requires': 0}, {'time': 60, 'items': {'Iron_0': 1}, 'requires': 4}]}, "
        + "'Drill': {'name': 'Drill', 'description': 'Faster training.', 'levels': ["
        + "{'time': 60, 'items': {'Iron_0': 1}, 'requires': 0}]}}";

    /// <summary>
    /// Places an Arcanamirium of level 2 at 1, 1, the plot Screen focuses. The status text goes in
    /// straight after the last field, so it must bring its own leading comma.
    /// </summary>
    static string State(string skills, int iron, string status = "") =>
        ScreenRig.State(
            buildings: "{'1_1': {'type': 'Arcanamirium', 'level': 2, 'x': 1, 'y': 1" + status + "}}",
            inventory: "{'Iron_0': " + iron + "}",
            extra: "skills=" + skills
        );

    sealed class Screen
    {
        public readonly SkillsView view;
        public readonly SkillScroller tree;

        public Screen()
        {
            var o = new SceneObject("Skills");
            o.SetActive(false);
            view = o.AddComponent<SkillsView>();
            tree = ScreenRig.Child<SkillScroller>(o, "Tree");
            var cell = ScreenRig.Child<SkillDisplay>(tree.sceneObject, "Cell");
            cell.input = ScreenRig.Child<InputElement>(cell.sceneObject, "Input");
            // The cell is a template to be copied and is kept inactive; the tree's own list must
            // hold the two skills without it.
            cell.sceneObject.SetActive(false);
            tree.template = cell;
            view.scrollArea = tree;
            view.nameText = ScreenRig.Text(o, "Name");
            view.desciption = ScreenRig.Text(o, "Description");
            view.levelRequiredText = ScreenRig.Text(o, "Required");
            view.unlockButton = ScreenRig.Child<GenericButton>(o, "Unlock");
            view.upgradeContainer = new SceneObject("Upgrade", o.transform);
            view.maxContainer = new SceneObject("Max", o.transform);
            view.levelContainer = new SceneObject("Level", o.transform);
            // The focus is static and outlives a test, so it is set here each time, before
            // activation lets the view read it.
            StrongholdWindow.focus_x = 1;
            StrongholdWindow.focus_Y = 1;
            o.SetActive(true);
        }
    }

    static SessionRig LoggedIn(string skills, int iron)
    {
        var rig = new SessionRig();
        ScreenRig.LogIn(
            rig,
            ScreenRig.Codex(("buildings", Buildings.Replace("FREE", ScreenRig.Free)), ("skills", Skills)),
            State(skills, iron)
        );
        return rig;
    }

    [Fact]
    public void The_tree_holds_the_tables_skills_and_opens_on_the_first_unlearned_at_level_zero()
    {
        using var rig = LoggedIn("{}", iron: 5);
        var screen = new Screen();
        // Order matters: the cells follow the order of the codex table, and the first unlearned
        // skill is the one selected on opening.
        Assert.Equal(["Logging", "Drill"], screen.tree.All().Select(d => d.skillId));
        Assert.Equal("Logging", screen.view.skillId);
        Assert.StartsWith("Logging ", screen.view.nameText!.text);
        // No level learned out of Logging's two. Drill reads 0/1 further down because its table
        // has one level.
        Assert.Contains(">0/2<", screen.view.nameText.text);
        Assert.True(screen.view.upgradeContainer!.activeSelf);
        Assert.True(screen.view.unlockButton!.enabled);

        ScreenRig.Tap(screen.tree.All().Last().input!);
        Assert.Equal("Drill", screen.view.skillId);
        Assert.Contains(">0/1<", screen.view.nameText.text);
    }

    [Fact]
    public void A_learned_out_skill_shows_the_maximum_and_a_higher_requirement_names_the_building()
    {
        // Learned levels count from zero, so 0 means the first level is done. Drill is then
        // complete, while Logging has its second level left and is the one the screen opens on.
        using var rig = LoggedIn("{'Drill': 0, 'Logging': 0}", iron: 5);
        var screen = new Screen();
        Assert.True(screen.view.levelContainer!.activeSelf);
        // The requirement of 4 is also counted from zero and is shown as 5. The building's level 2
        // falls short of it, so the level container appears.
        Assert.Contains(">5<", screen.view.levelRequiredText!.text);
        Assert.EndsWith(" Arcanamirium required.", screen.view.levelRequiredText.text);

        screen.view.Select("Drill");
        // A finished skill shows just the maximum: neither the upgrade nor the level container may
        // remain from the Logging selection before it.
        Assert.True(screen.view.maxContainer!.activeSelf);
        Assert.False(screen.view.upgradeContainer!.activeSelf);
        Assert.False(screen.view.levelContainer.activeSelf);
    }

    [Fact]
    public void Research_stays_disabled_until_the_reply_and_a_refusal_gives_the_button_back()
    {
        using var rig = LoggedIn("{}", iron: 5);
        var screen = new Screen();
        var answered = false;
        // The flag records that the server has handled the request, which the final wait needs
        // alongside the button's state.
        rig.replies["research/unlock"] = _ =>
        {
            answered = true;
            return Documents.Json("{'error': {'code': 3, 'description': 'Busy'}}");
        };
        ScreenRig.Tap(screen.view.unlockButton!);
        Assert.False(screen.view.unlockButton!.enabled);
        var sent = rig.DrainUntil("research/unlock").Find(f => f.Cmd == "research/unlock")!;
        Assert.Equal("Logging", (string)sent.Doc["skillType"]!);
        // Waiting for both conditions means an enabled button counts only once the request has
        // been refused.
        rig.Until(() => answered && screen.view.unlockButton.enabled, "the button back");
    }

    [Fact]
    public void Missing_items_disable_research_until_a_state_brings_them()
    {
        // One iron is short of the two that Logging's first level costs.
        using var rig = LoggedIn("{}", iron: 1);
        var screen = new Screen();
        Assert.False(screen.view.unlockButton!.enabled);
        // Five iron arrive in a new state while the screen is open. Nothing is selected again, so
        // the view itself must react to the update.
        ScreenRig.Update(rig, State("{}", 5));
        Assert.True(screen.view.unlockButton.enabled);
    }
}
