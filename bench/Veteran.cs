using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Game.Tutorial;
using Velkarn.Desktop;
using Velkarn.LocalServer.Game;
using Windows;
using Windows.Game;

namespace Velkarn.Bench;

/// <summary>
/// A player past the first tutorials, stored in a folder: the account is made once, every tutorial is marked seen,
/// and the server gives the stronghold a Farm and a Yard, so that each later start goes straight to the main window.
/// </summary>
static class Veteran
{
    const string Name = "Benchwright";

    public static void Prepare(Host host, ServerProcess server, string folder)
    {
        string id;
        using (var game = BenchGame.Start(host, folder, server))
        {
            game.UntilShown("Login");
            var login = GameWindow.instance!.loginView;
            login.usernameField!.SetText(Name);
            login.HandleCreateClick();
            game.UntilShown("StrongholdWindow");
            id = VornClient.instance!.stronghold!._id;
            foreach (var tutorial in ((TutorialDirector)StrongholdWindow.instance!.tutorialDirector!).All())
                TutorialDirector.SetSeen(tutorial, true);
        }
        server.ChangeState(state =>
        {
            var buildings = state.Strongholds[id]["buildings"]!.AsObject();
            Place(buildings, "Farm", 1, 0);
            Place(buildings, "Yard", 0, 1);
        });
    }

    static void Place(JsonObject buildings, string type, int x, int y)
    {
        // Whatever the new stronghold had on those cells gives way.
        foreach (var (key, node) in buildings.ToArray())
            if (node?["x"]?.GetValue<int>() == x && node["y"]?.GetValue<int>() == y)
                buildings.Remove(key);
        buildings[Documents.Key(x, y)] = new JsonObject
        {
            ["type"] = type,
            ["level"] = 1,
            ["x"] = x,
            ["y"] = y,
        };
    }
}
