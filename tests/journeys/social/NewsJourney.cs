/*
 * Signs up a veteran player on the shared server, opens two tabs of the news through its client
 * and checks that each has entries.
 */
using Windows.Game;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>The news, opened from the HUD.</summary>
public sealed class NewsJourney : IDisposable
{
    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-news-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task The_news_shows_its_entries_from_the_hud_and_then_counts_as_seen()
    {
        var server = await JourneyServer.Shared();
        // Disposed when the test method ends, before xUnit calls Dispose, so the client goes
        // before its folder is deleted.
        using var reader = IsolatedPlayer.Veteran(Path.Combine(root, "reader"), "Reeve Aldous", server);

        // The answer is a count and a word, such as "3 seen".
        var news = reader.Ask(nameof(SocialSide.ReadNews), NewsView.NEWS_BUTTON).Split(' ');
        Assert.True(int.Parse(news[0], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.Equal("seen", news[1]);
        var feed = reader.Ask(nameof(SocialSide.ReadNews), NewsView.FEED_BUTTON).Split(' ');
        Assert.True(int.Parse(feed[0], System.Globalization.CultureInfo.InvariantCulture) > 0);
    }
}
