/*
 * Checks that an action which opens a screen also picks the page that belongs to it, even when the
 * screen was left on another page. The helpers build a StrongholdWindow under an inactive root,
 * add a screen with its pages, and press buttons through a camera. Each test then activates the
 * root, and most of them leave the screen on the wrong page or hold back a server reply before the
 * action under test. Sessions, design tables and the alliance cache are reached statically, so the
 * tests set up the entries they rely on themselves.
 */
using System.Numerics;
using Com.Velkarn.Caching;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Alliances;
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Windows.Armies;
using Windows.Game;
using Windows.Info;
using Windows.Inventory;

namespace Velkarn.Game.Tests.Shell;

/// <summary>Actions that open a screen on a particular page, whatever page it showed last.</summary>
[Collection(ShellCollection.Name)]
public sealed class ScreenPageTests
{
    /// <summary>
    /// Returns the window with its root still inactive. The caller attaches screens and overlays
    /// first and then activates the root, so the window finds them in place when it starts.
    /// </summary>
    static StrongholdWindow Window(out SceneObject root)
    {
        root = new SceneObject("Main");
        root.SetActive(false);
        var window = root.AddComponent<StrongholdWindow>();
        window.viewContainer = new SceneObject("ViewFrame", root.transform);
        window.contextContainer = new SceneObject("ContextFrame", root.transform);
        return window;
    }

    /// <summary>
    /// Builds an inactive page under the screen and names its object after the component type,
    /// which lets a test tell pages apart by name. The screen is what activates a page when it
    /// shows it.
    /// </summary>
    static T Page<T>(SceneObject screen)
        where T : Component, new()
    {
        var page = new SceneObject(typeof(T).Name, screen.transform);
        page.SetActive(false);
        return page.AddComponent<T>();
    }

