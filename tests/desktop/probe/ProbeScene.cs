/*
 * Builds a fixed scene in code, using the same constants that ProbeProgram reports as expected
 * positions and colours, so the picture and the expectation change together. Build stacks three
 * cameras by depth: a backdrop that just fills the background, a perspective camera for the lower
 * part, and an orthographic interface camera that keeps the colours beneath it. Layers decide
 * which camera sees an object. The finished ProbeScene hands out the objects the probe measures
 * later, and RepaintSprite then edits one texture after it has been drawn.
 */
using System.Numerics;
using Velkarn.Desktop;
using Velkarn.Engine;

namespace Velkarn.WindowProbe;

/// <summary>
/// The scene the window test looks at: a tilted 3D layer of boxes in the lower part, and over it an interface of a
/// sprite, a nine-slice frame and lines of text in five scripts.
/// </summary>
sealed class ProbeScene
{
    /// <summary>
    /// Used as bit positions in the cameras' culling masks, so 5 gives 32 and 8 gives 256; both
    /// must stay below 32.
    /// </summary>
    public const int InterfaceLayer = 5;
    public const int WorldLayer = 8;

    /// <summary>Half the interface's height in world units: the interface is 9 by 16.</summary>
    const float InterfaceHalfHeight = 8f;

    /// <summary>The share of the screen's height, from the bottom, that the 3D layer covers.</summary>
    public const float WorldShare = 0.4f;

    public static readonly Color32 Background = new(46, 58, 72);
    public static readonly Color32 Grass = new(70, 130, 60);
    /// <summary>
    /// Has to equal the fill #E03C28 in SpriteSvg, since the report expects this colour at the
    /// sprite's centre.
    /// </summary>
    public static readonly Color32 SpriteColor = new(224, 60, 40);
    public static readonly Color32 FrameBorder = new(212, 160, 23);
    public static readonly Color32 FrameFill = new(30, 36, 48);

    /// <summary>
    /// The sprite spans x from -3.5 to -1.5 and the frame from -0.5 to 3.5, so neither covers the
    /// other's sample points.
    /// </summary>
    public static readonly Vector3 SpritePosition = new(-2.5f, 5.5f, 0);
    public static readonly Vector3 FramePosition = new(1.5f, 5.5f, 0);
    const float SpriteSize = 2f;
    const float FrameWidth = 4f;
    const float FrameHeight = 2.4f;
    const float FrameBorderWidth = 0.4f;

    /// <summary>Pixels of the frame texture, and how many of them on each side are border.</summary>
    const int FrameTexturePixels = 24;

    /// <summary>
    /// 6 of 24 pixels make the border 0.25 of the texture, which the nine-slice mesh maps to 0.4
    /// world units.
    /// </summary>
    const int FrameBorderPixels = 6;

    /// <summary>
    /// The order counts: Report pairs each text with its script and colour by index.
    /// </summary>
    public static readonly (string script, string text, Color32 color)[] Lines =
    [
        ("Latin", "Velkarn Castle", new(255, 255, 255)),
        ("Cyrillic", "Крепость", new(80, 220, 80)),
        ("Japanese", "城を守れ", new(90, 170, 255)),
        ("Korean", "성을 지켜라", new(255, 80, 80)),
        ("Arabic", "القلعة", new(255, 200, 40)),
    ];

    /// <summary>
    /// The five lines are centred at 3.4, 2.3, 1.2, 0.1 and -1.0, above the top of the 3D layer at
    /// -8 + 0.4 * 16 = -1.6.
    /// </summary>
    const float FirstLineY = 3.4f;
    const float LineStep = 1.1f;
    const float CharacterSize = 0.8f;

    /// <summary>
    /// Spaced 2.2 apart with a width of 1.4, so the boxes do not touch. Their y is 0 because the
    /// box mesh stands on its origin.
    /// </summary>
    public static readonly (Vector3 position, Color32 color)[] Boxes =
    [
        (new(-2.2f, 0, 4f), new(230, 60, 50)),
        (new(0f, 0, 6f), new(60, 110, 230)),
        (new(2.2f, 0, 4f), new(250, 200, 40)),
    ];

    /// <summary>
    /// The circle repeats the square's fill, so the centre keeps the sprite's colour inside a white
    /// ring, and the rounded corners stay transparent.
    /// </summary>
    const string SpriteSvg = """
        <svg xmlns="http://www.w3.org/2000/svg" width="64" height="64" viewBox="0 0 64 64">
          <rect x="0" y="0" width="64" height="64" rx="10" fill="#E03C28"/>
          <circle cx="32" cy="32" r="8" fill="#E03C28" stroke="#FFFFFF" stroke-width="3"/>
        </svg>
        """;

    /// <summary>
    /// Private, so instances come from Build, which fills in the properties that start as null.
    /// </summary>
    ProbeScene() { }

