/*
 * Shows a region as loading, wasteland, held by an alliance or unheld. Both setters write the
 * coordinates first, then the holder's name and banner, so a later call replaces what an earlier
 * one showed. A part that is null is skipped.
 */
using System.Globalization;
using Com.Velkarn.Data.Alliances;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Com.Velkarn.WorldWindow;

/// <summary>The panel naming the region under the camera: its coordinates, its holder and the holder's banner.</summary>
public sealed class RegionInfoDisplay : Component
{
    public const string LoadingText = "...";
    public const string WastelandText = "Wasteland";
    public const string NoHolderText = "No mans land";

    public TextMesh? coordinates;
    public ProfileButton? ownerName;
    public AllianceBanner? banner;

    public void SetLoading(int x, int y)
    {
        SetCoordinates(x, y);
        ownerName?.Set(LoadingText, false);
        banner?.SetNone();
    }

    /// <summary>
    /// An empty region reads as wasteland even when an alliance is passed, because isEmpty is
    /// tested first.
    /// </summary>
    public void Set(int x, int y, bool isEmpty, AllianceInfo? alliance)
    {
        SetCoordinates(x, y);
        if (isEmpty)
        {
            ownerName?.Set(WastelandText, false);
            banner?.SetNone();
        }
        else if (alliance is not null)
        {
            if (ownerName is not null)
                ownerName.target = ProfileButton.Target.Alliance;
            ownerName?.Set(alliance._id, true);
            // The banner returns early when its picture is unchanged, so repeated calls do not
            // rebuild its mesh data.
            banner?.Set(alliance.side);
        }
        else
        {
            ownerName?.Set(NoHolderText, false);
            banner?.SetNone();
        }
    }

    /// <summary>
    /// Cell (3, -2) gives "X: 3 , Y: -2" under every system culture.
    /// </summary>
    public static string Coordinates(int x, int y) => string.Create(CultureInfo.InvariantCulture, $"X: {x} , Y: {y}");

    void SetCoordinates(int x, int y)
    {
        // Written only on change: the world view calls this every frame.
        var text = Coordinates(x, y);
        if (coordinates is not null && coordinates.text != text)
            coordinates.text = text;
    }
}
