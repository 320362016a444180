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

    /// <summary>The interface camera shows this many world units from the bottom of the game area to the top.</summary>
    const float InterfaceWorldHeight = 16f;

    const double FrameSeconds = 1.0 / FrameRate;

    /// <summary>How long to sleep between polls of the window's events while waiting for the next frame.</summary>
    const int PollMilliseconds = 1;

    static readonly Raylib_cs.Color BarColor = new(0, 0, 0, 255);

    static bool windowOpen;

    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly RaylibRenderer renderer;
    readonly InputSampler input = new();
    readonly IAudioOutput audio;
    RenderPlan? plan;
    double lastFrameSeconds;
    bool closeRequested;
    bool? focused;
    bool? paused;
    bool disposed;

    Host()
    {
        renderer = new RaylibRenderer();
        audio = DeviceAudioOutput.Open();
        if (WindowEventHooks.Install())
            input.ListenToEvents();
    }

    /// <summary>The game area of the last frame, in framebuffer pixels from the top left.</summary>
    public GameArea Area { get; private set; }

    /// <summary>The backend that draws the scenes; its counts describe the last frame.</summary>
    public RaylibRenderer Renderer => renderer;

    /// <summary>The draw list of the scene drawn last, with its counts.</summary>
    public RenderPlan? Plan => plan;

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
        Graphics.ImageCodec ??= new SkiaImageCodec();
        if (Fonts.Source is BlockFontSource)
            Fonts.Source = new SkiaFontSource();
        // Always-run: left alone, the library stops the program while the window is minimised, and the game
        // would lose its connection.
        Raylib.SetConfigFlags(
            ConfigFlags.ResizableWindow
                | ConfigFlags.HighDpiWindow
                | ConfigFlags.VSyncHint
                | ConfigFlags.HiddenWindow
                | ConfigFlags.AlwaysRunWindow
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
        // The host paces frames itself, polling events while it waits (see WaitForNextFrame).
        Raylib.SetTargetFPS(0);
        try
        {
            return new Host();
        }
        catch
        {
            Raylib.CloseWindow();
            windowOpen = false;
            throw;
        }
    }

    /// <summary>Runs frames until the window is closed or <paramref name="until"/> says so, then tells the scene.</summary>
    public void Run(Scene scene, Func<bool>? until = null)
    {
        while (!ShouldClose && until?.Invoke() != true)
            RunFrame(scene);
        scene.Quit();
    }

    /// <summary>Asks for a new window size in window units; the window may take it a frame or two later.</summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>How long the last frame's work took (input, step, draw), without the wait for the next frame.</summary>
    public double LastFrameWorkSeconds { get; private set; }

    /// <summary>
    /// The part of the last frame's work that is the game's own: the frame less the swap, in which the window
    /// library and the driver rasterise what was drawn.
    /// </summary>
    public double LastFrameOwnSeconds { get; private set; }

    /// <summary>
    /// The game's code alone in the last frame: input, step, bringing the draw list up to date and the end of the
    /// frame, without the draw calls into the driver.
    /// </summary>
    public double LastFrameGameSeconds { get; private set; }

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void RequestClose() => closeRequested = true;

    public void RunFrame(Scene scene) => RunFrame(scene, paced: true);

    /// <summary>One frame; unpaced, it returns as soon as the frame is drawn instead of waiting for the next one.</summary>
    public void RunFrame(Scene scene, bool paced)
    {
        var now = clock.Elapsed.TotalSeconds;
        var delta = lastFrameSeconds == 0 ? (float)FrameSeconds : (float)(now - lastFrameSeconds);
        lastFrameSeconds = now;

        var visible = !Raylib.IsWindowHidden() && !Raylib.IsWindowMinimized();
        UpdateScreen(scene, visible);
        ReportAppState(scene, visible);
        input.Feed(scene.Input, Area, PixelsPerScreenUnit());
        SceneAudio.Of(scene).output = audio;
        scene.Step(delta);
        var game = clock.Elapsed.TotalSeconds - now;
        var swap = 0.0;
        if (visible)
        {
            Raylib.BeginDrawing();
            game += Draw(scene);
            var drawn = clock.Elapsed.TotalSeconds;
            Raylib.EndDrawing(); // swaps and polls events
            swap = clock.Elapsed.TotalSeconds - drawn;
        }
        else
            Raylib.PollInputEvents();
        input.Sample();
        var ending = clock.Elapsed.TotalSeconds;
        scene.EndFrame();
        var end = clock.Elapsed.TotalSeconds;
        LastFrameWorkSeconds = end - now;
        LastFrameOwnSeconds = LastFrameWorkSeconds - swap;
        LastFrameGameSeconds = game + end - ending;
        if (paced)
            WaitForNextFrame(now + FrameSeconds);
    }

    /// <summary>Polls the window's events until the next frame is due, so that no quick click slips between polls.</summary>
    void WaitForNextFrame(double due)
    {
        while (clock.Elapsed.TotalSeconds < due && !Raylib.WindowShouldClose())
        {
            Thread.Sleep(PollMilliseconds);
            Raylib.PollInputEvents();
            input.Sample();
        }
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
        input.Sample();
        return image;
    }

    /// <summary>A screenshot as PNG file bytes: the scene drawn as it stands, bars included.</summary>
    public byte[] CapturePng(Scene scene)
    {
        var image = Capture(scene);
        return PngFiles.EncodePng(image.width, image.height, image.pixels);
    }

    /// <returns>Seconds spent bringing the draw list up to date, the game's own part of drawing.</returns>
    double Draw(Scene scene)
    {
        Raylib.ClearBackground(BarColor);
        if (Area.IsEmpty || !scene.Screen.visible)
            return 0;
        if (plan?.scene != scene)
            plan = new RenderPlan(scene);
        renderer.SetTarget(Area, Framebuffer.height);
        var start = clock.Elapsed.TotalSeconds;
        plan.Update();
        var upkeep = clock.Elapsed.TotalSeconds - start;
        plan.Emit(renderer);
        return upkeep;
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

    /// <summary>Tells the scene the window's size, as every frame does: for a scene stepped without the window.</summary>
    internal void UpdateScreen(Scene scene, bool visible = true)
    {
        var (width, height) = Framebuffer;
        Area = GameArea.Fit(width, height);
        scene.Screen.width = Area.width;
        scene.Screen.height = Area.height;
        scene.Screen.pixelDensity = Math.Max(1f, Raylib.GetWindowScaleDPI().X);
        scene.Screen.visible = visible && !Area.IsEmpty;
        if (!Area.IsEmpty)
            Fonts.PixelsPerWorldUnit = Area.height / InterfaceWorldHeight;
    }

    /// <summary>Framebuffer pixels per window unit (the unit of mouse positions): more than 1 on a dense display.</summary>
    public Vector2 PixelsPerWindowUnit => PixelsPerScreenUnit();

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
        if (disposed)
            return;
        disposed = true;
        WindowEventHooks.Uninstall();
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        GpuTrash.ContextLost();
        windowOpen = false;
    }
}
