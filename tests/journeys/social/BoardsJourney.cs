/*
 * Fills the top of the shared server's ranking with made-up lords and pages through the board in
 * an isolated client. The answers come back as text, the page label on the first line and one
 * ranked row on each line after it. Names are checked on the first two pages, where the seeded
 * lords are known to stand; further down only labels, counts and ranks are. The seeded lords are
 * removed at the end, since other journeys use the same server.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Windows.Game;
using Windows.Game.Leaderboard;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>The player board paged with its own buttons, against the ranking the server holds.</summary>
public sealed class BoardsJourney : IDisposable
{
    const string Prefix = "Ranked Lord ";

    /// <summary>Above any rating a journey player reaches, so the seeded lords fill the first pages in order.</summary>
    const int TopRating = 1_000_000;

    /// <summary>
    /// Two full pages and three lords more, so a third page exists even if nobody else is on the
    /// server. At 10 rows a page this would be 23.
    /// </summary>
    const int Seeded = LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.RowsPerPage * 2 + 3;

    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-boards-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Pads to two digits, so Lord(7) is "Ranked Lord 07". The result is both the key and the id of
    /// the record.
    /// </summary>
    static string Lord(int i) => Prefix + i.ToString("D2", CultureInfo.InvariantCulture);

    [Fact]
    public async Task The_player_board_pages_forward_to_the_last_page_and_back()
    {
        var server = await JourneyServer.Shared();
        using var reader = IsolatedPlayer.Veteran(Path.Combine(root, "reader"), "Reader Wystan", server);
        var readerId = reader.Ask(nameof(SocialSide.Id));
        server.Game.Change(
            (s, _) =>
            {
                // Copies of the reader's own stronghold give complete records; only the id, rating
                // and alliance are changed.
                var model = s.Strongholds[readerId];
                for (var i = 0; i < Seeded; i++)
                {
                    var lord = model.DeepClone().AsObject();
                    lord["_id"] = Lord(i);
                    // Falls by one for each lord, so there are no ties and Lord(0) takes rank 1.
                    lord["rating"] = TopRating - i;
                    lord.Remove("alliance");
                    s.Strongholds[Lord(i)] = lord;
                }
                return 0;
            }
        );
        try
        {
            // Counted after seeding, and not assumed, because lords from other journeys may be in
            // the ranking too.
            var total = server.Game.Read(s => s.Strongholds.Count);
            const int perPage = LeaderboardPage<LeaderboardViewItem, LeaderboardItemScroller>.RowsPerPage;
            // Rounds up: 43 lords at 10 a page give 52 / 10, which is 5 pages.
            var pages = (total + perPage - 1) / perPage;
            string Expected(int page) => "PAGE " + page + "/" + pages.ToString(CultureInfo.InvariantCulture);

            var first = reader.Ask(nameof(SocialSide.OpenBoard)).Split('\n');
            Assert.Equal(Expected(1), first[0]);
            Assert.Equal(perPage, first.Length - 1);
            Assert.Equal("1 " + Lord(0), first[1]);
            Assert.Equal(perPage + " " + Lord(perPage - 1), first[^1]);

            var second = reader.Ask(nameof(SocialSide.NextBoardPage)).Split('\n');
            Assert.Equal(Expected(2), second[0]);
            Assert.Equal((perPage + 1) + " " + Lord(perPage), second[1]);
            Assert.Equal(2 * perPage + " " + Lord(2 * perPage - 1), second[^1]);

            // The rest of the ranking, as the server orders it, down to the last page.
            var page = 2;
            var lines = second;
            while (page < pages)
            {
                lines = reader.Ask(nameof(SocialSide.NextBoardPage)).Split('\n');
                page++;
                Assert.Equal(Expected(page), lines[0]);
            }
            // The last page holds the remainder: 43 lords on 5 pages leave 43 - 40 = 3 rows.
            Assert.Equal(total - (pages - 1) * perPage, lines.Length - 1);
            // Ranks carry a thousands separator, as in 1,234, so the expected number is formatted
            // alike. The last rank equals the total.
            Assert.Equal(total.ToString("N0", CultureInfo.InvariantCulture), lines[^1].Split(' ')[0]);

            var back = reader.Ask(nameof(SocialSide.PreviousBoardPage)).Split('\n');
            Assert.Equal(Expected(pages - 1), back[0]);
            // The page before the last starts after all earlier ones: with 5 pages of 10, page 4
            // begins at rank 31.
            Assert.Equal(
                ((pages - 2) * perPage + 1).ToString("N0", CultureInfo.InvariantCulture),
                back[1].Split(' ')[0]
            );
        }
        finally
        {
            // Stands in the finally block so that a failed assertion does not leave the seeded
            // lords on top of the ranking for later journeys.
            server.Game.Change(
                (s, _) =>
                {
                    for (var i = 0; i < Seeded; i++)
                        s.Strongholds.Remove(Lord(i));
                    return 0;
                }
            );
        }
    }
}
