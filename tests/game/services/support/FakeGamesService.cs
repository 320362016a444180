/*
 * Stands in for the platform's games service and logs the calls made to it. SignIn only stores its
 * callback, which lets a test act while sign-ins are pending, and EndSignIns then gives them all
 * one result. Token requests, achievements and scores are answered at once.
 */
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

/// <summary>A games service whose sign-ins wait until the test ends them.</summary>
sealed class FakeGamesService : IGamesService
{
    public readonly List<Action<bool>> signIns = [];
    public readonly List<string> calls = [];
    public string? serverToken = "server-token";

    public bool isAvailable => true;
    public bool isSignedIn { get; set; }
    public string player = "player-1";
    /// <summary>
    /// A test can change player while signed in to act as another person on the same device.
    /// </summary>
    public string? playerId => isSignedIn ? player : null;
    public string? playerName => isSignedIn ? "Aldric" : null;

    public void SignIn(bool silent, Action<bool> done)
    {
        calls.Add("signin");
        signIns.Add(done);
    }

    /// <summary>Ends every waiting sign-in.</summary>
    public void EndSignIns(bool success)
    {
        isSignedIn = success;
        // The state is set and the list emptied before the callbacks run. A callback may call
        // SignIn again, which would break a loop over the live list; here the new request simply
        // waits for the next EndSignIns.
        var waiting = signIns.ToList();
        signIns.Clear();
        foreach (var done in waiting)
            done(success);
    }

    public void SignOut() => isSignedIn = false;

    public string? scope;

    public void RequestServerToken(string scope, Action<string?> done)
    {
        this.scope = scope;
        done(isSignedIn ? serverToken : null);
    }

    public void ReportAchievement(string id, double progress, Action<bool> done)
    {
        calls.Add("achievement " + id);
        done(true);
    }

    public void ShowAchievements() => calls.Add("show achievements");

    public void ReportScore(string boardId, long score, Action<bool> done)
    {
        calls.Add("score " + boardId + " " + score);
        done(true);
    }

    public void ShowBoard(string boardId) => calls.Add("show board " + boardId);
}
