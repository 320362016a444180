/*
 * Builds staged army and building screens and hands them out as named pictures. Write gives its
 * callback a file name and a build step for each picture; the step ignores the scene it is passed
 * and draws through Panel.Screen instead. Full-height screens start from Screen and lower panels
 * from Context, then a kit builder makes the view, which is switched on, turned to one page and
 * filled with fixed sample values. FillInfo is shared by the new-building and upgrade pictures. No
 * state passes from one picture to the next, so a step depends only on its own arguments.
 */
using Com.Velkarn.Data;
using Com.Velkarn.Data.Units;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Army;
using Velkarn.Engine;
using Windows;
using Windows.Armies;
using Windows.Contexts;

namespace Velkarn.Desktop.Art.Screens.Army;

/// <summary>
/// Pictures of the building panels, the army tabs, the attack and training screens and the world-cell pages,
/// filled with the longest texts their fields take.
/// </summary>
public static class ArmyGallery
{
    const float HeaderY = 7.3f;
    /// <summary>
    /// A panel's y is its centre, so the context frame runs from -4.2 - 3.25 = -7.45 up to -0.95.
    /// That leaves the caption at y 2 clear above it.
    /// </summary>
    const float ContextHeight = 6.5f;
    const float ContextY = -4.2f;

    /// <summary>
    /// Wide letters make the name take far more room than an ordinary one of the same length, which
    /// shows up any overflow.
    /// </summary>
    const string LongName = "Wwwwwwwwwwwwwww";
    /// <summary>
    /// Callers wrap this text themselves, at 45, 55 or 60 characters, to suit the width of the
    /// field they fill.
    /// </summary>
    const string Description =
        "Trains the Swordsmen, Pikemen, Paladins and Spearmen of the stronghold; a higher level trains faster.";

    /// <summary>
    /// Nothing is built here: each lambda runs only when the callback invokes it. File names must
    /// stay distinct, as the name is the one thing that tells the callback which picture it has.
    /// </summary>
    public static void Write(Action<string, Action<Scene>> write)
    {
        write("army1-building-busy.png", _ => Building(view => view.busyView!, BusyPage));
        write("army1-building-info.png", _ => Building(view => view.normalView!, InfoPage));
        write("army1-building-complete.png", _ => Building(view => view.completeView!, CompletePage));
        write("army1-build-new.png", _ => Build(full: false));
        write("army1-build-new-full.png", _ => Build(full: true));
        // The range takes the first two of the seven bonus lines, for a short list; the locked
        // picture below takes all seven, for the tallest one.
        write("army1-build-upgrade.png", _ => Upgrade(PalaceBonuses[..2], locked: false));
        write("army1-build-upgrade-locked.png", _ => Upgrade(PalaceBonuses, locked: true));
        write("army1-army-units.png", _ => Army(0));
        write("army1-army-active.png", _ => Army(1));
        // Seven armies outnumber the three sample times, and that is what makes Army scroll its
        // list to the foot. Zero armies, on the next line, shows the empty notice instead.
        write("army1-army-active-seven.png", _ => Army(1, armies: 7));
        write("army1-army-active-empty.png", _ => Army(1, armies: 0));
        write("army1-army-scout.png", _ => Army(2));
        write("army1-attack.png", _ => Attack());
        write("army1-training.png", _ => Training(locked: false));
        write("army1-training-locked.png", _ => Training(locked: true));
        // The pages come from the enum, so a new value gets a picture with no change here, but
        // World would show it as the citadel page until it has an arm of its own. NPC, for
        // example, is written as army1-world-npc.png.
        foreach (var page in Enum.GetValues<Com.Velkarn.WorldWindow.WorldContextView.Page>())
            write("army1-world-" + page.ToString().ToLowerInvariant() + ".png", _ => World(page));
    }

    /// <summary>
    /// Returns the inner frame and not the whole screen, so that what a builder adds is placed
    /// relative to the frame.
    /// </summary>
    static Panel Screen(string title)
    {
        var screen = Panel.Screen();
        var frame = screen.Framed(screen.width, screen.height, frame: Frame.Slate, name: "ViewFrame");
        frame.Label(Text.Title, title, y: HeaderY);
        return frame;
    }

