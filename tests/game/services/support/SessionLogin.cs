using Com.Velkarn.Data;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Services;

static class SessionLogin
{
    /// <summary>A session rig on a free port, so that nothing else on the machine answers in its place.</summary>
    public static SessionRig OnFreePort() => new();

    /// <summary>
    /// Logs in like <see cref="SessionRig.LogIn"/>, through the rig's own port, and waits until the server has taken
    /// the connection.
    /// </summary>
    public static void LogInSafely(this SessionRig rig, string? stronghold = null)
    {
        Codex.instance = null;
        if (!rig.session.IsConnected)
            rig.Connect();
        rig.Until(() => rig.server.Accepted.Count > 0, "accepted connection");
        rig.Push("{'codex': " + Documents.Codex + "}");
        rig.Until(() => Codex.instance is not null, "design tables");
        rig.Reply("auth", "{'stronghold': " + (stronghold ?? Documents.Stronghold()) + "}");
        rig.session.Auth(SessionRig.Token, (_, _) => { });
        rig.Until(() => rig.session.IsLoggedIn, "login");
    }
}
