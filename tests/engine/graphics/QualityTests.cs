/*
 * Checks the quality level and its effect on particles. The level is static state shared by the
 * whole process, so the tests put the default back in a finally block, and the collection keeps
 * them from running alongside other classes that read it.
 */
namespace Velkarn.Engine.Tests.Drawing;

[Collection(nameof(QualityTests))]
public class QualityTests
{
    [Fact]
    public void Levels_clamp_and_multisampling_changes_only_with_expensive_changes()
    {
        var changes = 0;
        void Count() => changes++;
        Quality.Changed += Count;
        try
        {
            Quality.SetQualityLevel(Quality.DefaultLevel);
            changes = 0;
            var aa = Quality.antiAliasing;

            Quality.SetQualityLevel(1, applyExpensiveChanges: false);
            Assert.Equal(1, Quality.GetQualityLevel());
            Assert.Equal(aa, Quality.antiAliasing);
            Assert.Equal(0.5f, Quality.particleShare);

            // The level is already 1, but the multisampling held back above is applied now, so
            // this counts as a change.
            Quality.SetQualityLevel(1);
            Assert.Equal(Quality.levels[1].antiAliasing, Quality.antiAliasing);

            Quality.SetQualityLevel(99);
            Assert.Equal(Quality.levels.Count - 1, Quality.GetQualityLevel());
            Quality.SetQualityLevel(-3);
            Assert.Equal(0, Quality.GetQualityLevel());
            Quality.SetQualityLevel(0);
            // The four are level 1, its expensive part, 99 and -3. The last call asks for level 0
            // again and raises no event.
            Assert.Equal(4, changes);
            Assert.Equal(Quality.levels.Count, Quality.names.Length);
        }
        finally
        {
            Quality.Changed -= Count;
            Quality.SetQualityLevel(Quality.DefaultLevel);
        }
    }

    [Fact]
    public void Lower_levels_shrink_the_particle_limit()
    {
        var scene = Fixture.NewScene();
        var emitter = new SceneObject(scene, "Smoke", null).AddComponent<ParticleEmitter>();
        emitter.maxParticles = 10;
        try
        {
            Quality.SetQualityLevel(0);
            Assert.Equal(3, emitter.particleLimit);
            emitter.Emit(10);
            Assert.Equal(3, emitter.particleCount);
        }
        finally
        {
            Quality.SetQualityLevel(Quality.DefaultLevel);
        }
        // The limit follows the current level when read, so it recovers without touching the
        // emitter.
        Assert.Equal(10, emitter.particleLimit);
    }
}