    /// <summary>
    /// The caption goes on the bare screen, outside the returned frame, so builders that fill the
    /// frame do not touch it.
    /// </summary>
    static Panel Context()
    {
        var screen = Panel.Screen();
        screen.Label(Text.Caption, "Your stronghold", y: 2);
        return screen.Framed(screen.width, ContextHeight, y: ContextY, frame: Frame.Wood, name: "ContextFrame");
    }

    /// <summary>
    /// The page is picked by a function because it does not exist until the view has been built.
    /// Filling comes after SwapView, so the sample values stand even if showing a page writes
    /// values of its own.
    /// </summary>
    static void Building(Func<BuildingView, ChildView> page, Action<ChildView> fill)
    {
        var view = ContextScreens.Building(Context());
        // The call binds tighter than the plus, so the level colour applies to the bracketed
        // number and not to the name.
        view.nameText!.text = LongName + " (12)".SetLevelColor();
        view.sceneObject.SetActive(true);
        var shown = page(view);
        view.SwapView(shown);
        fill(shown);
    }

    /// <summary>
    /// The cast holds only while Write pairs this method with busyView; another page would throw
    /// here. The same goes for the info and complete pages below.
    /// </summary>
    static void BusyPage(ChildView page)
    {
        var busy = (BuildingBusyView)page;
        busy.timeText!.text = "23 hours 59 mins";
        busy.progress!.value = 0.4f;
        busy.goldCost!.Set(123456, Windows.Game.ResourceCount.Type.Gold);
    }

    static void InfoPage(ChildView page)
    {
        var info = (BuildingInfoView)page;
        // The description is doubled before wrapping, so that the field is tried with a text of
        // several lines.
        info.descriptionText!.text = Utils.TextTools.WordWrap(Description + " " + Description, 60);
        info.specialText!.text = "UPGRADE TROOPS";
    }

    static void CompletePage(ChildView page) =>
        ((BuildingCompleteView)page).completeText!.text = "Building construction complete.";

    /// <summary>
    /// The full flag swaps two containers and also hides the description, so the limit notice
    /// appears without it. The cost panel is filled as locked either way.
    /// </summary>
    static void Build(bool full)
    {
        var view = ContextScreens.Build(Context());
        view.sceneObject.SetActive(true);
        view.nameText!.text = "Arcanamirium hall";
        view.descriptionText!.text = Utils.TextTools.WordWrap(Description, 45);
        view.pips!.Set(8, view.total);
        view.allowedContainer!.SetActive(!full);
        view.maxAllowedContainer!.SetActive(full);
        view.descriptionText.sceneObject.SetActive(!full);
        FillInfo(view.info!, locked: true);
    }

    /// <summary>A Palace level's seven bonus lines, the most any level gives.</summary>
    static readonly string[] PalaceBonuses =
    [
        "+25% Training speed",
        "+10% Food production",
        "+9,000 Wood storage",
        "+9,000 Stone storage",
        "+9,000 Food storage",
        "+18% Build speed",
        "+5% Wood production",
    ];

    /// <summary>
    /// Without bonuses it falls back to the first two Palace lines, which is what Build relies on;
    /// Upgrade passes its own list.
    /// </summary>
    static void FillInfo(BuildInfoPanel info, bool locked, string[]? bonuses = null)
    {
        info.woodRequied!.Set(1234567, Windows.Game.ResourceCount.Type.Wood);
        info.stoneRequied!.Set(987654, Windows.Game.ResourceCount.Type.Stone);
        info.timeRequiedText!.text = "13 hours 20 mins";
        info.bonusText!.text = string.Join("\n", bonuses ?? PalaceBonuses[..2]);
        // The two containers take opposite values, so exactly one of them is switched on.
        info.locked!.SetActive(locked);
        info.unlocked!.SetActive(!locked);
        info.lockText!.text = "Requires a level " + "10".SetLevelColor() + " Palace hall";
        // Placed last, once the bonus lines and the lock text are set, so that a position worked
        // out from them fits the final text.
        info.PlaceRequirement();
    }

