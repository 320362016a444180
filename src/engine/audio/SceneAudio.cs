using System.Runtime.CompilerServices;

namespace Velkarn.Engine;

/// <summary>
/// The sound of one scene: once per frame it moves every playing source on by the frame's real time and sends
/// the mix of them (source volume times group gain) to <see cref="output"/>. A source's time is the same whether
/// its samples are mixed or, with the silent output, skipped.
/// </summary>
public sealed class SceneAudio
{
    static readonly ConditionalWeakTable<Scene, SceneAudio> perScene = [];

    /// <summary>Output frames.</summary>
    const double FrameTolerance = 1e-6;

    internal readonly RegistrationList<AudioSource> sources = new();
    readonly Scene scene;
    float[] block = [];
    double carry;
    long mixedFrame = -1;

    SceneAudio(Scene scene) => this.scene = scene;

    public static SceneAudio Of(Scene scene) => perScene.GetValue(scene, static s => new SceneAudio(s));

    /// <summary>Where the mix goes; the host sets the sound device here. Silent until it does.</summary>
    public IAudioOutput output { get; set; } = SilentAudioOutput.Instance;

    /// <summary>Runs the frame's audio the first time a source asks in that frame.</summary>
    internal void RunFrame()
    {
        var frame = scene.Clock.frameCount;
        if (frame == mixedFrame)
            return;
        mixedFrame = frame;
        Mix(scene.Clock.unscaledDeltaTime);
    }

    void Mix(float seconds)
    {
        var target = output;
        var rate = target.sampleRate;
        if (seconds <= 0f || rate <= 0)
            return;
        // Whole output frames only; the part left over joins the next frame, so no time is lost or gained.
        // The tolerance keeps a frame time such as 0.005 s, a hair short as a float, from holding a sample back.
        var behind = carry;
        var exact = carry + seconds * (double)rate;
        var frames = (int)(exact + FrameTolerance);
        carry = exact - frames;

        var audible = target is not SilentAudioOutput && frames > 0;
        var channels = Math.Max(1, target.channels);
        var length = frames * channels;
        if (audible)
        {
            if (block.Length < length)
                block = new float[length];
            Array.Clear(block, 0, length);
        }
        for (var i = 0; i < sources.Count; i++)
        {
            if (sources[i] is not { isPlaying: true, clip: { } clip } source)
                continue;
            var framesPerSecond = (double)clip.frequency * source.pitch;
            if (audible)
            {
                var gain = source.volume * (source.outputAudioMixerGroup?.gain ?? 1f);
                // The block begins where the previous one ended, which lags the playhead by the carried part.
                var step = framesPerSecond / rate;
                var start = Math.Max(0, source.position - behind * step);
                if (gain > 0f)
                    Render(clip, start, step, source.loop, gain, block.AsSpan(0, length), channels);
            }
            // Time follows the clock itself, not the output's sample grid, so it is the same with or without a device.
            source.Advance(framesPerSecond * seconds);
        }
        if (!audible)
            return;
        for (var i = 0; i < length; i++)
            block[i] = Math.Clamp(block[i], -1f, 1f);
        target.Write(block.AsSpan(0, length));
    }

    /// <summary>Adds one source's samples, read at <paramref name="step"/> clip frames per output frame with linear interpolation.</summary>
    static void Render(
        AudioClip clip,
        double start,
        double step,
        bool loop,
        float gain,
        Span<float> into,
        int outChannels
    )
    {
        var data = clip.Data;
        var clipFrames = clip.samples;
        var clipChannels = clip.channels;
        var frames = into.Length / outChannels;
        for (var f = 0; f < frames; f++)
        {
            var at = start + f * step;
            if (at >= clipFrames)
            {
                if (!loop)
                    return;
                at %= clipFrames;
            }
            var i0 = (int)at;
            var i1 = i0 + 1 < clipFrames ? i0 + 1 : (loop ? 0 : i0);
            var blend = (float)(at - i0);
            for (var c = 0; c < outChannels; c++)
            {
                var a = Sample(data, i0, c, clipChannels, outChannels);
                var b = Sample(data, i1, c, clipChannels, outChannels);
                into[f * outChannels + c] += gain * (a + (b - a) * blend);
            }
        }
    }

    /// <summary>A clip sample for one output channel: mono is spread to every channel, and many are averaged into mono.</summary>
    static float Sample(ReadOnlySpan<float> data, int frame, int channel, int clipChannels, int outChannels)
    {
        var first = frame * clipChannels;
        if (clipChannels == 1)
            return data[first];
        if (outChannels > 1)
            return data[first + channel % clipChannels];
        var sum = 0f;
        for (var c = 0; c < clipChannels; c++)
            sum += data[first + c];
        return sum / clipChannels;
    }
}
