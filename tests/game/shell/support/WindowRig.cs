/*
 * Assembles a StrongholdWindow with test screens, worlds, cameras and overlays, and runs one frame
 * so that tests start with an active window. Tests open screens through the window or Push and
 * press buttons through Tap, which goes through the UiScene by position. Help requests end up as
 * text in the help list, which the nested director shares with the rig.
 */
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.Tests.UI;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Game.Tests.Shell;

/// <summary>The main window with a few screens, both frames, the world displays and the overlays.</summary>
sealed class WindowRig
{
    public readonly UiScene ui = new();
    public readonly StrongholdWindow window;
    public readonly OverlayManager overlays;
    public readonly ConfirmationOverlay confirm;
    public readonly AllianceMemberOverlay member;
    public readonly TestScreen a,
        b,
        army,
        attack,
        context;
    public readonly List<string> help = [];

    public WindowRig()
    {
        Platform.Preferences = new Support.MemoryPreferences();
        var root = new SceneObject("Main");
        // Everything below is attached while the root is inactive, so the window and overlays
        // first become active with their fields set. Anything added here belongs before the
        // activation at the end.
        root.SetActive(false);
        window = root.AddComponent<StrongholdWindow>();
        window.viewContainer = Child("ViewFrame", root);
        window.viewHeaderText = Child("Header", window.viewContainer).AddComponent<TextMesh>();
        window.contextContainer = Child("ContextFrame", root);
        window.mapWorld = Child("World", root);
        window.localWorld = Child("Stronghold", root);
        window.overviewWorld = Child("Overview", root);
        window.mapCamera = Child("WorldCamera", window.mapWorld).AddComponent<Camera>();
        window.localCamera = Child("StrongholdCamera", window.localWorld).AddComponent<Camera>();
        window.tutorialDirector = new Director(help);
        a = Screen("A");
        b = Screen("B");
        army = Screen("Army");
        attack = Screen("Attack");
        context = Screen("Context");
        // Set before the root is activated, so the window already knows this screen as a context
        // one when it is first opened. The other screens keep the default container.
        context.containerType = SubView.ContainerType.Context;
        window.armyView = army;
        // Screen A doubles as the shop, so opening the shop shows up in the activation count of a.
        window.shopView = a;
        overlays = root.AddComponent<OverlayManager>();
        window.overlayManager = overlays;
        var panel = Child("Confirm", root);
        // Both overlay panels are switched off themselves, so activating the root leaves them
        // hidden until an overlay is opened.
        panel.SetActive(false);
        confirm = panel.AddComponent<ConfirmationOverlay>();
        // The two buttons lie at x -2 and 2 on the same height, far enough apart for Tap to reach
        // each by its position.
        confirm.acceptButton = Button("Accept", panel, -2);
        confirm.rejectButton = Button("Reject", panel, 2);
        confirm.titleText = Child("Title", panel).AddComponent<TextMesh>();
        confirm.bodyText = Child("Body", panel).AddComponent<TextMesh>();
        confirm.acceptButtonLabel = Child("AcceptLabel", panel).AddComponent<TextMesh>();
        overlays.confirmOverlay = confirm;
        var memberPanel = Child("Member", root);
        memberPanel.SetActive(false);
        member = memberPanel.AddComponent<AllianceMemberOverlay>();
        var name = Child("Name", memberPanel);
        name.AddComponent<TextMesh>();
        member.username = name.AddComponent<ProfileButton>();
        member.memberButton = RankButton("MemberRank", memberPanel);
        member.moderatorButton = RankButton("ModeratorRank", memberPanel);
        member.adminButton = RankButton("AdminRank", memberPanel);
        overlays.allianceMemberOverlay = member;
        root.SetActive(true);
        ui.Step();
    }

    /// <summary>
    /// Uses the world position, so a button is hit where it really is, whatever its parent. The tap
    /// goes to whatever lies there, not directly to the button given.
    /// </summary>
    public void Tap(InputElement button) => ui.Tap(button.transform.position.X, button.transform.position.Y);

    static SceneObject Child(string name, SceneObject parent) => new(name, parent.transform);

    TestScreen Screen(string name)
    {
        var o = Child(name, window.sceneObject);
        o.SetActive(false);
        return o.AddComponent<TestScreen>();
    }

    InputElement Button(string name, SceneObject parent, float x)
    {
        var button = ui.Element(name, x, -3);
        // Keeping the world position leaves the button at the x given and y -3 even if the panel
        // is moved from the origin.
        button.transform.SetParent(parent.transform, worldPositionStays: true);
        return button;
    }

    static GenericButton RankButton(string name, SceneObject parent)
    {
        var o = Child(name, parent);
        var button = o.AddComponent<GenericButton>();
        button.sprite = o.AddComponent<Oskvar.Sprites.ComplexSprite>();
        return button;
    }

    /// <summary>Opens a screen that pushes the one shown, as the attack screen does.</summary>
    public void Push(TestScreen screen)
    {
        // The shown screen has to be saved before Swap replaces it as CurrentView. A screen must
        // be showing, since the null-forgiving mark checks nothing at run time.
        window.viewStack.Add(StrongholdWindow.CurrentView!);
        StrongholdWindow.Swap(screen);
    }

    sealed class Director(List<string> shown) : IHelpDirector
    {
        public bool IsViewingTutorial => false;

        /// <summary>
        /// Records the id and the kind of request in one string: "army" with ifNew true becomes
        /// "army new", with false "army again". A null id leaves just " new" or " again".
        /// </summary>
        public void TryShow(string? helpId, bool ifNew) => shown.Add(helpId + (ifNew ? " new" : " again"));
    }
}
