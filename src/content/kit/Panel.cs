using System.Numerics;
using System.Reflection;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Kit;

/// <summary>
/// A rectangle of the interface to build in, and the kit that builds in it: frames, labels, buttons, tabs, icons,
/// bars and the rest, each placed by its centre in world units from the panel's centre. Builders describe a
/// screen in a few declarative lines; every call returns the component that behaviour code holds.
/// </summary>
public sealed partial class Panel
{
    /// <summary>The sprite of a check box, and of a pip: sized for a finger and for a row of dots.</summary>
    public const float CheckBoxSize = 0.55f;
    public const float PipSize = 0.22f;

    /// <summary>Room kept between a frame's edge and what is laid inside it.</summary>
    public const float Margin = 0.25f;

    public const float ButtonWidth = 2.6f;
    public const float ButtonHeight = 0.8f;
    public const float TabHeight = 0.62f;
    public const float FieldHeight = 0.7f;
    public const float TileSize = 1.2f;
    public const float BarHeight = 0.3f;
    public const float IconSize = 0.6f;

    /// <summary>The height an empty-list icon and its line need at full size.</summary>
    const float EmptyStateHeight = 2;

    public Panel(Transform node, float width, float height)
    {
        this.node = node;
        this.width = width;
        this.height = height;
    }

    public readonly Transform node;
    public readonly float width;
    public readonly float height;

    public SceneObject sceneObject => node.sceneObject;

    /// <summary>A root panel: a new object at the top of the scene (or under a parent), the size of the screen.</summary>
    public static Panel Screen(Transform? parent = null, float width = 9, float height = 16, string name = "Screen") =>
        new(new SceneObject(name, parent).transform, width, height);

    /// <summary>A framed panel inside this one.</summary>
    public Panel Framed(
        float width,
        float height,
        float x = 0,
        float y = 0,
        FrameStyle? frame = null,
        string name = "Panel"
    )
    {
        var o = Child(name, x, y);
        if (frame is not null)
            FrameSprite(o, frame, width, height);
        return new Panel(o.transform, width, height);
    }

    /// <summary>
    /// A page of this panel that carries the behaviour <typeparamref name="T"/>: the builder lays out the page and
    /// returns the component with its references set, which is then attached to the page's object.
    /// </summary>
    public T Page<T>(
        Func<Panel, T> build,
        string? name = null,
        float? width = null,
        float? height = null,
        float x = 0,
        float y = 0
    )
        where T : Component
    {
        var o = Child(name ?? typeof(T).Name, x, y);
        var wasActive = o.activeSelf;
        o.SetActive(false);
        var made = build(new Panel(o.transform, width ?? this.width, height ?? this.height));
        var live = Attach(o, made);
        o.SetActive(wasActive);
        return live;
    }

