using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Content;
using Velkarn.Content.Kit;
using Velkarn.Desktop.PlatformServices;
using Velkarn.Engine;

namespace Velkarn.Desktop.Art;

/// <summary>
/// Writes pictures of the game's art, drawn by the real renderer in the real window: sheets of every sprite with
/// its name, and a sheet of the interface kit's widgets.
/// </summary>
public static partial class Gallery
{
    public const string Command = "gallery";

    const int ExitFailed = 1;
    const int ExitUsage = 2;
    const int LargestSide = 4096;

    /// <summary>
    /// Frames stepped before a picture is taken, so first-frame work and text have settled and what slides into
    /// view (the toast banner) has arrived: a little over half a second.
    /// </summary>
    const int SettleFrames = 40;

    const float FrameSeconds = 1f / 60;

    /// <summary>Frames the window is given to take a new size.</summary>
    const int ResizeFrames = 10;

    /// <summary>Draws every picture into <paramref name="directory"/>, at a window size such as "720x960" if given.</summary>
    public static int Run(string directory, string? size = null)
    {
        (int width, int height)? wanted = null;
        if (size is not null)
        {
            if (ParseSize(size) is not { } parsed)
            {
                Console.Error.WriteLine($"velkarn: a gallery size is WIDTHxHEIGHT, such as 720x960, not '{size}'");
                return ExitUsage;
            }
            wanted = parsed;
        }
        try
        {
            Directory.CreateDirectory(directory);
            using var host = Host.Open();
            if (wanted is var (width, height))
            {
                host.Resize(width, height);
                var blank = new Scene();
                for (var i = 0; i < ResizeFrames; i++)
                    host.RunFrame(blank);
            }
            Platform.Preferences ??= new FilePreferences(null);
            // Pictures the screens fetch, such as the news rows', go to a cache of the gallery's own.
            var cache = Path.Combine(Path.GetTempPath(), "velkarn-gallery");
            Directory.CreateDirectory(cache);
            Platform.Device ??= new DesktopDevice(new(cache, cache), persistent: false);
            // Pictures fetched from addresses the gallery does not serve fail as they would in play, with a warning.
            using var web = new HttpWebClient();
            Platform.Web ??= web;
            GameContent.Install(new SkiaSpriteRasterizer());
            var sprites = ComplexSpriteIndex.GetInstance().GetAll();
            var pages = SpriteSheet.Pages(sprites.Count);
            for (var page = 0; page < pages; page++)
                Write(host, directory, $"sprites-{page + 1}.png", scene => SpriteSheet.Build(scene, sprites, page));
            Write(host, directory, "widgets-1.png", _ => KitShowcase.Build());
            Write(host, directory, "widgets-2.png", _ => KitShowcase.BuildLists());
            Screens.Army.ArmyGallery.Write((file, build) => Write(host, directory, file, build));
            Screens.Army2.Army2Gallery.Write((file, build) => Write(host, directory, file, build));
            Screens.Mail.MailGallery.Write((file, build) => Write(host, directory, file, build));
            foreach (var (file, build) in Screens.Social.SocialGallery.Pages())
                Write(host, directory, file, build);
            Screens.Tutorial.TutorialGallery.Write((file, build) => Write(host, directory, file, build));
            // The stronghold and the map bring their own cameras, and draw in a wider window too.
            var window = host.Framebuffer;
            Screens.World.WorldGallery.Write(
                (file, build) => Write(host, directory, file, build, interfaceCamera: false),
                (width, height) => Resize(host, width, height)
            );
            Resize(host, window.width, window.height);
            Screens.Shop.ShopGallery.Write((file, build) => Write(host, directory, file, build));
            Screens.Shell.ShellGallery.Write((file, build) => Write(host, directory, file, build));
            PlayedShell(host, directory);
            return 0;
        }
        catch (Exception e) when (e is HostException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"velkarn: {e.Message}");
            return ExitFailed;
        }
    }

    static (int width, int height)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return
            parts.Length == 2
            && int.TryParse(parts[0], out var width)
            && int.TryParse(parts[1], out var height)
            && width is > 0 and <= LargestSide
            && height is > 0 and <= LargestSide
            ? (width, height)
            : null;
    }

    static void Write(Host host, string directory, string file, Action<Scene> build, bool interfaceCamera = true)
    {
        var scene = new Scene();
        // What spans the screen or holds to its edges must see the window's width from the first frame.
        host.UpdateScreen(scene);
        if (interfaceCamera)
            InterfaceCamera(scene);
        build(scene);
        for (var i = 0; i < SettleFrames; i++)
            scene.Frame(FrameSeconds);
        Save(host, directory, file, scene);
    }

    static void Save(Host host, string directory, string file, Scene scene)
    {
        var image = host.Capture(scene);
        var area = host.Area;
        var rgba = new byte[area.width * area.height * RgbaImage.BytesPerPixel];
        var row = area.width * RgbaImage.BytesPerPixel;
        for (var y = 0; y < area.height; y++)
            Array.Copy(
                image.pixels,
                ((area.y + y) * image.width + area.x) * RgbaImage.BytesPerPixel,
                rgba,
                y * row,
                row
            );
        File.WriteAllBytes(Path.Combine(directory, file), PngFiles.EncodePng(area.width, area.height, rgba));
        Console.WriteLine(Path.Combine(directory, file));
    }

    /// <summary>Asks for a window size and draws empty frames until the window has taken it.</summary>
    static void Resize(Host host, int width, int height)
    {
        const int MaxFrames = 120;
        host.Resize(width, height);
        var empty = new Scene();
        for (var i = 0; i < MaxFrames && host.Framebuffer != (width, height); i++)
            host.Capture(empty);
    }

    /// <summary>The interface camera: 16 world units high, looking along +z from in front of the interface.</summary>
    static void InterfaceCamera(Scene scene)
    {
        var o = new SceneObject("Camera");
        o.transform.localPosition = new Vector3(0, 0, -10);
        var camera = o.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 8;
        camera.isMain = true;
        camera.backgroundColor = new Color(0.11f, 0.12f, 0.14f);
    }
}