    public Scene scene { get; private init; } = null!;
    public Camera interfaceCamera { get; private init; } = null!;
    public InputRecorder input { get; private init; } = null!;
    public IReadOnlyList<TextMesh> texts { get; private init; } = [];
    public Texture2D spriteTexture { get; private init; } = null!;

    /// <summary>Held by the GPU alone once drawn: its pixels are dropped after the upload.</summary>
    public Texture2D frameTexture { get; private init; } = null!;

    /// <summary>
    /// At this height the bar covers y from 6.9 to 7.5, clear of the sprite's top at 6.5 and the
    /// frame's at 6.7.
    /// </summary>
    public static readonly Vector3 ClipPosition = new(0, 7.2f, 0);
    public const float ClipHalfWidth = 1f;
    const float BarWidth = 8f;
    const float BarHeight = 0.6f;
    public static readonly Color BarColor = new(0, 200 / 255f, 200 / 255f, 0.5f);

    /// <summary>The colour the sprite's texture is changed to once the click has arrived.</summary>
    public static readonly Color32 ChangedSpriteColor = new(40, 160, 220);

    /// <summary>Paints the whole sprite another colour, as a texture edited at run time.</summary>
    public void RepaintSprite()
    {
        // Sized from the texture itself. This works on the sprite because its pixels are kept,
        // unlike those of frameTexture.
        var pixels = new Color32[spriteTexture.width * spriteTexture.height];
        Array.Fill(pixels, ChangedSpriteColor);
        spriteTexture.SetPixels32(pixels);
        spriteTexture.Apply();
    }

    public static ProbeScene Build()
    {
        Layers.Define(InterfaceLayer, "UI");
        Layers.Define(WorldLayer, "World");
        var scene = new Scene();

        var backdrop = new SceneObject("Backdrop").AddComponent<Camera>();
        backdrop.orthographic = true;
        backdrop.depth = -1;
        // An empty mask draws no objects, so this camera just clears to the background colour, and
        // its depth of -1 puts it first.
        backdrop.cullingMask = 0;
        backdrop.backgroundColor = Background.ToColor();

        var worldCamera = new SceneObject("WorldCamera").AddComponent<Camera>();
        worldCamera.fieldOfView = 50;
        worldCamera.rect = new Rect(0, 0, 1, WorldShare);
        worldCamera.cullingMask = 1 << WorldLayer;
        worldCamera.backgroundColor = Background.ToColor();
        // From 5 units up and tilted 40 degrees down, the middle of the view meets the ground near
        // z = 2, just in front of the boxes.
        worldCamera.transform.position = new Vector3(0, 5, -4);
        worldCamera.transform.localEulerAngles = new Vector3(40, 0, 0);

        var ground = Place(ProbeMeshes.Quad(30, 30), Unlit(Grass), WorldLayer, "Ground");
        // The quad is built upright, so it is turned to lie flat; centred at z = 8 it reaches from
        // -7 to 23.
        ground.transform.localEulerAngles = new Vector3(90, 0, 0);
        ground.transform.position = new Vector3(0, 0, 8);
        foreach (var (position, color) in Boxes)
            Place(
                ProbeMeshes.Box(new Vector3(1.4f, 1.4f, 1.4f), color),
                BoxMaterial(),
                WorldLayer,
                "Box"
            ).transform.position = position;

        var ui = new SceneObject("InterfaceCamera").AddComponent<Camera>();
        ui.orthographic = true;
        ui.orthographicSize = InterfaceHalfHeight;
        ui.depth = 1;
        // Clearing depth alone keeps the picture drawn so far and stops the nearer 3D boxes from
        // hiding the interface.
        ui.clearFlags = CameraClearFlags.Depth;
        ui.cullingMask = 1 << InterfaceLayer;
        ui.transform.position = new Vector3(0, 0, -10);

        var spriteTexture = SpriteTexture();
        var spriteMaterial = new Material(Shaders.Sprite, "Sprite") { mainTexture = spriteTexture };
        Place(ProbeMeshes.Quad(SpriteSize, SpriteSize), spriteMaterial, InterfaceLayer, "Sprite").transform.position =
            SpritePosition;

        var frameTexture = FrameTexture();
        var frameMaterial = new Material(Shaders.Sprite, "Frame") { mainTexture = frameTexture };
        var frameMesh = ProbeMeshes.NineSlice(
            FrameWidth,
            FrameHeight,
            FrameBorderWidth,
            (float)FrameBorderPixels / FrameTexturePixels
        );
        Place(frameMesh, frameMaterial, InterfaceLayer, "Frame").transform.position = FramePosition;

        var texts = new List<TextMesh>();
        for (var i = 0; i < Lines.Length; i++)
        {
            var (script, text, color) = Lines[i];
            var line = new SceneObject(script) { layer = InterfaceLayer };
            line.transform.position = new Vector3(0, FirstLineY - i * LineStep, 0);
            var mesh = line.AddComponent<TextMesh>();
            mesh.characterSize = CharacterSize;
            mesh.anchor = TextAnchor.MiddleCenter;
            // The colour travels as a rich-text tag, so a line shows its expected colour if the
            // markup is parsed.
            mesh.text = $"<color=#{color.ToColor().ToHexRGB()}>{text}</color>";
            texts.Add(mesh);
        }

        // A translucent bar wider than its clip: only the clipped middle shows, blended over the background.
        var clip = new SceneObject("Clip") { layer = InterfaceLayer };
        clip.transform.position = ClipPosition;
        // Centred on the clip object and twice as high as the bar, so the bar is cut at its sides
        // and not at top or bottom.
        clip.AddComponent<ClipRegion>().rect = new Rect(-ClipHalfWidth, -BarHeight, 2 * ClipHalfWidth, 2 * BarHeight);
        var bar = Place(
            ProbeMeshes.Quad(BarWidth, BarHeight),
            new Material(Shaders.Sprite, "Bar") { color = BarColor },
            InterfaceLayer,
            "Bar"
        );
        bar.transform.SetParent(clip.transform);
        // Set after SetParent, so the bar sits at the clip's centre whatever position it had
        // before.
        bar.transform.localPosition = Vector3.Zero;

        var input = new SceneObject("Input").AddComponent<InputRecorder>();
        // Without a camera the recorder ignores clicks, and the report's click would be null.
        input.interfaceCamera = ui;
        return new ProbeScene
        {
            scene = scene,
            interfaceCamera = ui,
            input = input,
            texts = texts,
            spriteTexture = spriteTexture,
            frameTexture = frameTexture,
        };
    }

