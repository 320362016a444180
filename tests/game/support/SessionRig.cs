using System.Net;
using Com.Velkarn.Client;
using Com.Velkarn.Data;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>The game-client object with its session facade and holder, and a test server on a game port.</summary>
sealed class SessionRig : ClientRig
{
    public const string Token = "session-token-5e1d";
    public const int FirstPort = 9339;

    /// <summary>Replies by command; a command not listed gets an empty object.</summary>
    public readonly Dictionary<string, Func<ReceivedFrame, string?>> replies = [];
    public readonly List<string> toasts = [];
    public readonly List<string> pins = [];

    public SessionRig(int port = FirstPort)
        : base(o => o.AddComponent<VelkarnClient>().sceneObject.AddComponent<VornClient>(), port)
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
        session.Connect(IPAddress.Loopback);
        Until(() => session.IsConnected, "session connection");
    }

    public void Push(string json) => server.Send(0, Documents.Json(json));

    /// <summary>Connects, receives the design tables as the server pushes them, and authenticates.</summary>
    public List<ReceivedFrame> LogIn(string? stronghold = null)
    {
        Codex.instance = null;
        ConnectSession();
        Push("{'codex': " + Documents.Codex + "}");
        Until(() => Codex.instance is not null, "design tables");
        Reply("auth", "{'stronghold': " + (stronghold ?? Documents.Stronghold()) + "}");
        session.Auth(Token, (_, _) => { });
        Until(() => session.IsLoggedIn, "login");
        return Drain();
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

    public override void Dispose()
    {
        SessionSignals.ToastRequested -= OnToast;
        SessionSignals.PinChanged -= OnPin;
        base.Dispose();
    }
}
