using Microsoft.Extensions.Time.Testing;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;
using EngineScene = Velkarn.Engine.Scene;

namespace Velkarn.Game.Tests.Services;

/// <summary>A stepped scene with a manual clock, recorded web requests and in-memory storage.</summary>
sealed class ServiceRig
{
    public const float FrameSeconds = 1 / 60f;

    public readonly FakeTimeProvider clock = new(new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero));
    public readonly EngineScene scene = new();
    public readonly RecordingWeb web = new();
    public readonly MemoryPreferences preferences = new();
    public readonly MemoryProtectedStorage protectedStorage = new();
    public readonly FakeAnalytics analytics = new();
    public readonly LogCapture log = LogCapture.Start();

    public ServiceRig()
    {
        Platform.Time = clock;
        Platform.Web = web;
        MemoryPreferences.Clear();
        Platform.Preferences = preferences;
        Platform.ProtectedStorage = protectedStorage;
        Platform.Analytics = analytics;
        Platform.Device = new FakeDevice();
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
            scene.Frame(FrameSeconds);
    }

    /// <summary>Steps frames until the condition holds, for work that finishes on a worker.</summary>
    public void Until(Func<bool> condition, string what) => RealTimeFrames.Until(() => Frame(), condition, what);

    /// <summary>Moves the device clock and steps one frame.</summary>
    public void Pass(TimeSpan time)
    {
        clock.Advance(time);
        Frame();
    }
}
