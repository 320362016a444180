using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>A fire standing on a damaged building; it burns while its particles play.</summary>
public sealed class StrongholdFire : Component
{
    public ParticleEmitter? particles;

    public void SetEmission(bool emit)
    {
        if (particles is null || emit == particles.isPlaying)
            return;
        if (emit)
            particles.Play();
        else
            particles.Stop();
    }
}
