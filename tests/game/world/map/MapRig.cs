using System.Numerics;
using Com.Velkarn.WorldWindow;
using Map;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.World.Map;

/// <summary>
/// A stepped world-map scene: a tilted perspective map camera, an interface camera 16 units high whose cast
/// ends on a full-screen map surface, and the pinch detector. The pointer is driven in screen pixels.
/// </summary>
sealed class MapRig
{
    public const float FrameTime = 1f / 60;

    /// <summary>Far behind every panel, so that any panel under the pointer is served first.</summary>
    const float SurfaceDepth = 90;
    const float SurfaceSize = 1000;
    const float InterfaceHalfHeight = 8;

    public readonly Scene scene;
    public readonly WorldCamera worldCamera;
    public readonly Camera uiCamera;
    public readonly InputElement surface;
    public readonly PinchGesture pinch;
    Vector2 pointer;
    bool held;

    public MapRig(int width = 540, int height = 960, float height3D = 18, float tilt = 55)
    {
        // A main window made by an earlier test leaves its links to its own maps behind; this rig has none.
        MapLinks.LoadWorld = null;
        MapLinks.LoadOverview = null;
        MapLinks.OpenWorldContext = null;
        scene = new Scene();
        scene.Screen.width = width;
        scene.Screen.height = height;

        var ui = new SceneObject("Interface Camera");
        ui.transform.localPosition = new Vector3(0, 0, -10);
        uiCamera = ui.AddComponent<Camera>();
        uiCamera.orthographic = true;
        uiCamera.orthographicSize = InterfaceHalfHeight;
        uiCamera.depth = 1;
        uiCamera.isMain = true;
        var input = ui.AddComponent<InputCamera>();
        input.layerMasks = ["Default"];
        input.mode = InputCamera.Mode.TwoD;

        var s = new SceneObject("Map Surface");
        s.transform.localPosition = new Vector3(0, 0, SurfaceDepth);
        s.AddComponent<BoxCollider2D>().size = new Vector2(SurfaceSize, SurfaceSize);
        surface = s.AddComponent<InputElement>();

        var w = new SceneObject("World Camera");
        w.transform.localPosition = new Vector3(0, height3D, -height3D / MathF.Tan(tilt * MathF.PI / 180));
        w.transform.localRotation = Transform.Euler(new Vector3(tilt, 0, 0));
        var camera = w.AddComponent<Camera>();
        camera.fieldOfView = 40;
        camera.farClipPlane = 500;
        worldCamera = w.AddComponent<WorldCamera>();
        worldCamera.input = surface;

        pinch = new SceneObject("Pinch").AddComponent<PinchGesture>();
        pinch.wheelSurface = surface;
        pinch.wheelCamera = uiCamera;
        Step();
    }

    /// <summary>A panel of the interface: a box of interface units that takes the gestures it is under.</summary>
    public InputElement Panel(float x, float y, float width, float height)
    {
        var o = new SceneObject("Panel");
        o.transform.localPosition = new Vector3(x, y, 0);
        o.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        return o.AddComponent<InputElement>();
    }

    /// <summary>Screen pixels of a ground point as the map camera draws it.</summary>
    public Vector2 ScreenOf(Vector3 ground)
    {
        var p = worldCamera.camera.WorldToScreenPoint(ground);
        return new Vector2(p.X, p.Y);
    }

    public Vector2 ScreenOfCell(int x, int y)
    {
        var h = OffsetMap.HexPos(x, y);
        return ScreenOf(new Vector3(h.X, 0, h.Y));
    }

    public Vector3 GroundAt(Vector2 screen) =>
        worldCamera.WorldPos(worldCamera.camera.ScreenToViewportPoint(new Vector3(screen, 0)));

    public void Press(Vector2 screen) => At(screen, true);

    public void Drag(Vector2 screen) => At(screen, true);

    public void Release(Vector2 screen) => At(screen, false);

    public void Tap(Vector2 screen)
    {
        Press(screen);
        Release(screen);
    }

    public void At(Vector2 screen, bool pressed)
    {
        pointer = screen;
        held = pressed;
        Step();
    }

    public void Wheel(float notches, Vector2? at = null)
    {
        pointer = at ?? pointer;
        Prepare();
        scene.Input.Scroll(notches);
        scene.Frame(FrameTime);
    }

    public void Touches(params Touch[] touches)
    {
        Prepare();
        foreach (var t in touches)
            scene.Input.AddTouch(t);
        scene.Frame(FrameTime);
    }

    public void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            Prepare();
            scene.Frame(frameTime);
        }
    }

    void Prepare()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
    }
}
