using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Shell;

/// <summary>
/// The HUD's shortcut buttons under the resources bar: the shop's down the left edge, the social block at the top
/// right. Each block is held at its edge of the screen, so on a wide window it stays beside the event column.
/// </summary>
static class HudShortcut
{
    /// <summary>Centre of the buttons nearest an edge, from the middle of a 9-unit-wide screen.</summary>
    public const float EdgeX = 3.5f;

    public const float Width = 1.9f;
    public const float Height = 0.7f;

    /// <summary>Centre of the top row; the resources bar ends at 5.8.</summary>
    public const float Top = 5.2f;

    public const float Step = 0.85f;

    /// <summary>Centre of the lowest row the blocks use, so that what stands below can keep clear of them.</summary>
    public const float LowestRow = Top - 2 * Step;

    /// <summary>Kept free between a label and its frame's edges, on each side.</summary>
    const float LabelMargin = 0.18f;

    const float InterfaceWidth = 9;

    /// <summary>A group held at <paramref name="x"/> of a 9-unit-wide screen, at the same fraction on any width.</summary>
    public static Panel Block(Panel hud, string name, float x)
    {
        var group = hud.Child(name, x, 0);
        group.AddComponent<ViewportAnchor>().viewportX = 0.5f + x / InterfaceWidth;
        return new Panel(group.transform, hud.width, hud.height);
    }

    /// <summary>A button at <paramref name="row"/> from the top; a long label shrinks to fit inside the frame.</summary>
    public static MainButton Button(Panel block, string label, float x, int row)
    {
        var button = block.Button(label, x, Top - row * Step, Width, Height, name: label);
        if (button.transform.Find("Text")?.sceneObject is { } text)
            text.AddComponent<TitleFitter>().width = Width - 2 * LabelMargin;
        return button;
    }

    /// <summary>A notification badge at the button's upper right corner, shown while its kind is set.</summary>
    public static MainButton WithBadge(this MainButton button, Pin.Type kind)
    {
        new Panel(button.transform, Width, Height).Badge(kind, Width / 2 - BadgeInset, Height / 2 - BadgeInset);
        return button;
    }

    const float BadgeInset = 0.1f;
}
