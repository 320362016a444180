using System.Numerics;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Journeys.Tests;

/// <summary>
/// The player's finger on the real main window: it presses where a button is drawn, found by carrying the button's
/// world position through the camera that draws it to screen pixels, and steps the frames in real time.
/// </summary>
sealed class Hand(Player player)
{
    const float FrameSeconds = 1f / 60;

    /// <summary>Frames a press or a release is held for, so the input cameras see each edge.</summary>
    const int EdgeFrames = 2;

    Vector2 pointer;
    bool held;
    float wheel;

    Scene scene => player.scene;

    Camera Interface => Camera.Main(scene) ?? throw new InvalidOperationException("no interface camera");

    /// <summary>Taps a button or a field of the interface, at the middle of where it is drawn.</summary>
    public void Tap(Component button)
    {
        Assert.True(button.sceneObject.activeInHierarchy, button.sceneObject.name + " is not shown");
        var screen = Interface.WorldToScreenPoint(button.transform.position);
        TapAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps the point of the world a camera draws, as a finger on the board or the map.</summary>
    public void TapWorld(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var size = new Vector2(scene.Screen.width, scene.Screen.height);
        Assert.True(
            screen.X >= 0 && screen.Y >= 0 && screen.X < size.X && screen.Y < size.Y,
            world + " is drawn off the screen, at " + screen
        );
        TapAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Taps a button of the interface like <see cref="Tap"/>, failing when it is drawn off the window.</summary>
    public void Press(InputElement button)
    {
        Assert.True(button.sceneObject.activeInHierarchy, button.sceneObject.name + " is not shown");
        TapWorld(Interface, button.transform.position);
    }

    /// <summary>Drags across a button from one side to the other, as a swipe through a list.</summary>
    public void Swipe(InputElement area, float worldDistance)
    {
        var from = area.transform.position;
        var start = Interface.WorldToScreenPoint(from - new Vector3(worldDistance / 2, 0, 0));
        var end = Interface.WorldToScreenPoint(from + new Vector3(worldDistance / 2, 0, 0));
        Drag(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
    }

    /// <summary>Swipes from where a thing is drawn, to the right by a distance of the world.</summary>
    public void SwipeFrom(Transform start, float worldDistance)
    {
        var from = Interface.WorldToScreenPoint(start.position);
        var to = Interface.WorldToScreenPoint(start.position + new Vector3(worldDistance, 0, 0));
        Drag(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
    }

    /// <summary>Presses at one screen point, moves to the other in even steps and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        const int Steps = 6;
        Hold(from, true);
        for (var i = 1; i <= Steps; i++)
            Hold(Vector2.Lerp(from, to, (float)i / Steps), true);
        Hold(to, false);
    }

    /// <summary>Taps the point of the world that a camera draws there, as on a tile of the stronghold.</summary>
    public void TapAt(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        TapAt(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Drags from one point of the interface to another, as a scroll through a list.</summary>
    public void Drag(Vector3 from, Vector3 to)
    {
        var start = Interface.WorldToScreenPoint(from);
        var end = Interface.WorldToScreenPoint(to);
        Drag(new Vector2(start.X, start.Y), new Vector2(end.X, end.Y));
    }

    /// <summary>Presses and lets go at a point of the screen, in pixels.</summary>
    public void TapAt(Vector2 screen)
    {
        Hold(screen, true);
        Hold(screen, false);
    }

    /// <summary>Turns the wheel over a point of the screen; positive notches turn it away from the player.</summary>
    public void Wheel(Vector2 screen, float notches)
    {
        pointer = screen;
        wheel = notches;
        Step();
        Step();
    }

    void Hold(Vector2 screen, bool pressed)
    {
        pointer = screen;
        held = pressed;
        for (var i = 0; i < EdgeFrames; i++)
            Step();
    }

    /// <summary>One frame with the pointer where it is, after a real pause for the socket threads.</summary>
    public void Step()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
        scene.Input.Scroll(wheel);
        wheel = 0;
        player.Frame();
        Thread.Sleep(TimeSpan.FromSeconds(FrameSeconds));
    }

    /// <summary>Steps until the condition holds, failing after the player's patience.</summary>
    public void Until(Func<bool> condition, string what)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(watch.Elapsed < Patience, "Waited in vain for " + what + "; on " + Shown);
            Step();
        }
    }

    static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    public static string Shown => StrongholdWindow.CurrentView?.GetType().Name ?? "nothing";
}
