using System.Numerics;
using UI.Animation;
using Velkarn.Engine;

namespace Windows.Game;

/// <summary>The victory and defeat markers of a result page: which side of the page each stands on.</summary>
public static class ResultMarkers
{
    /// <summary>The winner's marker stands left of centre and the other right, in world units.</summary>
    public const float Left = -2.12f;
    public const float Right = 2.12f;

    const float Hidden = 0.0001f;
    const float PopSeconds = 0.4f;

    public static void Place(SceneObject? marker, bool left)
    {
        if (marker is null)
            return;
        var at = marker.transform.localPosition;
        marker.transform.localPosition = new Vector3(left ? Left : Right, at.Y, at.Z);
    }

    /// <summary>Grows a marker from nothing to its size, after <paramref name="delay"/> seconds.</summary>
    public static void PopIn(SceneObject? marker, float delay)
    {
        if (marker is null)
            return;
        marker.transform.localScale = new Vector3(Hidden);
        var tween = DScaleTween.Replace(marker);
        tween.duration = PopSeconds;
        tween.delay = delay;
        tween.easing = DTween.Easing.EASEOUTBACK;
        tween.scaleTo(Vector3.One);
    }
}