    /// <summary>Hides back faces, so a box drawn inside out would show its far sides instead of its near ones.</summary>
    static Material BoxMaterial() => new(Shaders.Unlit, "Box") { cull = CullMode.Back };

    static Material Unlit(Color32 color) => new(Shaders.Unlit, "Unlit") { color = color.ToColor() };

    /// <summary>
    /// Leaves the object at its default position; callers move it through the returned object.
    /// </summary>
    static SceneObject Place(Mesh mesh, Material material, int layer, string name)
    {
        var o = new SceneObject(name) { layer = layer };
        o.AddComponent<MeshFilter>().sharedMesh = mesh;
        o.AddComponent<MeshRenderer>().sharedMaterial = material;
        return o;
    }

    /// <summary>Drawn from SVG, stored as PNG and read back, as game art travels.</summary>
    static Texture2D SpriteTexture()
    {
        // Equal to the SVG's own width and height, so one drawing unit is one pixel.
        const int Pixels = 64;
        var rgba = SvgRasterizer.Rasterize(SpriteSvg, Pixels, Pixels);
        var texture = new Texture2D(1, 1, "Sprite");
        if (!texture.LoadImage(PngFiles.EncodePng(Pixels, Pixels, rgba)))
            throw new InvalidOperationException("The sprite PNG did not load.");
        return texture;
    }

    static Texture2D FrameTexture()
    {
        // Point filtering keeps the step from border to fill sharp, so a sampled pixel holds one
        // of the two colours and no mixture.
        var texture = new Texture2D(FrameTexturePixels, FrameTexturePixels, "Frame") { filterMode = FilterMode.Point };
        texture.SetPixels32(FramePixels());
        texture.Apply();
        // Comes after Apply, which still needs the pixels. The method itself is passed, not its
        // result, so the pixels can be produced again later.
        texture.MakeNoLongerReadable(FramePixels);
        return texture;
    }

    static Color32[] FramePixels()
    {
        var pixels = new Color32[FrameTexturePixels * FrameTexturePixels];
        for (var y = 0; y < FrameTexturePixels; y++)
        for (var x = 0; x < FrameTexturePixels; x++)
        {
            // The distance to the nearest side: at x = 5, y = 12 it is 5, which is border, and at
            // x = 6 it is 6, which is fill. Columns 18 to 23 mirror columns 0 to 5.
            var edge = Math.Min(Math.Min(x, y), Math.Min(FrameTexturePixels - 1 - x, FrameTexturePixels - 1 - y));
            pixels[y * FrameTexturePixels + x] = edge < FrameBorderPixels ? FrameBorder : FrameFill;
        }
        return pixels;
    }

    /// <summary>
    /// Derived from the private sizes, so the report's sample points move along when a size
    /// changes.
    /// </summary>
    public const float SpriteHalf = SpriteSize / 2;
    public const float FrameHalfWidth = FrameWidth / 2;
    public const float FrameBorderWorld = FrameBorderWidth;
}
