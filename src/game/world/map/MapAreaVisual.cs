using System.Numerics;
using Com.Velkarn.Data.World;
using Map;
using Velkarn.Engine;

namespace Com.Velkarn.WorldWindow;

/// <summary>The floor and border of one region, made from the templates of the region's shape.</summary>
public sealed class MapAreaVisual : Component
{
    public const string CloudAdd = "_CloudAdd";

    /// <summary>Where the floor and border templates expect to sit: their meshes are authored for this frame.</summary>
    public static readonly Vector3 FloorPosition = new(0, -0.5f, 0.5f);

    public static readonly Vector3 BorderPosition = new(0, -0.49f, 0.5f);

    /// <summary>Degrees about the vertical axis.</summary>
    public static readonly Vector3 FrameRotation = new(0, 90, 0);

    public HexMesh? floor;
    public SceneObject? border;

    public static MapAreaVisual Create(int x, int y, Transform? parent = null)
    {
        var o = new SceneObject(OffsetMap.RegionKey(x, y), parent);
        var visual = o.AddComponent<MapAreaVisual>();
        var world = new MapRegionReference(x, y, 0);
        visual.floor = HexMesh.Create(world, o.transform);
        visual.floor.transform.localPosition = FloorPosition;
        visual.floor.transform.localRotation = Transform.Euler(FrameRotation);
        visual.border = HexMesh.CreateBorder(world, o.transform);
        visual.border.transform.localPosition = BorderPosition;
        visual.border.transform.localRotation = Transform.Euler(FrameRotation);
        o.SetActive(true);
        return visual;
    }

    public void SetBorder(bool visable) => border?.SetActive(visable);

    public void HighlightFloor(Color color) => floor?.Set(color);

    public void SetStorm(float amount)
    {
        if (floor?.GetComponent<Renderer>()?.material is { } material)
            material.SetFloat(CloudAdd, Math.Clamp(amount, 0f, 1f));
    }
}
