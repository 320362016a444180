using System.Numerics;
using Com.Velkarn.Data;
using Oskvar.Sprites;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Kit;

// Lists, fields and the shared widgets that are built on the toolkit's behaviour.
public sealed partial class Panel
{
    /// <summary>Width of a scroll bar, in world units.</summary>
    public const float ScrollBarWidth = 0.14f;

    /// <summary>Depth of a list's hit box; lists are hit by the pointer's 3D cast.</summary>
    const float ListDepth = 0.5f;

    /// <summary>
    /// A clipped list of rows made from one template, in a sunken well with a scroll bar at its right edge. The row
    /// builder lays out one row of <paramref name="rowWidth"/> by <paramref name="rowHeight"/>; the first row sits
    /// at the top left of the window.
    /// </summary>
    public TList List<TList, TRow>(
        float x,
        float y,
        float width,
        float height,
        float rowWidth,
        float rowHeight,
        Func<Panel, TRow> row,
        int columns = 1,
        float spacing = 0.1f,
        FrameStyle? frame = null,
        string name = "List"
    )
        where TList : TemplateScrollView<TRow>, new()
        where TRow : Component
    {
        var (o, content) = ScrollWindow(x, y, width, height, frame ?? Frame.Inset, name);
        var list = o.AddComponent<TList>();
        list.target = content.transform;
        list.bounds = Window(width, height);
        list.collumCount = columns;
        list.verticalSpacing = spacing;
        list.horizontalSpacing = spacing;
        list.centerMode = ScrollArea.CenterMode.None;
        // Without room on the sides, content narrower than the window is pushed against its left edge.
        list.contentPaddingVertical = 2 * Margin;
        list.contentPaddingHorizontal = 2 * Margin;
        // Lists run downwards; a row a little wider than the window must not make the list slide sideways.
        list.allowHorizonalScroll = false;

        var holder = new Panel(o.transform, width, height);
        var first = (x: -width / 2 + Margin + rowWidth / 2, y: height / 2 - Margin - rowHeight / 2);
        list.template = holder.Page(row, "Row", rowWidth, rowHeight, first.x, first.y);
        list.template.sceneObject.SetActive(false);

        ScrollBar(o, list, width, height);
        o.SetActive(true);
        return list;
    }

    /// <summary>A clipped window that drags a content panel taller than itself, with a scroll bar.</summary>
    public (ScrollArea area, Panel content) Scrolled(
        float x,
        float y,
        float width,
        float height,
        FrameStyle? frame = null,
        string name = "Scroll"
    )
    {
        var (o, content) = ScrollWindow(x, y, width, height, frame ?? Frame.Inset, name);
        var area = o.AddComponent<ScrollArea>();
        area.target = content.transform;
        area.bounds = Window(width, height);
        ScrollBar(o, area, width, height);
        o.SetActive(true);
        return (area, new Panel(content.transform, width - 2 * Margin, height));
    }

    static Rect Window(float width, float height) => new(-width / 2, -height / 2, width, height);

