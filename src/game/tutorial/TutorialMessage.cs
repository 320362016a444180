using System.Numerics;
using Utils;
using Velkarn.Engine;

namespace Com.Velkarn.Game.Tutorial;

/// <summary>A short text at the top or the bottom of the screen, on the side away from the arrow.</summary>
public sealed class TutorialMessage : Component
{
    /// <summary>Characters per line.</summary>
    public const int WrapWidth = 40;

    const float Low = 0.2f;
    const float High = 0.8f;

    /// <summary>Fraction of the remaining way per second.</summary>
    const float Follow = 6;

    public SceneObject? arrow;
    public TextMesh? messageText;
    public string message = "";

    public void Set(string text)
    {
        message = TextTools.WordWrap(text, WrapWidth);
        if (messageText is not null)
            messageText.text = message;
    }

    /// <summary>Viewport height the box heads for.</summary>
    public float TargetHeight()
    {
        if (arrow is not { activeInHierarchy: true } || Camera.Main(scene) is not { } camera)
            return Low;
        var v = camera.WorldToViewportPoint(arrow.transform.position).Y;
        return v < 0.5f ? High : Low;
    }

    protected override void Tick()
    {
        if (Camera.Main(scene) is not { } camera)
            return;
        var world = camera.ViewportToWorldPoint(new Vector3(0.5f, TargetHeight(), 0));
        var here = transform.position;
        var target = new Vector3(world.X, world.Y, here.Z);
        transform.position = Vector3.Lerp(here, target, MathF.Min(1, Follow * scene.Clock.deltaTime));
    }
}
