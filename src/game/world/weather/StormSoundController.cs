using Managers;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>
/// A Storm's sound and light: the rain swells, lightning comes in bursts of three flashes, and thunder follows
/// a burst at most once. The light level reaches every material through a global value.
/// </summary>
public sealed class StormSoundController : Component
{
    public const string LightLevel = "_LightLevel";

    // Seconds between bursts, and between the flashes of one burst.
    const float MinBurstGap = 10f;
    const float MaxBurstGap = 27f;
    const float MinFlashGap = 0.1f;
    const float MaxFlashGap = 0.3f;

    /// <summary>Flashes after the first in a burst.</summary>
    const int FlashesAfterFirst = 2;
    const float FlashLevel = 1.5f;
    const float FlashFade = 5f;
    const float DaylightLevel = 1f;

    /// <summary>Seconds that must pass between two thunder sounds.</summary>
    const float ThunderGap = 3f;

    public AudioSource? rainSound;

    /// <summary>Whether a Storm rages now; the Storm event's own answer unless the scene says otherwise.</summary>
    public Func<bool> storming = StormManager.IsStorm;
    public float lightTime;
    public int flashCount;
    public float lastSound;
    public float lightLevel;
    public float nightLevel;

    protected override void Tick()
    {
        var storm = storming();
        var dt = scene.Clock.deltaTime;
        if (rainSound is not null)
            rainSound.volume = Lerp(rainSound.volume, storm ? 1 : 0, dt);
        lastSound += dt;
        lightTime -= dt;
        if (lightTime <= 0 && storm)
            Flash();
        lightLevel = Lerp(lightLevel, nightLevel, FlashFade * dt);
        nightLevel = DaylightLevel;
        Material.SetGlobalFloat(LightLevel, lightLevel);
    }

    void Flash()
    {
        lightTime =
            flashCount <= 0 ? GameRandom.Range(MinBurstGap, MaxBurstGap) : GameRandom.Range(MinFlashGap, MaxFlashGap);
        flashCount--;
        if (flashCount < 0)
            flashCount = FlashesAfterFirst;
        lightLevel = FlashLevel;
        if (lastSound <= ThunderGap)
            return;
        lastSound = 0;
        SoundManager.OnShot(SoundManager.SoundThunder);
    }

    static float Lerp(float from, float to, float t) => from + (to - from) * Math.Clamp(t, 0, 1);
}
