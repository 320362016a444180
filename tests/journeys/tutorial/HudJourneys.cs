/*
 * Each journey signs a veteran in on the shared server, then works the stronghold window through a
 * Hand, waiting after each action until the screen shows its result. The waits keep the steps in
 * order: a view must have closed, or a menu set slid into place, before the next button is
 * pressed. Together they cover the name and army buttons, the menu's swipe to PROFILE, and the
 * badge on MAIL.
 */
using System.Numerics;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;
using Windows.Info;
using Windows.Mail;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>The HUD's own buttons the tutorials rely on, pressed where they are drawn.</summary>
public sealed class HudJourneys : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-hud-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task The_players_name_opens_their_profile_and_the_army_button_the_army()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Tagged Edda");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        // On the map the bar's lower row names the region; at home it is the player's.
        if (window.localButton!.sceneObject.activeInHierarchy)
            hand.Tap(window.localButton);
        hand.Until(() => window.localWorld!.activeInHierarchy, "the stronghold");
        // The label's text is also the button: the wait reads its TextMesh, and the tap goes to
        // the InputElement on the same object.
        var name = window.sceneObject.GetComponentInChildren<ResourcesPanel>()!.profileButton!;
        hand.Until(
            () => name.sceneObject.activeInHierarchy && name.GetComponent<TextMesh>()!.text.Length > 0,
            "the player's name"
        );

        hand.Tap(name.GetComponent<InputElement>()!);
        hand.Until(() => StrongholdWindow.CurrentView is ProfileView, "the profile");
        // The profile is closed first, so that the army screen is reached from the bare stronghold
        // and not from another view.
        hand.Tap(window.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the profile to close");

        hand.Tap(window.armyButton!);
        hand.Until(() => StrongholdWindow.CurrentView == window.armyView, "the army screen");
    }

    [Fact]
    public async Task A_swipe_across_the_menu_brings_PROFILE_into_view_and_it_opens_the_commander()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Swiping Oda");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var menu = window.sceneObject.GetComponentInChildren<MainMenu>()!;
        var profile = window.profileButton!;
        // PROFILE must belong to menuB, or opening it would not prove that the swipe worked.
        hand.Until(() => profile.transform.parent == menu.menuB!.transform, "PROFILE in the second set");

        // From a button of the first set across most of the strip, as a thumb does.
        var y = window.mailButton!.transform.position.Y;
        // Six world units leftwards, level with the MAIL button so that the drag stays on the
        // menu's strip.
        hand.Drag(new Vector3(3, y, 0), new Vector3(-3, y, 0));
        var camera = Camera.Main(player.scene)!;
        // The screen's width in world units: viewport x runs from 0 at the left edge to 1 at the
        // right.
        var width = camera.ViewportToWorldPoint(Vector3.UnitX).X - camera.ViewportToWorldPoint(Vector3.Zero).X;
        // The second set is in place when the container lies one screen width to the left: with a
        // width of 9, its local x must be within 0.05 of -9. Waiting for showA alone could press
        // PROFILE while it still slides.
        hand.Until(
            () => !menu.showA && Math.Abs(menu.cointainer!.transform.localPosition.X + width) < 0.05f,
            "the second set"
        );
        hand.Press(profile);
        hand.Until(() => StrongholdWindow.CurrentView is CommanderView, "the commander");
        Assert.Equal("PROFILE - EQUIPMENT", window.viewHeaderText!.text);
    }

    [Fact]
    public async Task A_new_mail_lights_the_badge_on_MAIL_and_opening_the_inbox_clears_it()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Lettered Hild");
        var hand = new Hand(player);
        var window = StrongholdWindow.instance!;
        var badge = window.mailButton!.sceneObject.GetComponentInChildren<Pin>(true);
        Assert.NotNull(badge);
        // A function and not a stored value, since each wait has to read the badge's present
        // state.
        bool Lit() => badge.display!.sceneObject.activeInHierarchy;
        // Whatever a new lord's box holds is read first.
        hand.Tap(window.mailButton);
        // The badge must be dark before the new mail is sent, or the later wait for Lit could pass
        // on an older one.
        hand.Until(() => StrongholdWindow.CurrentView is MailInboxView && !Lit(), "the inbox read");
        hand.Tap(window.viewCloseButton!);
        hand.Until(() => StrongholdWindow.CurrentView is null, "the inbox to close");

        // The player writes to their own stronghold, so one client both sends the mail and sees
        // its badge light.
        var me = VornClient.instance!.stronghold!._id;
        VornClient.instance.Send(new MailSendRequest(me, "Scouts", "The ford is clear", "EN"), null);
        hand.Until(Lit, "the badge on MAIL");
        hand.Tap(window.mailButton);
        hand.Until(() => !Lit(), "the badge to clear");
    }
}
