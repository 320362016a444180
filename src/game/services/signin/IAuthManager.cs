namespace Com.Oskvar.Game.Auth;

/// <summary>Sign-in with a platform's games account, and its use to log in to or link a game account.</summary>
public interface IAuthManager
{
    void Auth();
    void AuthAndLink(Action<bool, string?> OnResult);
    void AuthAndLogin(Action<bool> OnResult);
    bool IsLoggedIn { get; }
    string? Username { get; }
}
