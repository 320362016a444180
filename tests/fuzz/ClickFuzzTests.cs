/*
 * Plays long runs of random input against the server, once as a signed-in veteran and once as an
 * account just created through the login screen. Run starts the player, lets a Monkey act and
 * stops at the first exception or logged error, naming the action and the seed. Frame times and
 * loading rings are judged once the monkey has found its way back to play. Each test works in its
 * own temporary data folder, deleted afterwards.
 */
using System.Diagnostics;
using Com.Velkarn.Client;
using Velkarn.Engine;
using Windows.Game;
using Xunit.Abstractions;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// Random clicks, drags and keys across the whole game, against the real server: the game never throws out of a
/// frame, never logs an error, never stalls on a frame, never leaves a loading ring up, and is still playing after.
/// </summary>
public sealed class ClickFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>A frame this long is a hang, not a slow frame.</summary>
    static readonly TimeSpan HangLimit = TimeSpan.FromSeconds(5);

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_veteran_survives_random_input_across_every_screen() =>
        Run(await FuzzWorld.Server(), veteran: true, FuzzScale.Of(small: 10_000, full: 100_000));

    [Fact]
    public async Task A_newcomer_inside_the_tutorials_survives_random_input() =>
        Run(await FuzzWorld.Server(), veteran: false, FuzzScale.Of(small: 8_000, full: 100_000));

    void Run(JourneyServer server, bool veteran, int actions)
    {
        var name = veteran ? "veteran" : "newcomer";
        using var player = AsShipped.Start(
            server,
            () => veteran ? Veteran.SignIn(folder, server, "Monkey Veteran") : Newcomer(server)
        );
        var monkey = new Monkey(player, FuzzScale.For("clicks " + name));
        // Watching starts after sign-in, so only what is logged from here on counts.
        var log = LogWatch.Start();
        var watch = Stopwatch.StartNew();
        try
        {
            for (var i = 0; i < actions; i++)
            {
                // The wrapper adds the action's number, the seed, the screen and the last action,
                // without which a failure deep in a random run would be hard to find again.
                try
                {
                    monkey.Act();
                }
                catch (Exception e)
                {
                    throw new Xunit.Sdk.XunitException(
                        $"Action {i} of seed {FuzzScale.Seed} threw on {Hand.Shown} ({monkey.LastAction}): {e}"
                    );
                }
                // Checked after each action, so the message points at the one that logged the
                // error and not at a later one.
                if (log.Errors is [var first, ..])
                    Assert.Fail(
                        $"Action {i} of seed {FuzzScale.Seed} on {Hand.Shown} ({monkey.LastAction}) logged: {first}"
                    );
            }
            monkey.BackToPlay();
        }
        finally
        {
            log.Stop();
        }
        // Sorted ascending, which Percentile needs and which makes the last element the slowest
        // frame. The report is written before the checks below, so a failed run still shows its
        // numbers.
        var frames = monkey.frameMilliseconds.Order().ToArray();
        output.WriteLine(
            $"{name}: {actions} actions, {frames.Length} frames in {watch.Elapsed.TotalSeconds:F0} s; frame p50 "
                + $"{Percentile(frames, 0.5):F2} ms, p99 {Percentile(frames, 0.99):F2} ms, max {frames[^1]:F0} ms; "
                + $"longest loader {monkey.LongestLoader.TotalSeconds:F1} s on {monkey.LongestLoaderOn}; "
                + $"visited {string.Join(", ", monkey.visited)}"
        );
        Assert.True(frames[^1] < HangLimit.TotalMilliseconds, $"A frame took {frames[^1]:F0} ms");
        monkey.AssertNoLoaderStuck();
    }

    /// <summary>
    /// A new folder holds no session, so the game opens on the login screen and an account has to
    /// be created there.
    /// </summary>
    Player Newcomer(JourneyServer server)
    {
        var player = new Player(folder, server);
        player.UntilShown("Login");
        player.CreateAccount("Monkey Newcomer");
        player.UntilShown("StrongholdWindow");
        return player;
    }

    /// <summary>
    /// Picks an existing value without interpolating: with 200 frames, 0.5 gives index 100. The
    /// minimum keeps a fraction of 1 on the last element. The array must be sorted and hold at
    /// least one value.
    /// </summary>
    static double Percentile(double[] sorted, double fraction) =>
        sorted[Math.Min(sorted.Length - 1, (int)(fraction * sorted.Length))];
}
