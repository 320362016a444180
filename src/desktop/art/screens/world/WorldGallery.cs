using Velkarn.Content.World;
using Velkarn.Engine;

namespace Velkarn.Desktop.Art.Screens.World;

/// <summary>
/// The two scenes a player looks at most, each with its own cameras: the stronghold new, full and burning, and the
/// map calm, in a Storm, over wasteland and as the overview. Each is drawn at the window's first size and again
/// in a wider window, where the map fills the width and the interface keeps its middle. The caller gives the
/// window its size back.
/// </summary>
public static class WorldGallery
{
    const int WideWidth = 720;
    const int WideHeight = 960;
    const string WideSuffix = "-wide.png";

    public static void Write(Action<string, Action<Scene>> write, Action<int, int> resize)
    {
        var pictures = StrongholdGallery.Pictures.Concat(WorldMapGallery.Pictures).ToList();
        foreach (var (file, build) in pictures)
            write(file, build);
        resize(WideWidth, WideHeight);
        foreach (var (file, build) in pictures)
            write(Path.ChangeExtension(file, null) + WideSuffix, build);
    }
}