    /// <summary>
    /// Sends the button a release at the zero position, which is the state that counts as a click
    /// here. A new camera is made for each call, so no test has to keep one.
    /// </summary>
    static void Click(InputElement button)
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>().sceneObject.AddComponent<InputCamera>();
        button.Accept(new InputItem(camera, Vector3.Zero) { state = InputItem.State.Up });
    }

    [Theory]
    [InlineData(true, "ArmyActiveView")]
    [InlineData(false, "ArmyCurrentView")]
    public void The_army_button_opens_the_armies_under_way_only_while_one_marches(bool marching, string expected)
    {
        using var rig = new SessionRig();
        // The army's time lies an hour ahead, so it cannot run out while the test is going. The
        // other case sends an empty object, which is a stronghold with nothing under way.
        var incoming = marching ? "{'army1': " + Documents.Army("army1", Platform.UtcNow.AddHours(1)) + "}" : "{}";
        rig.LogIn(Documents.Stronghold(incoming: incoming));
        var window = Window(out var root);
        window.armyButton = new SceneObject("ArmyButton", root.transform).AddComponent<InputElement>();
        var screen = new SceneObject("Army", window.viewContainer!.transform);
        screen.SetActive(false);
        var army = screen.AddComponent<ArmyView>();
        (army.army, army.outbound, army.scouts) = (
            Page<ArmyCurrentView>(screen),
            Page<ArmyActiveView>(screen),
            Page<ArmyScoutView>(screen)
        );
        window.armyView = army;
        root.SetActive(true);
        rig.Frame();
        // Leave the screen on the other page, which it would otherwise show again.
        StrongholdWindow.OpenArmy();
        // Picks the page that is not expected. With an army marching the screen is left on
        // ArmyCurrentView, so only the button can bring up ArmyActiveView, and the other way
        // round.
        if (marching)
            army.ShowCurrent();
        else
            army.ShowActive();
        StrongholdWindow.CloseView(false, true);

        Click(window.armyButton);
        Assert.Same(army, StrongholdWindow.CurrentView);
        // The names compared are the type names that Page gave to the objects.
        Assert.Equal(expected, army.CurentView?.sceneObject.name);
    }

    [Fact]
    public void Issuing_an_edict_shows_the_status_page_of_the_information_screen()
    {
        using var rig = new SessionRig();
        // Cleared so that the wait below ends on the tables pushed here, which know the Fort
        // edict.
        Codex.instance = null;
        rig.ConnectSession();
        rig.Push(
            "{'codex': "
                + Documents.Codex.Replace(
                    "'items': {",
                    "'items': {'Fort': {'name': 'Fort', 'description': 'Walls hold', 'category': 'Edict'}, "
                )
                + "}"
        );
        rig.Until(() => Codex.instance is not null, "design tables");
        // Registered before Auth is called, and it gives the player two Fort edicts at level 0,
        // one of which is issued below.
        rig.Reply("auth", "{'stronghold': " + Documents.Stronghold(inventory: "{'Fort_0': 2}") + "}");
        rig.session.Auth(SessionRig.Token, (_, _) => { });
        rig.Until(() => rig.session.IsLoggedIn, "login");
        rig.Drain();

        var window = Window(out var root);
        var screen = new SceneObject("Info", window.viewContainer!.transform);
        screen.SetActive(false);
        var info = screen.AddComponent<InfoView>();
        (info.damageView, info.statsView) = (Page<DamageView>(screen), Page<StatsView>(screen));
        window.infoView = info;
        var overlays = root.AddComponent<OverlayManager>();
        window.overlayManager = overlays;
        var panel = new SceneObject("ItemInfo", root.transform);
        // Inactive while the edict form and its button are attached, like the screens above.
        panel.SetActive(false);
        var overlay = panel.AddComponent<ItemInfoOverlay>();
        overlay.edictForm = new SceneObject("Edict", panel.transform).AddComponent<ConsumeEdictForm>();
        overlay.edictForm.consumeButton = new SceneObject("Issue", panel.transform).AddComponent<InputElement>();
        overlays.itemInfoOverlay = overlay;
        root.SetActive(true);
        rig.Frame();
        StrongholdWindow.OpenInfo();
        rig.Frame();
        // Leaves the information screen on the statistics page, so that the damage page at the end
        // must have been chosen by the edict.
        info.ViewStats();
        StrongholdWindow.CloseView(false, true);

        // The reply must be in place before the click, since the screen changes only once the
        // command has been answered. It carries no resources and no items, so nothing but the use
        // of the edict is reported.
        rig.Reply(
            "item/consume",
            "{'rewardResources': {'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}, 'rewardItems': {}}"
        );
        StrongholdWindow.OpenItemOverlay(new Item("Fort", 0));
        Assert.Same(overlay, StrongholdWindow.CurrentOverlay);
        Click(overlay.edictForm.consumeButton);
        Assert.Contains(rig.DrainUntil("item/consume"), f => f.Cmd == "item/consume");
        // The answer arrives over later frames, so the test waits for the screen instead of
        // checking it straight after the click.
        rig.Until(() => StrongholdWindow.CurrentView == info, "the information screen");
        // The overlay must be gone as well, or it would cover the page just opened.
        Assert.Null(StrongholdWindow.CurrentOverlay);
        Assert.Same(info.damageView, info.CurentView);
    }

    [Fact]
    public void Accepting_an_applicant_shows_the_members_of_the_alliance()
    {
        using var rig = new SessionRig();
        rig.LogIn(Documents.Stronghold(alliance: Documents.InAlliance));
        // Puts the alliance in the cache directly, so opening the overlay needs no request. The
        // player "me" is an Admin and "p2" is a Guest, that is, an applicant who can be accepted.
        AllianceCache.Set(
            new Alliance(
                new Com.Oskvar.Serialization.JsonData(
                    """
                    {"_id": "al1", "owner": "me", "dateAdded": {"$date": 0}, "side": "Wolf", "description": "d",
                     "members": {"me": {"dateAdded": {"$date": 0}, "rank": "Admin", "rating": 5},
                                 "p2": {"dateAdded": {"$date": 0}, "rank": "Guest", "rating": 1}},
                     "citadels": {}, "rating": 5}
                    """
                )
            )
        );
        var window = Window(out var root);
        var screen = new SceneObject("Alliance", window.viewContainer!.transform);
        screen.SetActive(false);
        var view = screen.AddComponent<AllianceView>();
        (view.infoView, view.membersView) = (Page<AllianceInfoView>(screen), Page<AllianceMembersView>(screen));
        window.allianceView = view;
        var overlays = root.AddComponent<OverlayManager>();
        window.overlayManager = overlays;
        var panel = new SceneObject("Guest", root.transform);
        panel.SetActive(false);
        var guest = panel.AddComponent<AllianceGuestOverlay>();
        guest.acceptButton = new SceneObject("Accept", panel.transform).AddComponent<GenericButton>();
        overlays.allianceGuestOverlay = guest;
        root.SetActive(true);
        rig.Frame();

        rig.Reply("alliance/accept", "{}");
        // The rank of the member decides which overlay opens: p2 is a Guest, so it is the guest
        // overlay with the accept button.
        StrongholdWindow.OpenAllianceMemberOverlay(AllianceCache.Get("al1")!, "p2");
        Assert.Same(guest, StrongholdWindow.CurrentOverlay);
        Click(guest.acceptButton);
        rig.Until(() => StrongholdWindow.CurrentView == view, "the alliance screen");
        Assert.Null(StrongholdWindow.CurrentOverlay);
        // The information page is assigned too, so the members page is a choice and not the only
        // page available.
        Assert.Same(view.membersView, view.CurentView);
    }

    /// <summary>
    /// Builds the smallest alliance record the tests need, with no members and no citadels, under
    /// the given id. The text uses single quotes and goes through Documents.Json before JsonData
    /// parses it.
    /// </summary>
    static Alliance AllianceRecord(string id) =>
        new(
            new Com.Oskvar.Serialization.JsonData(
                Documents.Json(
                    "{'_id': '"
                        + id
                        + "', 'owner': 'o', 'dateAdded': {'$date': 0}, 'side': 'Eagle', 'description': 'd', "
                        + "'members': {}, 'citadels': {}, 'rating': 1}"
                )
            )
        );

    /// <summary>
    /// Adds an alliance screen with all four pages to the window and returns it still inactive. The
    /// join and quit containers are needed by the information page, which shows one or the other
    /// depending on the player's tie to the alliance.
    /// </summary>
    static AllianceView AllianceScreen(StrongholdWindow window)
    {
        var screen = new SceneObject("Alliance", window.viewContainer!.transform);
        screen.SetActive(false);
        var view = screen.AddComponent<AllianceView>();
        (view.loadingView, view.loadFailedView) = (Page<TestScreen>(screen), Page<TestScreen>(screen));
        (view.infoView, view.membersView) = (Page<AllianceInfoView>(screen), Page<AllianceMembersView>(screen));
        view.infoView.joinContainer = new SceneObject("Join", view.infoView.transform);
        view.infoView.quitContainer = new SceneObject("Quit", view.infoView.transform);
        window.allianceView = view;
        return view;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tab_tapped_before_an_alliance_is_there_keeps_its_page_and_not_the_one_seen_before(bool loading)
    {
        using var rig = new SessionRig();
        rig.LogIn();
        // The alliance cache is static and outlives a test, so a fresh id keeps entries of other
        // tests out of the way.
        var seen = "seen" + Guid.NewGuid().ToString("N");
        AllianceCache.Set(AllianceRecord(seen));
        var window = Window(out var root);
        var view = AllianceScreen(window);
        root.SetActive(true);
        rig.Frame();
        // This alliance is in the cache, so its page shows at once. It is the one that must not
        // come back when a tab is tapped later.
        StrongholdWindow.OpenAllianceInfo(seen);
        Assert.Same(view.infoView, view.CurentView);
        StrongholdWindow.CloseView(false, true);

        // Without a reply the request stays open and the loading page remains. An empty object
        // answers it without an alliance, which leads to the failed page.
        rig.replies["alliance/get"] = _ => loading ? null : "{}";
        // A second fresh id is not in the cache, which forces the request.
        StrongholdWindow.OpenAllianceInfo("other" + Guid.NewGuid().ToString("N"));
        var waiting = loading ? view.loadingView : view.loadFailedView;
        rig.Until(() => view.CurentView == waiting, "the page without an alliance");
        // Both tabs are tried, as either could put a page with no alliance behind it, or with the
        // earlier one, in place of the waiting page.
        view.ShowMembers();
        view.ShowInfo();
        Assert.Same(waiting, view.CurentView);
    }

    [Fact]
    public void A_player_whose_application_waits_opens_the_alliance_applied_to_with_quit()
    {
        using var rig = new SessionRig();
        var applied = "applied" + Guid.NewGuid().ToString("N");
        // The player is tied to an alliance that has not accepted them yet, which is the state
        // between applying and joining.
        rig.LogIn(Documents.Stronghold(alliance: "{'_id': '" + applied + "', 'side': 'Eagle', 'accepted': false}"));
        AllianceCache.Set(AllianceRecord(applied));
        var window = Window(out var root);
        var view = AllianceScreen(window);
        var create = new SceneObject("Create", window.viewContainer!.transform);
        create.SetActive(false);
        // The creation screen is available as well, so the test shows that a waiting application
        // is enough to prefer the alliance screen over it.
        window.allianceCreateView = create.AddComponent<AllianceCreateView>();
        root.SetActive(true);
        rig.Frame();

        StrongholdWindow.OpenAlliance();
        Assert.Same(view, StrongholdWindow.CurrentView);
        Assert.Same(view.infoView, view.CurentView);
        // An applicant may withdraw but not apply again, so the quit container shows and the join
        // container does not.
        Assert.True(view.infoView!.quitContainer!.activeSelf);
        Assert.False(view.infoView.joinContainer!.activeSelf);
    }
}
