/*
 * Checks vertical spacing on the real upgrade screen from ContextScreens, not on a hand-built one.
 * Level makes a building level with a chosen number of bonuses, and info.Set lays it out. Span
 * then turns the text meshes into top and bottom edges, which are compared with each other and
 * with the button's upper edge.
 */
using Com.Oskvar.Serialization;
using Com.Velkarn.Data;
using Velkarn.Content.Screens.Army;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Windows.Contexts;

namespace Velkarn.Game.Tests.Screens.Army;

/// <summary>The upgrade screen makes room for as many bonus lines as a level gives.</summary>
public sealed class UpgradeLayoutTests
{
    /// <summary>
    /// Takes the first names from a list of seven, so asking for more than seven still gives seven.
    /// With 2 the bonuses hold WoodStorage and StoneStorage at 1000 each. The Palace requirement of
    /// level 9 is there to make the lock text appear.
    /// </summary>
    static BuildingLevel Level(int bonuses) =>
        new(
            new JsonData(
                Documents.Json(
                    "{'cost': {'wood': 10, 'stone': 10, 'food': 0, 'gold': 0}, 'time': 60, 'bonuses': {"
                        + string.Join(
                            ", ",
                            new[]
                            {
                                "WoodStorage",
                                "StoneStorage",
                                "FoodStorage",
                                "BuildSpeed",
                                "WoodProduction",
                                "StoneProduction",
                                "FoodProduction",
                            }
                                .Take(bonuses)
                                .Select(b => "'" + b + "': 1000")
                        )
                        + "}, 'requires': {'type': 'Palace', 'level': 9}}"
                )
            )
        );

    /// <summary>
    /// The mesh bounds are added to the transform's height, which puts both texts on the same scale
    /// as the button's position. Y grows upwards, so top is the larger number.
    /// </summary>
    static (float top, float bottom) Span(TextMesh text) =>
        (text.transform.position.Y + text.bounds.max.Y, text.transform.position.Y + text.bounds.min.Y);

    /// <summary>
    /// One and seven are the shortest and longest lists tested; seven uses up the names Level can
    /// supply.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void The_requirement_stands_below_the_last_bonus_line_and_above_the_upgrade_button(int bonuses)
    {
        using var rig = new ArmyRig();
        var view = ContextScreens.Upgrade(Content.Kit.Panel.Screen());
        view.sceneObject.SetActive(true);
        rig.Step();
        var info = view.info!;
        info.Set(Level(bonuses));
        // Set twice: a second level is laid out from the builder's place, not from where the first put it.
        info.Set(Level(bonuses));
        rig.Step();

        // An unmet requirement has to be showing, or the positions measured below would say
        // nothing about it. The line count confirms that each bonus takes one line.
        Assert.True(info.locked!.activeSelf);
        Assert.Equal(bonuses, info.bonusText!.text.Split('\n').Length);
        var bonus = Span(info.bonusText);
        var requirement = Span(info.lockText!);
        // The transform marks the button's centre, so half its height is added to get the upper
        // edge.
        var button = view.upgradeButton!.transform.position.Y + Content.Kit.Panel.ButtonHeight / 2;
        Assert.True(requirement.top <= bonus.bottom, $"the requirement at {requirement.top} runs into {bonus.bottom}");
        Assert.True(requirement.bottom > button, $"the requirement at {requirement.bottom} runs into {button}");
    }
}
