namespace Velkarn.Engine;

/// <summary>The platform's games service: sign-in, a server token, achievements and boards.</summary>
public interface IGamesService
{
    bool isAvailable { get; }
    bool isSignedIn { get; }
    string? playerId { get; }
    string? playerName { get; }
    void SignIn(bool silent, Action<bool> done);
    void SignOut();

    /// <summary>A token for the game's server, valid for <paramref name="scope"/>; none when there is no sign-in.</summary>
    void RequestServerToken(string scope, Action<string?> done);
    void ReportAchievement(string id, double progress, Action<bool> done);
    void ShowAchievements();
    void ReportScore(string boardId, long score, Action<bool> done);
    void ShowBoard(string boardId);
}
