using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Journeys.Tests.Social;

/// <summary>A player's finger and keyboard: taps land where a thing is drawn, seen through the interface camera.</summary>
static class Hands
{
    const float FrameSeconds = 1f / 60;

    public static Vector2 ScreenPoint(Scene scene, Component target)
    {
        var camera = Camera.Main(scene) ?? throw new InvalidOperationException("no interface camera");
        // Aim at the middle of what takes the tap, which need not sit on the object's origin.
        var world = target.sceneObject.GetComponent<BoxCollider2D>() is { } box
            ? target.transform.TransformPoint(new Vector3(box.offset, 0))
            : target.transform.position;
        var at = camera.WorldToScreenPoint(world);
        return new Vector2(at.X, at.Y);
    }

    public static void Tap(this Player player, Component target)
    {
        Assert.True(target.sceneObject.activeInHierarchy, Path(target.transform) + " is not shown");
        var at = ScreenPoint(player.scene, target);
        Press(player, at, true);
        Press(player, at, false);
        player.Frame();
    }

    static string Path(Transform t) =>
        (t.parent is { } p ? Path(p) + "/" : "") + t.sceneObject.name + (t.sceneObject.activeSelf ? "" : "(off)");

    static void Press(Player player, Vector2 at, bool held)
    {
        player.scene.Input.BeginFrame();
        player.scene.Input.MoveMouse(at);
        player.scene.Input.SetMouseButton(held);
        player.scene.Frame(FrameSeconds);
    }

    /// <summary>Taps a field to edit it and types into it.</summary>
    public static void TypeInto(this Player player, Component field, string text)
    {
        player.Tap(field);
        player.scene.Input.BeginFrame();
        player.scene.Input.Type(text);
        player.scene.Frame(FrameSeconds);
    }
}
