using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>
/// The sound device, fed from the engine's mix through a short queue that the device's own thread drains.
/// Where there is no device, <see cref="Open"/> gives the silent output and the game runs as before.
/// </summary>
public sealed unsafe class DeviceAudioOutput : IAudioOutput, IDisposable
{
    const int Rate = 48_000;
    const int Stereo = 2;
    const int BitsPerSample = 32;

    /// <summary>The most sound queued ahead of the device: 100 ms, enough to cover a slow frame.</summary>
    const int LatencySamples = Rate / 10 * Stereo;

    // The device calls back a plain function, so the one open output is reached through a static.
    static SampleQueue? current;

    readonly AudioStream stream;
    readonly SampleQueue queue = new(LatencySamples);

    DeviceAudioOutput(AudioStream stream)
    {
        this.stream = stream;
        current = queue;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    public int sampleRate => Rate;
    public int channels => Stereo;

    public static IAudioOutput Open()
    {
        AlsaQuiet.Install();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
            return SilentAudioOutput.Instance;
        var stream = Raylib.LoadAudioStream(Rate, BitsPerSample, Stereo);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            Raylib.CloseAudioDevice();
            return SilentAudioOutput.Instance;
        }
        return new DeviceAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<float> samples) => queue.Write(samples);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Fill(void* buffer, uint frames)
    {
        var target = new Span<float>(buffer, checked((int)frames * Stereo));
        if (current is { } queue)
            queue.Read(target);
        else
            target.Clear();
    }

    public void Dispose()
    {
        current = null;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
