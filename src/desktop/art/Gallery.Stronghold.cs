using Com.Oskvar.Serialization;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Battle;
using Com.Velkarn.Data.Buildings;
using Com.Velkarn.WorldWindow;
using Velkarn.Engine;
using Windows.Armies;
using Windows.Game;

namespace Velkarn.Desktop.Art;

public static partial class Gallery
{
    /// <summary>Frames for the camera to glide to a tile, the banner to slide in and the pulse to show: two seconds.</summary>
    const int GlideFrames = 120;

    const string Raider = "Wwwwwwwwwwwwwwwwwwww";

    /// <summary>
    /// The stronghold as a player meets it: the building on show standing on an empty tile, a tile whose job is
    /// done and waits to be collected, and the banner of an army on its way.
    /// </summary>
    static void PlayedStronghold(Scene scene, Host host, string directory)
    {
        StrongholdWindow.LoadLocal();
        var world = StrongholdWindow.instance!.localWorld!.GetComponent<StrongholdWorld>()!;
        Play(scene, () => world.tiles.Count > 0, "the stronghold's tiles");
        var state = VornClient.instance!.stronghold!;
        var (x, y) = EmptyCell(state);

        StrongholdWindow.OpenBuild(x, y);
        Glide(scene);
        Save(host, directory, "stronghold-build-preview.png", scene);
        StrongholdWindow.CloseView(false, true);

        // A farm built and finished at once for gold waits to be collected.
        var before = state;
        VornClient.instance.Send(new BuildNewRequest(BuildingType.Farm, x, y), null);
        Play(scene, () => VornClient.instance.stronghold?.buildings.Get(x, y) is not null, "the new farm");
        VornClient.instance.Send(new SpeedRequest(x, y), null);
        Play(scene, () => world.tiles.Find(t => t.x == x && t.y == y) is { IsDone: true }, "the farm finished");
        Glide(scene);
        Save(host, directory, "stronghold-finished-tile.png", scene);

        Banner(scene, state._id);
        Save(host, directory, "stronghold-army-banner.png", scene);
    }

    static (int x, int y) EmptyCell(PlayerBuilding state)
    {
        for (var y = 1; y < StrongholdWorld.CoreSize - 1; y++)
        for (var x = 1; x < StrongholdWorld.CoreSize - 1; x++)
            if (state.buildings.Get(x, y) is null)
                return (x, y);
        throw new IOException("The gallery's stronghold has no empty cell");
    }

    /// <summary>
    /// A raid of the longest name coming at the player, a third of the way there. A new player has no army
    /// marching, so the banner is handed one, as a state update would.
    /// </summary>
    static void Banner(Scene scene, string me)
    {
        var banner = StrongholdWindow.instance!.sceneObject.GetComponentInChildren<ArmyMention>()!;
        var now = NTP.ServerNow;
        static string Date(DateTime at) => "{\"$date\":" + new DateTimeOffset(at).ToUnixTimeMilliseconds() + "}";
        var army = new IncomingArmy(
            new JsonData(
                "{\"_id\":\"gallery\",\"sender_id\":\""
                    + Raider
                    + "\",\"recipient_id\":\""
                    + me
                    + "\",\"owner_id\":\""
                    + Raider
                    + "\",\"sent_at\":"
                    + Date(now.AddMinutes(-20))
                    + ",\"arrives_at\":"
                    + Date(now.AddMinutes(40))
                    + ",\"type\":\"Attack\",\"start\":\"0_0_0\",\"end\":\"0_0_0\"}"
            )
        );
        banner.leftName!.Set(me, true);
        banner.rightName!.Set(Raider, true);
        var frames = 0;
        Play(
            scene,
            () =>
            {
                // The replies still arriving from the farm refresh the banner to the player's own empty roads.
                banner.army ??= army;
                banner.invertDirection = true;
                return ++frames >= GlideFrames;
            },
            "the banner shown"
        );
    }

    static void Glide(Scene scene)
    {
        var frames = 0;
        Play(scene, () => ++frames >= GlideFrames, "the camera at rest");
    }
}
