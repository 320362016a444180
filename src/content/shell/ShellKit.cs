using System.Numerics;
using Oskvar.Sprites;
using Velkarn.Content.Kit;
using Velkarn.Engine;
using Velkarn.Game.UI;

namespace Velkarn.Content.Shell;

/// <summary>The few pieces the shell's views need beyond the shared kit.</summary>
static class ShellKit
{
    /// <summary>World units a blocker sits behind its page; less than any overlay stands in front of a screen.</summary>
    const float BlockerDepth = 0.1f;

    /// <summary>A typed text field with a length limit.</summary>
    public static TextInputElement Field(
        this Panel panel,
        float y,
        float width,
        int maxLength,
        TextInputElement.ValidationType type = TextInputElement.ValidationType.TEXT
    )
    {
        var field = panel.TextField(0, y, width, type: type);
        field.maxLength = maxLength;
        return field;
    }

    /// <summary>An empty child holding a group that is shown or hidden as one.</summary>
    public static SceneObject Group(this Panel panel, string name) => panel.Child(name, 0, 0);

    /// <summary>A panel of the same size for a group, so its contents lay out against the whole panel.</summary>
    public static Panel Inside(this Panel panel, SceneObject group) => new(group.transform, panel.width, panel.height);

    /// <summary>A full-size tap area that keeps presses from reaching what lies behind.</summary>
    public static InputElement Blocker(this Panel panel, string name = "Blocker")
    {
        var o = panel.Child(name, 0, 0);
        o.AddComponent<BoxCollider2D>().size = new Vector2(panel.width, panel.height);
        return o.AddComponent<InputElement>();
    }

    /// <summary>A blocker behind the page that reaches the screen's sides, however wide the window.</summary>
    public static InputElement ScreenBlocker(this Panel panel, string name = "Blocker")
    {
        var blocker = panel.BlockerBehind(name);
        var span = blocker.sceneObject.AddComponent<ScreenSpan>();
        span.area = blocker.sceneObject.GetComponent<BoxCollider2D>();
        span.builtWidth = panel.width;
        return blocker;
    }

    /// <summary>Widens a screen-wide panel's frame with the screen, as the bars and full-screen views need.</summary>
    public static void SpanScreen(this Panel panel)
    {
        var span = panel.sceneObject.AddComponent<ScreenSpan>();
        span.frame = panel.sceneObject.GetComponent<ComplexSprite>();
        span.builtWidth = panel.width;
    }

    /// <summary>
    /// A blocker behind everything else on its page, so that it takes only what the page's own buttons leave,
    /// whatever the order the page's parts were built in.
    /// </summary>
    public static InputElement BlockerBehind(this Panel panel, string name = "Blocker")
    {
        var blocker = panel.Blocker(name);
        blocker.transform.localPosition += new Vector3(0, 0, BlockerDepth);
        return blocker;
    }
}