    (SceneObject o, SceneObject content) ScrollWindow(
        float x,
        float y,
        float width,
        float height,
        FrameStyle frame,
        string name
    )
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        FrameSprite(Child(o, "Frame", 0, 0), frame, width, height);
        // Rows under the list take their own taps; the list only watches the drag.
        o.AddComponent<InputElement>().ConsumeInput = false;
        var box = o.AddComponent<BoxCollider>();
        box.size = new Vector3(width, height, ListDepth);
        var content = Child(o, "Content", 0, 0);
        return (o, content);
    }

    void ScrollBar(SceneObject o, ScrollArea area, float width, float height)
    {
        var bar = Child(o, "ScrollBar", width / 2 - ScrollBarWidth, 0);
        var sprite = FrameSprite(bar, Frame.ScrollBar, ScrollBarWidth, height - 2 * Margin);
        var bars = o.AddComponent<ScrollBars>();
        bars.scrollArea = area;
        bars.container = sprite;
        bars.alignLeft = false;
    }

    /// <summary>
    /// A one-line text field: a tap focuses it and typing fills it. The text starts at the field's left margin.
    /// </summary>
    public TextInputElement TextField(
        float x,
        float y,
        float width,
        string placeholder = "",
        TextInputElement.ValidationType type = TextInputElement.ValidationType.TEXT,
        float height = FieldHeight,
        string name = "TextField"
    )
    {
        // The frame comes first among the field's objects so that it is drawn under the text.
        var holder = Child(name, x, y);
        holder.SetActive(false);
        FrameSprite(Child(holder, "Frame", 0, 0), Frame.Field, width, height);
        var frameOffset = width / 2 - Margin;
        var o = Child(holder, "Input", -frameOffset, 0);
        var box = o.AddComponent<BoxCollider2D>();
        box.size = new Vector2(width, height);
        box.offset = new Vector2(frameOffset, 0);
        o.AddComponent<InputElement>();
        var text = o.AddComponent<TextMesh>();
        text.characterSize = Text.Body.size;
        text.color = Text.Body.colour;
        text.anchor = TextAnchor.MiddleLeft;
        var field = o.AddComponent<TextInputElement>();
        field.type = type;
        field.defaultText = placeholder;
        field.inputText = placeholder;
        o.AddComponent<TextMeshInputRenderer>();
        holder.SetActive(true);
        return field;
    }

    /// <summary>A number between a minus and a plus button; the field between them takes typed digits.</summary>
    public AmountField Amount(float x, float y, float width = 4.4f, int min = 0, int max = 1000, string name = "Amount")
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        var inside = new Panel(o.transform, width, ButtonHeight);
        var fieldWidth = width - 2 * (ButtonHeight + 0.1f);
        var amount = o.AddComponent<AmountField>();
        amount.minusButton = inside.Stepper(false, -width / 2 + ButtonHeight / 2);
        amount.plusButton = inside.Stepper(true, width / 2 - ButtonHeight / 2);
        amount.selectedText = inside.TextField(0, 0, fieldWidth, type: TextInputElement.ValidationType.NUMERIC);
        amount.min = min;
        amount.max = max;
        o.SetActive(true);
        return amount;
    }

    /// <summary>An item tile: the item's icon in a framed square with its count in the corner.</summary>
    public InventoryItemDisplay ItemTile(float x = 0, float y = 0, float size = TileSize, string name = "Item")
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        var inside = new Panel(o.transform, size, size);
        inside.FrameSprite(inside.Child("Frame", 0, 0), Frame.Tile, size, size);
        Tappable(o, size, size);
        var tile = o.AddComponent<InventoryItemDisplay>();
        tile.input = o.AddComponent<InputElement>();
        tile.sprite = inside.Icon(size: size * 0.72f, y: 0.05f);
        tile.text = inside.Label(
            Text.Small,
            "",
            size / 2 - 0.1f,
            -size / 2 + 0.1f,
            TextAnchor.LowerRight,
            name: "Count"
        );
        o.SetActive(true);
        return tile;
    }

    /// <summary>The toast banner along the top of this panel: an icon and a line of text on a wooden strip.</summary>
    public AlertPopup ToastBanner(float y, float width = 8.2f, float height = 1.1f)
    {
        // The banner slides between its holder's place and above it, so the holder fixes where it shows.
        var holder = Child("Toast", 0, y);
        var o = Child(holder, "Banner", 0, 0);
        o.SetActive(false);
        var inside = new Panel(o.transform, width, height);
        inside.FrameSprite(inside.Child("Frame", 0, 0), Frame.Toast, width, height);
        var popup = o.AddComponent<AlertPopup>();
        popup.icon = inside.Icon(x: -width / 2 + Margin + IconSize / 2, size: IconSize + 0.1f);
        // The toast centres its message on the banner; wrapped to the room right of the icon, it never runs under it.
        popup.messageText = inside.Label(
            Text.Body,
            "",
            0.35f,
            0,
            wrap: width - 2 * (2 * Margin + IconSize + 0.1f),
            name: "Message"
        );
        o.SetActive(true);
        return popup;
    }

    const float TooltipScale = 0.5f;

    /// <summary>The one tooltip panel: a frame sized to its text, with a pointer toward what it explains.</summary>
    public ToolTipManager Tooltip()
    {
        var o = Child("Tooltip", 0, 0);
        o.SetActive(false);
        var tips = o.AddComponent<ToolTipManager>();
        var container = Child(o, "Panel", 0, 0);
        tips.container = FrameSprite(container, Frame.Toast, 1, 1);
        // The panel sizes its slice to twice its text plus a margin; drawn at half scale, it fits the text.
        tips.container.scale = TooltipScale;
        container.AddComponent<BoxCollider>();
        tips.closeInput = container.AddComponent<InputElement>();
        tips.message = new Panel(container.transform, 1, 1).Label(Text.Small, name: "Message");
        var pointer = Child(o, "Pointer", 0, 0);
        Sprite(pointer, Art.UiNames.Pointer, 0.4f);
        tips.arrow = pointer;
        tips.container.sceneObject.SetActive(false);
        pointer.SetActive(false);
        o.SetActive(true);
        return tips;
    }

    /// <summary>A tap area that opens the tooltip of its kind (or its own text) next to itself.</summary>
    public ToolTipToggle TooltipArea(
        ToolTipToggle.MessageType kind,
        float x,
        float y,
        float width,
        float height,
        string custom = "",
        string name = "Tip"
    )
    {
        var o = Child(name, x, y);
        o.SetActive(false);
        o.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        o.AddComponent<InputElement>();
        var toggle = o.AddComponent<ToolTipToggle>();
        toggle.message = kind;
        toggle.customMessage = custom;
        o.SetActive(true);
        return toggle;
    }

    /// <summary>A notification badge of one kind, shown while its pin is set.</summary>
    public Pin Badge(Pin.Type kind, float x = 0, float y = 0, float size = 0.4f)
    {
        var o = Child("Badge", x, y);
        o.SetActive(false);
        var pin = o.AddComponent<Pin>();
        pin.pinType = kind;
        pin.display = new Panel(o.transform, size, size).Picture(Art.UiNames.Pin, size: size);
        o.SetActive(true);
        return pin;
    }
}
