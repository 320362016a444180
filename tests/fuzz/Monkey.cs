using System.Diagnostics;
using System.Numerics;
using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Velkarn.Engine;
using Velkarn.Game.UI;
using Windows.Game;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// A random player: taps the elements that are shown, where their camera draws them, presses anywhere (off the
/// screen too), drags, scrolls, types and presses keys, and steps the game between each as fast as it goes. It
/// times every frame and notices a loading ring that stays up.
/// </summary>
sealed class Monkey(Player player, Random random)
{
    /// <summary>Frames a press or release is held, so every input camera sees each edge.</summary>
    const int EdgeFrames = 2;

    const int MaxDragSteps = 8;

    /// <summary>Escapes, each followed by a few frames, given to leave whatever was left open.</summary>
    const int WayBackPresses = 10;

    const int FramesPerPress = 10;
    const int MaxIdleFrames = 30;

    /// <summary>How far past the screen's edge, in pixels, a stray press may land.</summary>
    const int OffScreen = 200;

    /// <summary>Wheel notches, either way, of one scroll.</summary>
    const float MaxNotches = 5;

    /// <summary>Actions between two looks for a loading ring; the look walks the whole scene.</summary>
    const int LoaderLookEvery = 25;

    static readonly string[] Texts =
    [
        "a",
        "Lord Aldric",
        "İstanbul ışık ĞÜŞÖÇ",
        "Straße ÄÖÜß",
        "مرحبا بالعالم",
        "城堡 🏰 ✨",
        "12345",
        "-1",
        "1e309",
        "%s {0} {{",
        "<b>bold</b>",
        "\t\r\n",
        "\u0000\u0007\u001b",
        "\ud800",
        new string('W', 300),
    ];

    static readonly Key[] Keys = Enum.GetValues<Key>();

    readonly Scene scene = player.scene;
    readonly List<InputElement> elements = [];
    readonly List<Camera> inputCameras = [];
    readonly Stopwatch loaderWatch = new();
    int loaderConnection = -1;
    int actions;
    Vector2 pointer;
    bool held;

    public readonly List<double> frameMilliseconds = [];

    /// <summary>Every view the run stood on, to see how far it got.</summary>
    public readonly SortedSet<string> visited = [];

    /// <summary>
    /// The longest a loading ring was seen up without a break, in real time, on one connection: a drop starts the
    /// game over (status, connect, sign-in), each step with a ring and a time-out of its own, so a ring that goes on
    /// through reconnects is a new wait each time, not one left waiting for nothing.
    /// </summary>
    public TimeSpan LongestLoader { get; private set; }

    public string LongestLoaderOn { get; private set; } = "";

    /// <summary>What the last action did, for a failure's message.</summary>
    public string LastAction { get; private set; } = "";

    public void Act()
    {
        actions++;
        visited.Add(Hand.Shown);
        var roll = random.Next(100);
        if (roll < 45)
            TapElement();
        else if (roll < 60)
            Tap(RandomPoint());
        else if (roll < 72)
            Drag();
        else if (roll < 80)
            Type();
        else if (roll < 92)
            Press(Keys[random.Next(Keys.Length)]);
        else if (roll < 96)
            Scroll();
        else
            Idle(random.Next(1, MaxIdleFrames));
        if (actions % LoaderLookEvery == 0)
            LookForLoader();
    }

    /// <summary>Whatever was left open, a few Escapes later the player is in the main window and signed in.</summary>
    public void BackToPlay()
    {
        for (var i = 0; i < WayBackPresses && !Playing; i++)
        {
            scene.Input.BeginFrame();
            scene.Input.ReleaseKey(Key.Escape);
            StepKeepingInput();
            Idle(FramesPerPress);
        }
        player.Until(() => Playing, "the game to be playing again");
    }

    bool Playing =>
        VornClient.instance is { IsConnectedAndLoggedIn: true }
        && player.Current == "StrongholdWindow"
        && StrongholdWindow.instance is not null;

    public void Idle(int frames)
    {
        for (var i = 0; i < frames; i++)
            Step();
    }

