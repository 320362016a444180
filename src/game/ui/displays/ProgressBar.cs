using System.Numerics;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>Shows a fraction by its object's horizontal scale, easing toward the value every frame.</summary>
public sealed class ProgressBar : Component
{
    /// <summary>How fast the bar closes on its value: this share of the gap per second of game time.</summary>
    const float EaseRate = 3f;

    /// <summary>The fraction shown, kept within 0 to 1; a value that is no number shows an empty bar.</summary>
    public float value = 0.5f;

    protected override void Tick() => Resize();

    void Resize()
    {
        value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
        var weight = Math.Clamp(scene.Clock.deltaTime * EaseRate, 0, 1);
        transform.localScale = Vector3.Lerp(transform.localScale, new Vector3(value, 1, 1), weight);
    }
}
