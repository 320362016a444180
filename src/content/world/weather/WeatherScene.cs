using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Content.Kit;
using Velkarn.Content.Sounds;
using Velkarn.Engine;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>
/// The weather of a scene: clouds drifting over the ground, the Storm's rain layer and darker sky in front of the
/// camera, lightning and thunder, the rain sound and the music.
/// </summary>
public static class WeatherScene
{
    /// <summary>The stronghold's clouds; every cloud is large soft blended puffs, so each costs fill.</summary>
    const int CloudCount = 7;
    const float CloudHeight = 6f;

    /// <summary>In front of the camera's near plane and behind the interface, in world units.</summary>
    const float RainDistance = 2f;
    const float RainSize = 4f;
    const float RainTiles = 8f;

    static readonly Color CloudWhite = new(1, 1, 1, 0.2f);
    static readonly Color StormVeil = Palette.Of("#1c2636").WithAlpha(0.5f);

    /// <summary>Fair-weather clouds are faint and white; a Storm's hang darker and thicker.</summary>
    static readonly Color FairClouds = new(1, 1, 1, 0.8f);

    static readonly Color StormClouds = Palette.Of("#5a6274");

    static Mesh? cloud;
    static Mesh? veil;
    static Mesh? streaks;
    static Material? rainMaterial;

    /// <summary>
    /// Adds the weather to <paramref name="parent"/>: <paramref name="clouds"/> clouds within
    /// <paramref name="range"/> of <paramref name="centre"/> (the parent's origin when none is given), the rain layer
    /// in front of <paramref name="camera"/>, the rain sound and the music. The Storm comes from
    /// <paramref name="storming"/> when given.
    /// </summary>
    public static SceneObject Build(
        Transform parent,
        Transform camera,
        float range,
        Transform? centre = null,
        int clouds = CloudCount,
        Func<bool>? storming = null
    )
    {
        var weather = new SceneObject("Weather", parent);
        var sky = new SceneObject("Clouds", weather.transform);
        for (var i = 0; i < clouds; i++)
        {
            var o = Draw("Cloud", sky.transform, cloud ??= CloudMesh(), Clouds);
            o.transform.localPosition = new Vector3(0, CloudHeight, 0);
            o.transform.localRotation = StrongholdLook.Standing;
            var c = o.AddComponent<Cloud>();
            c.parent = centre ?? sky.transform;
            c.range = range;
        }

        var rain = new SceneObject("Rain", camera);
        rain.transform.localPosition = new Vector3(0, 0, RainDistance);
        var dark = Draw("Veil", rain.transform, veil ??= Square(RainSize, StormVeil, 1), StrongholdLook.Shapes);
        dark.transform.localPosition = new Vector3(0, 0, 0.01f);
        var drops = Draw(
            "Drops",
            rain.transform,
            streaks ??= Square(RainSize, new Color(1, 1, 1, 0.8f), RainTiles),
            RainMaterial
        );
        drops.AddComponent<Rain>();

        var controller = weather.AddComponent<WeatherController>();
        controller.rain = rain;
        var storm = weather.AddComponent<StormSoundController>();
        storm.rainSound = AmbientSounds.Loop(weather, AmbientSounds.Rain, GameAudio.effects, 0);
        if (storming is not null)
            controller.storming = storm.storming = storming;
        AmbientSounds.Loop(weather, AmbientSounds.Music, GameAudio.music, 1);
        return weather;
    }

    static Material? clouds;

    static Material Clouds =>
        clouds ??= new Material(Shaders.Sprite, "Clouds") { mainTexture = Textures.Puff, color = FairClouds };

    /// <summary>Darkens every scene's clouds while a Storm runs.</summary>
    public static void SetMood(bool storm) => Clouds.color = storm ? StormClouds : FairClouds;

    static Material RainMaterial =>
        rainMaterial ??= new Material(Shaders.Sprite, "Rain") { mainTexture = Textures.RainStreaks };

    static Mesh Square(float size, Color colour, float tiles)
    {
        var h = size / 2;
        var mesh = new Mesh("Square")
        {
            vertices = [new(-h, -h, 0), new(-h, h, 0), new(h, h, 0), new(h, -h, 0)],
            uv = [new(0, tiles), new(0, 0), new(tiles, 0), new(tiles, tiles)],
            colors = [colour, colour, colour, colour],
            triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>A cloud of unit size: overlapping soft puffs, so overlaps thicken it as real cloud does.</summary>
    static Mesh CloudMesh()
    {
        (float x, float y, float r)[] puffs =
        [
            (-0.3f, 0, 0.22f),
            (-0.08f, 0.06f, 0.3f),
            (0.18f, 0.03f, 0.26f),
            (0.38f, -0.02f, 0.18f),
        ];
        var vertices = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        foreach (var (x, y, r) in puffs)
        {
            var first = vertices.Count;
            vertices.AddRange([new(x - r, y - r, 0), new(x - r, y + r, 0), new(x + r, y + r, 0), new(x + r, y - r, 0)]);
            uvs.AddRange([new(0, 1), new(0, 0), new(1, 0), new(1, 1)]);
            triangles.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
        }
        var mesh = new Mesh("Cloud")
        {
            vertices = [.. vertices],
            uv = [.. uvs],
            colors = [.. vertices.Select(_ => CloudWhite)],
            triangles = [.. triangles],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
