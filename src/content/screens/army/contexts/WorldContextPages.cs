/*
 * Builds the panel for a tapped world cell: a shared header over five overlapping pages for free
 * land, a rival, an NPC camp, a titan and a Citadel. Build creates them all at once, hides each
 * through Hidden and finally hides the host, so showing a cell takes two steps: activate the host
 * and activate one page. Camp serves three of the kinds by filling an instance its caller
 * supplies, while Empty and Citadel have layouts of their own.
 */
using Com.Velkarn.WorldWindow;
using Velkarn.Content.Kit;
using Velkarn.Game.UI;
using Windows.Contexts;

namespace Velkarn.Content.Screens.Army;

/// <summary>The world-cell context: one page per kind of cell, of which the host shows one.</summary>
public static class WorldContextPages
{
    const float NameY = 1.7f;
    const float InfoY = 0.4f;
    const float ActionY = -2.1f;
    const float InfoWidth = 8;
    const float ActionWidth = 3.4f;

    /// <summary>Between the frame's close button and the left edge, with a margin on each side.</summary>
    const float HeaderWidth = 6.6f;

    /// <summary>The pages in a panel; <paramref name="framed"/> draws the panel's frame as part of the view.</summary>
    public static WorldContextView Build(Panel frame, bool framed = false)
    {
        var context = frame.Page(
            host =>
            {
                // A frame is drawn only on request, at the host's full size; otherwise the panel
                // passed in is expected to supply its own surroundings.
                if (framed)
                    host.FrameSprite(host.Child("Frame", 0, 0), Frame.Wood, host.width, host.height);
                var header = host.Label(Text.Heading, y: 2.45f, name: "Header");
                // "WORLD - GRASSLAND" and its kin shrink rather than run under the close button.
                header.sceneObject.AddComponent<TitleFitter>().width = HeaderWidth;
                return new WorldContextView
                {
                    headerText = header,
                    emptyArea = Hidden(Empty(host)),
                    userArea = Hidden(Camp(host, new WorldContextUser(), "VIEW PROFILE", "A rival lord's stronghold.")),
                    npcArea = Hidden(Camp(host, new WorldContextNPC(), "ATTACK", "")),
                    titanArea = Hidden(Camp(host, new WorldContextTitan(), "HUNT", "")),
                    citadelArea = Hidden(Citadel(host)),
                };
            },
            "WorldContextView"
        );
        // Hiding the host does not replace hiding the pages: without their own Hidden calls, all
        // five would appear on top of each other once the host is activated.
        context.sceneObject.SetActive(false);
        return context;
    }

    static T Hidden<T>(T page)
        where T : Velkarn.Engine.Component
    {
        // Returning the page lets the call wrap a builder inside an object initializer, so hiding
        // and assigning happen in one expression.
        page.sceneObject.SetActive(false);
        return page;
    }

    static WorldContextEmpty Empty(Panel host) =>
        host.Page(
            page =>
            {
                page.Label(Text.Body, "Free land. Move your stronghold here?", y: NameY);
                page.Label(Text.Caption, "Needs", y: 0.9f);
                return new WorldContextEmpty
                {
                    requires = page.ItemTile(0, 0),
                    teleportButton = page.Button("TELEPORT", y: ActionY, frame: Frame.ButtonGreen),
                };
            },
            "Empty"
        );

    /// <summary>
    /// The caller passes the instance because its type decides the kind of page; the constraint to
    /// WorldContextUser guarantees the three fields set below. The type's name also names the page,
    /// which keeps the three camps apart in the scene.
    /// </summary>
    static T Camp<T>(Panel host, T made, string action, string info)
        where T : WorldContextUser =>
        host.Page(
            page =>
            {
                made.username = page.Name(0, NameY, Text.Heading);
                made.infoText = page.Label(Text.Small, info, y: InfoY, wrap: InfoWidth);
                // This is the page's one action, whatever its caption: on a rival's page the
                // attackButton field holds the button reading VIEW PROFILE.
                made.attackButton = page.Button(action, y: ActionY, width: ActionWidth, frame: Frame.ButtonGreen);
                return made;
            },
            typeof(T).Name
        );

    static WorldContextCitadel Citadel(Panel host) =>
        host.Page(
            page =>
            {
                // The two groups put their sentences at the same spot, so only one should be
                // active at a time.
                var owned = page.Group("Owned");
                var unowned = page.Group("Unowned");
                owned.Label(Text.Small, "Your alliance holds this Citadel.", y: InfoY);
                unowned.Label(Text.Small, "Take this Citadel for your alliance.", y: InfoY);
                // ATTACK belongs to the unowned group and disappears with it, while INFO sits on
                // the page and remains. At 3.4 wide and centred on 2.1 and -2.1, the buttons leave
                // a gap of 0.8 between them.
                var attack = unowned.Button("ATTACK", 2.1f, ActionY, 3.4f, frame: Frame.ButtonGreen);
                return new WorldContextCitadel
                {
                    username = page.Name(0, NameY, Text.Heading),
                    ownedContainer = owned.sceneObject,
                    unownedContainer = unowned.sceneObject,
                    infoButton = page.Button("INFO", -2.1f, ActionY, 3.4f),
                    attackButton = attack,
                };
            },
            "Citadel"
        );
}
