using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Windows;
using Windows.Upgrades;

namespace Velkarn.Content.Screens;

/// <summary>The smithies' upgrade screen.</summary>
public static class UnitUpgradeViews
{
    /// <summary>Under the upgrade button: the unit's attack and defence, either side of the middle.</summary>
    const float StatsX = 1.6f;

    const float StatsCaptionY = -4.4f;
    const float StatsValueY = -4.85f;

    public static UnitUpgradeView Build(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page =>
            {
                // High enough that its swipe hint stands clear of the name below it.
                var scroller = page.UnitStrip(4.85f);
                var name = page.Label(Text.Heading, y: 2.8f);
                var weapon = page.Group("Weapons");
                page.Inside(weapon).Label(Text.Caption, "WEAPON LEVEL", y: 2.2f);
                var armor = page.Group("Armor");
                page.Inside(armor).Label(Text.Caption, "ARMOUR LEVEL", y: 2.2f);
                page.Label(Text.Caption, "NOW", -2, 1.6f);
                var current = page.Label(Text.Body, x: -2, y: 0.9f);
                var upgrade = page.Group("Upgrade");
                var up = page.Inside(upgrade);
                // The next level and the arrow to it go with the offer: at the top or below the smithy's level
                // there is no next level to point at.
                up.Label(Text.Caption, "NEXT", 2, 1.6f);
                up.Label(Text.Heading, ">", 0, 0.9f);
                var next = up.Label(Text.Body, x: 2, y: 0.9f);
                up.Label(Text.Caption, "COST", y: -0.4f);
                var items = up.Items(-1.5f);
                var button = up.Button("UPGRADE", y: -3.2f, frame: Frame.ButtonGreen);
                var (max, level, required) = page.NoOffer("The highest level is reached.", -1);
                var stats = page.Page(
                    panel =>
                    {
                        panel.Label(Text.Caption, "ATTACK", -StatsX, StatsCaptionY);
                        panel.Label(Text.Caption, "DEFENCE", StatsX, StatsCaptionY);
                        return new UnitStats
                        {
                            weaponStats = panel.Label(Text.Body, "", -StatsX, StatsValueY),
                            armorStats = panel.Label(Text.Body, "", StatsX, StatsValueY),
                        };
                    },
                    "UnitStats"
                );
                return new UnitUpgradeView
                {
                    scroller = scroller,
                    unitName = name,
                    currentText = current,
                    nextText = next,
                    levelRequiredText = required,
                    upgradeButton = button,
                    itemArea = items,
                    upgradeContainer = upgrade,
                    maxContainer = max,
                    levelContainer = level,
                    weaponContainer = weapon,
                    armorContainer = armor,
                    unitStats = stats,
                };
            },
            "UnitUpgrade"
        );
}
