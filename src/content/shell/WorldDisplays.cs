using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Content.Kit;
using Velkarn.Content.World;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Content.Shell;

/// <summary>
/// The stronghold scene and the world map under the main window, drawn by their own cameras beneath the interface,
/// which the main window's interface camera draws and takes input for.
/// </summary>
static class WorldDisplays
{
    /// <summary>Interface units behind every panel, so that the world's surface gets only the gestures no panel took.</summary>
    const float SurfaceDepth = 90;

    const float SurfaceSize = 1000;

    /// <summary>
    /// The zoom button's place, as fractions of the screen: low on the left, where the world tour points at it.
    /// </summary>
    const float ZoomAtX = 0.1f;

    const float ZoomAtY = 0.2f;

    /// <summary>Of the map's own button: narrow enough to stay on a 9:16 screen at its place.</summary>
    const float ZoomScale = 0.72f;

    const float InterfaceHeight = 16;

    public static void Build(StrongholdWindow window, Transform parent, RegionInfoDisplay hudRegion)
    {
        var scene = parent.sceneObject.scene;
        var interfaceMask = MapLayers.Mask(MapLayers.Interface);

        var strongholdHolder = Holder("Stronghold Display", parent);
        var strongholdSurface = Surface(strongholdHolder.transform);
        var stronghold = StrongholdScene.Build(scene, strongholdHolder.transform, strongholdSurface);
        var localCamera = stronghold.strongholdCamera!.GetComponent<Camera>()!;
        localCamera.cullingMask = ~interfaceMask;
        stronghold.sceneObject.AddComponent<StrongholdFraming>().strongholdCamera = stronghold.strongholdCamera;

        var mapHolder = Holder("Map Display", parent);
        // The cell panel is one of the window's screens, in its context frame.
        var parts = WorldMapScene.Build(scene, context: window.worldContextView);
        foreach (var part in new[] { parts.camera.sceneObject, parts.uiCamera.sceneObject, parts.surface.sceneObject })
            part.transform.SetParent(mapHolder.transform, true);
        foreach (var part in new[] { parts.pinch.sceneObject, parts.overlay, parts.world.sceneObject })
            part.transform.SetParent(mapHolder.transform, true);
        parts.overview.sceneObject.transform.SetParent(mapHolder.transform, true);
        // The main window's interface camera draws the overlay and serves its input; a second one would hand every
        // tap on the interface to the map as well.
        parts.uiCamera.enabled = false;
        parts.uiInput.enabled = false;
        parts.uiCamera.isMain = false;
        mapHolder.AddComponent<MapMood>();
        // The region under the camera shows in the HUD's bar, in place of the map's own panel.
        parts.world.regionInfo = hudRegion;
        parts.overview.regionInfo = hudRegion;
        // The map's home arrow and label keep clear of the HUD's buttons along the edges.
        SceneObject?[] hudBlocks =
        [
            window.shopButton?.transform.parent?.sceneObject,
            window.allianceButton?.transform.parent?.sceneObject,
            window.sceneObject.GetComponentInChildren<Windows.UI.Events.EventPanel>(true)?.sceneObject,
        ];
        parts.world.hudBlocks = hudBlocks.OfType<SceneObject>().ToList();
        Zoom(parts.world.zoomButton?.sceneObject);
        Zoom(parts.overview.zoomButton?.sceneObject);
        MapLinks.OpenWorldContext = StrongholdWindow.OpenWorldContext;

        window.localWorld = stronghold.sceneObject;
        window.localCamera = localCamera;
        window.mapScene = mapHolder;
        window.mapWorld = parts.world.sceneObject;
        window.overviewWorld = parts.overview.sceneObject;
        window.worldView = parts.world;
        window.overviewView = parts.overview;
        window.mapCamera = parts.camera.GetComponent<Camera>();
    }

    static void Zoom(SceneObject? o)
    {
        if (o is null)
            return;
        Move(o, (ZoomAtY - 0.5f) * InterfaceHeight);
        o.transform.localScale = new Vector3(ZoomScale, ZoomScale, 1);
        o.AddComponent<ViewportAnchor>().viewportX = ZoomAtX;
    }

    static void Move(SceneObject? o, float y)
    {
        if (o is null)
            return;
        var at = o.transform.localPosition;
        o.transform.localPosition = at with { Y = y };
    }

    /// <summary>A holder on the default layer, so the world's content draws through its own camera only.</summary>
    static SceneObject Holder(string name, Transform parent)
    {
        var holder = new SceneObject(name, parent) { layer = Layers.Default };
        holder.transform.localPosition = Vector3.Zero;
        return holder;
    }

    static InputElement Surface(Transform parent)
    {
        var o = new SceneObject("Surface", parent) { layer = MapLayers.Interface };
        o.transform.localPosition = new Vector3(0, 0, SurfaceDepth);
        o.AddComponent<BoxCollider2D>().size = new Vector2(SurfaceSize, SurfaceSize);
        return o.AddComponent<InputElement>();
    }
}
