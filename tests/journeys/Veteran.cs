using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows;
using Windows.Game;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// A player past the first tutorials, for journeys about something else: the guided tutorials block every input they
/// do not point at, so a journey that plays a screen starts from a stronghold with its Farm and Yard and every
/// tutorial marked seen.
/// </summary>
static class Veteran
{
    /// <summary>Creates the account, gives it a Farm and a Yard on the server and waits until the client has them.</summary>
    public static Player SignIn(string folder, JourneyServer server, string name, StartupSettings? settings = null)
    {
        var player = SignUp(new Player(folder, server, settings), name);
        GiveFarmAndYard(server, VornClient.instance!.stronghold!._id);
        PastTutorials(player);
        return player;
    }

    /// <summary>Creates the account on a new start and waits for its stronghold.</summary>
    public static Player SignUp(Player player, string name)
    {
        player.UntilShown("Login");
        player.CreateAccount(name);
        player.UntilShown("StrongholdWindow");
        return player;
    }

    /// <summary>The cells of the veteran's Farm and Yard, either side of the Palace, so the first view shows them.</summary>
    public const int FarmX = LocalServer.Game.Strongholds.PalaceX - 1;

    public const int FarmY = LocalServer.Game.Strongholds.PalaceY;
    public const int YardX = LocalServer.Game.Strongholds.PalaceX + 1;
    public const int YardY = LocalServer.Game.Strongholds.PalaceY;

    /// <summary>The server side of a veteran: a stronghold with its Farm and Yard.</summary>
    public static void GiveFarmAndYard(JourneyServer server, string id) =>
        server.Game.Change(
            (state, _) =>
            {
                GiveFarmAndYard(state.Strongholds[id]);
                return 0;
            }
        );

    /// <summary>A stored stronghold given its Farm and Yard, as a server's state or its state file holds it.</summary>
    public static void GiveFarmAndYard(JsonObject stronghold)
    {
        var buildings = stronghold["buildings"]!.AsObject();
        Place(buildings, "Farm", FarmX, FarmY);
        Place(buildings, "Yard", YardX, YardY);
    }

    /// <summary>
    /// Marks every tutorial seen in a stopped game's stored preferences, as a lord past them has it: a start on the
    /// folder that is ended before it signs in.
    /// </summary>
    public static async Task PastTutorials(string folder)
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        var director = player
            .scene.Roots.Select(root => root.GetComponentInChildren<TutorialDirector>(true))
            .First(found => found is not null)!;
        foreach (var tutorial in director.All())
            TutorialDirector.SetSeen(tutorial, true);
    }

    /// <summary>Waits until the client has the Yard, then marks every tutorial seen.</summary>
    public static void PastTutorials(Player player)
    {
        // Every reply carries the stronghold; a keep-alive fetches the new one.
        VornClient.instance!.Send(new PingRequest(0, 0), null);
        player.Until(() => VornClient.instance.stronghold?.buildings.CountOf(BuildingType.Yard) > 0, "the Yard");
        foreach (var tutorial in ((TutorialDirector)StrongholdWindow.instance!.tutorialDirector!).All())
            TutorialDirector.SetSeen(tutorial, true);
        TutorialDirector.CloseTutorial();
        player.Until(() => !TutorialDirector.IsViewingTutorial && InputCamera.globalHook is null, "no tutorial");
    }

    static void Place(JsonObject buildings, string type, int x, int y)
    {
        // Whatever the new stronghold had on those cells gives way.
        foreach (var (key, node) in buildings.ToArray())
            if (node?["x"]?.GetValue<int>() == x && node["y"]?.GetValue<int>() == y)
                buildings.Remove(key);
        buildings[LocalServer.Game.Documents.Key(x, y)] = new JsonObject
        {
            ["type"] = type,
            ["level"] = 1,
            ["x"] = x,
            ["y"] = y,
        };
    }
}