    static void Upgrade(string[] bonuses, bool locked)
    {
        var view = ContextScreens.Upgrade(Screen("BUILDING - UPGRADE"));
        view.sceneObject.SetActive(true);
        view.nameText!.text = LongName + " (12)".SetLevelColor();
        view.description!.text = "UPGRADE TO LEVEL " + "13".SetLevelColor();
        FillInfo(view.info!, locked, bonuses);
    }

    /// <summary>
    /// Tab 0 is the units list, 1 the marching armies, and any other number the scouts. Only tab 1
    /// reads the armies count.
    /// </summary>
    static void Army(int tab, int armies = 3)
    {
        var view = ArmyScreens.Build(Screen("ARMY"));
        view.sceneObject.SetActive(true);
        switch (tab)
        {
            case 0:
                view.ShowCurrent();
                // The counter moves on in the middle of the initializer, at exp, so armor already
                // sees the next value. Row 0 gets count 1234567, exp 0 and armor 1; row 9 gets
                // count 123456, exp 900000 and armor 10 % 10 = 0.
                var i = 0;
                foreach (var row in view.army!.scrollArea!.All())
                    row.Set(
                        new UnitGroup
                        {
                            count = 1234567 / (i + 1),
                            exp = 100000 * i++,
                            armor = i % 10,
                            weapons = 9,
                        }
                    );
                view.army.upkeep!.text = "123,456";
                view.army.morale!.Set(Hunger.Starving);
                break;
            case 1:
                view.ShowActive();
                // The shown count stops at the limit: seven armies still read 3/3, and none reads
                // 0/3.
                view.outbound!.armyCount!.text = Math.Min(armies, 3) + "/3";
                view.outbound.none!.SetActive(armies == 0);
                var template = view.outbound.rowTemplate!;
                string[] etas = ["23 hours 59 mins", "FIGHTING", "HOME"];
                for (var n = 0; n < armies; n++)
                {
                    // Each army gets its own copy under the template's parent; the template itself
                    // is neither filled nor switched on here.
                    var copy = template.sceneObject.Copy(template.transform.parent);
                    // Rows step down from the template's own position, so row 0 lies exactly where
                    // the template does.
                    copy.transform.localPosition =
                        template.transform.localPosition
                        + new System.Numerics.Vector3(0, -ArmyActiveView.RowSpacing * n, 0);
                    var row = copy.GetComponent<ArmyCurrentArmy>()!;
                    row.attacker!.Set(LongName, true);
                    // The second row gets an underscore-led id in place of a player name, so that
                    // both kinds of name are seen in one list.
                    row.defender!.Set(n == 1 ? "_rebellord_12_-3_4_17" : LongName, true);
                    row.direction!.text = "---->";
                    // The three times repeat: row 3 shows the first one again, and row 6 too.
                    row.eta!.text = etas[n % etas.Length];
                    copy.SetActive(true);
                    view.outbound.current.Add(row);
                }
                // Called after the loop, when current holds all the rows, and also when there are
                // none.
                view.outbound.FitRows();
                // A long march list is shown at its foot: the last army stands inside the panel.
                if (armies > etas.Length)
                    view.outbound.scrollArea!.ScrollToBottom();
                break;
            default:
                view.ShowScouts();
                var scout = view.scouts!;
                scout.activeContainer!.SetActive(true);
                scout.idleContainer!.SetActive(false);
                scout.targetId!.Set(LongName, true);
                scout.actionText!.text = "HEADING OUT";
                scout.timeLeft!.text = "23 hours 59 mins";
                break;
        }
    }

    static void Attack()
    {
        var view = AttackScreens.Build(Screen("ATTACK"));
        view.sceneObject.SetActive(true);
        // Comes before the rows are filled, so the amounts below replace whatever it may have put
        // there.
        view.ShowAttack("_bandits_12_2_-3_45", Com.Velkarn.Data.Battle.ArmyType.Attack);
        var i = 0;
        foreach (var row in view.scrollArea!.All())
        {
            row.nameText!.text = row.type.ToString();
            // The increment must stay ahead of the next line, which divides by the same counter
            // and would divide by zero in the first row. Row one gets 1234567 and 999999, row two
            // 617283 and 499999, so the amount stays below the total.
            row.totalText!.text = (1234567 / ++i).ToString();
            row.amount = 999999 / i;
            row.Refresh();
        }
        view.PlaceSendButton();
    }

