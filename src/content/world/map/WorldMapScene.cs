using System.Numerics;
using Com.Velkarn.WorldWindow;
using Velkarn.Content.Kit;
using Velkarn.Content.Shell;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Velkarn.Content.World.MapLayers;

namespace Velkarn.Content.World;

/// <summary>
/// The world map and the overview as the player sees them: a tilted camera over the ground, the interface camera
/// with the region panel, the zoom button, the home arrow and the item label, and the map surface behind every
/// panel that takes the gestures no panel took.
/// </summary>
public static class WorldMapScene
{
    /// <summary>Degrees the map camera looks down from the horizon.</summary>
    const float Tilt = 52;

    const float FieldOfView = 45;
    const float FarClip = 600;

    /// <summary>Interface units behind the panels, so that every panel under the pointer is served first.</summary>
    const float SurfaceDepth = 90;

    const float SurfaceSize = 1000;
    const float InterfaceHalfHeight = 8;
    const float InterfaceCameraZ = -10;

    /// <summary>Camera distances of the overview: high enough to see a dozen regions across.</summary>
    const float OverviewNear = 120;

    const float OverviewFar = 200;

    static readonly Color Sky = new(0.55f, 0.72f, 0.78f);
    static readonly Color StormSky = new(0.22f, 0.24f, 0.3f);
    static readonly Color StormTint = new(0.62f, 0.64f, 0.74f);

    /// <summary>World units around the middle of the view that clouds drift over: the farthest zoom's ground.</summary>
    const float CloudRange = 35;

    /// <summary>Few enough that their soft puffs cost little fill, spread over the map's wider sky.</summary>
    const int MapClouds = 9;

    /// <summary>Interface units from an item's ground point up to its label.</summary>
    const float LabelLift = 1.1f;

    static Camera? sky;

    /// <summary>
    /// Builds the map into a scene; the world map is shown, the overview hidden. The weather follows the Storm
    /// event unless <paramref name="storming"/> says otherwise.
    /// </summary>
    /// <summary>
    /// The map's cameras, views and overlay; <paramref name="context"/>, when given, is the cell panel a host frames
    /// and shows, in place of the map's own.
    /// </summary>
    public static WorldMapParts Build(Scene scene, Func<bool>? storming = null, WorldContextView? context = null)
    {
        WorldMapContent.Install();
        var worldObject = new SceneObject("World Camera");
        worldObject.transform.localPosition = new Vector3(0, 25, -20);
        worldObject.transform.localRotation = Transform.Euler(new Vector3(Tilt, 0, 0));
        var camera = worldObject.AddComponent<Camera>();
        camera.fieldOfView = FieldOfView;
        camera.farClipPlane = FarClip;
        camera.backgroundColor = Sky;
        camera.cullingMask = ~Mask(Interface);
        sky = camera;

        var uiObject = new SceneObject("Interface Camera");
        uiObject.layer = Interface;
        uiObject.transform.localPosition = new Vector3(0, 0, InterfaceCameraZ);
        var uiCamera = uiObject.AddComponent<Camera>();
        uiCamera.orthographic = true;
        uiCamera.orthographicSize = InterfaceHalfHeight;
        uiCamera.depth = 1;
        uiCamera.isMain = true;
        uiCamera.clearFlags = CameraClearFlags.Depth;
        uiCamera.cullingMask = Mask(Interface);
        var uiInput = uiObject.AddComponent<InputCamera>();
        uiInput.mode = InputCamera.Mode.TwoD;
        uiInput.layerMasks = [InterfaceName];

        var surfaceObject = new SceneObject("Map Surface") { layer = Interface };
        surfaceObject.transform.localPosition = new Vector3(0, 0, InterfaceCameraZ + SurfaceDepth);
        surfaceObject.AddComponent<BoxCollider2D>().size = new Vector2(SurfaceSize, SurfaceSize);
        var surface = surfaceObject.AddComponent<InputElement>();
        var worldCamera = worldObject.AddComponent<WorldCamera>();
        worldCamera.input = surface;

        var pinch = new SceneObject("Pinch").AddComponent<PinchGesture>();
        pinch.wheelSurface = surface;
        pinch.wheelCamera = uiCamera;

        var overlay = Panel.Screen(name: "Map Overlay");
        var regionInfo = RegionPanel(overlay);
        var worldZoom = overlay.Button("Overview", 3.0f, -6.9f, 2.4f, 0.8f, name: "Overview Button");
        var overviewZoom = overlay.Button("World", 3.0f, -6.9f, 2.4f, 0.8f, name: "World Button");
        var arrow = HomeArrow(overlay);
        var label = ItemLabel(overlay);
        context ??= Context(overlay);
        SetLayer(overlay.sceneObject, Interface);

        var worldViewObject = new SceneObject("World");
        worldViewObject.SetActive(false);
        var world = worldViewObject.AddComponent<WorldView>();
        world.worldCamera = worldCamera;
        world.uiCamera = uiCamera;
        world.regionInfo = regionInfo;
        world.zoomButton = worldZoom;
        world.homeArrow = arrow;
        world.itemLabel = label;
        world.contectView = context;

        var overviewObject = new SceneObject("Overview");
        overviewObject.SetActive(false);
        var overview = overviewObject.AddComponent<WorldOverviewView>();
        overview.worldCamera = worldCamera;
        overview.uiCamera = uiCamera;
        overview.regionInfo = regionInfo;
        overview.zoomButton = overviewZoom;
        overview.minDistance = OverviewNear;
        overview.maxDistance = OverviewFar;
        overview.regionTemplate = OverviewTile(overviewObject.transform);
        overview.world = world;
        world.overview = overview;

        // The weather keeps to the world map; the overview looks down from far above the clouds.
        var centre = new SceneObject("Weather Centre", worldViewObject.transform).AddComponent<GroundAnchor>();
        centre.camera = worldCamera;
        WeatherScene.Build(
            worldViewObject.transform,
            worldObject.transform,
            CloudRange,
            centre.transform,
            MapClouds,
            storming: storming
        );

        regionInfo.sceneObject.SetActive(false);
        worldZoom.sceneObject.SetActive(false);
        overviewZoom.sceneObject.SetActive(false);
        worldViewObject.SetActive(true);
        return new WorldMapParts(
            worldCamera,
            uiCamera,
            uiInput,
            surface,
            pinch,
            world,
            overview,
            context,
            overlay.sceneObject
        );
    }

