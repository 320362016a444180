using System.Numerics;
using System.Runtime.CompilerServices;

namespace Velkarn.Engine;

/// <summary>
/// Text drawn as a mesh of glyph quads on this object's <see cref="MeshFilter"/> and <see cref="MeshRenderer"/>
/// (added when missing), with the shared text material of the font atlas. The mesh is rebuilt only when a setting
/// changes, and at once, so <see cref="bounds"/> and the caret positions are right straight after the change.
/// Text outside markup takes <see cref="color"/>; marked-up text keeps its own colour, so a level number reads the
/// same on a gold heading as on white. The alpha of <see cref="color"/> fades all of it. Serves both world labels
/// and interface text.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>The font size that draws an em exactly <see cref="characterSize"/> world units tall.</summary>
    public const int DefaultFontSize = 10;

    // Per scene, so that a scene no longer used takes its texts with it when it is collected.
    static readonly ConditionalWeakTable<Scene, HashSet<TextMesh>> shown = [];
    static bool rebuildingAll;

    [Stored]
    string textValue = "";

    [Stored]
    float characterSizeValue = 1f;

    [Stored]
    int fontSizeValue;

    [Stored]
    TextAnchor anchorValue = TextAnchor.UpperLeft;

    [Stored]
    TextAlignment alignmentValue = TextAlignment.Left;

    [Stored]
    Color colorValue = Color.white;

    [Stored]
    bool richTextValue = true;

    [Stored]
    float lineSpacingValue = 1f;

    [Stored]
    FontStyle fontStyleValue = FontStyle.Normal;

    [Stored]
    float maxWidthValue;

    // Never carried to a copy: each copy builds a mesh of its own.
    Mesh? ownMesh;
    TextLayoutResult? layoutValue;
    bool dirty = true;
    FontAtlas? builtAtlas;
    FontAtlas? attachedAtlas;
    int builtGeneration;
    int builtFontChanges;

    public string text
    {
        get => textValue;
        set => Set(ref textValue, value ?? "");
    }

    /// <summary>World units per em at the default font size.</summary>
    public float characterSize
    {
        get => characterSizeValue;
        set => Set(ref characterSizeValue, value);
    }

    /// <summary>Scales the text with <see cref="characterSize"/>; 0 means <see cref="DefaultFontSize"/>.</summary>
    public int fontSize
    {
        get => fontSizeValue;
        set => Set(ref fontSizeValue, value);
    }

    public TextAnchor anchor
    {
        get => anchorValue;
        set => Set(ref anchorValue, value);
    }

    public TextAlignment alignment
    {
        get => alignmentValue;
        set => Set(ref alignmentValue, value);
    }

    public Color color
    {
        get => colorValue;
        set => Set(ref colorValue, value);
    }

    /// <summary>When set, colour markup in <see cref="text"/> takes effect; otherwise it is drawn as written.</summary>
    public bool richText
    {
        get => richTextValue;
        set => Set(ref richTextValue, value);
    }

    /// <summary>Distance between baselines as a multiple of the font's line height.</summary>
    public float lineSpacing
    {
        get => lineSpacingValue;
        set => Set(ref lineSpacingValue, value);
    }

    public FontStyle fontStyle
    {
        get => fontStyleValue;
        set => Set(ref fontStyleValue, value);
    }

    /// <summary>When above zero, lines wider than this many world units break at spaces (anywhere in CJK text).</summary>
    public float maxWidth
    {
        get => maxWidthValue;
        set => Set(ref maxWidthValue, value);
    }

    /// <summary>Height of the em in world units, before the object's scale.</summary>
    public float emSize => characterSizeValue * (fontSizeValue > 0 ? fontSizeValue : DefaultFontSize) / DefaultFontSize;

    /// <summary>The laid-out text: its box, quads, lines and caret positions in local space.</summary>
    public TextLayoutResult layout
    {
        get
        {
            Refresh();
            return layoutValue!;
        }
    }

    /// <summary>The text's box in local space (z of zero thickness); the mesh's bounds are the same box.</summary>
    public Bounds bounds
    {
        get
        {
            var rect = layout.rect;
            return new Bounds(new Vector3(rect.center, 0), new Vector3(rect.width / 2, rect.height / 2, 0));
        }
    }

    /// <summary>Width and height of the text in local units.</summary>
    public Vector2 size => layout.size;

    /// <summary>Where a caret goes before character <paramref name="index"/> of the text as drawn (markup removed).</summary>
    public CharacterPosition GetCaretPosition(int index) => layout.CaretPosition(index);

    /// <summary>The mesh this component builds; also set on the object's <see cref="MeshFilter"/>.</summary>
    public Mesh mesh
    {
        get
        {
            Refresh();
            return ownMesh!;
        }
    }

    protected override void OnCreated() => Refresh();

    protected override void OnActivated()
    {
        shown.GetOrCreateValue(scene).Add(this);
        Refresh();
    }

    protected override void OnDeactivated() => Forget();

    protected override void OnDestroyed() => Forget();

    void Forget()
    {
        if (shown.TryGetValue(scene, out var texts))
            texts.Remove(this);
    }

    void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        dirty = true;
        if (sceneObject is not null && !sceneObject.underConstruction)
            Refresh();
    }

    void Refresh()
    {
        var atlas = Fonts.Atlas;
        if (!dirty && !IsStale(atlas))
        {
            Attach(atlas);
            return;
        }
        var generation = atlas.generation;
        Rebuild(atlas);
        if (atlas.generation != generation)
            RebuildAll();
    }

    /// <summary>
    /// The box <paramref name="candidate"/> would take in local space with this text's settings, as <see cref="bounds"/>
    /// would give it once set; no mesh is built and no glyph drawn, so trying many texts stays cheap.
    /// </summary>
    public Bounds Measure(string candidate)
    {
        var rect = TextLayout.Measure(Runs(candidate), Settings(), Fonts.Atlas);
        return new Bounds(new Vector3(rect.center, 0), new Vector3(rect.width / 2, rect.height / 2, 0));
    }

    /// <summary>The settings as they stand; the last ones are handed out again while nothing in them changed.</summary>
    TextLayoutSettings Settings()
    {
        var em = emSize;
        var scale = sceneObject is null ? 1f : MathF.Abs(transform.lossyScale.Y);
        var pixelSize = FontAtlas.SizeBucket(em * scale * Fonts.PixelsPerWorldUnit);
        if (
            lastSettings is { } last
            && last.characterSize == em
            && last.anchor == anchorValue
            && last.alignment == alignmentValue
            && last.lineSpacing == lineSpacingValue
            && last.maxWidth == maxWidthValue
            && last.style == fontStyleValue
            && last.pixelSize == pixelSize
        )
            return last;
        return lastSettings = new TextLayoutSettings
        {
            characterSize = em,
            anchor = anchorValue,
            alignment = alignmentValue,
            lineSpacing = lineSpacingValue,
            maxWidth = maxWidthValue,
            style = fontStyleValue,
            pixelSize = pixelSize,
        };
    }

    /// <summary>
    /// The text's runs. Plain text goes in one slot kept for the purpose: a layout reads its runs and keeps none,
    /// and wrapping measures a trial line for every word.
    /// </summary>
    IReadOnlyList<TextRun> Runs(string content)
    {
        var opaque = colorValue with { a = 1 };
        if (richTextValue)
            return ColorMarkup.Parse(content, opaque);
        singleRun[0] = new TextRun(content, opaque);
        return singleRun;
    }

    TextLayoutSettings? lastSettings;
    readonly TextRun[] singleRun = new TextRun[1];

    void Rebuild(FontAtlas atlas)
    {
        layoutValue = TextLayout.Layout(Runs(textValue), Settings(), atlas);
        Fill(ownMesh ??= new Mesh("Text"), layoutValue, colorValue);
        dirty = false;
        builtAtlas = atlas;
        builtGeneration = atlas.generation;
        builtFontChanges = Fonts.Changes;
        Attach(atlas);
    }

    /// <summary>Puts the mesh on this object's filter and the atlas's texture on its renderer.</summary>
    void Attach(FontAtlas atlas)
    {
        if (sceneObject is null || sceneObject.underConstruction || sceneObject.IsDestroyed)
            return;
        var filter = GetComponent<MeshFilter>() ?? AddComponent<MeshFilter>();
        if (filter.sharedMesh != ownMesh)
            filter.mesh = ownMesh;
        var renderer = GetComponent<MeshRenderer>() ?? AddComponent<MeshRenderer>();
        var material = renderer.sharedMaterial;
        if (material is null || material == attachedAtlas?.material)
            renderer.sharedMaterial = atlas.material;
        else if (material != atlas.material && material.mainTexture != atlas.texture)
            // A material of the object's own (a copy for a special look) keeps its values but draws these glyphs.
            material.mainTexture = atlas.texture;
        attachedAtlas = atlas;
    }

    bool IsStale(FontAtlas atlas) =>
        layoutValue is null
        || atlas != builtAtlas
        || atlas.generation != builtGeneration
        || Fonts.Changes != builtFontChanges;

    /// <summary>
    /// Rebuilds every shown text after the atlas moved glyphs or the fonts changed, so none keeps pointing at old
    /// places; hidden ones catch up when they are shown again.
    /// </summary>
    internal static void RebuildAll()
    {
        if (rebuildingAll)
            return;
        rebuildingAll = true;
        try
        {
            var atlas = Fonts.Atlas;
            var generation = atlas.generation;
            foreach (var (_, texts) in shown.ToArray())
            foreach (var text in texts.ToArray())
                if (text.IsStale(atlas))
                    text.Rebuild(atlas);
            if (atlas.generation != generation)
                EngineLog.Warn("The font atlas cannot hold the glyphs of all texts shown at once.");
        }
        finally
        {
            rebuildingAll = false;
        }
    }

    static void Fill(Mesh mesh, TextLayoutResult layout, Color tint)
    {
        var quads = layout.quads;
        // Into the mesh's own storage: a text changed again and again allocates only when it outgrows it.
        mesh.Refill(quads.Count * 4, quads.Count * 6, out var positions, out var uvs, out var colours, out var indices);
        for (var q = 0; q < quads.Count; q++)
        {
            var (position, uv, markup, _) = quads[q];
            var v = q * 4;
            // Bottom-left, top-left, top-right, bottom-right: clockwise as the camera sees it.
            positions[v] = new(position.xMin, position.yMin, 0);
            positions[v + 1] = new(position.xMin, position.yMax, 0);
            positions[v + 2] = new(position.xMax, position.yMax, 0);
            positions[v + 3] = new(position.xMax, position.yMin, 0);
            uvs[v] = new(uv.xMin, uv.yMin);
            uvs[v + 1] = new(uv.xMin, uv.yMax);
            uvs[v + 2] = new(uv.xMax, uv.yMax);
            uvs[v + 3] = new(uv.xMax, uv.yMin);
            var colour = (markup with { a = markup.a * tint.a }).ToColor32();
            colours[v] = colours[v + 1] = colours[v + 2] = colours[v + 3] = colour;
            var t = q * 6;
            (indices[t], indices[t + 1], indices[t + 2]) = (v, v + 1, v + 2);
            (indices[t + 3], indices[t + 4], indices[t + 5]) = (v, v + 2, v + 3);
        }
        mesh.Refilled(positions.Length - 1);
        var rect = layout.rect;
        mesh.bounds = new Bounds(new Vector3(rect.center, 0), new Vector3(rect.width / 2, rect.height / 2, 0));
    }
}
