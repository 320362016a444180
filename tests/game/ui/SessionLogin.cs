using Com.Velkarn.Data;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.UI;

static class SessionLogin
{
    /// <summary>
    /// Logs the rig's session in, waiting after the connect until the server has taken the connection too, so
    /// that the first push has somewhere to go.
    /// </summary>
    public static void LogInSafely(this SessionRig rig, string? stronghold = null)
    {
        Codex.instance = null;
        rig.ConnectSession();
        rig.Until(() => rig.server.Accepted.Count > 0, "the server's side of the connection");
        rig.Push("{'codex': " + Documents.Codex + "}");
        rig.Until(() => Codex.instance is not null, "design tables");
        rig.Reply("auth", "{'stronghold': " + (stronghold ?? Documents.Stronghold()) + "}");
        rig.session.Auth(SessionRig.Token, (_, _) => { });
        rig.Until(() => rig.session.IsLoggedIn, "login");
        rig.Drain();
    }
}