    /// <summary>Darkens the sky and every model while a Storm runs; the rain's veil darkens the rest.</summary>
    public static void SetMood(bool storm)
    {
        CellArt.Models.color = storm ? StormTint : Color.white;
        WeatherScene.SetMood(storm);
        if (sky is not null)
            sky.backgroundColor = storm ? StormSky : Sky;
    }

    const float OwnerHitHeight = 0.5f;
    const float OwnerHitDepth = 0.1f;

    static RegionInfoDisplay RegionPanel(Panel overlay)
    {
        var frame = overlay.Framed(4.4f, 1.15f, 0, 7.2f, Frame.Wood, "Region Panel");
        var banner = BannerArt.Build(frame.node, 0.9f, new Vector3(-1.65f, 0, -0.1f), AllianceBanner.DefaultSide.None);
        var coordinates = frame.Label(Text.Small, "", 0.35f, 0.22f, name: "Coordinates");
        var owner = frame.Label(Text.Heading, "", 0.35f, -0.2f, name: "Owner");
        // The holder's name is a link; the rest of the panel keeps gestures off the map below it.
        owner.sceneObject.AddComponent<BoxCollider>().size = new Vector3(1, OwnerHitHeight, OwnerHitDepth);
        owner.sceneObject.AddComponent<InputElement>();
        frame.BlockerBehind();
        var panel = frame.sceneObject.AddComponent<RegionInfoDisplay>();
        panel.coordinates = coordinates;
        panel.ownerName = owner.sceneObject.AddComponent<ProfileButton>();
        panel.banner = banner;
        return panel;
    }

    const float DistanceY = -0.55f;
    const float DistanceWidth = 1.5f;
    const float DistanceHeight = 0.5f;
    const float BehindText = 0.05f;

    static WorldDirectionArrow HomeArrow(Panel overlay)
    {
        var o = overlay.Child("Home Arrow", 0, 0);
        var pointer = new SceneObject("Pointer", o.transform);
        pointer.AddComponent<MeshFilter>().sharedMesh = ArrowMesh();
        pointer.AddComponent<MeshRenderer>().sharedMaterial = new Material(Shaders.Unlit, "Home arrow")
        {
            color = Palette.TextGold,
        };
        var under = new Panel(o.transform, 1, 1);
        // A dark backing keeps the distance readable over the palest ground and the Storm's rain.
        var backing = under.Child("Backing", 0, DistanceY);
        backing.transform.localPosition += new Vector3(0, 0, BehindText);
        under.FrameSprite(backing, Frame.Toast, DistanceWidth, DistanceHeight);
        var label = under.Label(Text.Small, "", 0, DistanceY, name: "Distance");
        var arrow = o.AddComponent<WorldDirectionArrow>();
        arrow.label = label;
        arrow.pointer = pointer.transform;
        o.SetActive(false);
        return arrow;
    }

