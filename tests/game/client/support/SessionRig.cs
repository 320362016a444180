using System.Net;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>The game-client object with its session facade and holder, and a test server on a game port.</summary>
sealed class SessionRig : ClientRig
{
    public const string Token = "session-token-5e1d";

    /// <summary>Replies by command; a command not listed gets an empty object.</summary>
    public readonly Dictionary<string, Func<ReceivedFrame, string?>> replies = [];
    public readonly List<string> toasts = [];
    public readonly List<string> pins = [];

    /// <summary>A session whose server listens on the game port of the given rank.</summary>
    public SessionRig(int portRank = 0)
        : this(o => o.AddComponent<VelkarnClient>().sceneObject.AddComponent<VornClient>(), Port(portRank)) { }

    static int Port(int rank)
    {
        TestPorts.Install();
        return TestPorts.All[rank];
    }

    SessionRig(Action<SceneObject> add, int port)
        : base(add, port)
    {
        server.Responder = frame => replies.TryGetValue(frame.Cmd, out var reply) ? reply(frame) : "{}";
        SessionSignals.ToastRequested += OnToast;
        SessionSignals.PinChanged += OnPin;
    }

    void OnToast(string text, string icon) => toasts.Add(text + " " + icon);

    void OnPin(string pin, bool set) => pins.Add(pin + (set ? "+" : "-"));

    public VelkarnClient session => VornClient.instance!;

    public void Reply(string cmd, string json) => replies[cmd] = _ => Documents.Json(json);

    public void ConnectSession()
    {
        if (session.IsConnected)
            return;
        var before = server.ConnectionCount;
        session.Connect(IPAddress.Loopback);
        Until(() => session.IsConnected && server.ConnectionCount > before, "session connection");
    }

    public void Push(string json) => server.Send(0, Documents.Json(json));

    /// <summary>Connects, receives the design tables as the server pushes them, and authenticates.</summary>
    public List<ReceivedFrame> LogIn(string? stronghold = null, string? thenExpect = null)
    {
        Codex.instance = null;
        ConnectSession();
        Push("{'codex': " + Documents.Codex + "}");
        Until(() => Codex.instance is not null, "design tables");
        Reply("auth", "{'stronghold': " + (stronghold ?? Documents.Stronghold()) + "}");
        session.Auth(Token, (_, _) => { });
        Until(() => session.IsLoggedIn, "login");
        return thenExpect is null ? Drain() : DrainUntil(thenExpect);
    }

    /// <summary>Takes every frame the client has sent so far, after a short settle.</summary>
    public List<ReceivedFrame> Drain()
    {
        Settle(5);
        var frames = new List<ReceivedFrame>();
        while (server.Received.TryTake(out var frame, 20))
            frames.Add(frame);
        return frames;
    }

    /// <summary>Steps frames until the client has sent the command, then takes everything it sent.</summary>
    public List<ReceivedFrame> DrainUntil(string cmd)
    {
        var frames = new List<ReceivedFrame>();
        Until(
            () =>
            {
                while (server.Received.TryTake(out var frame))
                    frames.Add(frame);
                return frames.Exists(f => f.Cmd == cmd);
            },
            "the client to send " + cmd
        );
        frames.AddRange(Drain());
        return frames;
    }

    public override void Dispose()
    {
        SessionSignals.ToastRequested -= OnToast;
        SessionSignals.PinChanged -= OnPin;
        base.Dispose();
    }
}
