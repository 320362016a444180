/*
 * Writes known standings into the running War on the shared server, then compares what a newly
 * signed-in player's war screens show with text computed from the server's own records. The clock
 * is moved first if the fighting is too near an end, the standings are stored under the War's id
 * at that time, and the records are read back before the player opens the screen. Totals and
 * Ranking build the expected text for one side from those records.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Velkarn.LocalServer.Game;
using Windows.Game;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>A player follows the running War: the overview's totals and rewards, and each side's ranking.</summary>
public sealed class WarJourney : IDisposable
{
    /// <summary>Into the fighting, clear of its start and its end.</summary>
    static readonly TimeSpan IntoTheWar = TimeSpan.FromHours(1);

    /// <summary>
    /// Serpent has no entry here, so its totals and ranking rest on whatever the server already
    /// holds, which may be nothing.
    /// </summary>
    static readonly (string Alliance, string Side, long Score, long Wins, long Losses)[] Standings =
    [
        ("Grey Pack", "Wolf", 900, 9, 1),
        ("Moon Howl", "Wolf", 400, 4, 2),
        ("High Aerie", "Eagle", 700, 7, 3),
    ];

    readonly string root = Path.Combine(Path.GetTempPath(), "velkarn-war-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task The_war_screen_shows_the_servers_standings_its_rewards_and_each_sides_ranking()
    {
        var server = await JourneyServer.Shared();
        // An hour clear of both ends of the fighting; else an hour into the next War (after the last hour of one,
        // the next hour is the day between two Wars).
        var now = server.Now;
        // The next cycle's start plus an hour, less the present, is the time to skip. Half an hour
        // after a cycle's start, for example, that is one Cycle and 30 minutes.
        if (!Schedule.War.IsActive(now - IntoTheWar) || !Schedule.War.IsActive(now + IntoTheWar))
            server.Advance(Schedule.War.CycleStart(now) + Schedule.War.Cycle + IntoTheWar - now);
        // The lambda's now hides the outer one, which is out of date once the clock has been
        // advanced; the id must belong to the War running after the move.
        var warId = server.Game.Change(
            (s, now) =>
            {
                var id = Schedule.War.Id(now);
                // Records already in this War are kept; only the alliances named in Standings are
                // set, replacing their figures and not adding to them.
                if (!s.Wars.TryGetValue(id, out var records))
                    s.Wars[id] = records = [];
                foreach (var (alliance, side, score, wins, losses) in Standings)
                    records[alliance] = new JsonObject
                    {
                        ["side"] = side,
                        ["score"] = score,
                        ["wins"] = wins,
                        ["losses"] = losses,
                    };
                return id;
            }
        );
        // Other journeys may have scored in this War too: the screen is held to the server's whole record.
        var records = server.Game.Read(s =>
            s.Wars[warId]
                .Select(r =>
                    (
                        Alliance: r.Key,
                        Side: r.Value!["side"]!.GetValue<string>(),
                        Score: r.Value["score"]!.GetValue<long>(),
                        Wins: r.Value["wins"]!.GetValue<long>(),
                        Losses: r.Value["losses"]!.GetValue<long>()
                    )
                )
                .ToList()
        );
        var total = records.Sum(r => r.Score);
        static string N(long n) => n.ToString("N0", CultureInfo.InvariantCulture);
        // From Standings alone, Wolf starts with "1,300 13 3", followed by its share of the 2,000
        // points scored by all sides. A side without records sums to zeros.
        string Totals(string side)
        {
            var of = records.Where(r => r.Side == side).ToList();
            var score = of.Sum(r => r.Score);
            return string.Join(
                " ",
                N(score),
                N(of.Sum(r => r.Wins)),
                N(of.Sum(r => r.Losses)),
                WarInfoView.Share(score, total) + "%"
            );
        }
        // The score is written without digit grouping, unlike the place, wins and losses. Equal
        // scores keep the order of the records, and a side without records gives an empty string.
        string Ranking(string side) =>
            string.Join(
                "\n",
                records
                    .Where(r => r.Side == side)
                    .OrderByDescending(r => r.Score)
                    .Select((r, i) => string.Join(" ", N(i + 1), r.Alliance, r.Score, N(r.Wins), N(r.Losses)))
            );

        using var follower = IsolatedPlayer.Veteran(Path.Combine(root, "follower"), "Herald Cenwulf", server);
        var overview = follower.Ask(nameof(SocialSide.OpenWar)).Split('\n');
        Assert.Equal(
            [
                "ENDS IN",
                Totals("Wolf"),
                Totals("Eagle"),
                Totals("Serpent"),
                "RANK 1: 2",
                "RANK 2 - 3: 2",
                "RANK 4 - 10: 1",
            ],
            overview
        );

        Assert.Equal(Ranking("Wolf"), follower.Ask(nameof(SocialSide.WarSide), WarView.WOLF_BUTTON));
        // Pins the computed ranking to fixed text, so the comparison above cannot pass on two
        // empty strings. Other Wolf alliances may follow, but none may score above 400.
        Assert.StartsWith("1 Grey Pack 900 9 1\n2 Moon Howl 400 4 2", Ranking("Wolf"));
        Assert.Equal(Ranking("Eagle"), follower.Ask(nameof(SocialSide.WarSide), WarView.EAGLE_BUTTON));
        Assert.Equal(Ranking("Serpent"), follower.Ask(nameof(SocialSide.WarSide), WarView.SERPENT_BUTTON));
    }
}
