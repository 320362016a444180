using System.Numerics;
using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.WorldWindow;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>The player's stronghold on both sides: the server's record of it, and its board under the finger.</summary>
static class Stronghold
{
    public const int Plenty = 100_000;

    /// <summary>Frames, in real time, for a request and its reply to cross loopback.</summary>
    public const int SettleFrames = 30;

    /// <summary>World units a settled camera still moves in a frame.</summary>
    const float StillDistance = 0.001f;

    public static string PlayerId => VornClient.instance!.stronghold!._id;

    public static JsonObject Server(JourneyServer server) =>
        server.Game.Read(state => state.Strongholds[PlayerId].DeepClone().AsObject());

    /// <summary>The server's record of the building on a cell, or none.</summary>
    public static JsonObject? Building(JourneyServer server, int x, int y) =>
        Server(server)["buildings"]!
            .AsObject()
            .Select(pair => pair.Value!.AsObject())
            .FirstOrDefault(b => b["x"]!.GetValue<int>() == x && b["y"]!.GetValue<int>() == y);

    public static (int x, int y) EmptyCell(JourneyServer server)
    {
        for (var y = 1; y < StrongholdWorld.CoreSize - 1; y++)
        for (var x = 1; x < StrongholdWorld.CoreSize - 1; x++)
            if (Building(server, x, y) is null)
                return (x, y);
        throw new InvalidOperationException("no empty cell");
    }

    /// <summary>Changes the player's record on the server and waits until the client has the new one.</summary>
    public static void Change(JourneyServer server, Hand hand, Action<JsonObject> change)
    {
        server.Game.Change(
            (state, _) =>
            {
                change(state.Strongholds[PlayerId]);
                return 0;
            }
        );
        Refetch(hand);
    }

    /// <summary>Waits for a fresh copy of the stronghold from the server.</summary>
    public static void Refetch(Hand hand)
    {
        var before = VornClient.instance!.stronghold;
        // Every reply carries the stronghold; a keep-alive fetches the new one.
        VornClient.instance.Send(new PingRequest(0, 0), null);
        hand.Until(() => !ReferenceEquals(VornClient.instance.stronghold, before), "the changed stronghold");
    }

    /// <summary>Fills every store, so no road stops for want of resources.</summary>
    public static void Fill(JourneyServer server, Hand hand) =>
        Change(
            server,
            hand,
            stronghold =>
            {
                foreach (var resource in new[] { "wood", "stone", "food", "gold" })
                    stronghold["resources"]![resource] = Plenty;
            }
        );

    /// <summary>Puts a finished building of a type and level on a cell, in place of what stood there.</summary>
    public static void Place(JourneyServer server, Hand hand, string type, int level, int x, int y) =>
        Change(
            server,
            hand,
            stronghold =>
            {
                var buildings = stronghold["buildings"]!.AsObject();
                foreach (var (key, node) in buildings.ToArray())
                    if (node?["x"]?.GetValue<int>() == x && node["y"]?.GetValue<int>() == y)
                        buildings.Remove(key);
                buildings[LocalServer.Game.Documents.Key(x, y)] = new JsonObject
                {
                    ["type"] = type,
                    ["level"] = level,
                    ["x"] = x,
                    ["y"] = y,
                };
            }
        );

    /// <summary>Shows the stronghold's board, as the button that switches to it does.</summary>
    public static StrongholdWorld Board(Hand hand)
    {
        hand.Until(() => StrongholdWindow.instance?.localButton is not null, "the main window");
        // The window picks the world or the stronghold on its first frame, closing any panel open by then.
        hand.Step();
        var window = StrongholdWindow.instance!;
        if (!window.localWorld!.activeInHierarchy)
            hand.Press(window.localButton!);
        hand.Until(() => window.localWorld!.activeInHierarchy, "the stronghold's board");
        var board = window.localWorld!.GetComponent<StrongholdWorld>()!;
        hand.Until(() => board.tiles.Count > 0, "the stronghold's tiles");
        return board;
    }

    /// <summary>Opens a cell's panel with a tap where the board draws the cell.</summary>
    public static void OpenCell(Hand hand, int x, int y)
    {
        var board = Board(hand);
        hand.Until(() => StrongholdWindow.CurrentView is null, "no panel over the board");
        var camera = board.strongholdCamera!;
        hand.Until(() => !camera.isFocused, "the camera to let go of the last building");
        Settled(hand, camera.transform);
        var cell = board.tileTemplate!.transform.parent!.TransformPoint(StrongholdCamera.CellPosition(x, y));
        hand.TapWorld(camera.camera, cell);
    }

    /// <summary>Closes the screens shown with their close buttons, back to the bare board or map.</summary>
    public static void CloseScreens(Hand hand)
    {
        var window = StrongholdWindow.instance!;
        for (var taps = 0; StrongholdWindow.CurrentView is not null; taps++)
        {
            Assert.True(taps < MaxCloses, "the screens would not close; on " + Hand.Shown);
            var close = window.viewCloseButton!.sceneObject.activeInHierarchy
                ? window.viewCloseButton
                : window.contextCloseButton!;
            var shown = StrongholdWindow.CurrentView;
            hand.Press(close);
            hand.Until(() => StrongholdWindow.CurrentView != shown, "the screen to close");
        }
        // A screen's help text stays over the board until its own button closes it.
        var help = window
            .sceneObject.GetComponentsInChildren<Com.Velkarn.Game.Tutorial.TutorialTextOnly>()
            .FirstOrDefault(t => t.sceneObject.activeInHierarchy);
        if (help is null)
            return;
        hand.Press(help.closeButton!);
        hand.Until(() => !help.sceneObject.activeInHierarchy, "the help to close");
    }

    /// <summary>More screens than the window ever stacks.</summary>
    const int MaxCloses = 8;

    /// <summary>Frames a camera must hold still to count as at rest.</summary>
    const int StillFrames = 5;

    /// <summary>Waits until a camera has stopped gliding.</summary>
    public static void Settled(Hand hand, Velkarn.Engine.Transform camera)
    {
        var last = camera.position;
        var still = 0;
        hand.Until(
            () =>
            {
                var now = camera.position;
                still = Vector3.Distance(now, last) < StillDistance ? still + 1 : 0;
                last = now;
                return still >= StillFrames;
            },
            "the camera to come to rest"
        );
    }

    /// <summary>Steps long enough for a request and its reply.</summary>
    public static void Settle(Hand hand)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
            hand.Step();
    }
}
