/*
 * Turns the command line into an exit code: the gallery command draws pictures and returns, while
 * other arguments are parsed as options that print help or run the game.
 */
using Velkarn.Desktop.Art;

namespace Velkarn.Desktop;

static class Program
{
    const int ExitFailed = 1;
    const int ExitUsage = 2;

    static int Main(string[] args)
    {
        // "gallery out 720x960" passes that size and "gallery out" passes null; with no directory,
        // or a fourth argument, control falls through to Options.Parse.
        if (args is [Gallery.Command, var galleryDir, .. var size] && size.Length <= 1)
            return Gallery.Run(galleryDir, size.Length == 0 ? null : size[0]);
        Options options;
        try
        {
            options = Options.Parse(args);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"velkarn: {e.Message} (see --help)");
            return ExitUsage;
        }
        if (options.Help)
        {
            Console.Out.Write(Options.HelpText);
            return 0;
        }

        try
        {
            Boot.StartupProfile.Start(PlatformServices.DataDirectory.Resolve(options.DataDir));
            using var host = Host.Open();
            // Declared after the host, so it is disposed first, even when Run throws.
            using var game = Boot.Game.Start(options);
            host.Run(game.scene);
            return 0;
        }
        catch (Exception e) when (e is HostException or Boot.BootException)
        {
            Console.Error.WriteLine($"velkarn: {e.Message}");
            return ExitFailed;
        }
    }
}
