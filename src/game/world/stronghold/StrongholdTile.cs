using System.Numerics;
using Com.Velkarn.Data;
using Com.Velkarn.Data.Buildings;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Com.Velkarn.WorldWindow;

/// <summary>One cell of the stronghold's core: the visual of the building standing there and its job's progress.</summary>
public sealed class StrongholdTile : StrongholdListener
{
    public const string TemplatePrefix = "Stronghold/";

    public int x;
    public int y;
    public SceneObject? buildingVisual;
    public ProgressBar? statusProgress;
    public SceneObject? effectProgress;

    /// <summary>Shown over the building once its job is over and waits to be collected.</summary>
    public SceneObject? doneMark;

    /// <summary>The mark swells and shrinks by this share of its size, this many radians a second, to catch the eye.</summary>
    const float PulseDepth = 0.08f;

    const float PulseRate = 4f;

    public Building? building => StrongholdWindow.stronghold?.buildings.Get(x, y);

    public static SceneObject? Create(BuildingType type) => Create(type.ToString());

    /// <summary>A new copy of the building's visual, or none when the type has no template.</summary>
    public static SceneObject? Create(string type) =>
        Scene.Active is { } scene ? ResourceCache.Load<Template>(TemplatePrefix + type)?.Instantiate(scene) : null;

    protected override void Refresh()
    {
        var current = building;
        if (current?.status is null)
            ShowDone(false);
        if (current is null)
        {
            ShowNoBuilding();
            SwapBuilding(null);
            return;
        }
        SwapBuilding(current.type.ToString());
        if (current.status is not null)
            ShowBuildingUpgrading();
        else
            ShowBuilding();
    }

    public void SwapBuilding(string? name)
    {
        if (buildingVisual is not null)
        {
            if (buildingVisual.name == name)
                return;
            Destroy(buildingVisual);
            buildingVisual = null;
        }
        if (name is null || Create(name) is not { } visual)
            return;
        visual.transform.SetParent(transform);
        visual.transform.localPosition = Vector3.Zero;
        visual.transform.localRotation = Quaternion.Identity;
        visual.name = name;
        visual.SetActive(true);
        buildingVisual = visual;
    }

    public void ShowNoBuilding() => HideEffect();

    public void ShowBuilding() => HideEffect();

    public void ShowBuildingUpgrading()
    {
        if (effectProgress is { activeSelf: false })
            effectProgress.SetActive(true);
    }

    void HideEffect()
    {
        if (effectProgress is { activeSelf: true })
            effectProgress.SetActive(false);
    }

    /// <summary>Whether the building's job is over: it waits for the player to collect it.</summary>
    public bool IsDone => building?.status is { } job && job.end < NTP.ServerNow;

    void ShowDone(bool done)
    {
        if (doneMark is not null && doneMark.activeSelf != done)
            doneMark.SetActive(done);
    }

    protected override void Tick()
    {
        if (building?.status is not { } job)
            return;
        if (statusProgress is not null)
            statusProgress.value = job.Progress;
        var done = IsDone;
        ShowDone(done);
        if (done && doneMark is not null)
            doneMark.transform.localScale =
                Vector3.One * (1 + PulseDepth * MathF.Sin((float)scene.Clock.time * PulseRate));
    }
}
