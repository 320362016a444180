/*
 * Writes a map item's name, with its alliance beneath where one applies, and fits the frame and
 * the pin around the text. Set picks the name's colouring and whether the pin shows, lets
 * SetAlliance add the second line, and ends with Resize. Resize must come last because it measures
 * the finished text and reads whether the pin is active.
 */
using System.Numerics;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;
using static Com.Velkarn.Data.Alliances.Alliance;

namespace Com.Velkarn.WorldWindow;

/// <summary>The one name label over a map item, with the alliance pin of players and Citadels.</summary>
public sealed class WorldItemLabel : Component
{
    const string CitadelPrefix = "_citadel";
    const float PinnedBackgroundX = -0.32f;

    /// <summary>
    /// Moves the text right of the pin, so that the background's margin beyond the text matches the one beyond the pin.
    /// </summary>
    const float PinnedOffsetX = -0.03f;
    const float PaddingWidth = 0.2f;

    /// <summary>Slice units per world unit of text, and the slices the frame's caps take.</summary>
    const float SliceScale = 4;

    const float SliceCaps = 3;
    const float TwoLineHeight = 4;
    const float OneLineHeight = 2.67f;
    const float PinGap = 0.4f;

    public TextMesh? label;
    public IconDisplay? banner;
    public ComplexSprite? background;
    public SceneObject? offsetContainer;

    public void Set(string stronghold_id, string? alliance_id, AllianceSide side)
    {
        if (label is null)
            return;
        if (UsernameUtils.IsSystemName(stronghold_id))
        {
            if (stronghold_id.StartsWith(CitadelPrefix, StringComparison.Ordinal))
            {
                label.text = UsernameUtils.Pretty(stronghold_id).SetSystemColor();
                SetAlliance(alliance_id, side);
                banner?.sceneObject.SetActive(true);
            }
            else
            {
                // No alliance is written for other game-held occupants; with the pin hidden,
                // Resize moves the frame and the text back to X 0.
                label.text = UsernameUtils.Pretty(stronghold_id);
                banner?.sceneObject.SetActive(false);
            }
        }
        else
        {
            banner?.sceneObject.SetActive(true);
            label.text = UsernameUtils.Pretty(stronghold_id).SetUsernameColor();
            SetAlliance(alliance_id, side);
        }
        Resize();
    }

    /// <summary>
    /// Appends to the text, so the name must be assigned anew before each call, or alliance lines
    /// would pile up. Null gives a pin without a side and no second line; an empty id gives the pin
    /// its side but still no second line.
    /// </summary>
    public void SetAlliance(string? alliance_id, AllianceSide side)
    {
        if (alliance_id is null)
        {
            banner?.SetAlliancePin();
            return;
        }
        if (alliance_id.Length > 0 && label is not null)
            label.text += "\n" + UsernameUtils.Pretty(alliance_id).SetAllianceColor();
        banner?.SetAlliancePin(side);
    }

    public void Resize()
    {
        var pinned = banner is { sceneObject.activeSelf: true };
        if (background is not null)
            background.transform.localPosition = background.transform.localPosition with
            {
                X = pinned ? PinnedBackgroundX : 0,
            };
        if (offsetContainer is not null)
            offsetContainer.transform.localPosition = offsetContainer.transform.localPosition with
            {
                X = pinned ? PinnedOffsetX : 0,
            };
        var b = label is null ? default : label.GetBounds(true);
        if (background is not null)
        {
            // Text 1 unit wide gives (1 + 0.2) * 4 + 3 = 7.8 slice units. The line break added by
            // SetAlliance is what selects the taller frame.
            background.slice.width = (b.size.X + PaddingWidth) * SliceScale + SliceCaps;
            background.slice.height = label?.text.Contains('\n') == true ? TwoLineHeight : OneLineHeight;
            background.Reload();
        }
        // Measured from the middle of the text: a name 1 unit wide puts the pin at X -0.9.
        if (banner is not null)
            banner.transform.localPosition = banner.transform.localPosition with { X = -(b.size.X * 0.5f + PinGap) };
    }
}
