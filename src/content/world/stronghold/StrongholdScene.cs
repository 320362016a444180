using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Velkarn.Content.World.MeshKit;

namespace Velkarn.Content.World;

/// <summary>
/// The stronghold scene as authored: meadow floors on the core, forest floor and the forest ring around it,
/// decorations on the free cells, the tile and fire that buildings and damage are copied from, and its camera.
/// </summary>
public static class StrongholdScene
{
    public const string TemplateName = "Stronghold/Scene";
    public const string TileTemplate = "Stronghold/Tile";
    public const string FireTemplate = "Stronghold/Fire";

    const int Core = StrongholdWorld.CoreSize;

    // The ground reaches a cell beyond the forest ring on every side.
    const int GroundMinX = -4;
    const int GroundMaxX = 9;
    const int GroundMinY = -5;
    const int GroundMaxY = 12;

    /// <summary>Camera settings: lens, framing distances (world units) and the focus offset toward the back.</summary>
    const float FieldOfView = 40f;
    const float DistanceNormal = 19f;
    const float DistanceFocus = 11f;

    /// <summary>Frames a focused tile just above the panel, below where a tutorial's words stand.</summary>
    const float FocusOffset = -1.0f;
    const float FarClip = 200f;

    /// <summary>Lifted off the ground so rims and marks never fight with the floor for depth.</summary>
    const float MarkLift = 0.02f;

    const float FlameLead = 0.7f;

    /// <summary>How far clouds drift from the board's middle before they re-enter, in world units.</summary>
    const float CloudRange = 22f;

    public static void Register()
    {
        BuildingTemplates.Register();
        TreeArt.Register();
        Decorations.Register();
        Templates.Register(TileTemplate, BuildTile);
        Templates.Register(FireTemplate, BuildFire);
    }

    /// <summary>
    /// Builds the scene with its weather under <paramref name="parent"/>, whose activation then shows and hides
    /// it. Drags and taps come from <paramref name="input"/>, the surface behind the interface.
    /// </summary>
    public static StrongholdWorld Build(Scene scene, Transform? parent, InputElement? input)
    {
        var root = new SceneObject("Stronghold", parent);
        root.SetActive(false);

        Ground(root.transform);
        var camera = Camera(root.transform, input);

        var tileHolder = new SceneObject("Tiles", root.transform);
        var tile = scene.Instantiate(TileTemplate, tileHolder.transform);
        tile.SetActive(false);
        var fire = scene.Instantiate(FireTemplate, root.transform);
        fire.SetActive(false);

        var decorations = new SceneObject("Decorations", root.transform);
        for (var x = 0; x < Core; x++)
        for (var y = 0; y < Core; y++)
            if (Decorations.For(x, y) is { } kind)
            {
                var d = scene.Instantiate(kind, decorations.transform);
                d.name = StrongholdWorld.CellName(x, y);
                d.transform.localPosition = StrongholdCamera.CellPosition(x, y) + Decorations.Nudge(x, y);
            }

        var world = root.AddComponent<StrongholdWorld>();
        world.strongholdCamera = camera;
        world.tileTemplate = tile.GetComponent<StrongholdTile>();
        world.fire = fire.GetComponent<StrongholdFire>();
        world.decorationContainer = decorations;
        world.tree = [.. TreeArt.Names];
        world.CreateSurround();

        var weather = WeatherScene.Build(root.transform, camera.transform, CloudRange);
        weather.transform.localPosition = camera.focus;
        root.SetActive(true);
        return world;
    }

    static void Ground(Transform parent)
    {
        var cells = new List<(int, int, Color)>();
        for (var x = GroundMinX; x <= GroundMaxX; x++)
        for (var y = GroundMinY; y <= GroundMaxY; y++)
        {
            var inCore = StrongholdWorld.IsInBounds(x, y);
            var colour = inCore
                ? ((x + y) % 2 == 0 ? StrongholdLook.Meadow : StrongholdLook.MeadowWarm)
                : StrongholdLook.ForestFloor;
            cells.Add((x, y, colour));
        }
        // The floors overlap a hair so no background shows between them at any zoom.
        Draw("Ground", parent, Floors(cells, size: 1.002f), StrongholdLook.Ground);
        var core = Enumerable.Range(0, Core * Core).Select(i => (i % Core, i / Core));
        var rims = Draw("Rims", parent, HexRim(core, 1f, 0.93f, StrongholdLook.Rim), StrongholdLook.GroundMarks);
        rims.transform.localPosition = new Vector3(0, MarkLift, 0);
    }

    static StrongholdCamera Camera(Transform parent, InputElement? input)
    {
        var o = new SceneObject("StrongholdCamera", parent);
        o.transform.localRotation = Transform.Euler(new Vector3(StrongholdLook.Tilt, 0, 0));
        var lens = o.AddComponent<Camera>();
        lens.fieldOfView = FieldOfView;
        lens.farClipPlane = FarClip;
        lens.backgroundColor = StrongholdLook.Sky;
        var camera = o.AddComponent<StrongholdCamera>();
        camera.input = input;
        camera.distanceNormal = DistanceNormal;
        camera.distanceFocus = DistanceFocus;
        camera.focusOffset = FocusOffset;
        var first = StrongholdCamera.CellPosition(0, 0);
        var last = StrongholdCamera.CellPosition(Core - 1, Core - 1);
        // The middle of the core, with room to look at the outer cells but not far into the forest.
        camera.bounds = Rect.MinMax(first.X + 2, first.Z + 1, last.X - 2, last.Z - 1);
        camera.selection = Draw(
            "Selection",
            parent,
            HexRim([(0, 0)], 0.98f, 0.8f, StrongholdLook.Selection),
            StrongholdLook.GroundMarks
        );
        camera.selection.SetActive(false);
        camera.MoveTo(Core / 2, Core / 2, 1);
        return camera;
    }

    static SceneObject BuildTile(Transform holder)
    {
        var o = new SceneObject("Tile", holder);
        var tile = o.AddComponent<StrongholdTile>();
        var job = JobEffect.Build(o.transform, out var bar);
        tile.effectProgress = job;
        tile.statusProgress = bar;
        job.SetActive(false);
        tile.doneMark = DoneMark.Build(o.transform);
        tile.doneMark.SetActive(false);
        return o;
    }

    static SceneObject BuildFire(Transform holder)
    {
        var o = new SceneObject("Fire", holder);
        var fire = o.AddComponent<StrongholdFire>();
        var flames = new SceneObject("Flames", o.transform);
        // Toward the camera from the picture's plane, so the flames burn in front of the walls.
        flames.transform.localPosition = StrongholdLook.Up * 0.6f + StrongholdLook.TowardCamera * FlameLead;
        flames.transform.localRotation = StrongholdLook.Standing;
        var p = flames.AddComponent<ParticleEmitter>();
        p.playOnActivate = false;
        // Tongues of flame: born wide and orange, they rise, narrow and redden as they burn out.
        p.rate = 48;
        p.lifetime = 0.8f;
        p.speed = 1.3f;
        p.spread = 16;
        p.startSize = 0.55f;
        p.endSize = 0.12f;
        p.startColor = Palette.Of("#ffb43c");
        p.endColor = Palette.Of("#c0261c").WithAlpha(0.2f);
        p.maxParticles = 48;
        p.sharedMaterial = Puffs;
        fire.particles = p;
        return o;
    }

    static Material? puffs;

    /// <summary>Soft round particles: flames, smoke and dust.</summary>
    public static Material Puffs => puffs ??= new Material(Shaders.Sprite, "Puffs") { mainTexture = Textures.Puff };
}
