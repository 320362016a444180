/*
 * Runs one journey on a live client and a local server: an attack is written into the player's
 * `incoming` record, and the banner's local position is then watched as it slides between
 * `ArmyMention.Shown` and `ArmyMention.Hidden`. While the army marches, the journey checks the
 * banner's contents, leaves for the map and comes back. It then lets real time run out until the
 * army arrives. The planted army is taken off the server again whatever the outcome.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Velkarn.Engine;
using Windows.Armies;
using Windows.Game;
using static Velkarn.Journeys.Tests.Army.Stronghold;

namespace Velkarn.Journeys.Tests.Army;

/// <summary>The banner of the army arriving next, over the stronghold while it marches, gone when it arrives.</summary>
public sealed class ArmyBannerJourneys : IDisposable
{
    const string ArmyId = "army-banner-journey";
    const string Raider = "Raider Brakk";

    /// <summary>Long enough to see the banner come and go with the map, short enough to wait for in real time.</summary>
    const int MarchSeconds = 12;

    /// <summary>World units from its place at which the sliding banner counts as there.</summary>
    const float There = 0.05f;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Compares with a tolerance, since a sliding banner need not land on the exact coordinates.
    /// </summary>
    static bool At(ArmyMention banner, Vector3 place) =>
        Vector3.Distance(banner.transform.localPosition, place) < There;

    [Fact]
    public async Task An_army_on_its_way_shows_its_banner_over_the_stronghold_until_it_arrives()
    {
        var server = await JourneyServer.Shared();
        using var player = Veteran.SignIn(folder, server, "Warden Osric");
        var hand = new Hand(player);
        Board(hand);
        var window = StrongholdWindow.instance!;
        var banner = window.sceneObject.GetComponentInChildren<ArmyMention>()!;
        Assert.True(At(banner, ArmyMention.Hidden));

        var me = PlayerId;
        var now = server.Game.Now;
        Change(
            server,
            hand,
            stronghold =>
            {
                var home = stronghold["position"]!.GetValue<string>();
                // The march starts half over: sent 12 seconds ago and due in 12, so the marker is
                // expected within half a unit of the middle. Those 12 seconds also have to cover
                // the trip to the map and back, or the banner would be gone before the second wait
                // for it.
                stronghold["incoming"]![ArmyId] = new JsonObject
                {
                    ["_id"] = ArmyId,
                    ["sender_id"] = Raider,
                    ["recipient_id"] = me,
                    ["owner_id"] = Raider,
                    ["sent_at"] = LocalServer.Game.Documents.Date(now.AddSeconds(-MarchSeconds)),
                    ["arrives_at"] = LocalServer.Game.Documents.Date(now.AddSeconds(MarchSeconds)),
                    ["type"] = "Attack",
                    ["start"] = home,
                    ["end"] = home,
                };
            }
        );
        try
        {
            hand.Until(() => At(banner, ArmyMention.Shown), "the banner shown");
            // Coming at the player: the player's own name on the left, the marker half-way and heading left.
            Assert.Equal(ArmyId, banner.army!._id);
            Assert.True(banner.invertDirection);
            Assert.Equal(me, banner.leftName!._id);
            Assert.Equal(Raider, banner.rightName!._id);
            Assert.InRange(banner.icon!.localPosition.X, -0.5f, 0.5f);
            Assert.NotEqual("", banner.time!.text);
            var camera = Camera.Main(player.scene)!;
            var drawn = camera.WorldToScreenPoint(banner.transform.position);
            var menuTop = camera.WorldToScreenPoint(window.armyButton!.transform.position);
            // Screen Y grows upwards, so this places the banner in the lower half, no lower than
            // the army button.
            Assert.InRange(drawn.Y, menuTop.Y, player.scene.Screen.height / 2f);

            hand.Press(window.worldButton!);
            hand.Until(() => At(banner, ArmyMention.Hidden), "the banner away over the map");
            hand.Press(window.localButton!);
            hand.Until(() => At(banner, ArmyMention.Shown), "the banner back over the stronghold");

            // Nothing moves the clock here; the wait lasts until the real arrival time has passed.
            hand.Until(() => banner.army is null, "the army to arrive");
            hand.Until(() => At(banner, ArmyMention.Hidden), "the banner gone on arrival");
        }
        finally
        {
            // Runs after a failed assertion too, so the army does not stay behind on the server.
            // Removing a key that is already gone does nothing.
            server.Game.Change(
                (state, _) =>
                {
                    state.Strongholds[me]["incoming"]!.AsObject().Remove(ArmyId);
                    return 0;
                }
            );
        }
    }
}
