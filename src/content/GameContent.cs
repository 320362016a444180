using Oskvar.Sprites;
using Utils;
using Velkarn.Content.Art;
using Velkarn.Content.Sounds;
using Velkarn.Content.World;
using Velkarn.Game.UI;

namespace Velkarn.Content;

/// <summary>Registers everything the game loads by name: the sprite index with its meshes, and the sounds.</summary>
public static class GameContent
{
    static bool installed;

    /// <summary>
    /// Builds and stores the content once per process; later calls do nothing. Needs the platform's
    /// preferences, which the sound switches are read from.
    /// </summary>
    public static void Install(ISpriteRasterizer rasterizer)
    {
        if (installed)
            return;
        SoundManager.musicToggle = UserSettings.musicToggle;
        SoundManager.soundToggle = UserSettings.soundToggle;
        SpriteIndexBuilder.Register(SpriteCatalogue.All(), rasterizer);
        GameSounds.Register();
        StrongholdScene.Register();
        WorldMapContent.Install();
        installed = true;
    }
}