    /// <summary>The Paladin's place on the Yard's strip, and the strip's spacing in local units.</summary>
    const int PaladinIndex = 2;
    const float StripSpacing = 3.5f;

    static void Training(bool locked)
    {
        var view = TrainingScreens.Build(Screen("TRAINING"));
        view.sceneObject.SetActive(true);
        // The locked page stands on the Paladin, drawn dark as the screen draws a unit not yet trainable.
        var strip = view.scroller!;
        // Position and pull are set before the strip gets its units. For the Paladin the pull is
        // -2 * 3.5 = -7; for the Swordsman it is 0.
        strip.index = locked ? PaladinIndex : 0;
        strip.softScrollPull = -strip.index * StripSpacing;
        // The Paladin must stay at PaladinIndex in this list, or the locked page would stop at
        // another unit.
        strip.Set([UnitType.Swordsman, UnitType.Pikeman, UnitType.Paladin, UnitType.Spearman]);
        // If the strip has no visual or no sprite for the Paladin, the darkening is skipped and
        // the picture is still made.
        if (locked && strip.GetVisual(UnitType.Paladin)?.GetComponent<Oskvar.Sprites.ComplexSprite>() is { } dark)
        {
            dark.colour = Color.black;
            dark.UpdateColour();
        }
        view.nameText!.text = locked ? "Paladin" : "Swordsman";
        view.descriptionText!.text = Utils.TextTools.WordWrap(Description, 55);
        view.currentText!.text = "1,234,567";
        view.amount = 1000;
        view.resourceRequired!.Set(1000000, Windows.Game.ResourceCount.Type.Food);
        view.timeRequiedText!.text = "23 hours 59 mins";
        view.canTrain!.SetActive(!locked);
        view.cantTrain!.SetActive(locked);
        view.requirmentText!.text = "Requires a level " + "3".SetLevelColor() + " Yard hall";
    }

    static void World(Com.Velkarn.WorldWindow.WorldContextView.Page page)
    {
        var view = WorldContextPages.Build(Context());
        view.sceneObject.SetActive(true);
        ChildView? area = page switch
        {
            Com.Velkarn.WorldWindow.WorldContextView.Page.Empty => view.emptyArea,
            Com.Velkarn.WorldWindow.WorldContextView.Page.User => view.userArea,
            Com.Velkarn.WorldWindow.WorldContextView.Page.NPC => view.npcArea,
            Com.Velkarn.WorldWindow.WorldContextView.Page.Titan => view.titanArea,
            _ => view.citadelArea,
        };
        // The header is read after the swap, so a name that depends on the page shown is the right
        // one.
        view.SwapView(area!);
        view.headerText!.text = view.GetName;
        // Matches on the page's own type, which gives each case typed access to its fields.
        switch (area)
        {
            case WorldContextEmpty empty:
                empty.requires!.Set(Item.TeleportTarget, 1);
                break;
            case WorldContextTitan titan:
                titan.username!.Set("_titanrock_30_2_-3_45", true);
                titan.infoText!.text = Utils.TextTools.WordWrap(
                    "Destroying this Titan could earn us great rewards, should we begin the hunt?",
                    60
                );
                break;
            case WorldContextNPC camp:
                camp.username!.Set("_bandits_12_2_-3_45", true);
                camp.infoText!.text = Utils.TextTools.WordWrap("A small camp with a sawmill, producing wood.", 60);
                break;
            case WorldContextUser user:
                user.username!.Set(LongName, true);
                break;
            case WorldContextCitadel citadel:
                citadel.username!.Set("_citadel_3_2_-3_45", true);
                citadel.ownedContainer!.SetActive(false);
                citadel.unownedContainer!.SetActive(true);
                break;
        }
    }
}
