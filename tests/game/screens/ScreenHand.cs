using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Screens;

/// <summary>A finger on a screen rig's interface camera: frames step with the pointer where it was last put.</summary>
sealed class ScreenHand(SessionRig rig, Camera camera)
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    const int SettleFrames = 20;

    /// <summary>Pixels of the screen the rigs lay out for, the game's own window size.</summary>
    const int ScreenWidth = 540;
    const int ScreenHeight = 960;

    /// <summary>Half the interface camera's 16 world units of height.</summary>
    const float InterfaceHalfHeight = 8;

    Vector2 pointer;
    bool held;

    /// <summary>An interface camera over the whole screen that casts pointer events to every element, and its hand.</summary>
    public static ScreenHand OnInterfaceCamera(SessionRig rig)
    {
        var o = new SceneObject("Camera");
        o.transform.localPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = InterfaceHalfHeight;
        camera.isMain = true;
        rig.scene.Screen.width = ScreenWidth;
        rig.scene.Screen.height = ScreenHeight;
        var input = o.AddComponent<Velkarn.Game.UI.InputCamera>();
        input.layerMasks = ["Default"];
        input.mode = Velkarn.Game.UI.InputCamera.Mode.All;
        return new ScreenHand(rig, camera);
    }

    public void Step()
    {
        rig.scene.Input.BeginFrame();
        rig.scene.Input.MoveMouse(pointer);
        rig.scene.Input.SetMouseButton(held);
        rig.Frame();
    }

    public void Settle()
    {
        for (var i = 0; i < SettleFrames; i++)
        {
            Step();
            Thread.Sleep(2);
        }
    }

    public void Until(Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Patience)
                throw new TimeoutException("waited in vain for " + what);
            Step();
            Thread.Sleep(1);
        }
    }

    /// <summary>Taps the middle of a component's object through the interface camera.</summary>
    public void Tap(Component target)
    {
        var at = camera.WorldToScreenPoint(target.transform.position);
        pointer = new Vector2(at.X, at.Y);
        held = true;
        Step();
        held = false;
        Step();
    }
}
