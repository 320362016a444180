/*
 * Checks the upgrade screen of a smithy for a player who has Swordsmen at chosen weapon and armour
 * levels. LoggedIn runs first, to put the tables and the state in place, and then Screen builds
 * the view and activates it over the building at 2, 2. The tests then read the texts and
 * containers that the view has filled, with no frame in between. Both kinds of upgrade share one
 * cost list, so the cases differ in the unit's levels, the kind of upgrade and the Iron in stock.
 */
using Com.Velkarn.Data;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;
using Windows.Upgrades;

namespace Velkarn.Game.Tests.Screens;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters here
/// because the design tables and the window's focus are static.
/// </summary>
[Collection(UiCollection.Name)]
public sealed class UnitUpgradeTests
{
    /// <summary>
    /// LoggedIn swaps FREE for the zero cost, and until then this is not valid JSON. The name
    /// 'Weapon Smith', with its space, is what the requirement text shows.
    /// </summary>
    const string Buildings =
        "{'Palace': {'name': 'Palace', 'maxAllowed': 1, 'description': 'd', 'levels': [{'cost': FREE, 'time': 60, "
        + "'bonuses': {}}]}, 'WeaponSmith': {'name': 'Weapon Smith', 'maxAllowed': 1, 'description': 'd', "
        + "'levels': [{'cost': FREE, 'time': 60, 'bonuses': {}}]}}";

    /// <summary>
    /// The unit's level picks the entry for its next upgrade: 0 takes the first, 1 the second, and
    /// 2 runs past the end and counts as the top. Requirements count smithy levels from zero, so 4
    /// is shown as level 5.
    /// </summary>
    const string Costs =
        "[{'time': 60, 'items': {'Iron_0': 2}, 'requirement': 0}, {'time': 60, 'items': {'Iron_0': 2}, "
        + "'requirement': 4}]";

    sealed class Screen
    {
        public readonly UnitUpgradeView view;

        public Screen(UnitUpgradeType kind)
        {
            var o = new SceneObject("Upgrade");
            // Activated at the end, when the view has its parts and the focus names the building,
            // because the tests expect it filled as soon as the constructor returns.
            o.SetActive(false);
            view = o.AddComponent<UnitUpgradeView>();
            view.upgradeType = kind;
            var strip = ScreenRig.Child<UnitScoller>(o, "Strip");
            strip.visuals.Add(new SceneObject("Unit", strip.transform));
            view.scroller = strip;
            view.unitName = ScreenRig.Text(o, "Name");
            view.currentText = ScreenRig.Text(o, "Current");
            view.nextText = ScreenRig.Text(o, "Next");
            view.levelRequiredText = ScreenRig.Text(o, "Required");
            view.upgradeButton = ScreenRig.Child<InputElement>(o, "Upgrade");
            view.upgradeContainer = new SceneObject("Up", o.transform);
            view.maxContainer = new SceneObject("Max", o.transform);
            view.levelContainer = new SceneObject("Level", o.transform);
            var stats = new SceneObject("Stats", o.transform);
            view.unitStats = stats.AddComponent<UnitStats>();
            view.unitStats.weaponStats = ScreenRig.Text(stats, "Attack");
            view.unitStats.armorStats = ScreenRig.Text(stats, "Defence");
            // Static, and the same coordinates as the '2_2' building in LoggedIn, so the view
            // opens on that smithy.
            StrongholdWindow.focus_x = 2;
            StrongholdWindow.focus_Y = 2;
            o.SetActive(true);
        }
    }

