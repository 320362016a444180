using System.Numerics;
using Velkarn.Engine;

namespace UI.Animation;

/// <summary>Changes its object's local scale from <see cref="startScale"/> to <see cref="newScale"/>.</summary>
public sealed class DScaleTween : DTween
{
    public Vector3 newScale;
    public Vector3 startScale;

    /// <summary>Stops any scale tween on the object and adds a fresh one.</summary>
    public static DScaleTween Replace(SceneObject target) => Replace<DScaleTween>(target);

    public void scaleTo(Vector3 newScale) => Begin(transform.localScale, newScale);

    /// <summary>Grows by an amount added to the current scale, not multiplied.</summary>
    public void scaleToRelative(Vector3 offset) => Begin(transform.localScale, transform.localScale + offset);

    public void scaleFrom(Vector3 newScale) => Begin(newScale, transform.localScale);

    public void scaleFromRelative(Vector3 offset) => Begin(transform.localScale + offset, transform.localScale);

    protected override void onProgress(float progress) =>
        transform.localScale = startScale + (newScale - startScale) * progress;

    void Begin(Vector3 from, Vector3 to)
    {
        startScale = from;
        newScale = to;
        transform.localScale = from;
    }
}
