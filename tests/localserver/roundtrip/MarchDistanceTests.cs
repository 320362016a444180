/*
 * Checks how many hex steps the server counts between two cells and how long it makes a march over
 * them last. The first test samples map cells and calls only static map functions. The second
 * drives the client against a local server through RoundTripRig and feeds the same
 * GameService.Distance into its expected time, so it leans on the first for the step count.
 */
using Com.Velkarn.Client.Requests;
using Com.Velkarn.Data;
using Com.Velkarn.Data.World;
using CsCheck;
using Map;
using Velkarn.LocalServer.Game;

namespace Velkarn.LocalServer.Tests.RoundTrip;

public sealed class MarchDistanceTests
{
    /// <summary>The server's own march pace: a fixed start plus seconds per hex step.</summary>
    const double BaseSeconds = 20;
    /// <summary>
    /// One step takes 20 + 6 * 1 = 26 seconds, ten steps 80.
    /// </summary>
    const double SecondsPerStep = 6;
    const int HexDirections = 6;

    [Fact]
    public void Neighbouring_cells_are_one_step_apart_across_region_borders_too()
    {
        // Both bounds are inclusive, hence the minus one: directions run from 0 to 5.
        Gen.Select(Gen.Int[-60, 60], Gen.Int[-60, 60], Gen.Int[0, HexDirections - 1])
            .Sample(
                (x, y, direction) =>
                {
                    var here = new GridPoint(x, y);
                    var there = OffsetMap.GetNeighbor(here, direction);
                    var (a, b) = (OffsetMap.Convert(here), OffsetMap.Convert(there));
                    return GameService.Distance(a, b) == 1 && GameService.Distance(b, a) == 1;
                }
            );
    }

    [Fact]
    public async Task A_march_to_a_camp_takes_the_start_plus_a_pace_per_hex_step()
    {
        await using var rig = await RoundTripRig.StartAsync();
        rig.LogIn(await rig.RegisterAsync("ann"));
        var home = new MapRegionReference(rig.ServerStronghold()["position"]!.GetValue<string>());
        var camp = rig.server.Game.Read(state =>
            state
                .Camps.Values.Select(c => c["_id"]!.GetValue<string>())
                .First(id => id.StartsWith("_bandits_", StringComparison.Ordinal))
        );
        // The cell is parsed out of the camp's id.
        var campCell = AiInfo.Parse(camp)!.location;

        rig.Ok(new AttackRequest(camp, new() { [UnitType.Swordsman] = 1 }));
        var march = Assert.Single(rig.Stronghold.outgoing).Value;
        var seconds = (march.arrives_at - march.sent_at).TotalSeconds;
        Assert.Equal(BaseSeconds + SecondsPerStep * GameService.Distance(home, campCell), seconds, precision: 3);
    }
}