    /// <summary>
    /// The defaults let an upgrade from level 0 through: smithy 2 meets requirement 0, and 5 Iron
    /// covers the 2 asked.
    /// </summary>
    static SessionRig LoggedIn(int weapons, int armor, int smithy = 2, int iron = 5)
    {
        var rig = new SessionRig();
        ScreenRig.LogIn(
            rig,
            ScreenRig.Codex(
                ("buildings", Buildings.Replace("FREE", ScreenRig.Free)),
                ("upgradeWeaponCosts", Costs),
                ("upgradeArmorCosts", Costs)
            ),
            ScreenRig.State(
                buildings: "{'2_2': {'type': 'WeaponSmith', 'level': " + smithy + ", 'x': 2, 'y': 2}}",
                inventory: "{'Iron_0': " + iron + "}",
                units: "{'Swordsman': {'count': 10, 'exp': 0, 'armor': " + armor + ", 'weapons': " + weapons + "}}"
            )
        );
        return rig;
    }

    [Fact]
    public void Level_zero_offers_level_two_and_sends_the_upgrade_of_its_kind()
    {
        using var rig = LoggedIn(weapons: 0, armor: 2);
        var screen = new Screen(UnitUpgradeType.Weapons);
        var view = screen.view;
        // A stored level 0 reads as level 1 with no bonus, and the upgrade on offer as level 2
        // with 10% more.
        Assert.Equal("LEVEL " + "1".SetLevelColor() + "\n+0%", view.currentText!.text);
        Assert.Equal("LEVEL " + "2".SetLevelColor() + "\n+10%", view.nextText!.text);
        Assert.True(view.upgradeContainer!.activeSelf);
        Assert.True(view.upgradeButton!.enabled);

        ScreenRig.Tap(view.upgradeButton);
        // The drained frames may include other commands, so the upgrade is picked out by name.
        var sent = rig.DrainUntil("unit/upgrade").Find(f => f.Cmd == "unit/upgrade")!;
        Assert.Equal("Swordsman", (string)sent.Doc["upgradeType"]!);
        Assert.Equal("Weapons", (string)sent.Doc["upgradeItem"]!);
    }

    [Fact]
    public void The_armour_smithy_shows_the_armour_level_and_the_top_level_alone()
    {
        // Armour 2 equals the number of cost entries, so nothing is left to buy, while weapons at
        // 0 would still offer an upgrade. The maximum shown therefore proves that the armour level
        // is the one read.
        using var rig = LoggedIn(weapons: 0, armor: 2);
        var view = new Screen(UnitUpgradeType.Armor).view;
        Assert.Equal("2", view.currentText!.text);
        Assert.True(view.maxContainer!.activeSelf);
        Assert.False(view.upgradeContainer!.activeSelf);
        Assert.False(view.levelContainer!.activeSelf);
    }

    [Fact]
    public void A_smithy_below_the_requirement_names_the_level_needed_and_missing_items_disable_it()
    {
        // Both obstacles hold at once: level 1 needs the second entry, whose requirement 4 is
        // above smithy 2, and 1 Iron is short of the 2 asked.
        using var rig = LoggedIn(weapons: 1, armor: 0, iron: 1);
        var view = new Screen(UnitUpgradeType.Weapons).view;
        Assert.True(view.levelContainer!.activeSelf);
        Assert.Equal("Level " + "5".SetLevelColor() + " Weapon Smith required.", view.levelRequiredText!.text);
        Assert.False(view.upgradeButton!.enabled);
    }

    [Fact]
    public void The_attack_and_defence_shown_are_those_of_the_unit_chosen_on_the_strip()
    {
        using var rig = LoggedIn(weapons: 3, armor: 1);
        var view = new Screen(UnitUpgradeType.Weapons).view;
        var stats = view.unitStats!;
        Assert.Equal(UnitType.Swordsman, stats.type);
        // Ten points a level on top of 100: weapons 3 gives 130 and armour 1 gives 110.
        Assert.Equal(("130%", "110%"), (stats.weaponStats!.text, stats.armorStats!.text));

        // The next unit on the strip is one the player has none of, with no upgrades.
        view.scroller!.index = 1;
        view.scroller.Set([.. Enum.GetValues<UnitType>()]);
        Assert.Equal(UnitType.Paladin, stats.type);
        Assert.Equal(("100%", "100%"), (stats.weaponStats.text, stats.armorStats.text));
    }
}
