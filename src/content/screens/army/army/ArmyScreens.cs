/*
 * Builds the army screen as one page holding a tab bar and three child pages: own units, marching
 * armies and scouts. Each builder fills a plain view object with references, and Page copies those
 * fields onto the component it attaches, so a tab's page is complete before the outer view refers
 * to it. The tab pages, the march row template and the finished screen are handed back inactive.
 * ColumnHeads, UnitList and UnitRow keep no state and are public, so other screens can lay out the
 * same list.
 */
using Com.Velkarn.Data.Units;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Armies;

namespace Velkarn.Content.Screens.Army;

/// <summary>The army screen with its three tabs, and the unit list that reports and the garrison reuse.</summary>
public static class ArmyScreens
{
    /// <summary>
    /// The strip is 0.62 high, so its foot is at 6.5 - 0.31 = 6.19, above the highest caption of
    /// the tab pages at 5.8.
    /// </summary>
    const float TabsY = 6.5f;
    const float ListWidth = 8.4f;
    const float UnitRowHeight = 0.95f;
    /// <summary>
    /// ColumnHeads and UnitRow both read these column positions, so a change here moves a caption
    /// together with its cells.
    /// </summary>
    const float NameX = -3.0f;
    const float CountX = 1.1f;
    const float ArmorX = 2.4f;
    const float WeaponsX = 3.5f;

