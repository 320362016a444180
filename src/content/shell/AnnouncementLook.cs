using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Engine;
using Windows;

namespace Velkarn.Content.Shell;

/// <summary>
/// Draws what the announcement view decided: its picture at the size it chose, the frame around picture and
/// buttons at the height it chose, the buttons on the frame's lower edge, and the fade-in over all of it.
/// </summary>
sealed class AnnouncementLook : Component
{
    /// <summary>World height of the frame's centre: a little above the middle, clear of the menu strip.</summary>
    const float CentreY = 0.5f;

    ComplexSprite? frame;
    Renderer? picture;
    float sliceHeightPerUnit;
    (ComplexSprite sprite, Color colour)[] sprites = [];
    (TextMesh text, Color colour)[] texts = [];
    float shownAlpha = -1;

    public void Set(ComplexSprite frame, Renderer picture)
    {
        this.frame = frame;
        this.picture = picture;
        // The frame was built one unit high, so its slice height is the slice per world unit.
        sliceHeightPerUnit = frame.slice.height;
    }

    protected override void OnActivated()
    {
        sprites = [.. sceneObject.GetComponentsInChildren<ComplexSprite>(true).Select(s => (s, s.colour))];
        texts = [.. sceneObject.GetComponentsInChildren<TextMesh>(true).Select(t => (t, t.color))];
        shownAlpha = -1;
        Apply();
    }

    protected override void OnDeactivated()
    {
        // The next announcement fades in from the builder's colours.
        Fade(1);
        shownAlpha = -1;
    }

    protected override void Tick() => Apply();

    void Apply()
    {
        if (GetComponent<ImageAlertView>() is not { } view || frame is null || picture is null)
            return;
        var height = view.contentHeight / AnnouncementViews.PixelsPerUnit;
        var top = CentreY + height / 2;
        if (Math.Abs(frame.slice.height - height * sliceHeightPerUnit) > 1e-4f)
        {
            frame.slice.height = height * sliceHeightPerUnit;
            frame.Reload();
        }
        frame.transform.localPosition = new Vector3(0, CentreY, 0);

        if (view.picture is { } texture && picture.material is { } material)
        {
            texture.wrapMode = WrapMode.Clamp;
            material.mainTexture = texture;
        }
        var width = view.imageWidth / AnnouncementViews.PixelsPerUnit;
        var imageHeight = view.imageHeight / AnnouncementViews.PixelsPerUnit;
        picture.transform.localScale = new Vector3(width, imageHeight, 1);
        picture.transform.localPosition = new Vector3(
            0,
            top + view.imageY / AnnouncementViews.PixelsPerUnit - imageHeight / 2,
            0
        );
        picture.enabled = view.picture is not null;

        // The buttons keep the places across that the view gave them, in pixels, and sit on the frame's lower edge.
        var bottom = (CentreY - height / 2) * AnnouncementViews.PixelsPerUnit;
        foreach (var button in new Component?[] { view.primaryButton, view.secondaryButton })
            if (button is not null)
                button.transform.localPosition = button.transform.localPosition with { Y = bottom };

        Fade(view.alpha);
    }

    void Fade(float alpha)
    {
        if (Math.Abs(alpha - shownAlpha) < 1e-4f)
            return;
        shownAlpha = alpha;
        foreach (var (sprite, colour) in sprites)
        {
            sprite.colour = colour with { a = colour.a * alpha };
            sprite.UpdateColour();
        }
        foreach (var (text, colour) in texts)
            text.color = colour with { a = colour.a * alpha };
        if (picture?.material is { } material)
            material.color = new Color(1, 1, 1, alpha);
    }
}
