using Com.Oskvar.Game.Web;
using Com.Velkarn.Client;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Auth;

/// <summary>
/// The reply logic shared by platform sign-in managers: calls made while a sign-in is under way wait for its end,
/// and once per run the platform account is linked by itself when the account service does not list it.
/// </summary>
public abstract class BaseAuthManager : Component, IAuthManager
{
    public delegate void OnAuthReply();

    public const string FailedToConnect = "Failed to connect";

    event OnAuthReply? result;
    bool hasAutoLinked;

    public abstract bool IsLoggedIn { get; }
    public abstract string? Username { get; }
    public abstract string ConnectionTag { get; }

    public abstract void DoApiLogin(Action callback);
    public abstract void DoApiLink(Action<bool, string?> callback);
    public abstract void Auth();

    public void AuthAndLogin(Action<bool> OnResult)
    {
        result += () =>
        {
            if (!IsLoggedIn)
                OnResult(false);
            else
                DoApiLogin(() => OnResult(ApiClient.HasValidSession));
        };
        SignInOrFire();
    }

    public void AuthAndLink(Action<bool, string?> OnResult)
    {
        result += () =>
        {
            if (!IsLoggedIn)
                OnResult(false, FailedToConnect);
            else
                DoApiLink(OnResult);
        };
        SignInOrFire();
    }

    void SignInOrFire()
    {
        if (IsLoggedIn)
            FireResult();
        else
            Auth();
    }

    /// <summary>Runs every waiting reply once, in the order they were added.</summary>
    public void FireResult()
    {
        var waiting = result;
        result = null;
        waiting?.Invoke();
    }

    protected override void Tick()
    {
        if (hasAutoLinked || VornClient.instance is not { IsConnectedAndLoggedIn: true })
            return;
        if (ApiClient.HasConnection(ConnectionTag) || !IsLoggedIn)
            return;
        hasAutoLinked = true;
        DoApiLink((_, _) => { });
    }
}
