using Velkarn.Engine;

namespace Velkarn.Content.Kit;

/// <summary>
/// The one palette of the look: dark slate and wood under gold trim, dark enough that white, red, green, gold and
/// light-blue text all read on them. Art and widgets take their colours from here.
/// </summary>
public static class Palette
{
    public const string SlateDeep = "#1b1f26";
    public const string Slate = "#262c35";
    public const string SlateLight = "#39424f";
    public const string WoodDeep = "#2e1f15";
    public const string Wood = "#4a3222";
    public const string WoodLight = "#6b4a32";
    public const string GoldDeep = "#7a5520";
    public const string Gold = "#d4a23c";
    public const string GoldLight = "#f4d98a";
    public const string Ink = "#1a120c";
    public const string Crimson = "#8e2f22";
    public const string CrimsonLight = "#b9503a";
    public const string Moss = "#3f6b2e";
    public const string MossLight = "#6f9c44";
    public const string Parchment = "#ead9b0";

    public static readonly Color TextWhite = new(1, 1, 1);
    public static readonly Color TextGold = new(0.97f, 0.82f, 0.35f);
    public static readonly Color TextDim = new(0.72f, 0.7f, 0.66f);
    public static readonly Color Shade = new(0, 0, 0, 0.6f);

    public static Color Of(string hex) =>
        Color.TryParseHex(hex, out var colour) ? colour : throw new ArgumentException($"'{hex}' is no colour.");
}
