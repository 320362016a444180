using Oskvar.Sprites;
using Velkarn.Content.Art;
using Velkarn.Content.Sounds;

namespace Velkarn.Content;

/// <summary>Registers everything the game loads by name: the sprite index with its meshes, and the sounds.</summary>
public static class GameContent
{
    static bool installed;

    /// <summary>Builds and stores the content once per process; later calls do nothing.</summary>
    public static void Install(ISpriteRasterizer rasterizer)
    {
        if (installed)
            return;
        SpriteIndexBuilder.Register(SpriteCatalogue.All(), rasterizer);
        GameSounds.Register();
        installed = true;
    }
}
