using System.Runtime;
using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Boot;

/// <summary>
/// Remembers which methods a start compiles, so that the next start compiles them ahead on the other cores
/// instead of waiting for each on first use: compiling is about half of a start.
/// </summary>
public static class StartupProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Starts recording into the cache folder, and uses what the last start recorded there; a folder that cannot be used only means no head start.</summary>
    public static void Start(DataDirectory folders)
    {
        // Silent here: the platform's own preparation of the same folders says what is wrong with them.
        if (!folders.Prepare(_ => { }) || !Directory.Exists(folders.cache))
            return;
        ProfileOptimization.SetProfileRoot(folders.cache);
        ProfileOptimization.StartProfile(FileName);
    }
}
