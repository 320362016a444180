using System.Net;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Data;
using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Game.Tests.Support;

/// <summary>A scene holding the game client, a manual clock and a test server to talk to.</summary>
class ClientRig : IDisposable
{
    const float SixtiethSecond = 1 / 60f;

    public readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    public readonly EngineScene scene = new();
    public readonly SceneObject gameObject;
    public readonly GameClient client;
    public readonly TestServer server;
    public readonly FakeAnalytics analytics = new();
    public readonly MemoryPreferences preferences = new();
    public readonly FakeDevice device = new();
    public readonly LogCapture log = LogCapture.Start();

    /// <summary>Game time each frame moves on; zero holds what runs on game time while the socket threads catch up.</summary>
    public float frameSeconds = SixtiethSecond;

    public ClientRig(Action<SceneObject>? addMore = null, int port = 0)
    {
        TestPorts.Install();
        server = new TestServer(port);
        Platform.Time = clock;
        // The server-clock estimate is the process's; a new client starts without one, whatever earlier tests taught it.
        NTP.NTPOffset = 0;
        Platform.Device = device;
        Platform.Web = new FakeWeb();
        Platform.Analytics = analytics;
        MemoryPreferences.Clear();
        Platform.Preferences = preferences;
        gameObject = new SceneObject("GameClient");
        client = gameObject.AddComponent<GameClient>();
        addMore?.Invoke(gameObject);
        Frame();
    }

    public void Frame() => scene.Frame(frameSeconds);

    /// <summary>Steps frames, in real time, until the socket threads have delivered what the test waits for.</summary>
    public void Until(Func<bool> condition, string what) => RealTimeFrames.Until(Frame, condition, what);

    /// <summary>Steps a few frames with real pauses, long enough for anything in flight on loopback to land.</summary>
    public void Settle(int frames = 20) => RealTimeFrames.Settle(Frame, frames);

    public void Connect()
    {
        var before = server.ConnectionCount;
        client.Connect(IPAddress.Loopback, server.Port);
        Until(() => client.state == BaseGameClient.State.Connected && server.ConnectionCount > before, "connection");
    }

    public virtual void Dispose()
    {
        client.Disconnect();
        server.Dispose();
    }
}
