using Com.Velkarn.Client;
using Engine = Velkarn.Engine;

namespace Velkarn.Journeys.Tests;

public sealed class StartupJourneys : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task A_first_run_creates_an_account_and_a_second_start_goes_straight_in()
    {
        var server = await JourneyServer.Shared();
        using (var first = new Player(folder, server))
        {
            first.UntilShown("Login");
            first.CreateAccount("Lord Aldric");
            first.UntilShown("StrongholdWindow");
            Assert.NotNull(Player.StoredSession);
            Assert.True(VornClient.instance!.stronghold!.resources.wood > 0);
        }
        using var second = new Player(folder, server);
        second.UntilShown("StrongholdWindow");
        Assert.DoesNotContain("Login", second.shown);
        Assert.Equal(["Status", "Connecting", "StrongholdWindow"], second.shown);
    }

    [Fact]
    public async Task A_refused_token_is_forgotten_and_the_next_round_asks_for_a_new_account()
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        Engine.Platform.ProtectedStorage.Write("client_sessionKey", "not-a-token-the-server-knows");
        player.UntilShown("Login");
        Assert.Null(Player.StoredSession);
        Assert.Contains("Retry", player.shown);
    }

    [Fact]
    public async Task Without_a_server_the_game_retries_and_gets_in_once_it_is_back()
    {
        var server = await JourneyServer.Shared();
        using (var setup = new Player(folder, server))
        {
            setup.UntilShown("Login");
            setup.CreateAccount("Lady Brenna");
            setup.UntilShown("StrongholdWindow");
        }
        await server.Stop();
        try
        {
            using var player = new Player(folder, server);
            player.Until(() => player.window.retryView.retryCount >= 2, "two retries");
            await server.Start();
            player.UntilShown("StrongholdWindow");
        }
        finally
        {
            await server.Start();
        }
    }

    [Fact]
    public async Task Losing_the_connection_in_the_game_returns_through_the_status_step()
    {
        var server = await JourneyServer.Shared();
        using var player = new Player(folder, server);
        player.UntilShown("Login");
        player.CreateAccount("Sir Cadoc");
        player.UntilShown("StrongholdWindow");
        await server.Stop();
        player.Until(() => player.Current != "StrongholdWindow", "the connection to drop");
        Assert.Equal("Status", player.shown[^1]);
        await server.Start();
        player.UntilShown("StrongholdWindow");
    }
}
