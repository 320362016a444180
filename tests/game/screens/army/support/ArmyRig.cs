/*
 * Builds an army screen around a logged-in client and drives it as a player would, with taps,
 * swipes and typing that pass through the engine's input frame by frame. The constructor sets up
 * the scene and camera, then the window, then logs in and loads the design tables, so a test can
 * open a screen as soon as it returns. The pointer methods go through At, which stores position
 * and button in fields that Step and Type feed to the engine again on later frames. The static
 * methods compose states and tables as single-quoted JSON text, which passes through
 * Documents.Json.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Game.Overlays;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using Velkarn.Game.UI;
using Velkarn.Model.Tests;
using Windows;
using Windows.Game;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Game.Tests.Screens.Army;

/// <summary>
/// A logged-in session against the test server, the main window with its confirmation overlay, an interface
/// camera 9 by 16 units over 540 by 960 pixels, and a pointer driven in world units.
/// </summary>
sealed class ArmyRig : IDisposable
{
    const int Width = 540;
    const int Height = 960;

    public readonly SessionRig session = new();
    public readonly StrongholdWindow window;
    public readonly ConfirmationOverlay confirm;
    public readonly TextMesh confirmTitle;
    public readonly TextMesh confirmBody;
    public readonly InputElement accept;
    public readonly InputElement reject;
    readonly Camera camera;
    /// <summary>
    /// Last position in screen pixels, kept together with the button state below so that a frame
    /// without new input repeats both and a press stays down until it is released.
    /// </summary>
    Vector2 pointer;
    bool held;

    public EngineScene scene => session.scene;

    /// <summary>Server time, which every countdown reads.</summary>
    public DateTime Now => Com.Velkarn.Data.NTP.ServerNow;

    public ArmyRig(string? state = null)
    {
        // The SceneObject constructors below are given no scene, so the session's scene is made
        // the active one before the first of them runs.
        EngineScene.Active = scene;
        scene.Screen.width = Width;
        scene.Screen.height = Height;
        var eye = new SceneObject("Camera");
        eye.transform.localPosition = new Vector3(0, 0, -10);
        camera = eye.AddComponent<Camera>();
        camera.orthographic = true;
        // Half the view's height: 16 units over 960 pixels make 60 pixels a unit, and 540 pixels
        // then span 9 units. World points from -4.5 to 4.5 across and -8 to 8 up are on screen.
        camera.orthographicSize = 8;
        camera.isMain = true;
        var input = eye.AddComponent<InputCamera>();
        input.layerMasks = ["Default"];
        input.mode = InputCamera.Mode.All;

        var root = new SceneObject("Main");
        // Kept inactive while the containers and the overlay are filled in and activated at the
        // end, so that the components start with their references in place.
        root.SetActive(false);
        window = root.AddComponent<StrongholdWindow>();
        window.viewContainer = new SceneObject("ViewFrame", root.transform);
        window.contextContainer = new SceneObject("ContextFrame", root.transform);
        var overlays = root.AddComponent<OverlayManager>();
        window.overlayManager = overlays;
        var panel = new SceneObject("Confirm", root.transform);
        panel.SetActive(false);
        confirm = panel.AddComponent<ConfirmationOverlay>();
        confirmTitle = new SceneObject("Title", panel.transform).AddComponent<TextMesh>();
        confirmBody = new SceneObject("Body", panel.transform).AddComponent<TextMesh>();
        confirm.titleText = confirmTitle;
        confirm.bodyText = confirmBody;
        accept = confirm.acceptButton = Button("Accept", panel.transform, -3, -7);
        reject = confirm.rejectButton = Button("Reject", panel.transform, 3, -7);
        overlays.confirmOverlay = confirm;
        root.SetActive(true);

        session.LogIn(state ?? State());
        session.Push("{'codex': " + Codex + "}");
        // Comparing a null count with 1 gives false, so the wait goes on while there is no table,
        // and also while the table holds fewer than two buildings.
        session.Until(() => Com.Velkarn.Data.Codex.instance?.buildings.Count > 1, "the game's design tables");
    }

    /// <summary>A button of two by one units at a world position under a parent.</summary>
    public T Button<T>(string name, Transform parent, float x, float y)
        where T : InputElement, new()
    {
        var o = new SceneObject(name, parent);
        // Set as a world position after parenting, so x and y match the coordinates Tap takes
        // wherever the parent stands. The collider reaches one unit to either side and half a unit
        // up and down.
        o.transform.position = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider2D>().size = new Vector2(2, 1);
        return o.AddComponent<T>();
    }

    public InputElement Button(string name, Transform parent, float x, float y) =>
        Button<InputElement>(name, parent, x, y);

    public TextMesh Text(string name, Transform parent) => new SceneObject(name, parent).AddComponent<TextMesh>();

    /// <summary>Sends a new state as the server pushes it and waits until the client has taken it.</summary>
    public void Push(string state)
    {
        // Read before sending: the wait ends when the client holds a different object from this
        // one, so reading it later could pick up the new state and miss the change.
        var before = session.session.stronghold;
        session.Push("{'stronghold': " + state + "}");
        session.Until(() => session.session.stronghold != before, "the new state");
    }

    public void Tap(InputElement element) => Tap(element.transform.position.X, element.transform.position.Y);

    /// <summary>
    /// Takes two frames, one with the button down and one with it up at the same point.
    /// </summary>
    public void Tap(float x, float y)
    {
        At(x, y, true);
        At(x, y, false);
    }

    /// <summary>Presses at one world point, drags to another in a few frames, and lets go there.</summary>
    public void Swipe(float fromX, float fromY, float toX, float toY)
    {
        At(fromX, fromY, true);
        const int Steps = 4;
        // The button stays down while the pointer moves a quarter of the way per frame. From 1.5
        // to -1.5 the frames fall at 0.75, 0, -0.75 and -1.5, and the release then comes at -1.5,
        // so the whole swipe takes six frames.
        for (var i = 1; i <= Steps; i++)
            At(fromX + (toX - fromX) * i / Steps, fromY + (toY - fromY) * i / Steps, true);
        At(toX, toY, false);
    }

    /// <summary>
    /// Leaves the button held after its one frame, so any Step that follows continues the press
    /// until Release.
    /// </summary>
    public void Press(float x, float y) => At(x, y, true);

    public void Release(float x, float y) => At(x, y, false);

    void At(float x, float y, bool pressed)
    {
        // The input takes pixels, so the world point goes through the camera before it is stored.
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        pointer = new Vector2(screen.X, screen.Y);
        held = pressed;
        Step();
    }

    /// <summary>Types text during one frame.</summary>
    public void Type(string text)
    {
        // Follows Step's order with the text added between BeginFrame and Frame, so the characters
        // belong to this frame while the pointer and button stay as they were.
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
        scene.Input.Type(text);
        scene.Frame(1f / 60);
    }

    public void Step()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
        scene.Frame(1f / 60);
    }

    public void Advance(TimeSpan time)
    {
        // The frame after the jump lets the screens see the new time; it lasts a sixtieth of a
        // second however far the clock moved.
        session.clock.Advance(time);
        Step();
    }

    /// <summary>Every command the client has sent since the last call.</summary>
    public List<string> Sent() => session.Drain().Select(frame => frame.Cmd).ToList();

    /// <summary>
    /// Drains the same queue as Sent, so frames taken by one are gone for the other.
    /// </summary>
    public List<ReceivedFrame> SentFrames() => session.Drain();

    public void Dispose() => session.Dispose();

    public static string Date(DateTime utc) => Documents.Date(utc);

    /// <summary>A complete state; a test replaces the parts it is about.</summary>
    public static string State(
        int wood = 0,
        int food = 0,
        int stone = 0,
        int gold = 0,
        string units = "{}",
        string buildings = "{}",
        string outgoing = "{}",
        string incoming = "{}",
        string inventory = "{}",
        string scouts = "",
        DateTime? protection = null,
        string alliance = ""
    ) =>
        Documents.Json(
            Strongholds.Text(
                resources: Strongholds.Resources(wood, stone, gold, food),
                units: units,
                buildings: buildings,
                outgoing: outgoing,
                incoming: incoming,
                inventory: inventory,
                resourceUpdate: DateTime.UnixEpoch,
                protection: protection,
                stats: "{}",
                extra: (scouts == "" ? "" : ", 'scouts': " + scouts)
                    + (alliance == "" ? "" : ", 'alliance': " + alliance)
            )
        );

    /// <summary>
    /// Gives a whole object with its braces, ready for State's units. The pair Swordsman and 3
    /// becomes one 'Swordsman' key with what Strongholds.Group makes of 3, and no pairs give {}.
    /// </summary>
    public static string Units(params (string type, int count)[] groups) =>
        "{" + string.Join(", ", groups.Select(g => "'" + g.type + "': " + Strongholds.Group(g.count))) + "}";

    /// <summary>
    /// Gives one entry without outer braces, so callers wrap it, or several joined by commas,
    /// before passing it to State. The status is a JSON value such as Job's result, and an empty
    /// one leaves the key out.
    /// </summary>
    public static string Building(string type, int x, int y, int level = 0, string status = "") =>
        Strongholds.BuildingAt(x, y, type, level, status == "" ? "" : ", 'status': " + status);

    public static string Job(string type, DateTime start, DateTime end) =>
        "{'type': '" + type + "', 'start': " + Date(start) + ", 'end': " + Date(end) + "}";

    /// <summary>
    /// Gives one entry keyed by id, without outer braces, for State's outgoing or incoming armies.
    /// Callers choose the parties and the times; the type, the two places and the empty unit list
    /// are fixed.
    /// </summary>
    public static string Army(
        string id,
        string sender,
        string recipient,
        string owner,
        DateTime sent,
        DateTime arrives
    ) =>
        "'"
        + id
        + "': {'_id': '"
        + id
        + "', 'sender_id': '"
        + sender
        + "', 'recipient_id': '"
        + recipient
        + "', 'owner_id': '"
        + owner
        + "', 'sent_at': "
        + Date(sent)
        + ", 'arrives_at': "
        + Date(arrives)
        + ", 'type': 'Attack', 'start': '0_0_1', 'end': '2_-3_45', 'units': {}}";

    const string Free = "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 0}";

    static string Level(string cost, string requires = "") =>
        "{'cost': " + cost + ", 'time': 600, 'bonuses': {}" + (requires == "" ? "" : ", 'requires': " + requires) + "}";

    /// <summary>
    /// Wood rises by 100 a level while stone stays at 50, so three levels cost 100, 200 and 300
    /// wood.
    /// </summary>
    static string BuildingDefinition(string type, int maxAllowed, int levels) =>
        "'"
        + type
        + "': {'name': '"
        + type
        + " hall', 'maxAllowed': "
        + maxAllowed
        + ", 'description': 'About the "
        + type
        + "', 'levels': ["
        + string.Join(
            ", ",
            Enumerable
                .Range(0, levels)
                .Select(i => Level("{'wood': " + (100 * (i + 1)) + ", 'stone': 50, 'gold': 0, 'food': 0}"))
        )
        + "]}";

    /// <summary>Units costing food, wood or both; the Paladin needs a level 3 Yard.</summary>
    static string UnitDefinition(UnitType type) =>
        "'"
        + type
        + "': {'name': '"
        + type
        + "', 'description': 'A "
        + type
        + "', 'time': 60, 'upkeep': 1, 'cost': "
        + type switch
        {
            UnitType.Swordsman => "{'wood': 0, 'stone': 0, 'gold': 0, 'food': 10}",
            UnitType.Pikeman => "{'wood': 5, 'stone': 0, 'gold': 0, 'food': 0}",
            UnitType.Spearman => "{'wood': 5, 'stone': 0, 'gold': 0, 'food': 3}",
            _ => Free,
        }
        + (type == UnitType.Paladin ? ", 'requires': {'type': 'Yard', 'level': 2}" : "")
        + "}";

    /// <summary>
    /// Built anew on each read from the names and values of the building and unit enums, so a new
    /// enum member gets a definition by itself. A building type allows three of its kind, except
    /// Forester with one, and has three levels.
    /// </summary>
    public static string Codex =>
        Documents.Json(
            "{'Version': 8, 'Language': 'EN', 'buildings': {"
                + string.Join(
                    ", ",
                    Enum.GetNames<Com.Velkarn.Data.Buildings.BuildingType>()
                        .Select(type => BuildingDefinition(type, type == "Forester" ? 1 : 3, 3))
                )
                + "}, 'units': {"
                + string.Join(", ", Enum.GetValues<UnitType>().Select(UnitDefinition))
                + "}, 'items': {}, 'upgradeArmorCosts': [], 'upgradeWeaponCosts': [], 'citadelUpgradeCosts': ["
                + Free
                + "], 'missions': [{'description': 'Train {0} units', 'reward': 5}], 'itemShopCosts': {}, 'skills': {},"
                + " 'MaxAllianceMembers': 25, 'PremiumPointsPerMin': 30, 'MaxOutboundArmys': 2, 'damageRepairCost': "
                + Free
                + ", 'dailyMissions': {'4': {'description': 'Win', 'reward': 9}}, 'TradesPerItem': 10,"
                + " 'ReferGold': 30, 'BaseScoutAcc': 20, 'news': [], 'edicts': {}}"
        );
}
