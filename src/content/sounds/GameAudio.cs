using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Sounds;

/// <summary>The game's one mixer: music and effects under the master, each with its volume exposed.</summary>
public static class GameAudio
{
    public static readonly AudioMixer mixer = new("Game");
    public static readonly AudioMixerGroup music = mixer.AddGroup("Music", SoundManager.MusicVolume);
    public static readonly AudioMixerGroup effects = mixer.AddGroup("Effects", SoundManager.EffectVolume);
}
