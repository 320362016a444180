using Com.Oskvar.Game.Web;
using Com.Oskvar.Logging;
using Velkarn.Engine;

namespace Com.Oskvar.Game.Auth;

/// <summary>Sign-in through the platform's games service, whose server token the account service accepts.</summary>
public sealed class GooglePlayManager : BaseAuthManager
{
    static readonly ILogger log = Logger.GetLogger(typeof(GooglePlayManager));

    /// <summary>The last server token handed out, and the games-service player it speaks for.</summary>
    static string token = "";
    static string? tokenPlayer;

    public static GooglePlayManager? Instance { get; private set; }

    static IGamesService Games => Platform.GamesService;

    protected override void OnCreated() => Instance = this;

    /// <summary>The server token of the player signed in now; empty when none was handed out to them.</summary>
    public static string GetToken() => Games.isSignedIn && tokenPlayer == Games.playerId ? token : "";

    /// <summary>The audience the server token is asked for: the game's server, named by its web client id.</summary>
    static string TokenScope => "audience:server:client_id:" + Windows.GlobalConsts.PLAY_GAME_SERVICES_WEB_ID;

    public override bool IsLoggedIn => Games.isSignedIn && GetToken().Length > 0;

    public override string? Username => IsLoggedIn ? Games.playerName : null;

    public override string ConnectionTag => ApiClient.GooglePlayConnection;

    public override void Auth()
    {
        if (IsLoggedIn)
        {
            FireResult();
            return;
        }
        Platform.Analytics.DesignEvent("account:googleplay:start");
        Games.SignIn(
            silent: false,
            signedIn =>
            {
                if (!signedIn)
                {
                    Failed("sign-in refused");
                    return;
                }
                Games.RequestServerToken(
                    TokenScope,
                    serverToken =>
                    {
                        token = serverToken ?? "";
                        tokenPlayer = Games.playerId;
                        if (token.Length == 0)
                            Failed("no server token");
                        else
                            Succeeded(Games.playerId);
                    }
                );
            }
        );
    }

    void Succeeded(string? userId)
    {
        log.Info("AuthenticationSucceededEvent( " + userId + " )");
        Platform.Analytics.DesignEvent("account:googleplay:success");
        FireResult();
    }

    void Failed(string reason)
    {
        log.Debug("AuthenticationFailedEvent( " + reason + " )");
        Platform.Analytics.DesignEvent("account:googleplay:fail");
        FireResult();
    }

    public override void DoApiLogin(Action callback) => ApiClient.LoginWithGooglePlay(GetToken(), (_, _) => callback());

    public override void DoApiLink(Action<bool, string?> callback) =>
        ApiClient.LinkWithGooglePlay(
            GetToken(),
            (_, error) =>
            {
                log.Info("Link - success:" + (error is null));
                callback(error is null, error?.description);
            }
        );
}
