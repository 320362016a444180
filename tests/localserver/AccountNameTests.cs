/*
 * Registers names directly with the game service: an accepted name becomes the player id
 * unchanged, a repeat differing only in letter case is refused, and "_bandits" yields an error and
 * no session token.
 */
namespace Velkarn.LocalServer.Tests;

public class AccountNameTests
{
    [Fact]
    public async Task The_lords_name_is_the_id_every_screen_shows_and_the_games_own_names_stay_its_own()
    {
        await using var server = await TestServer.StartAsync();
        var game = server.Server.Game;

        Assert.Equal("Aldric", game.Register("Aldric", "secret").Account!.PlayerId);
        Assert.Equal("Username taken", game.Register("aldric", "other").Error);
        Assert.Equal("Invalid params", game.Register("_bandits", "secret").Error);
        Assert.Null(game.Register("_bandits", "secret").SessionToken);
    }
}
