/*
 * Breaks off a tutorial in two ways, by stopping the server and by disposing the player, and
 * checks that the input filter is gone and the same tutorial opens again. Both tests act through a
 * Guide and look at the static TutorialDirector and InputCamera state, which outlives a Player.
 */
using Com.Velkarn.Game.Tutorial;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Tutorial;

/// <summary>A tutorial cut short by a lost connection or a closed game never leaves the player behind its filter.</summary>
public sealed class TutorialResilienceJourneys : IDisposable
{
    /// <summary>
    /// The first two intro lines, in the order they are shown.
    /// </summary>
    static readonly string Welcome = Guide.IntroLines[0];
    static readonly string Food = Guide.IntroLines[1];

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-tutorial-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Losing_the_connection_mid_tutorial_lifts_the_filter_and_the_tutorial_starts_again_on_return()
    {
        var server = await JourneyServer.Shared();
        try
        {
            using var player = new Player(folder, server);
            player.UntilShown("Login");
            player.CreateAccount("Wary Osric");
            player.UntilShown("StrongholdWindow");
            var guide = new Guide(player);
            guide.UntilOpen(guide.director.introTutorial);
            guide.Next(Welcome);
            // Being on the second line is what later tells a restart from a resumption: only a
            // restart shows the first line again.
            guide.Until(() => guide.Says(Food), "the second line");

            await server.Stop();
            player.Until(() => player.Current != "StrongholdWindow", "the connection to drop");
            Assert.Null(TutorialDirector.Current);
            Assert.Null(InputCamera.globalHook);
            // An interrupted tutorial must not count as seen, or it would not be offered again.
            Assert.False(TutorialDirector.HasSeen(guide.director.introTutorial!));

            await server.Start();
            player.UntilShown("StrongholdWindow");
            guide.UntilOpen(guide.director.introTutorial);
            // Offered again from its first line, and the pointer reaches it.
            guide.Next(Welcome);
            guide.Next(Food);
        }
        finally
        {
            // A failure after the stop would otherwise leave the shared server down for other
            // journeys. When the test passes this is a second start in a row, so Start must accept
            // a running server.
            await server.Start();
        }
    }

    [Fact]
    public async Task A_game_closed_mid_build_tutorial_starts_it_again_and_it_still_leads_to_the_farm()
    {
        var server = await JourneyServer.Shared();
        // Leaving the block disposes the first player, which closes the game before the second one
        // opens the same folder.
        using (var first = new Player(folder, server))
        {
            first.UntilShown("Login");
            first.CreateAccount("Restless Maud");
            first.UntilShown("StrongholdWindow");
            var guide = new Guide(first);
            guide.PlayIntro();
            guide.UntilOpen(guide.director.buildFarm);
            // Without a filter in place at closing time, the null check afterwards would prove
            // nothing.
            guide.Until(() => InputCamera.globalHook is not null, "the build tutorial's filter");
        }
        Assert.Null(InputCamera.globalHook);

        using var again = new Player(folder, server);
        // No account is created this time: the same folder brings the player straight back to the
        // stronghold.
        again.UntilShown("StrongholdWindow");
        var restarted = new Guide(again);
        restarted.UntilOpen(restarted.director.buildFarm);
        restarted.Build(Com.Velkarn.Data.Buildings.BuildingType.Farm, "Press Build to start construction.");
        restarted.UntilOpen(restarted.director.waitFarm);
    }
}
