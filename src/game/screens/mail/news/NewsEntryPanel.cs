using System.Globalization;
using System.Numerics;
using Com.Oskvar.Alerts;
using Utils;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Windows.Game;

/// <summary>
/// One entry of the news or the feed: title, date, wrapped body, a line under it, and a picture that appears once
/// the shared picture cache holds it.
/// </summary>
public abstract class NewsEntryPanel : Component
{
    /// <summary>Width the body wraps to, in world units.</summary>
    public const float BodyWidth = 6.5f;

    public const string DateFormat = "HH:mm d MMM yyyy";

    /// <summary>
    /// Pixels on the longer side a row's picture is decoded to: the row shows it little more than a world unit
    /// wide, some 130 pixels in the tallest window, so a full-size announcement picture would waste megabytes.
    /// </summary>
    public const int PictureSide = 256;

    public TextMesh? bodyText;
    public TextMesh? dateText;
    public TextMesh? titleText;
    public SceneObject? seperator;
    public Renderer? image;
    public string imageURI = "";

    protected void Fill(string? picture, string title, DateTime date, string body, float lineGap)
    {
        imageURI = picture ?? "";
        if (image is not null)
            image.enabled = false;
        if (imageURI.Length > 0)
            ImageAlertCache.PreFetch(imageURI, PictureSide);
        if (bodyText is not null)
            bodyText.text = TextTools.WrapToWords(body, bodyText, BodyWidth);
        if (dateText is not null)
            dateText.text = date.ToString(DateFormat, CultureInfo.InvariantCulture);
        if (titleText is not null)
            titleText.text = title;
        if (seperator is not null && bodyText is not null)
        {
            var below = bodyText.transform.localPosition.Y - bodyText.GetBounds(true).size.Y - lineGap;
            seperator.transform.localPosition = new System.Numerics.Vector3(0, below, 0);
        }
    }

    protected override void Tick()
    {
        if (imageURI.Length == 0 || image is null || image.enabled)
            return;
        if (Picture(imageURI) is not { } picture)
            return;
        if (image.material is { } material)
        {
            material.mainTexture = picture;
            // The frame is square: the picture's middle fills it, its shape kept.
            var scale =
                picture.width > picture.height
                    ? new Vector2((float)picture.height / picture.width, 1)
                    : new Vector2(1, (float)picture.width / picture.height);
            material.mainTextureScale = scale;
            material.mainTextureOffset = (Vector2.One - scale) / 2;
        }
        image.enabled = true;
    }

    /// <summary>
    /// The picture of an address once the disk cache holds it and a worker has decoded it. The cache hands every
    /// row the same texture while any row shows it, so the lists, rebuilt each time a tab is shown, make no new
    /// texture or upload per row.
    /// </summary>
    public static Texture2D? Picture(string uri)
    {
        if (ImageAlertCache.LoadSoon(uri, PictureSide) is not { } picture)
            return null;
        picture.wrapMode = WrapMode.Clamp;
        return picture;
    }
}
