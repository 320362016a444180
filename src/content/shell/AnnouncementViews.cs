using System.Numerics;
using Velkarn.Content.Kit;
using Velkarn.Content.Screens.Mail;
using Velkarn.Engine;
using Windows;

namespace Velkarn.Content.Shell;

/// <summary>
/// The announcement: a picture in a wooden frame with one or two buttons on its lower edge, over a shade, in front
/// of every view. The view lays itself out in the pixels of a 540-pixel-wide screen; a pixel-sized node carries
/// that into world units.
/// </summary>
public static class AnnouncementViews
{
    /// <summary>Screen pixels per world unit: the interface is 9 units across 540 pixels.</summary>
    public const float PixelsPerUnit = 60;

    /// <summary>The picture's width in pixels, leaving the frame's border inside the screen.</summary>
    const float ImageWidth = 480;

    /// <summary>The picture's top, in pixels below the frame's top edge.</summary>
    const float ImageY = -24;

    /// <summary>World units in front of the overlays, so that the announcement takes every tap while shown.</summary>
    const float Depth = 2;

    const float FrameWidth = 8.6f;
    const float ButtonWidth = 2.6f;

    public static AlertWindow Build(Panel screen)
    {
        var view = screen.Page(
            page =>
            {
                page.Shade();
                page.ScreenBlocker();
                var content = page.Framed(FrameWidth, 1, frame: Frame.Wood, name: "Content");
                var picture = page.PictureFrame(0, 0, 1);
                // After the frame, so that the buttons on its edge draw over it.
                var pixels = page.Child("Pixels", 0, 0);
                pixels.transform.localScale = new Vector3(1 / PixelsPerUnit, 1 / PixelsPerUnit, 1);
                var primary = PixelButton(page, pixels, "Primary", Frame.ButtonGreen);
                var secondary = PixelButton(page, pixels, "Secondary", Frame.ButtonQuiet);
                page.sceneObject.AddComponent<AnnouncementLook>()
                    .Set(content.sceneObject.GetComponent<Oskvar.Sprites.ComplexSprite>()!, picture);
                return new ImageAlertView
                {
                    imageWidth = ImageWidth,
                    imageY = ImageY,
                    primaryButton = primary,
                    secondaryButton = secondary,
                    primaryButtonLabel = primary.sceneObject.GetComponentInChildren<TextMesh>(true),
                    secondaryButtonLabel = secondary.sceneObject.GetComponentInChildren<TextMesh>(true),
                };
            },
            "Announcement"
        );
        view.transform.localPosition += new Vector3(0, 0, -Depth);
        view.sceneObject.SetActive(false);
        return screen.Page(_ => new AlertWindow { imageView = view }, "Announcements");
    }

    /// <summary>
    /// A button placed in pixels, as the view places it, and drawn in world units: it sits under the pixel node
    /// and scales itself back up.
    /// </summary>
    static Game.UI.MainButton PixelButton(Panel page, SceneObject pixels, string name, FrameStyle frame)
    {
        var button = page.Button("CLOSE", width: ButtonWidth, frame: frame, name: name);
        button.transform.SetParent(pixels.transform, false);
        button.transform.localScale = new Vector3(PixelsPerUnit, PixelsPerUnit, 1);
        return button;
    }
}
