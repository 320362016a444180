/*
 * Builds the profile page, with a loading state and a loaded tab that holds a player's details,
 * badges and actions. Profile creates the view first, because Fields, called while the loaded tab
 * is being built, stores its labels and buttons on that same object. The badges are gathered from
 * the finished tab afterwards, and the page is returned switched off.
 */
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Screens.Social;

/// <summary>The profile screen: the record, the fourteen badges and the actions on another player.</summary>
public static class ProfileScreens
{
    public const string BadgePrefix = "Icons-Badge_";
    const int BadgeColumns = 5;
    const float BadgeSize = 1.2f;
    const float BadgeGap = 1.5f;
    const float ActionWidth = 3.6f;

    public static ProfileView Profile(Kit.Panel frame)
    {
        var view = frame.Page(
            page =>
            {
                // The loaded page lays out fields that belong to the screen.
                var made = new ProfileView { loadingView = page.State("Loading", "Loading profile...", true) };
                made.loadedView = page.Tab(
                    loaded =>
                    {
                        Fields(made, loaded);
                        return new StateView();
                    },
                    "Loaded",
                    height: 14.5f,
                    y: -0.4f
                );
                // Must come after the loaded tab is built, since Fields is what adds the pins. The
                // true argument includes pins on inactive objects.
                made.pins = made.loadedView.sceneObject.GetComponentsInChildren<ProfilePin>(true);
                return made;
            },
            "Profile"
        );
        view.sceneObject.SetActive(false);
        return view;
    }

    static void Fields(ProfileView view, Kit.Panel page)
    {
        view.nameText = page.Label(
            Text.Body with
            {
                fontStyle = FontStyle.Bold,
                colour = Palette.TextGold,
            },
            "",
            0.5f,
            6.4f
        );
        view.alliance = page.Name(0.5f, 5.8f, Text.Small, TextAnchor.MiddleCenter, ProfileButton.Target.Alliance);
        view.allianceBanner = SocialKit.Banner(page, -3.8f, 6.1f, 0.9f);
        page.Label(Text.Caption, "Rating", -2.2f, 4.9f);
        view.ratingText = page.Label(Text.Title, "", -2.2f, 4.3f);
        page.Label(Text.Caption, "Position", 2.2f, 4.9f);
        view.location = page.Location(2.2f, 4.3f);
        view.dateAddedText = page.Label(Text.Small, "", 0, 3.5f);
        page.Label(Text.Caption, "Badges", 0, 2.8f);
        var pins = page.Part("Badges", 0, 1.9f);
        var inside = page.In(pins);
        // The enum drives the grid: values come in numeric order, and each name completes a sprite
        // name after BadgePrefix. A new member therefore adds a badge and needs a sprite to match.
        var types = Enum.GetValues<ProfilePin.Type>();
        for (var i = 0; i < types.Length; i++)
        {
            var column = i % BadgeColumns;
            var line = i / BadgeColumns;
            // Centres five columns on zero: column 0 gives (0 - 2) * 1.5 = -3 and column 4 gives
            // 3. Lines step down by 1.5 from y 1.9, so the third is at -1.1. A fifth line, from
            // the 21st badge on, would reach -4.1 and run into the action buttons.
            var x = (column - (BadgeColumns - 1) / 2f) * BadgeGap;
            var icon = inside.Icon(BadgePrefix + types[i], x, -line * BadgeGap, BadgeSize, types[i].ToString());
            var tip = icon.sceneObject.AddComponent<ToolTipToggle>();
            tip.message = ToolTipToggle.MessageType.Custom;
            icon.sceneObject.AddComponent<BoxCollider2D>().size = new(BadgeSize, BadgeSize);
            icon.sceneObject.AddComponent<InputElement>();
            icon.sceneObject.AddComponent<ProfilePin>().pinType = types[i];
        }
        // Self and Other share one position, so only one should be visible at a time. The view
        // receives both containers, and neither is hidden here.
        var self = page.Part("Self", 0, -4.4f);
        page.In(self).Label(Text.Small, "This is your stronghold.", 0, 0);
        var other = page.Part("Other", 0, -4.4f);
        var actions = page.In(other);
        view.attackButton = actions.Button("ATTACK", -1.9f, 0.5f, ActionWidth);
        view.mailButton = actions.Button("MAIL", 1.9f, 0.5f, ActionWidth);
        view.tradeButton = actions.Button("TRADE", -1.9f, -0.5f, ActionWidth);
        view.scoutButton = actions.Button("SCOUT", 1.9f, -0.5f, ActionWidth);
        view.selfContainer = self;
        view.otherContainer = other;
    }
}
