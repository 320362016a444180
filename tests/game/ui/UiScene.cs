using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Game.Tests.UI;

/// <summary>
/// A stepped scene seen by an orthographic interface camera 9 by 16 world units (540 by 960 pixels, so one
/// world unit is 60 pixels) with an <see cref="InputCamera"/>, and a pointer driven in world or viewport units.
/// </summary>
sealed class UiScene
{
    public const float FrameTime = 1f / 60;
    public const int Width = 540;
    public const int Height = 960;
    const float HalfHeight = 8;

    public readonly Scene scene;
    public readonly Camera camera;
    public readonly InputCamera input;
    Vector2 pointer;
    bool held;

    public UiScene(InputCamera.Mode mode = InputCamera.Mode.All, params string[] layers)
    {
        scene = new Scene();
        scene.Screen.width = Width;
        scene.Screen.height = Height;
        var o = new SceneObject("Camera");
        o.transform.localPosition = new Vector3(0, 0, -10);
        camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = HalfHeight;
        camera.isMain = true;
        input = o.AddComponent<InputCamera>();
        input.layerMasks = layers.Length > 0 ? layers : ["Default"];
        input.mode = mode;
    }

    /// <summary>An object with a 2D box collider and an element (or a subclass of it), at a world position.</summary>
    public T Element<T>(string name, float x = 0, float y = 0, float z = 0, float width = 2, float height = 1)
        where T : Component, new()
    {
        var o = new SceneObject(name);
        o.transform.localPosition = new Vector3(x, y, z);
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        return o.AddComponent<T>();
    }

    public InputElement Element(string name, float x = 0, float y = 0, float z = 0) =>
        Element<InputElement>(name, x, y, z);

    /// <summary>Moves the pointer to a world point (z ignored) and steps one frame.</summary>
    public void At(float x, float y, bool pressed)
    {
        var screen = camera.WorldToScreenPoint(new Vector3(x, y, 0));
        pointer = new Vector2(screen.X, screen.Y);
        held = pressed;
        Step();
    }

    public void Press(float x, float y) => At(x, y, true);

    public void Drag(float x, float y) => At(x, y, true);

    public void Release(float x, float y) => At(x, y, false);

    public void Tap(float x, float y)
    {
        Press(x, y);
        Release(x, y);
    }

    /// <summary>Moves the pointer in viewport units of the camera, keeping the button as it is.</summary>
    public void AtViewport(float vx, float vy, bool pressed)
    {
        pointer = new Vector2(vx * Width, vy * Height);
        held = pressed;
        Step();
    }

    /// <summary>Types text and releases keys during one frame.</summary>
    public void Type(string text, params Key[] released)
    {
        Prepare();
        scene.Input.Type(text);
        foreach (var key in released)
            scene.Input.ReleaseKey(key);
        scene.Frame(FrameTime);
    }

    public void Step(float seconds = FrameTime)
    {
        Prepare();
        scene.Frame(seconds);
    }

    public void Wait(float seconds, float frame = FrameTime)
    {
        for (var t = 0f; t < seconds - 1e-5f; t += frame)
            Step(frame);
    }

    void Prepare()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
    }
}
