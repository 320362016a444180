using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.Tests.Support;

namespace Velkarn.Game.Tests.Screens;

/// <summary>A finger on a screen rig's interface camera: frames step with the pointer where it was last put.</summary>
sealed class ScreenHand(SessionRig rig, Camera camera)
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    const int SettleFrames = 20;

    Vector2 pointer;
    bool held;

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
