using System.Numerics;
using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;
using Velkarn.LocalServer.Game;
using Windows.Contexts;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>The world map under the finger, and neighbours made for the player on the server.</summary>
static class WorldMap
{
    /// <summary>Hex directions around a cell.</summary>
    const int Directions = 6;

    /// <summary>
    /// Moves the player's stronghold onto a free cell of its region beside another free cell, and lets
    /// <paramref name="fill"/> put something on that neighbour; returns the neighbour. A new home makes the client
    /// fetch its region again, so the neighbour shows without waiting for the map's cache.
    /// </summary>
    public static MapRegionReference Beside(JourneyServer server, Hand hand, Action<ServerState, string> fill)
    {
        var home = server.Game.Change(
            (state, _) =>
            {
                var stronghold = state.Strongholds[Stronghold.PlayerId];
                var at = new MapRegionReference(stronghold["position"]!.GetValue<string>());
                for (var i = 0; i < MapRegion.TotalSpaces; i++)
                {
                    var here = new MapRegionReference(at.x, at.y, i);
                    var grid = OffsetMap.Convert(here);
                    for (var direction = 0; direction < Directions; direction++)
                    {
                        var beside = OffsetMap.GetNeighbor(grid, direction);
                        if (!OffsetMap.SameRegion(grid, beside))
                            continue;
                        var neighbour = OffsetMap.Convert(beside);
                        if (!IsFree(state, here._id, Stronghold.PlayerId) || !IsFree(state, neighbour._id, null))
                            continue;
                        stronghold["position"] = here._id;
                        stronghold["syncId"] = stronghold["syncId"]!.GetValue<long>() + 1;
                        fill(state, neighbour._id);
                        return (here, neighbour);
                    }
                }
                throw new InvalidOperationException("no free pair of cells in the home region");
            }
        );
        Stronghold.Refetch(hand);
        hand.Until(
            () => VornClient.instance!.stronghold!.position?._id == home.here._id,
            "the stronghold on its new cell"
        );
        return home.neighbour;
    }

    /// <summary>Moves the player's stronghold onto a free cell beside the given one, in the same region.</summary>
    public static void NextTo(JourneyServer server, Hand hand, Func<ServerState, string> pick)
    {
        var home = server.Game.Change(
            (state, _) =>
            {
                var target = OffsetMap.Convert(new MapRegionReference(pick(state)));
                for (var direction = 0; direction < Directions; direction++)
                {
                    var beside = OffsetMap.GetNeighbor(target, direction);
                    var cell = OffsetMap.Convert(beside)._id;
                    if (!OffsetMap.SameRegion(target, beside) || !IsFree(state, cell, Stronghold.PlayerId))
                        continue;
                    var stronghold = state.Strongholds[Stronghold.PlayerId];
                    stronghold["position"] = cell;
                    stronghold["syncId"] = stronghold["syncId"]!.GetValue<long>() + 1;
                    return cell;
                }
                throw new InvalidOperationException("no free cell beside the target");
            }
        );
        Stronghold.Refetch(hand);
        hand.Until(() => VornClient.instance!.stronghold!.position?._id == home, "the stronghold on its new cell");
    }

    static bool IsFree(ServerState state, string cell, string? self) =>
        !state.Camps.ContainsKey(cell)
        && state.Strongholds.All(s => s.Key == self || s.Value["position"]!.GetValue<string>() != cell);

    /// <summary>A camp held by the game, with a band of swordsmen of the given size.</summary>
    public static JsonObject Camp(string kind, int level, string cell, int swordsmen, DateTime now)
    {
        var camp = Strongholds.New(AiInfo.CreateFullID(kind, level, new MapRegionReference(cell)), cell, now);
        camp["units"] = new JsonObject
        {
            [nameof(UnitType.Swordsman)] = new JsonObject
            {
                ["exp"] = 0,
                ["armor"] = 0,
                ["weapons"] = 0,
                ["count"] = swordsmen,
            },
        };
        camp["rating"] = level;
        camp["level"] = level;
        camp["kind"] = kind;
        return camp;
    }

    /// <summary>Puts a level-1 camp of one kind, held by one swordsman, on a free cell beside home.</summary>
    public static (MapRegionReference cell, string campId) CampBeside(JourneyServer server, Hand hand, string kind)
    {
        string? campId = null;
        var cell = Beside(
            server,
            hand,
            (state, at) =>
            {
                var camp = Camp(kind, 1, at, 1, server.Game.Now);
                campId = camp["_id"]!.GetValue<string>();
                state.Camps[at] = camp;
            }
        );
        return (cell, campId!);
    }

    /// <summary>Taps a camp's cell on the map and the attack button of its page.</summary>
    public static void AttackFromMap(Hand hand, MapRegionReference cell, string campId)
    {
        TapCell(hand, Show(hand), cell, campId);
        hand.Press(Context(hand, WorldContextView.Page.NPC).npcArea!.GetComponent<WorldContextNPC>()!.attackButton!);
    }

    /// <summary>Shows the world map over home, as the button that switches to it does.</summary>
    public static WorldView Show(Hand hand)
    {
        hand.Until(() => StrongholdWindow.instance?.worldButton is not null, "the main window");
        hand.Step();
        var window = StrongholdWindow.instance!;
        // Shown afresh, the map starts over the stronghold wherever it stands now.
        if (window.mapWorld!.activeInHierarchy)
        {
            hand.Press(window.localButton!);
            hand.Until(() => window.localWorld!.activeInHierarchy, "the stronghold's board");
        }
        hand.Press(window.worldButton!);
        hand.Until(() => window.mapWorld!.activeInHierarchy, "the world map");
        return window.mapWorld!.GetComponent<WorldView>()!;
    }

    /// <summary>Waits until the map knows what stands on a cell, then taps the cell where the map draws it.</summary>
    public static void TapCell(Hand hand, WorldView map, MapRegionReference cell, string? expected)
    {
        hand.Until(
            () => map.Get(cell.x, cell.y)?.info is { } region && region.Get(cell.i)?._id == expected,
            "the map to show " + (expected ?? "nothing") + " on " + cell._id
        );
        var camera = map.worldCamera!;
        var grid = OffsetMap.Convert(cell);
        var ground = OffsetMap.HexPos(grid.x, grid.y);
        var point = new Vector3(ground.X, 0, ground.Y);
        // The map glides home when shown; the cell beside home comes into view on the way.
        hand.Until(() => map.IsOnScreen(point), "the cell in view");
        Stronghold.Settled(hand, camera.transform);
        hand.TapWorld(camera.camera, point);
    }

    /// <summary>The map's context panel, once a tap has opened it on a page.</summary>
    public static WorldContextView Context(Hand hand, WorldContextView.Page page)
    {
        var context = StrongholdWindow.instance!.worldContextView!;
        hand.Until(() => context.sceneObject.activeInHierarchy && context.shown == page, "the " + page + " page");
        return context;
    }

    /// <summary>The tab of a screen with the label, as its tab bar draws it.</summary>
    public static Velkarn.Game.UI.InputElement Tab(Windows.SubView view, string label) =>
        view.menu!.buttons.First(b => b.sceneObject.activeInHierarchy && b.definition?.label == label);
}
