using Com.Oskvar.Logging;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// The games service of a desktop: sign-in, a server token, achievements and the board, kept by the platform
/// services at the address given. Without one it is unavailable and never signs in.
/// </summary>
public sealed class StandinGamesService(Uri? address) : IGamesService
{
    static readonly ILogger log = Logger.GetLogger(typeof(StandinGamesService));

    /// <summary>Raised with a title and lines when the achievements or a board are asked to be shown.</summary>
    public event Action<string, IReadOnlyList<string>>? PanelReady;

    public bool isAvailable => address is not null;
    public bool isSignedIn => playerId is not null;
    public string? playerId { get; private set; }
    public string? playerName { get; private set; }

    public void SignIn(bool silent, Action<bool> done)
    {
        if (address is null)
        {
            done(false);
            return;
        }
        StandinCall.Post(
            address,
            "/games/signin",
            new Dictionary<string, object?> { ["silent"] = silent },
            reply =>
            {
                playerId = StandinCall.Text(reply, "playerId");
                playerName = playerId is null ? null : StandinCall.Text(reply, "playerName");
                done(isSignedIn);
            }
        );
    }

    public void SignOut()
    {
        playerId = null;
        playerName = null;
    }

    public void RequestServerToken(string scope, Action<string?> done)
    {
        if (address is null || playerId is null)
        {
            done(null);
            return;
        }
        StandinCall.Post(
            address,
            "/games/token",
            new Dictionary<string, object?> { ["playerId"] = playerId, ["scope"] = scope },
            reply => done(StandinCall.Text(reply, "token"))
        );
    }

    public void ReportAchievement(string id, double progress, Action<bool> done) =>
        Report("/games/achievements", new() { ["achievement"] = id, ["progress"] = progress }, done);

    public void ReportScore(string boardId, long score, Action<bool> done) =>
        Report("/games/scores", new() { ["board"] = boardId, ["score"] = score }, done);

    void Report(string path, Dictionary<string, object?> body, Action<bool> done)
    {
        if (address is null || playerId is null)
        {
            done(false);
            return;
        }
        body["playerId"] = playerId;
        StandinCall.Post(address, path, body, reply => done(reply is not null));
    }

    public void ShowAchievements() =>
        Show("/games/achievements?playerId=", "Achievements", "achievements", entry => entry.GetString("name") ?? "");

    public void ShowBoard(string boardId) =>
        Show(
            "/games/boards/" + Uri.EscapeDataString(boardId) + "?playerId=",
            "Battles won",
            "entries",
            entry => entry.GetString("name") + "  " + entry.GetLong("score")
        );

    void Show(string path, string title, string key, Func<JsonData, string> line)
    {
        if (address is null || playerId is null)
            return;
        StandinCall.Get(
            address,
            path + Uri.EscapeDataString(playerId),
            reply =>
            {
                try
                {
                    var lines = reply is null ? [] : reply.GetList(key).Select(line).ToList();
                    PanelReady?.Invoke(title, lines);
                }
                catch (Exception e)
                {
                    log.Warn("Unreadable " + title + ": " + e.GetType().Name);
                }
            }
        );
    }
}
