using Com.Velkarn.Client;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Fuzz;

/// <summary>
/// A session against a test server that answers nothing unless told, with every error the engine catches kept,
/// so a case can check that nothing escaped the client's own handling.
/// </summary>
sealed class FuzzRig : IDisposable
{
    public readonly SessionRig rig = new();
    public readonly List<string> escaped = [];
    readonly Action<string, Exception?> engineError = EngineLog.Error;

    public FuzzRig()
    {
        EngineLog.Error = (message, error) => escaped.Add(message + ": " + error);
        rig.server.Responder = _ => null;
    }

    public VelkarnClient session => rig.session;

    /// <summary>Connects on a fresh stream, and waits until the server holds that stream too.</summary>
    public void Reconnect()
    {
        session.Disconnect();
        rig.Frame();
        var before = rig.server.Accepted.Count;
        rig.ConnectSession();
        rig.Until(() => rig.server.Accepted.Count > before, "the server to accept");
    }

    /// <summary>The server answers and the client completes a plain request: the client is still usable.</summary>
    public void AssertStillUsable()
    {
        rig.server.Responder = _ => "{}";
        Reconnect();
        var ends = new List<Com.Oskvar.Game.Client.RequestError?>();
        session.Send(new Com.Velkarn.Client.Requests.RewardDailyRedeemRequest(), (_, error) => ends.Add(error));
        rig.Until(() => ends.Count == 1, "an ordinary reply");
        Assert.Null(ends[0]);
        Assert.Empty(escaped);
    }

    public void Dispose()
    {
        EngineLog.Error = engineError;
        rig.Dispose();
    }
}
