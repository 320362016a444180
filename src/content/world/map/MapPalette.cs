using Velkarn.Engine;

namespace Velkarn.Content.World;

/// <summary>The colours of the map's models and ground: warm, a little muted, storybook.</summary>
static class MapPalette
{
    public static readonly Color GrassLight = Rgb(0x8d, 0xb8, 0x4a);
    public static readonly Color GrassDark = Rgb(0x5e, 0x8c, 0x34);
    public static readonly Color HexLine = Rgb(0x48, 0x6e, 0x2a);
    public static readonly Color Border = Rgb(0xf2, 0xd0, 0x6b);
    public static readonly Color Stone = Rgb(0xb9, 0xb2, 0xa3);
    public static readonly Color StoneDark = Rgb(0x86, 0x80, 0x75);
    public static readonly Color Marble = Rgb(0xe4, 0xe0, 0xd6);
    public static readonly Color RoofRed = Rgb(0xc0, 0x3e, 0x2e);
    public static readonly Color RoofBlue = Rgb(0x3a, 0x5f, 0xa8);
    public static readonly Color RoofPurple = Rgb(0x6e, 0x3f, 0x9a);
    public static readonly Color Gold = Rgb(0xf0, 0xc0, 0x3a);
    public static readonly Color Wood = Rgb(0x9a, 0x64, 0x36);
    public static readonly Color WoodDark = Rgb(0x6a, 0x42, 0x24);
    public static readonly Color Thatch = Rgb(0xd9, 0xb0, 0x55);
    public static readonly Color Wheat = Rgb(0xe8, 0xc8, 0x4e);
    public static readonly Color Crop = Rgb(0x6f, 0xa8, 0x3a);
    public static readonly Color Soil = Rgb(0x86, 0x5c, 0x36);
    public static readonly Color Canvas = Rgb(0xe8, 0xdc, 0xbe);
    public static readonly Color CanvasDirty = Rgb(0x9c, 0x82, 0x5e);
    public static readonly Color Fire = Rgb(0xff, 0x8a, 0x1e);
    public static readonly Color FireCore = Rgb(0xff, 0xe0, 0x5a);
    public static readonly Color Black = Rgb(0x2a, 0x24, 0x22);
    public static readonly Color Blood = Rgb(0x8e, 0x1c, 0x1c);
    public static readonly Color Rock = Rgb(0x8a, 0x84, 0x7c);
    public static readonly Color RockDark = Rgb(0x5f, 0x5a, 0x55);
    public static readonly Color Leaf = Rgb(0x2f, 0x7a, 0x3a);
    public static readonly Color LeafLight = Rgb(0x4e, 0x9a, 0x44);
    public static readonly Color Trunk = Rgb(0x6b, 0x45, 0x26);
    public static readonly Color Worm = Rgb(0x8c, 0x5a, 0x8e);
    public static readonly Color WormBelly = Rgb(0xd8, 0xa0, 0x8a);
    public static readonly Color Spike = Rgb(0xe9, 0xe2, 0xc8);
    public static readonly Color Teal = Rgb(0x2e, 0x9c, 0x94);
    public static readonly Color Metal = Rgb(0x70, 0x76, 0x80);

    static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f);
}
