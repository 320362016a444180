/*
 * Builds the skill screen: a scrolling grid above, the chosen skill's name and description in the
 * middle, and its next step below. That lowest space is shared by three blocks, the research
 * offer, the notice that all levels are learned and the notice that a level is required, and the
 * view receives all three containers to switch between them. Army2Kit.Screen hides the finished
 * screen.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Skills;

namespace Velkarn.Content.Screens;

/// <summary>The Arcanamirium's skill tree: a grid of skills over the chosen skill's details.</summary>
public static class SkillsViews
{
    /// <summary>
    /// Three cells of 2.4 with two gaps of 0.05 take 7.3 of the list's width of 8.2; a fourth
    /// column would not fit.
    /// </summary>
    const int Columns = 3;
    const float Cell = 2.4f;
    const float CellHeight = 1.55f;

    /// <summary>
    /// Maps a skill's name to its picture's name. Lookup is case-sensitive, so a key must match the
    /// skill's name exactly. The views are handed this same dictionary, not a copy, so a change
    /// made through one would reach them all.
    /// </summary>
    static readonly Dictionary<string, string> Pictures = new()
    {
        ["Logging"] = "Wood",
        ["Quarrying"] = "Stone",
        ["Farming"] = "Food",
        ["Architecture"] = "SkillRes",
        ["Tactics"] = "Battle",
        ["Fortitude"] = "Protection1",
        ["Drill"] = "SkillArm",
        ["Pathfinding"] = "Scout",
    };

    public static SkillsView Build(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page =>
            {
                var tree = page.List<SkillScroller, SkillDisplay>(
                    0,
                    3.6f,
                    Army2Kit.ListWidth,
                    5.6f,
                    Cell,
                    CellHeight,
                    cell =>
                    {
                        // The frame is 0.1 smaller than its cell, which with the spacing leaves
                        // 0.15 between neighbouring tiles.
                        cell.FrameSprite(cell.Child("Frame", 0, 0), Frame.Tile, Cell - 0.1f, CellHeight - 0.1f);
                        var icon = cell.Icon(y: 0.2f, size: 1.0f);
                        var input = icon.sceneObject.AddComponent<InputElement>();
                        // The collider takes the size of the whole cell, not of the 1.0 icon, so a
                        // tap on the caption or the frame also selects the skill.
                        icon.sceneObject.AddComponent<BoxCollider2D>().size = new(Cell, CellHeight);
                        return new SkillDisplay
                        {
                            sprite = icon,
                            input = input,
                            label = cell.Label(Text.Caption, y: -0.55f),
                        };
                    },
                    columns: Columns,
                    spacing: 0.05f
                );
                var name = page.Label(Text.Heading, y: 0.2f);
                var description = page.Label(Text.Small, y: -0.7f, wrap: 8);
                var upgrade = page.Group("Upgrade");
                var up = page.Inside(upgrade);
                up.Label(Text.Caption, "NEXT LEVEL COSTS", y: -1.9f);
                var items = up.Items(-3.0f);
                var button = up.Button("RESEARCH", y: -4.6f, frame: Frame.ButtonGreen);
                // NoOffer returns its blocks as max then level, both plain SceneObjects; swapping
                // the names here would compile and show the wrong notice.
                var (max, level, required) = page.NoOffer("Every level is learned.", -2.6f);
                return new SkillsView
                {
                    scrollArea = tree,
                    nameText = name,
                    desciption = description,
                    levelRequiredText = required,
                    unlockButton = button,
                    itemArea = items,
                    upgradeContainer = upgrade,
                    maxContainer = max,
                    levelContainer = level,
                    pictures = Pictures,
                };
            },
            "Skills"
        );
}
