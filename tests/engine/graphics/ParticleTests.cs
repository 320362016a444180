/*
 * Steps particle emitters through fixed frames of 0.1 s and compares counts, positions, sizes and
 * colours with values worked out by hand. Emitter prepares an object while it is inactive and then
 * activates it, and Run advances the shared scene. The scene belongs to one test, since xUnit
 * creates a new instance of the class for each. The last test joins an emitter to a RenderPlan to
 * see its mesh drawn.
 */
using System.Numerics;

namespace Velkarn.Engine.Tests.Drawing;

// Particle limits read the quality level, which QualityTests changes.
[Collection(nameof(QualityTests))]
public class ParticleTests
{
    /// <summary>
    /// The expected numbers below are worked out for this step, so changing it means working them
    /// out again.
    /// </summary>
    const float Frame = 0.1f;
    readonly Scene scene = Fixture.NewScene();

    ParticleEmitter Emitter(Action<ParticleEmitter>? setup = null)
    {
        var o = new SceneObject(scene, "Fire", null);
        // The object stays inactive until setup has run, because activation starts the emitter and
        // fires its burst. On an active object the burst would be missed.
        o.SetActive(false);
        var emitter = o.AddComponent<ParticleEmitter>();
        emitter.sharedMaterial = new Material(Shaders.Sprite);
        setup?.Invoke(emitter);
        o.SetActive(true);
        return emitter;
    }

    void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            scene.Frame(Frame);
    }

    [Fact]
    public void Emits_at_its_rate_and_particles_die_after_their_lifetime()
    {
        var emitter = Emitter(e =>
        {
            e.rate = 20;
            e.lifetime = 0.55f;
            e.burst = 3;
        });
        Assert.Equal(3, emitter.particleCount);
        // 20 a second for 0.1 s makes 2 births, added to the burst of 3.
        Run(1);
        Assert.Equal(5, emitter.particleCount);
        // After a while, births and deaths balance: 0.55 s of life at 20 a second, in whole frames.
        Run(20);
        // Particles aged 0 to 0.5 s are alive, six frames of 2 births each. The lifetime lies
        // between two frame times, so rounding cannot shift a death by a frame.
        Assert.Equal(12, emitter.particleCount);

        emitter.Stop();
        Assert.False(emitter.isPlaying);
        Run(6);
        Assert.Equal(0, emitter.particleCount);
        Assert.Null(emitter.drawnMesh);
    }

    [Fact]
    public void The_limit_holds_for_bursts_and_steady_emission()
    {
        var emitter = Emitter(e =>
        {
            e.burst = 50;
            e.maxParticles = 8;
            e.rate = 100;
        });
        Assert.Equal(8, emitter.particleCount);
        Run(3);
        Assert.Equal(8, emitter.particleCount);
        // A particle is drawn as a quad of 4 vertices.
        Assert.Equal(8 * 4, emitter.drawnMesh!.vertexCount);

        emitter.Clear();
        Assert.Equal(0, emitter.particleCount);
        emitter.Emit(2);
        Assert.Equal(2, emitter.particleCount);
    }

    [Fact]
    public void Particles_fly_along_direction_under_gravity_and_grow_and_fade_over_life()
    {
        var emitter = Emitter(e =>
        {
            e.playOnActivate = false;
            e.rate = 0;
            e.speed = 2;
            e.direction = Vector3.UnitX;
            e.gravity = new Vector3(0, -10, 0);
            e.startSize = 0;
            e.endSize = 2;
            e.startColor = Color.white;
            e.endColor = Color.clear;
        });
        emitter.Emit(1);
        Run(5);

        // Explicit Euler at 0.1 s: x = 2 * 0.5, y = -10 * 0.1 * 0.1 * (1 + 2 + 3 + 4 + 5).
        var bounds = emitter.drawnMesh!.bounds;
        // The particle's age is now 0.5 s, and the results imply a default lifetime of 1 s: size
        // is halfway from 0 to 2, and alpha halfway from 255 to 0, 127.5 rounded to 128. The sum
        // for y starts at 1 because gravity changes the speed before the particle moves.
        Assert.Equal(1f, bounds.center.X, 3);
        Assert.Equal(-1.5f, bounds.center.Y, 3);
        Assert.Equal(1f, bounds.size.X, 3);
        Assert.Equal(128, emitter.drawnMesh.colors32[0].a);
    }

    [Fact]
    public void Spread_keeps_every_direction_inside_its_cone()
    {
        var emitter = Emitter(e =>
        {
            e.playOnActivate = false;
            e.spread = 30;
            e.speed = 1;
            e.maxParticles = 200;
            // With size 0 the four corners of a quad fall on the particle's centre, so a vertex
            // seen from the origin gives its direction of flight.
            e.startSize = 0;
            e.endSize = 0;
            e.lifetime = 10;
        });
        emitter.Emit(200);
        Run(10);
        var minCos = MathF.Cos(30 * MathF.PI / 180) - 1e-4f;
        var points = emitter.drawnMesh!.vertices;
        Assert.All(points, p => Assert.True(Vector3.Normalize(p).Y >= minCos, $"{p} leaves the cone"));
    }

    [Fact]
    public void World_space_particles_stay_behind_when_the_emitter_moves_and_local_ones_follow()
    {
        var world = Emitter(e =>
        {
            e.playOnActivate = false;
            e.worldSpace = true;
            e.speed = 0;
            e.lifetime = 10;
        });
        var local = Emitter(e =>
        {
            e.playOnActivate = false;
            e.speed = 0;
            e.lifetime = 10;
        });
        world.Emit(1);
        local.Emit(1);
        // Speed is 0 and both particles were emitted at the origin, so only the emitter's move can
        // separate them.
        world.transform.localPosition = new Vector3(5, 0, 0);
        local.transform.localPosition = new Vector3(5, 0, 0);
        Run(1);
        Assert.Equal(0f, world.bounds.center.X, 3);
        Assert.Equal(5f, local.bounds.center.X, 3);
    }

    [Fact]
    public void An_inactive_emitter_stops_and_ticks_no_more()
    {
        var emitter = Emitter(e => e.rate = 50);
        Run(2);
        Assert.True(emitter.particleCount > 0);
        // Deactivating clears the particles at once, without waiting for a frame.
        emitter.sceneObject.SetActive(false);
        Assert.Equal(0, emitter.particleCount);
        Assert.False(emitter.isPlaying);
        Run(2);
        Assert.Equal(0, emitter.particleCount);
    }

    [Fact]
    public void The_draw_list_draws_the_particles_while_there_are_any()
    {
        Fixture.OrthoCamera(scene);
        var emitter = Emitter(e =>
        {
            e.playOnActivate = false;
            e.lifetime = 0.15f;
        });
        var backend = new RecordingBackend();
        var plan = new RenderPlan(scene);
        plan.Render(backend);
        Assert.Empty(backend.draws);

        emitter.Emit(3);
        plan.Render(backend);
        Assert.Same(emitter.drawnMesh, backend.draws.Single().batch.mesh);

        // Two frames make 0.2 s, past the lifetime of 0.15 s, so the plan has to drop the emitter
        // by itself.
        Run(2);
        plan.Render(backend);
        Assert.Empty(backend.draws);
    }
}