    public static ArmyView Build(Panel frame)
    {
        var view = frame.Page(
            page => new ArmyView
            {
                menu = page.Tabs(TabsY),
                army = Units(page),
                outbound = Active(page),
                scouts = Scouts(page),
            },
            "ArmyView"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static ArmyCurrentView Units(Panel panel) =>
        Hidden(
            panel.Page(page =>
            {
                ColumnHeads(page, 5.75f);
                // Centred at 0.05 and 11 high, the list runs from 5.55 down to -5.45, between the
                // column captions at 5.75 and the upkeep caption at -5.85.
                var list = UnitList<ArmyCurrentScroller, ArmyCurrentUnit>(page, 0.05f, 11, UnitRow);
                page.Label(Text.Caption, "Food eaten per minute", y: -5.85f);
                // Shares its centre with the morale label below; the two have to move together.
                page.TooltipArea(ToolTipToggle.MessageType.Morale, 0, -6.85f, 4, 0.5f);
                return new ArmyCurrentView
                {
                    scrollArea = list,
                    upkeep = page.Label(Text.Body, "0", 0, -6.3f),
                    morale = page.Morale(0, -6.85f, Text.Small),
                };
            })
        );

    /// <summary>The captions over the columns of a unit list.</summary>
    public static void ColumnHeads(Panel page, float y)
    {
        // Anchored left like the names in UnitRow, while the number columns are centred on their
        // positions in both places.
        page.Label(Text.Caption, "UNIT", NameX, y, TextAnchor.MiddleLeft);
        page.Label(Text.Caption, "COUNT", CountX, y);
        page.Label(Text.Caption, "ARMOUR", ArmorX, y);
        page.Label(Text.Caption, "WEAPONS", WeaponsX, y);
    }

    /// <summary>A list of unit rows; the report screens and the garrison build theirs with it.</summary>
    public static TList UnitList<TList, TRow>(Panel page, float y, float height, Func<Panel, TRow> row)
        where TList : TemplateScrollView<TRow>, new()
        where TRow : Component =>
        page.List<TList, TRow>(0, y, ListWidth, height, ListWidth - 2 * Panel.Margin, UnitRowHeight, row);

    /// <summary>One unit row: the figure, the name and level, the count and the two upgrade levels.</summary>
    public static ArmyCurrentUnit UnitRow(Panel row) =>
        new()
        {
            icon = row.Icon(null, NameX - 0.45f, 0, 0.75f),
            nameText = row.Label(Text.Small, "", NameX, 0, TextAnchor.MiddleLeft),
            countText = row.Label(Text.Small, "0", CountX, 0),
            armorText = row.Label(Text.Small, "1", ArmorX, 0),
            weaponsText = row.Label(Text.Small, "1", WeaponsX, 0),
        };

    static ArmyActiveView Active(Panel panel) =>
        Hidden(
            panel.Page(page =>
            {
                page.Label(Text.Caption, "Armies out", -1.2f, 5.8f);
                // Incoming armies have no limit: the rows scroll in a well under the count.
                var (area, inside) = page.Scrolled(0, MarchY, ListWidth, MarchHeight, name: "Marching");
                // The scroll bar's width comes off the row, and the row is shifted left by half of
                // it: the left edge keeps its margin at -3.95 and the space freed is all on the
                // right.
                var rowWidth = ListWidth - 2 * Panel.Margin - Panel.ScrollBarWidth;
                // Centre of the top row, one margin below the top of the content: a content height
                // of 12.3 gives 6.15 - 0.25 - 0.85 = 5.05.
                var first = inside.height / 2 - Panel.Margin - MarchRowHeight / 2;
                var template = inside.Page(
                    row =>
                    {
                        row.FrameSprite(row.Child("Frame", 0, 0), Frame.Wood, row.width, row.height);
                        // Measured from the row's own width, so the names keep their margin if the
                        // scroll bar or list width changes.
                        var edge = row.width / 2 - Panel.Margin;
                        return new ArmyCurrentArmy
                        {
                            // Both names fit on one line at their edges; the arrow and the time go under them.
                            attacker = row.Name(-edge, 0.45f, Text.Small, TextAnchor.MiddleLeft),
                            defender = row.Name(edge, 0.45f, Text.Small, TextAnchor.MiddleRight),
                            direction = row.Label(Text.Small with { colour = Palette.TextDim }, "", 0, 0),
                            eta = row.Label(Text.Small with { colour = Palette.TextGold }, "", 0, -0.45f),
                        };
                    },
                    "Row",
                    rowWidth,
                    MarchRowHeight,
                    -Panel.ScrollBarWidth / 2,
                    first
                );
                // Page has already restored the active state by now, so the template is switched
                // off here; otherwise it would show as an empty march.
                template.sceneObject.SetActive(false);
                return new ArmyActiveView
                {
                    rowTemplate = template,
                    scrollArea = area,
                    armyCount = page.Label(Text.Body, "0/0", 0.6f, 5.8f),
                    none = page.EmptyState("No armies are on the march.", IconDisplay.Placeholder, 0, 1),
                };
            })
        );

    /// <summary>
    /// With the height below, the well spans 5.25 to -7.05, its top under the army count at 5.8.
    /// </summary>
    const float MarchY = -0.9f;
    const float MarchHeight = 12.3f;
    const float MarchRowHeight = 1.7f;

    static ArmyScoutView Scouts(Panel panel) =>
        Hidden(
            panel.Page(page =>
            {
                // Both groups occupy the same page and overlap, so the view receives the object of
                // each to show them separately.
                var active = page.Group("Active");
                var idle = page.Group("Idle");
                idle.EmptyState("No scout is out. Send one from a player's profile.", IconDisplay.Placeholder, 0, 1);
                active.Label(Text.Caption, "Scouting", y: 4.6f);
                return new ArmyScoutView
                {
                    targetId = active.Name(0, 4.0f, Text.Heading),
                    actionText = active.Label(Text.Body with { colour = Palette.TextGold }, "", 0, 3.0f),
                    timeLeft = active.Label(Text.Title, "", 0, 2.0f),
                    activeContainer = active.sceneObject,
                    idleContainer = idle.sceneObject,
                };
            })
        );

    static T Hidden<T>(T view)
        where T : Component
    {
        // Has to follow Page, which puts back the object's earlier active state as its last step;
        // returning the view lets the call sit inside an initializer.
        view.sceneObject.SetActive(false);
        return view;
    }
}