    /// <summary>One frame with the pointer as it is, timed.</summary>
    public void Step()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
        var watch = Stopwatch.StartNew();
        player.Frame();
        frameMilliseconds.Add(watch.Elapsed.TotalMilliseconds);
    }

    void TapElement()
    {
        elements.Clear();
        foreach (var root in scene.Roots)
            if (root.activeInHierarchy)
                elements.AddRange(root.GetComponentsInChildren<InputElement>());
        elements.RemoveAll(e => !e.isActiveAndEnabled || e is InputCamera);
        if (elements.Count == 0)
        {
            Tap(RandomPoint());
            return;
        }
        var element = elements[random.Next(elements.Count)];
        if (CameraFor(element) is not { } camera)
            return;
        var screen = camera.WorldToScreenPoint(element.transform.position);
        Tap(new Vector2(screen.X, screen.Y), "tap " + PathOf(element.sceneObject));
    }

    static string PathOf(SceneObject o) => o.parentObject is { } parent ? PathOf(parent) + "/" + o.name : o.name;

    /// <summary>The input camera that casts into the element's layer; the interface's when several do.</summary>
    Camera? CameraFor(InputElement element)
    {
        inputCameras.Clear();
        foreach (var camera in Camera.AllCameras(scene))
            if (
                camera.isActiveAndEnabled
                && camera.sceneObject.GetComponent<InputCamera>() is { isActiveAndEnabled: true }
                && (camera.cullingMask & (1 << element.sceneObject.layer)) != 0
            )
                inputCameras.Add(camera);
        return inputCameras.Find(c => c.isMain) ?? (inputCameras.Count > 0 ? inputCameras[0] : null);
    }

    Vector2 RandomPoint() =>
        new(
            random.Next(-OffScreen, scene.Screen.width + OffScreen),
            random.Next(-OffScreen, scene.Screen.height + OffScreen)
        );

    void Tap(Vector2 at, string? what = null)
    {
        LastAction = what ?? "press at " + at;
        Hold(at, true);
        Hold(at, false);
    }

    void Drag()
    {
        var from = RandomPoint();
        LastAction = "drag from " + from;
        var to = RandomPoint();
        var steps = random.Next(1, MaxDragSteps);
        Hold(from, true);
        for (var i = 1; i <= steps; i++)
            Hold(Vector2.Lerp(from, to, (float)i / steps), true);
        Hold(to, false);
    }

    void Hold(Vector2 at, bool pressed)
    {
        pointer = at;
        held = pressed;
        for (var i = 0; i < EdgeFrames; i++)
            Step();
    }

    void Type()
    {
        scene.Input.BeginFrame();
        scene.Input.Type(Texts[random.Next(Texts.Length)]);
        StepKeepingInput();
    }

    void Press(Key key)
    {
        scene.Input.BeginFrame();
        scene.Input.ReleaseKey(key);
        StepKeepingInput();
    }

    void Scroll()
    {
        scene.Input.BeginFrame();
        scene.Input.MoveMouse(pointer = RandomPoint());
        scene.Input.Scroll((float)(random.NextDouble() * 2 - 1) * MaxNotches);
        StepKeepingInput();
    }

    /// <summary>A frame that sees what was just fed in; the next one starts clean.</summary>
    void StepKeepingInput()
    {
        scene.Input.MoveMouse(pointer);
        scene.Input.SetMouseButton(held);
        var watch = Stopwatch.StartNew();
        player.Frame();
        frameMilliseconds.Add(watch.Elapsed.TotalMilliseconds);
    }

    /// <summary>A request times out after 20 s; a ring still up well past that waits for nothing.</summary>
    static readonly TimeSpan LoaderLimit = TimeSpan.FromSeconds(30);

    public void AssertNoLoaderStuck() =>
        Assert.True(
            LongestLoader < LoaderLimit,
            $"A loading ring stayed up {LongestLoader.TotalSeconds:F0} s on {LongestLoaderOn}"
        );

    /// <summary>The game's connection count: it grows by one with every connection made.</summary>
    int Connection()
    {
        foreach (var root in scene.Roots)
            if (root.GetComponentInChildren<GameClient>(true) is { } client)
                return client.ConnectionID;
        return -1;
    }

    void LookForLoader()
    {
        var shown = false;
        foreach (var root in scene.Roots)
            if (root.activeInHierarchy && root.GetComponentInChildren<Spinner>() is { isActiveAndEnabled: true })
                shown = true;
        var connection = Connection();
        if (!shown || connection != loaderConnection)
            loaderWatch.Reset();
        loaderConnection = connection;
        if (!shown)
            return;
        loaderWatch.Start();
        if (loaderWatch.Elapsed > LongestLoader)
        {
            LongestLoader = loaderWatch.Elapsed;
            LongestLoaderOn = player.Current + " / " + Hand.Shown;
        }
    }
}