    /// <summary>A line (or a wrapped block) of text; <paramref name="wrap"/> is a width in world units, 0 for none.</summary>
    public TextMesh Label(
        TextStyle style,
        string text = "",
        float x = 0,
        float y = 0,
        TextAnchor anchor = TextAnchor.MiddleCenter,
        float wrap = 0,
        string name = "Label"
    )
    {
        var o = Child(name, x, y);
        var label = o.AddComponent<TextMesh>();
        label.characterSize = style.size;
        label.color = style.colour;
        label.fontStyle = style.fontStyle;
        label.anchor = anchor;
        label.alignment = anchor switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => TextAlignment.Left,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => TextAlignment.Right,
            _ => TextAlignment.Center,
        };
        label.maxWidth = wrap;
        label.text = text;
        return label;
    }

    /// <summary>A framed button with a centred label; the frame is its tinted sprite and its box the tap area.</summary>
    public MainButton Button(
        string label,
        float x = 0,
        float y = 0,
        float width = ButtonWidth,
        float height = ButtonHeight,
        FrameStyle? frame = null,
        string? name = null
    ) => Button<MainButton>(label, x, y, width, height, frame ?? Frame.Button, name);

    public T Button<T>(string label, float x, float y, float width, float height, FrameStyle frame, string? name = null)
        where T : GenericButton, new()
    {
        var o = Child(name ?? label, x, y);
        o.SetActive(false);
        var sprite = FrameSprite(o, frame, width, height);
        Tappable(o, width, height);
        var button = o.AddComponent<T>();
        button.sprite = sprite;
        new Panel(o.transform, width, height).Label(Text.Button, label, name: "Text");
        o.SetActive(true);
        return button;
    }

    /// <summary>A check box that flips on a tap.</summary>
    public ToggleButton CheckBox(float x = 0, float y = 0, bool selected = false, string name = "CheckBox")
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        Sprite(o, ToggleButton.UncheckedSprite, CheckBoxSize);
        Tappable(o, CheckBoxSize, CheckBoxSize);
        var toggle = o.AddComponent<ToggleButton>();
        toggle.isSelected = selected;
        o.SetActive(true);
        return toggle;
    }

    /// <summary>A round plus or minus button that repeats while held.</summary>
    public IncrementButton Stepper(bool plus, float x = 0, float y = 0, float size = ButtonHeight)
    {
        var o = Child(plus ? "Plus" : "Minus", x, y);
        o.SetActive(false);
        Sprite(o, plus ? Art.UiNames.Plus : Art.UiNames.Minus, size);
        Tappable(o, size, size);
        var stepper = o.AddComponent<IncrementButton>();
        o.SetActive(true);
        return stepper;
    }

    /// <summary>
    /// A tab bar along the top of this panel, starting at its left edge: the screen fills it with its tabs.
    /// </summary>
    public SubMenu Tabs(float y, string name = "Tabs")
    {
        var o = Child(name, 0, y);
        o.SetActive(false);
        var anchor = new SceneObject("Left", o.transform);
        anchor.transform.localPosition = new Vector3(-width / 2 + Margin, 0, 0);
        var template = new SceneObject("Tab", o.transform);
        template.SetActive(false);
        Tappable(template, 1, TabHeight);
        var tab = template.AddComponent<SubMenuButton>();
        var tabs = new Panel(template.transform, 1, TabHeight);
        tab.inactiveTab = TabSprite(tabs, "Inactive", Frame.TabInactive);
        tab.tab = TabSprite(tabs, "Active", Frame.Tab);
        tab.label = tabs.Label(Text.Button with { size = Text.Small.size }, name: "Text");
        var arrow = tabs.Child("Arrow", 0, -TabHeight / 2);
        Sprite(arrow, Art.UiNames.Arrow, 0.3f);
        tab.arrow = arrow;
        var menu = o.AddComponent<SubMenu>();
        menu.button = tab;
        menu.leftAnchor = anchor.transform;
        o.SetActive(true);
        return menu;
    }

    /// <summary>
    /// The tab bar sizes a tab's slice from its label as 1.4 times the label's half-width plus 0.4; drawn at this
    /// scale, that leaves room on both sides of a label of any length.
    /// </summary>
    const float TabScale = 1.6f;

    ComplexSprite TabSprite(Panel tabs, string name, FrameStyle frame)
    {
        var sprite = FrameSprite(tabs.Child(name, 0, 0), frame, 1, TabHeight / TabScale);
        sprite.scale = TabScale;
        sprite.Reload();
        return sprite;
    }

    /// <summary>World size icons are drawn at; every icon sprite is this size, so one scale fits them all.</summary>
    const float IconWorldSize = Art.Svg.IconPixels * ComplexSpriteData.DefaultPixelScale;

    /// <summary>An icon of a fixed size; set it by id, unit or resource through the display.</summary>
    public IconDisplay Icon(
        string? sprite = null,
        float x = 0,
        float y = 0,
        float size = IconSize,
        string name = "Icon"
    )
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        var shown = o.AddComponent<ComplexSprite>();
        // Scaled for icon-sized art; anything larger is fitted into the same square.
        shown.scale = size / IconWorldSize;
        shown.boundsWidth = shown.boundsHeight = size;
        shown.boundsMode = ComplexSprite.BoundsMode.Fit;
        var shownName = sprite ?? IconDisplay.Placeholder;
        shown.Swap(shownName);
        Used(shownName);
        var icon = o.AddComponent<IconDisplay>();
        o.SetActive(true);
        return icon;
    }

    /// <summary>A plain sprite scaled to a width in world units.</summary>
    public ComplexSprite Picture(string sprite, float x = 0, float y = 0, float size = IconSize, string? name = null)
    {
        var o = Child(name ?? sprite, x, y);
        return Sprite(o, sprite, size);
    }

    /// <summary>A rounded bar whose fill, tinted <paramref name="colour"/>, grows from the left with its value.</summary>
    public ProgressBar Bar(float x, float y, float width, Color colour, float value = 0, float height = BarHeight)
    {
        var o = Child("Bar", x, y);
        FrameSprite(o, Frame.BarTrack, width, height);
        var inner = width - 2 * BarInset;
        var fillRoot = new Panel(o.transform, width, height).Child("Fill", -inner / 2, 0);
        fillRoot.SetActive(false);
        var fill = FrameSprite(fillRoot, Frame.BarFill, inner, height - 2 * BarInset);
        fill.alignment = ComplexSprite.Align.CenterLeft;
        fill.colour = colour;
        var bar = fillRoot.AddComponent<ProgressBar>();
        bar.value = value;
        fillRoot.transform.localScale = new Vector3(value, 1, 1);
        fillRoot.SetActive(true);
        return bar;
    }

    /// <summary>How far a bar's fill sits inside its track, in world units.</summary>
    const float BarInset = 0.05f;

    /// <summary>A centred row of page dots.</summary>
    public PipDisplay Pips(float x = 0, float y = 0)
    {
        var o = Child("Pips", x, y);
        o.SetActive(false);
        var first = Child(o, "Pip", 0, 0);
        var pips = o.AddComponent<PipDisplay>();
        pips.pips.Add(Sprite(first, Art.UiNames.Pip, PipSize));
        o.SetActive(true);
        return pips;
    }

    public MoraleDisplay Morale(float x = 0, float y = 0, TextStyle? style = null)
    {
        var label = Label(style ?? Text.Body, x: x, y: y, name: "Morale");
        return label.sceneObject.AddComponent<MoraleDisplay>();
    }

    /// <summary>A ring that turns while something loads.</summary>
    public Spinner Loader(float x = 0, float y = 0, float size = 0.8f)
    {
        var o = Child("Loader", x, y);
        Sprite(o, Art.UiNames.Loader, size);
        return o.AddComponent<Spinner>();
    }

    /// <summary>What an empty list shows: a dimmed icon over a line of text.</summary>
    public SceneObject EmptyState(string text, string icon, float x = 0, float y = 0)
    {
        var o = Child("Empty", x, y);
        var inside = new Panel(o.transform, width, height);
        // A low panel draws the pair smaller, so the icon stays inside its frame.
        var scale = MathF.Min(1, height / EmptyStateHeight);
        var picture = inside.Picture(icon, 0, 0.45f * scale, 0.9f * scale);
        picture.colour = new Color(1, 1, 1, 0.45f);
        picture.UpdateColour();
        inside.Label(Text.Body with { colour = Palette.TextDim }, text, 0, -0.35f * scale, wrap: width - 2 * Margin);
        return o;
    }

    /// <summary>The height of a hairline, and the least height its frame can be drawn at before it is flattened.</summary>
    const float RuleHeight = 0.04f;
    const float RuleDrawnHeight = 0.4f;

    /// <summary>A faint gold hairline across a panel, on the object given.</summary>
    public ComplexSprite Rule(SceneObject o, float width, float alpha = 0.5f)
    {
        // A frame cannot be thinner than its borders: drawn at that size, then flattened.
        var rule = FrameSprite(o, Frame.BarFill, width, RuleDrawnHeight);
        o.transform.localScale = new Vector3(1, RuleHeight / RuleDrawnHeight, 1);
        rule.colour = Palette.TextGold with { a = alpha };
        rule.UpdateColour();
        return rule;
    }

    /// <summary>A shade across the whole screen that dims what lies behind a dialog.</summary>
    public ComplexSprite Shade(float alpha = 0.6f)
    {
        var o = Child("Shade", 0, 0);
        var shade = FrameSprite(o, Frame.BarFill, width, height);
        shade.colour = new Color(0, 0, 0, alpha);
        shade.UpdateColour();
        var span = o.AddComponent<ScreenSpan>();
        span.frame = shade;
        span.builtWidth = width;
        return shade;
    }

    public SceneObject Child(string name, float x, float y) => Child(sceneObject, name, x, y);

    static SceneObject Child(SceneObject parent, string name, float x, float y)
    {
        var o = new SceneObject(name, parent.transform);
        o.transform.localPosition = new Vector3(x, y, 0);
        return o;
    }

    /// <summary>A nine-slice frame of a size in world units; frame sprites are about one unit square.</summary>
    public ComplexSprite FrameSprite(SceneObject o, FrameStyle frame, float width, float height)
    {
        var sprite = o.AddComponent<ComplexSprite>();
        sprite.mode = ComplexSprite.Mode.NineSlice;
        var record = ComplexSpriteIndex.GetInstance().Load(frame.sprite);
        float spriteWidth = record?.worldWidth ?? 1,
            spriteHeight = record?.worldHeight ?? 1;
        // Borders are given in halves of the sprite's side.
        var border = 2 * frame.border;
        sprite.slice = new ComplexSprite.SliceData
        {
            left = border,
            right = border,
            top = border,
            bottom = border,
            width = width / spriteWidth,
            height = height / spriteHeight,
        };
        sprite.Swap(frame.sprite);
        Used(frame.sprite);
        return sprite;
    }

    static ComplexSprite Sprite(SceneObject o, string name, float size)
    {
        var sprite = o.AddComponent<ComplexSprite>();
        sprite.boundsWidth = sprite.boundsHeight = size;
        sprite.boundsMode = ComplexSprite.BoundsMode.Cover;
        sprite.Swap(name);
        // Cover grows small art to the size and Fit shrinks large art; one of the two always applies.
        if (sprite.worldWidth > size + 1e-4f || sprite.worldHeight > size + 1e-4f)
        {
            sprite.boundsMode = ComplexSprite.BoundsMode.Fit;
            sprite.Reload();
        }
        Used(name);
        return sprite;
    }

    static void Tappable(SceneObject o, float width, float height) =>
        o.AddComponent<BoxCollider2D>().size = new Vector2(width, height);

    static readonly HashSet<string> used = [];

    /// <summary>Every sprite name the kit has asked for in this process, for the content checks.</summary>
    public static IReadOnlyCollection<string> UsedSprites => used;

    static void Used(string sprite) => used.Add(sprite);

    /// <summary>Attaches the built component: its fields as the builder set them, on the page's object.</summary>
    static T Attach<T>(SceneObject o, T made)
        where T : Component
    {
        var live = (T)o.AddComponent(made.GetType());
        for (var type = made.GetType(); type != typeof(Component) && type is not null; type = type.BaseType)
            foreach (
                var field in type.GetFields(
                    BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly
                )
            )
                field.SetValue(live, field.GetValue(made));
        // A builder may hand back a component that already sits on a child (an item tile as a list's row): left on,
        // it would answer the same taps as the copy, with none of the data the copy is given.
        if (made.sceneObject is not null)
        {
            made.enabled = false;
            Component.Destroy(made);
        }
        return live;
    }
}
