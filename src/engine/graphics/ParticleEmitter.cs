using System.Numerics;

namespace Velkarn.Engine;

/// <summary>
/// Particles simulated on the CPU and drawn as one mesh of square quads facing -z: sparks, smoke, fire.
/// It works only while live; an inactive emitter costs nothing. The mesh keeps room for the whole limit, with
/// unused quads collapsed to a point, so a running emitter allocates nothing per frame.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    const float DegreesToRadians = MathF.PI / 180f;
    const int VerticesPerQuad = 4;
    const int IndicesPerQuad = 6;

    /// <summary>Start emitting when it becomes live.</summary>
    public bool playOnActivate = true;

    /// <summary>Particles per second while playing.</summary>
    public float rate = 10f;

    /// <summary>Particles emitted at once each time <see cref="Play"/> starts.</summary>
    public int burst;

    /// <summary>Seconds each particle lives.</summary>
    public float lifetime = 1f;

    /// <summary>Starting speed in world units per second.</summary>
    public float speed = 1f;

    /// <summary>The mean direction of travel, in the emitter's space.</summary>
    public Vector3 direction = Vector3.UnitY;

    /// <summary>Largest angle between a particle's direction and <see cref="direction"/>, in degrees.</summary>
    public float spread;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 gravity;

    /// <summary>Side of a quad in world units at birth and at death; in between it changes evenly.</summary>
    public float startSize = 0.2f;

    public float endSize = 0.2f;

    public Color startColor = Color.white;
    public Color endColor = Color.white.WithAlpha(0f);

    /// <summary>Particles stay where they were born when the emitter moves; otherwise they move with it.</summary>
    public bool worldSpace;

    /// <summary>Most particles alive at once, before the quality level's share.</summary>
    public int maxParticles = 100;

    Particle[] particles = [];
    int alive;
    float owed;
    bool playing;
    readonly Random random = new();
    readonly Mesh mesh = new("Particles");
    Vector3[] positions = [];
    Vector2[] uvs = [];
    Color32[] colours = [];
    int[] indices = [];

    public bool isPlaying => playing;

    public int particleCount => alive;

    /// <summary>The limit in force: <see cref="maxParticles"/> scaled by the quality level, at least one.</summary>
    public int particleLimit =>
        maxParticles <= 0 ? 0 : Math.Max(1, (int)MathF.Ceiling(maxParticles * Quality.particleShare));

    public override Mesh? drawnMesh => alive > 0 ? mesh : null;

    public override Matrix4x4 drawMatrix => worldSpace ? Matrix4x4.Identity : transform.localToWorldMatrix;

    internal override int drawMatrixVersion => worldSpace ? 0 : transform.worldVersion;

    /// <summary>Starts emitting at <see cref="rate"/>, with a <see cref="burst"/> first.</summary>
    public void Play()
    {
        if (playing)
            return;
        playing = true;
        owed = 0;
        Emit(burst);
    }

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => playing = false;

    /// <summary>Emits particles now, as far as the limit allows.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        var limit = particleLimit;
        for (var i = 0; i < count && alive < limit; i++)
            particles[alive++] = Spawn();
        if (count > 0)
            WriteMesh();
    }

    /// <summary>Removes every particle at once.</summary>
    public void Clear()
    {
        alive = 0;
        WriteMesh();
    }

    protected override void OnActivated()
    {
        base.OnActivated();
        if (playOnActivate)
            Play();
    }

    protected override void OnDeactivated()
    {
        base.OnDeactivated();
        playing = false;
        alive = 0;
    }

    protected override void Tick()
    {
        if (!playing && alive == 0)
            return;
        var dt = scene.Clock.deltaTime;
        Age(dt);
        if (playing && rate > 0 && lifetime > 0)
        {
            owed += rate * dt;
            var due = (int)owed;
            owed -= due;
            EnsureCapacity();
            var limit = particleLimit;
            for (var i = 0; i < due && alive < limit; i++)
                particles[alive++] = Spawn();
        }
        WriteMesh();
    }

    void Age(float dt)
    {
        var gravityHere = worldSpace ? gravity : transform.InverseTransformVector(gravity);
        for (var i = 0; i < alive; )
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--alive];
                continue;
            }
            p.velocity += gravityHere * dt;
            p.position += p.velocity * dt;
            i++;
        }
    }

    Particle Spawn()
    {
        var heading = direction == Vector3.Zero ? Vector3.UnitY : Vector3.Normalize(direction);
        if (spread > 0)
            heading = Scatter(heading, spread * DegreesToRadians);
        var origin = Vector3.Zero;
        if (worldSpace)
        {
            origin = transform.position;
            heading = Vector3.Normalize(transform.TransformDirection(heading));
        }
        return new Particle(origin, heading * speed, 0f, lifetime);
    }

    /// <summary>A direction within a cone around <paramref name="axis"/>, spread evenly over the cone's cap.</summary>
    Vector3 Scatter(Vector3 axis, float halfAngle)
    {
        var cosine = 1f - random.NextSingle() * (1f - MathF.Cos(halfAngle));
        var sine = MathF.Sqrt(MathF.Max(0f, 1f - cosine * cosine));
        var turn = random.NextSingle() * MathF.Tau;
        var side = MathF.Abs(axis.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cosine + (u * MathF.Cos(turn) + v * MathF.Sin(turn)) * sine;
    }

    void EnsureCapacity()
    {
        var limit = particleLimit;
        if (particles.Length == limit)
            return;
        var kept = Math.Min(alive, limit);
        var resized = new Particle[limit];
        Array.Copy(particles, resized, kept);
        particles = resized;
        alive = kept;
        positions = new Vector3[limit * VerticesPerQuad];
        uvs = new Vector2[limit * VerticesPerQuad];
        colours = new Color32[limit * VerticesPerQuad];
        indices = new int[limit * IndicesPerQuad];
        for (var q = 0; q < limit; q++)
        {
            var v = q * VerticesPerQuad;
            uvs[v] = new Vector2(0, 0);
            uvs[v + 1] = new Vector2(0, 1);
            uvs[v + 2] = new Vector2(1, 1);
            uvs[v + 3] = new Vector2(1, 0);
            var t = q * IndicesPerQuad;
            indices[t] = v;
            indices[t + 1] = v + 1;
            indices[t + 2] = v + 2;
            indices[t + 3] = v;
            indices[t + 4] = v + 2;
            indices[t + 5] = v + 3;
        }
    }

    void WriteMesh()
    {
        if (alive == 0)
        {
            if (mesh.vertexCount > 0)
                mesh.Clear();
            return;
        }
        for (var i = 0; i < particles.Length; i++)
        {
            var v = i * VerticesPerQuad;
            if (i >= alive)
            {
                // Collapsed onto a live particle so the mesh's bounds stay around what is seen.
                var at = particles[0].position;
                positions[v] = positions[v + 1] = positions[v + 2] = positions[v + 3] = at;
                colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = default;
                continue;
            }
            var p = particles[i];
            var life = p.lifetime > 0 ? p.age / p.lifetime : 1f;
            var half = (startSize + (endSize - startSize) * life) / 2f;
            positions[v] = p.position + new Vector3(-half, -half, 0);
            positions[v + 1] = p.position + new Vector3(-half, half, 0);
            positions[v + 2] = p.position + new Vector3(half, half, 0);
            positions[v + 3] = p.position + new Vector3(half, -half, 0);
            var c = Color.Lerp(startColor, endColor, life).ToColor32();
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = c;
        }
        mesh.Assign(positions, uvs, colours, indices, positions.Length - 1);
    }

    record struct Particle(Vector3 position, Vector3 velocity, float age, float lifetime);
}
