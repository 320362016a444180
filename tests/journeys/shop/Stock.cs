using System.Text.Json.Nodes;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Velkarn.Game.UI;
using Windows;

namespace Velkarn.Journeys.Tests.Shop;

/// <summary>What the server holds of the playing lord, and a way to hand it things the client then hears of.</summary>
static class Stock
{
    /// <summary>Frames, in real time, for a request and its reply to cross loopback.</summary>
    public const int SettleFrames = 30;

    public static string PlayerId => VornClient.instance!.stronghold!._id;

    public static JsonObject Stronghold(JourneyServer server, string? id = null) =>
        server.Game.Read(state => state.Strongholds[id ?? PlayerId].DeepClone().AsObject());

    public static int Gold(JourneyServer server) => Stronghold(server)["resources"]!["gold"]!.GetValue<int>();

    public static int Count(JourneyServer server, string item, string? id = null) =>
        Stronghold(server, id)["inventory"]![item]?.GetValue<int>() ?? 0;

    /// <summary>Changes the lord's record on the server and waits until the client has the new one.</summary>
    public static void Give(Hand hand, JourneyServer server, Action<JsonObject> change)
    {
        var before = VornClient.instance!.stronghold;
        server.Game.Change(
            (state, _) =>
            {
                change(state.Strongholds[PlayerId]);
                return 0;
            }
        );
        // Every reply carries the stronghold; a keep-alive fetches the new one.
        VornClient.instance.Send(new PingRequest(0, 0), null);
        hand.Until(() => !ReferenceEquals(VornClient.instance.stronghold, before), "the changed stronghold");
    }

    public static void SetGold(JsonObject stronghold, int gold) => stronghold["resources"]!["gold"] = gold;

    public static void SetItem(JsonObject stronghold, string item, int count) => stronghold["inventory"]![item] = count;

    public static void Settle(Hand hand)
    {
        for (var frame = 0; frame < SettleFrames; frame++)
            hand.Step();
    }

    /// <summary>Types into the field that has the focus, as the keyboard does.</summary>
    public static void Type(Player player, string text)
    {
        player.scene.Input.BeginFrame();
        player.scene.Input.Type(text);
        player.Frame();
    }

    /// <summary>The tab of a screen's tab bar with that label.</summary>
    public static InputElement Tab(SubView view, string label) =>
        view.menu!.buttons.First(tab => tab.definition?.label == label && tab.sceneObject.activeSelf);
}