    static WorldItemLabel ItemLabel(Panel overlay)
    {
        var o = overlay.Child("Item Label", 0, 0);
        // The label stands over its item's cell rather than on it.
        var lift = new SceneObject("Lift", o.transform);
        lift.transform.localPosition = new Vector3(0, LabelLift, 0);
        var page = new Panel(lift.transform, 3, 1);
        var background = page.Child("Background", 0, 0);
        // Frame widths are given in quarter units, as the label's sizing rule counts them.
        background.transform.localScale = new Vector3(QuarterUnit, QuarterUnit, 1);
        background.transform.localPosition = new Vector3(0, 0, 0.05f);
        var sprite = page.FrameSprite(background, Frame.Toast, 12, 2.67f);
        var offset = page.Child("Offset", 0, 0);
        var text = new Panel(offset.transform, 3, 1).Label(Text.Small, "", name: "Name");
        var pin = page.Icon(IconDisplay.NoAllianceBanner, -0.8f, 0, 0.42f, "Pin");
        var label = o.AddComponent<WorldItemLabel>();
        label.label = text;
        label.background = sprite;
        label.banner = pin;
        label.offsetContainer = offset;
        o.SetActive(false);
        return label;
    }

    const float ContextWidth = 9;
    const float ContextHeight = 6.5f;
    const float ContextY = -4.2f;
    const float CloseSize = 0.6f;

    /// <summary>From the context frame's edges to its close button's centre.</summary>
    const float CloseInset = 0.5f;

    static WorldContextView Context(Panel overlay)
    {
        var holder = new Panel(overlay.Child("World Context", 0, 0).transform, ContextWidth, ContextHeight);
        var context = Screens.Army.WorldContextPages.Build(holder, framed: true);
        // The view's own object carries the height, so that a host moving it moves it on the overlay.
        context.transform.localPosition = context.transform.localPosition with
        {
            Y = ContextY,
        };
        var page = new Panel(context.transform, ContextWidth, ContextHeight);
        // A tap on the panel around the page's buttons is not a tap on the cell drawn behind it.
        page.BlockerBehind();
        context.closeButton = page.Button(
            "X",
            ContextWidth / 2 - CloseInset,
            ContextHeight / 2 - CloseInset,
            CloseSize,
            CloseSize,
            Frame.ButtonQuiet,
            "Close"
        );
        context.sceneObject.SetActive(false);
        return context;
    }

    const float QuarterUnit = 0.25f;
    const float OverviewNameSize = 2.4f;

    /// <summary>The name's frame height in quarter units: the text's height with a margin above and below.</summary>
    const float OverviewNameHeight = 12.5f;

    static OverviewRegion OverviewTile(Transform parent)
    {
        var o = new SceneObject("Overview Tile", parent);
        o.SetActive(false);
        var tile = o.AddComponent<OverviewRegion>();
        tile.banner = BannerArt.Build(o.transform, 9, new Vector3(0, 5.5f, 0), AllianceBanner.DefaultSide.None);
        var labelObject = new SceneObject("Name", o.transform);
        labelObject.transform.localPosition = new Vector3(0, 11.5f, 0);
        labelObject.transform.localRotation = Transform.Euler(new Vector3(Tilt, 0, 0));
        var page = new Panel(labelObject.transform, 6, 2);
        var background = page.Child("Background", 0, 0);
        // In quarter units, as the name's sizing rule counts them; the frame is fitted to the name when it is set.
        background.transform.localScale = new Vector3(QuarterUnit, QuarterUnit, 1);
        background.transform.localPosition = new Vector3(0, 0, 0.05f);
        var text = page.Label(new TextStyle(OverviewNameSize, Palette.TextWhite, FontStyle.Bold), "", name: "Text");
        var label = labelObject.AddComponent<OverviewItemLabel>();
        label.label = text;
        label.background = page.FrameSprite(background, Frame.Toast, OverviewNameSize * 4, OverviewNameHeight);
        labelObject.SetActive(false);
        tile.label = label;
        return tile;
    }

    static Mesh ArrowMesh()
    {
        var mesh = new Mesh("Home arrow")
        {
            vertices = [new(0.38f, 0, 0), new(-0.22f, 0.26f, 0), new(-0.1f, 0, 0), new(-0.22f, -0.26f, 0)],
            triangles = [0, 2, 1, 0, 3, 2],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    static void SetLayer(SceneObject o, int layer)
    {
        o.layer = layer;
        foreach (var child in o.transform.Children)
            SetLayer(child.sceneObject, layer);
    }
}
