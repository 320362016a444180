using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>
/// The game's window and frame loop. One frame: read input into the scene, step it, draw it into the game area
/// (bars fill the rest), end the frame. A hidden or minimised window draws nothing but keeps stepping, so the game
/// stays connected.
/// </summary>
public sealed unsafe class Host : IDisposable
{
    public const string Title = "Velkarn";

    const int FrameRate = 60;

    /// <summary>How long a hidden window waits between frames, in milliseconds; no swap paces it then.</summary>
    const int HiddenFrameMilliseconds = 1000 / FrameRate;

    static readonly Raylib_cs.Color BarColor = new(0, 0, 0, 255);

    static bool windowOpen;

    readonly Stopwatch clock = Stopwatch.StartNew();
    double lastFrameSeconds;
    bool closeRequested;
    bool? focused;
    bool? paused;

    Host() { }

    /// <summary>The game area of the last frame, in framebuffer pixels from the top left.</summary>
    public GameArea Area { get; private set; }

    /// <summary>The framebuffer size in pixels.</summary>
    public (int width, int height) Framebuffer => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    public bool ShouldClose => closeRequested || Raylib.WindowShouldClose();

    /// <summary>
    /// Opens the window. Throws <see cref="HostException"/> when there is no display or the window cannot be
    /// created; only one window exists at a time.
    /// </summary>
    public static Host Open()
    {
        if (windowOpen)
            throw new InvalidOperationException("The window is already open.");
        if (DisplayCheck.Problem() is { } problem)
            throw new HostException(problem);
        RaylibLog.Install();
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint | ConfigFlags.HiddenWindow
        );
        Raylib.InitWindow(WindowSize.DefaultWidth, WindowSize.DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new HostException("the window could not be opened on this display");
        windowOpen = true;
        var (width, height) = WindowSize.Initial(Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor()));
        if (width != WindowSize.DefaultWidth)
            Raylib.SetWindowSize(width, height);
        Raylib.SetWindowMinSize(
            WindowSize.MinimumHeight * WindowSize.DefaultWidth / WindowSize.DefaultHeight,
            WindowSize.MinimumHeight
        );
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        // Escape belongs to the game (it closes dialogs), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(FrameRate);
        return new Host();
    }

    /// <summary>Runs frames until the window is closed or <paramref name="until"/> says so, then tells the scene.</summary>
    public void Run(Scene scene, Func<bool>? until = null)
    {
        while (!ShouldClose && until?.Invoke() != true)
            RunFrame(scene);
        scene.Quit();
    }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestClose() => closeRequested = true;

    public void RunFrame(Scene scene)
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = lastFrameSeconds == 0 ? 1f / FrameRate : (float)(now - lastFrameSeconds);
        lastFrameSeconds = now;

        var visible = !Raylib.IsWindowHidden() && !Raylib.IsWindowMinimized();
        UpdateScreen(scene, visible);
        ReportAppState(scene, visible);
        InputFeed.Feed(scene.Input, Area, PixelsPerScreenUnit());
        scene.Step(delta);
        if (visible)
        {
            Raylib.BeginDrawing();
            Draw(scene);
            Raylib.EndDrawing();
        }
        else
        {
            Raylib.PollInputEvents();
            Thread.Sleep(HiddenFrameMilliseconds);
        }
        scene.EndFrame();
    }

    /// <summary>
    /// Draws the scene as it stands, without stepping it, and reads the framebuffer back, bars included.
    /// </summary>
    public RgbaImage Capture(Scene scene)
    {
        UpdateScreen(scene, visible: true);
        Raylib.BeginDrawing();
        Draw(scene);
        var image = ReadFramebuffer();
        Raylib.EndDrawing();
        return image;
    }

    void Draw(Scene scene)
    {
        Raylib.ClearBackground(BarColor);
        if (Area.IsEmpty)
            return;
        var (_, framebufferHeight) = Framebuffer;
        // Scissor takes the bottom-left origin of the framebuffer.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(Area.x, framebufferHeight - Area.y - Area.height, Area.width, Area.height);
        Rlgl.ClearColor(30, 34, 40, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.DisableScissorTest();
    }

    RgbaImage ReadFramebuffer()
    {
        var (width, height) = Framebuffer;
        Rlgl.DrawRenderBatchActive();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        try
        {
            return new RgbaImage(
                width,
                height,
                new ReadOnlySpan<byte>(pixels, width * height * RgbaImage.BytesPerPixel).ToArray()
            );
        }
        finally
        {
            Raylib.MemFree(pixels);
        }
    }

    void UpdateScreen(Scene scene, bool visible)
    {
        var (width, height) = Framebuffer;
        Area = GameArea.Fit(width, height);
        scene.Screen.width = Area.width;
        scene.Screen.height = Area.height;
        scene.Screen.pixelDensity = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        scene.Screen.visible = visible && !Area.IsEmpty;
    }

    /// <summary>Framebuffer pixels per window unit: more than 1 on a dense display.</summary>
    static Vector2 PixelsPerScreenUnit()
    {
        var screenWidth = Raylib.GetScreenWidth();
        var screenHeight = Raylib.GetScreenHeight();
        if (screenWidth <= 0 || screenHeight <= 0)
            return Vector2.One;
        return new((float)Raylib.GetRenderWidth() / screenWidth, (float)Raylib.GetRenderHeight() / screenHeight);
    }

    void ReportAppState(Scene scene, bool visible)
    {
        var nowFocused = Raylib.IsWindowFocused();
        if (focused != nowFocused)
        {
            if (focused is not null)
                scene.Focus(nowFocused);
            focused = nowFocused;
        }
        var nowPaused = !visible;
        if (paused != nowPaused)
        {
            if (paused is not null)
                scene.Pause(nowPaused);
            paused = nowPaused;
        }
    }

    public void Dispose()
    {
        if (!windowOpen)
            return;
        Raylib.CloseWindow();
        windowOpen = false;
    }
}
