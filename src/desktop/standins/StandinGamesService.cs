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

    /// <summary>Screens asked for while a sign-in is under way; they open once it ends, as a phone's do.</summary>
    readonly List<Action> afterSignIn = [];
    int signingIn;

    public void SignIn(bool silent, Action<bool> done)
    {
        if (address is null)
        {
            done(false);
            return;
        }
        signingIn++;
        var body = new Dictionary<string, object?> { ["silent"] = silent };
        // Each installation has its games account, as each phone has.
        if (Platform.Device?.uniqueIdentifier is { Length: > 0 } device)
            body["device"] = device;
        StandinCall.Post(
            address,
            "/games/signin",
            body,
            reply =>
            {
                // A silent look that finds nobody leaves a sign-in made meanwhile alone.
                if (StandinCall.Text(reply, "playerId") is { } id)
                {
                    playerId = id;
                    playerName = StandinCall.Text(reply, "playerName");
                }
                else if (!silent)
                    SignOut();
                signingIn--;
                done(isSignedIn);
                if (signingIn == 0)
                    RunAfterSignIn();
            }
        );
    }

    void RunAfterSignIn()
    {
        var waiting = afterSignIn.ToList();
        afterSignIn.Clear();
        foreach (var show in waiting)
            show();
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
        Show(
            "/games/achievements?playerId=",
            "Achievements",
            "achievements",
            entry => GamesServicePanel.Title(entry.GetString("name") ?? "")
        );

    public void ShowBoard(string boardId) =>
        Show(
            "/games/boards/" + Uri.EscapeDataString(boardId) + "?playerId=",
            "Battles won",
            "entries",
            entry => entry.GetString("name") + "  " + entry.GetLong("score")
        );

    void Show(string path, string title, string key, Func<JsonData, string> line)
    {
        if (address is null)
            return;
        if (playerId is null)
        {
            if (signingIn > 0)
                afterSignIn.Add(() => Show(path, title, key, line));
            return;
        }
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
