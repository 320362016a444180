using Oskvar.Sprites;
using Velkarn.Desktop.Art;
using Velkarn.Engine;

namespace Velkarn.Content.Tests;

/// <summary>The game's content, built once for this test process with the program's own rasteriser.</summary>
static class Installed
{
    static readonly Lazy<ComplexSpriteIndex> index = new(() =>
    {
        Platform.Preferences ??= new MemoryPreferences();
        GameContent.Install(new SkiaSpriteRasterizer());
        return ComplexSpriteIndex.GetInstance();
    });

    public static ComplexSpriteIndex Sprites => index.Value;
}
