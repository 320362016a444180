using System.Numerics;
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

    public Building? building => StrongholdWindow.stronghold?.buildings.Get(x, y);

    public static SceneObject? Create(BuildingType type) => Create(type.ToString());

    /// <summary>A new copy of the building's visual, or none when the type has no template.</summary>
    public static SceneObject? Create(string type) =>
        Scene.Active is { } scene ? ResourceCache.Load<Template>(TemplatePrefix + type)?.Instantiate(scene) : null;

    protected override void Refresh()
    {
        var current = building;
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

    protected override void Tick()
    {
        if (building?.status is { } job && statusProgress is not null)
            statusProgress.value = job.Progress;
    }
}
