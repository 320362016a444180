namespace Velkarn.Engine;

/// <summary>
/// The root of an interface: its rectangle (a <see cref="RectElement"/> on the same object, added when
/// missing) is as many units wide and high as the camera that shows it has pixels, and follows that size
/// when the view is resized. With no camera set, the scene's screen stands in for it.
/// </summary>
public sealed class Canvas : Component
{
    public Camera? worldCamera;

    public float pixelWidth => worldCamera?.pixelWidth ?? scene.Screen.width;
    public float pixelHeight => worldCamera?.pixelHeight ?? scene.Screen.height;

    public RectElement rectElement => GetComponent<RectElement>() ?? AddComponent<RectElement>();

    protected override void OnActivated() => Fit();

    protected override void Tick() => Fit();

    /// <summary>Sizes the rectangle to the camera's pixels; nothing happens when it already has that size.</summary>
    public void Fit()
    {
        var element = rectElement;
        var size = element.rect.size;
        if (size.X != pixelWidth)
            element.SetSizeWithCurrentAnchors(RectAxis.Horizontal, pixelWidth);
        if (size.Y != pixelHeight)
            element.SetSizeWithCurrentAnchors(RectAxis.Vertical, pixelHeight);
    }
}
