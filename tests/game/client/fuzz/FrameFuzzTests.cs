/*
 * Throws generated broken frames at a client that has two requests pending, and checks that each
 * request's callback runs exactly once. One FuzzRig serves the whole batch, so every case starts
 * with a reconnect, and a plain request at the end shows the client still works.
 */
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client.Requests;
using CsCheck;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Fuzz;

/// <summary>Each run gets fresh copies of the game's statics, so damage done here stays here.</summary>
public sealed class FrameFuzzTests
{
    [Fact]
    public void Malformed_frames_end_every_pending_request_exactly_once_and_the_client_reconnects() =>
        FreshStatics.Run(MalformedFrames);

    static void MalformedFrames()
    {
        using var fuzz = new FuzzRig();
        // One iteration draws one array of Hostile.Cases frames; a single thread is needed because
        // the cases share the rig.
        Hostile
            .Frames.Array[Hostile.Cases]
            .Sample(
                frames =>
                {
                    foreach (var frame in frames)
                        Run(fuzz, frame);
                },
                seed: Hostile.Seed,
                iter: 1,
                threads: 1
            );
        fuzz.AssertStillUsable();
    }

    static void Run(FuzzRig fuzz, Hostile.Frame frame)
    {
        var rig = fuzz.rig;
        fuzz.Reconnect();
        var ends = new int[2];
        fuzz.session.Send(new RewardDailyRedeemRequest(), (_, _) => ends[0]++);
        fuzz.session.Send(new RewardDailyMissionRequest(), (_, _) => ends[1]++);
        // The server sees the requests in the order they were sent, so the first id belongs to
        // ends[0].
        var first = rig.server.Next().Id;
        var second = rig.server.Next().Id;
        var id = frame.Aim switch
        {
            Hostile.Aim.Push => 0,
            Hostile.Aim.FirstPending => first,
            Hostile.Aim.SecondPending => second,
            _ => frame.StrangerId,
        };
        rig.server.Send(frame.Bytes(id));
        rig.Settle(5);
        // A frame may end neither request; passing the timeout ends whatever is still pending.
        rig.clock.Advance(TimeSpan.FromSeconds(GameClient.RequestTimeoutSec + 1));
        rig.Frame();
        Assert.True(ends is [1, 1], frame + " ended the requests " + string.Join(" and ", ends) + " times");
        // Disconnecting ends pending requests, so one left behind after its callback would be
        // counted twice here.
        fuzz.session.Disconnect();
        rig.Frame();
        Assert.True(ends is [1, 1], frame + " ended a request again on disconnect");
        Assert.True(fuzz.escaped.Count == 0, frame + ": " + string.Join("\n", fuzz.escaped));
    }
}
