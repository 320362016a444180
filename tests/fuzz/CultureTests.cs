/*
 * Runs the game under Turkish and German culture settings from sign-up to a second start. The
 * culture is switched for the whole process before the first player starts and put back in a
 * finally block. Both starts use the same data folder, so the second shows whether the session
 * written under that culture can be read again. Errors logged at any point in between fail the
 * test at the end.
 */
using System.Globalization;
using Xunit.Abstractions;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// The game played in cultures that trip up text handling: Turkish, where "i" upper-cases to "İ", and German, where
/// the decimal mark is a comma. A first start, random play on every screen and a second start all hold up.
/// </summary>
public sealed class CultureTests(ITestOutputHelper output) : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("tr-TR")]
    [InlineData("de-DE")]
    public async Task A_player_in_this_culture_signs_up_plays_and_comes_back(string name)
    {
        var server = await FuzzWorld.Server();
        var culture = CultureInfo.GetCultureInfo(name);
        // All four settings are kept because they outlive the test and would carry over to
        // whatever runs next in this process.
        var (before, beforeUi) = (CultureInfo.DefaultThreadCurrentCulture, CultureInfo.DefaultThreadCurrentUICulture);
        var (current, currentUi) = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        // The defaults reach threads that have no culture of their own, and the next line covers
        // the current one. With only one of the two, part of the game's work could still run in
        // the old culture.
        CultureInfo.DefaultThreadCurrentCulture = CultureInfo.DefaultThreadCurrentUICulture = culture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = culture;
        var log = LogWatch.Start();
        try
        {
            // The name carries "İ" and "ß" through sign-up and storage. The block disposes this
            // player before the second one opens the same folder.
            using (var player = AsShipped.Start(server, () => Veteran.SignIn(folder, server, "İlkay Straße " + name)))
            {
                var monkey = new Monkey(player, FuzzScale.For("culture " + name));
                for (var i = 0; i < FuzzScale.Of(small: 1_500, full: 20_000); i++)
                    monkey.Act();
                monkey.BackToPlay();
                output.WriteLine(name + ": visited " + string.Join(", ", monkey.visited));
            }
            using var again = AsShipped.Start(server, () => new Player(folder, server));
            again.UntilShown("StrongholdWindow");
            // Reaching the stronghold is not enough: a login screen shown on the way would mean
            // the stored session was not accepted.
            Assert.DoesNotContain("Login", again.shown);
        }
        finally
        {
            log.Stop();
            CultureInfo.DefaultThreadCurrentCulture = before;
            CultureInfo.DefaultThreadCurrentUICulture = beforeUi;
            CultureInfo.CurrentCulture = current;
            CultureInfo.CurrentUICulture = currentUi;
        }
        Assert.Empty(log.Errors);
    }
}
