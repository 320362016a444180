using Com.Velkarn.WorldWindow;
using Utils;
using Velkarn.Content.Sounds;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Journeys.Tests;

/// <summary>The music and sound switches, pressed in the settings and kept for the next start, heard in the mixer.</summary>
public sealed class SoundJourneys : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-player-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The switches live for the process; the journeys after this one play with sound on.
        UserSettings.musicToggle.Value = true;
        UserSettings.soundToggle.Value = true;
        // Both save, behind the frames; the folder goes once they are written.
        StoredPreferences.Flush();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    static float Level(string parameter)
    {
        Assert.True(GameAudio.mixer.GetFloat(parameter, out var decibels));
        return decibels;
    }

    [Fact]
    public async Task Switching_music_and_sound_off_silences_them_now_and_at_the_next_start()
    {
        var server = await JourneyServer.Shared();
        using (var player = Veteran.SignIn(folder, server, "Minstrel Ada"))
        {
            var hand = new Hand(player);
            hand.Until(() => Level(SoundManager.MusicVolume) == 0 && Level(SoundManager.EffectVolume) == 0, "sound on");
            var settings = StrongholdWindow.OpenSettings()!;
            hand.Until(() => StrongholdWindow.CurrentView == settings, "the settings");
            // At the foot of the settings, the traffic since the game connected.
            var traffic = settings.sceneObject.GetComponentInChildren<Windows.DebugPanel>()!.info!;
            hand.Until(() => traffic.text.StartsWith("BW: ", StringComparison.Ordinal), "the traffic line");
            Assert.DoesNotContain("BW: 0 |", traffic.text);
            hand.Press(settings.musicToggle!);
            hand.Until(() => Level(SoundManager.MusicVolume) == AudioMixer.SilentDecibels, "the music muted");
            Assert.Equal(0, Level(SoundManager.EffectVolume));
            hand.Press(settings.soundToggle!);
            hand.Until(() => Level(SoundManager.EffectVolume) == AudioMixer.SilentDecibels, "the effects muted");
            // The Storm's rain loop plays into the effects, so it goes quiet with them.
            var rain = StrongholdWindow.instance!.localWorld!.GetComponentInChildren<StormSoundController>(true)!;
            Assert.Equal(0f, rain.rainSound!.outputAudioMixerGroup!.gain);
            hand.Press(settings.musicToggle!);
            hand.Until(() => Level(SoundManager.MusicVolume) == 0, "the music back");
            hand.Press(settings.musicToggle!);
            hand.Until(() => Level(SoundManager.MusicVolume) == AudioMixer.SilentDecibels, "the music muted again");
        }

        // A new process starts with the mixer at its authored levels.
        GameAudio.mixer.ClearFloat(SoundManager.MusicVolume);
        GameAudio.mixer.ClearFloat(SoundManager.EffectVolume);
        Assert.Equal(0, Level(SoundManager.MusicVolume));
        using (var again = new Player(folder, server))
        {
            // From the first frame, before the login screens.
            again.Frame();
            Assert.Equal(AudioMixer.SilentDecibels, Level(SoundManager.MusicVolume));
            Assert.Equal(AudioMixer.SilentDecibels, Level(SoundManager.EffectVolume));
            again.Until(() => again.Current == "StrongholdWindow", "the second start to sign in");
            Assert.Equal(AudioMixer.SilentDecibels, Level(SoundManager.MusicVolume));
        }
        var stored = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(folder, "preferences.json")))!;
        Assert.Equal(0, stored["settings_musicToggle"]!.GetValue<int>());
    }
}
