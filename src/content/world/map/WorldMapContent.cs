namespace Velkarn.Content.World;

/// <summary>Registers the world map's templates: the floors and borders of the region shapes and the cell models.</summary>
public static class WorldMapContent
{
    static bool installed;

    public static void Install()
    {
        if (installed)
            return;
        GroundArt.Register();
        CellArt.Register();
        BannerArt.Prepare();
        installed = true;
    }
}
