/*
 * Lays out the Citadel screen and returns a CitadelView whose fields point at the widgets just
 * made. Build passes its layout to Army2Kit.Screen, which leaves the whole screen hidden, and each
 * page to Army2Kit.Tab, which hides that page too, so nothing shows until other code activates it.
 * Garrison, Tax and Upgrade each place their widgets on the panel they are given and return the
 * sub-view holding them. No game values are read here; labels without a text are slots to be
 * filled later.
 */
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Citadels;

namespace Velkarn.Content.Screens;

/// <summary>The Citadel screen: garrison, taxes and upgrade, with its loading and error pages.</summary>
public static class CitadelViews
{
    const float AmountWidth = 4.4f;

    public static CitadelView Build(Panel frame) =>
        Army2Kit.Screen(
            frame,
            page => new CitadelView
            {
                menu = page.Tabs(Army2Kit.TabsY),
                garrisonView = Army2Kit.Tab(page, Garrison),
                taxView = Army2Kit.Tab(page, Tax),
                upgradeView = Army2Kit.Tab(page, Upgrade),
                loadingView = Army2Kit.Tab(
                    page,
                    loading =>
                    {
                        loading.Loader(0, 1);
                        loading.Label(Text.Body, "Loading the Citadel...", y: 0);
                        // The page has no widgets to fill later, so a StubView with just a name is
                        // enough to give Tab the component it must return.
                        return new StubView { viewName = "LOADING" };
                    }
                ),
                errorView = Army2Kit.Tab(
                    page,
                    error =>
                    {
                        error.EmptyState("The Citadel could not be loaded.", "Icons-Warning", y: 1);
                        return new StubView { viewName = "CITADEL" };
                    }
                ),
            },
            "Citadel"
        );

    static CitadelGarrisonView Garrison(Panel page)
    {
        // The list is 9 high and centred at 0.9, so its top edge is at 5.4; the headings at 5.6
        // sit just above it.
        page.UnitHeadings(5.6f);
        return new CitadelGarrisonView
        {
            scrollArea = page.UnitList(0.9f, 9),
            reinforceButton = page.Button("REINFORCE", y: -4.8f, frame: Frame.ButtonGreen),
        };
    }

    static CitadelTaxView Tax(Panel page)
    {
        page.Picture("Icons-Reward", 0, 4.55f, 1.6f);
        page.Label(Text.Heading, "TAXES GATHERED", y: 3.3f);
        return new CitadelTaxView
        {
            itemArea = page.Items(1.2f, rows: 2),
            taxInfo = page.Label(Text.Body, y: -1.4f),
            collectTaxButton = page.Button("COLLECT", y: -3.0f, frame: Frame.ButtonGreen),
        };
    }

    static CitadelUpgradeView Upgrade(Panel page)
    {
        // The level stands on the page itself, outside both groups below, so it stays visible
        // whichever of them is hidden.
        var level = page.Label(Text.Title, y: 5.2f);
        var upgrade = page.Group("Upgrade");
        var up = page.Inside(upgrade);
        up.Label(Text.Caption, "STILL NEEDED FOR THE NEXT LEVEL", y: 4.3f);
        (ProgressBar bar, TextMesh text) Need(string icon, float y)
        {
            // Bar and text straddle the row's y: for stone at 3.3 the bar lies at 3.5 and the text
            // at 3.05, with the icon level between them.
            up.Icon(icon, -3.4f, y, 0.6f);
            var bar = up.Bar(0.3f, y + 0.2f, 6.2f, Army2Kit.Gain);
            var text = up.Label(Text.Small, x: 0.3f, y: y - 0.25f);
            return (bar, text);
        }
        var stone = Need(IconDisplay.Stone, 3.3f);
        var wood = Need(IconDisplay.Wood, 2.1f);
        up.Label(Text.Caption, "GIVE FROM YOUR STRONGHOLD", y: 0.9f);
        up.Icon(IconDisplay.Stone, -3.4f, 0, 0.6f);
        // The limit starts at 0 because the player's stock is not known while the screen is being
        // built.
        var stoneAmount = up.Amount(0.3f, 0, AmountWidth, max: 0, name: "StoneAmount");
        up.Icon(IconDisplay.Wood, -3.4f, -1.1f, 0.6f);
        var woodAmount = up.Amount(0.3f, -1.1f, AmountWidth, max: 0, name: "WoodAmount");
        var send = up.Button("SEND", y: -2.6f, frame: Frame.ButtonGreen);
        // Max overlaps the space of Upgrade and both are left active here, so the view receives
        // both containers in order to show one and hide the other.
        var max = page.Group("Max");
        page.Inside(max).Label(Text.Body, "The Citadel is at its highest level.", y: 2);
        return new CitadelUpgradeView
        {
            levelText = level,
            stoneProgress = stone.bar,
            stoneText = stone.text,
            woodProgress = wood.bar,
            woodText = wood.text,
            stoneAmount = stoneAmount,
            woodAmount = woodAmount,
            sendButton = send,
            upgradeContainer = upgrade,
            maxContainer = max,
        };
    }
}
