using System.Globalization;
using Utils;
using Velkarn.Engine;

namespace Velkarn.Game.UI;

/// <summary>
/// Draws the text field on the same object into its text mesh, with a blinking caret while editing, in red
/// after a failed validation until the next change.
/// </summary>
public sealed class TextMeshInputRenderer : Component
{
    const string Ellipsis = "...";
    const string Caret = "|";

    /// <summary>Caret phases per second: on for half a second, off for the next.</summary>
    const double BlinkRate = 2;

    public bool showCursor = true;
    public Color validColor = new(1, 1, 1, 1);
    public Color invalidColor = new(1, 0, 0, 1);
    public bool highlightAsInvalid;

    /// <summary>Wrap width in characters, markup included.</summary>
    public int wordWrapLength = 100000;

    /// <summary>Longer texts show only their end, after "...".</summary>
    public int maxDisplayLength = 1000;

    TextInputElement? field => GetComponent<TextInputElement>();

    public string Text
    {
        get => GetComponent<TextMesh>()?.text ?? "";
        set
        {
            if (GetComponent<TextMesh>() is { } mesh)
                mesh.text = value;
        }
    }

    protected override void OnActivated()
    {
        if (field is not { } f)
            return;
        f.OnUpdate += HandleTextUpdate;
        f.OnValidateFail += HandleValidateFailed;
    }

    protected override void OnDeactivated()
    {
        if (field is not { } f)
            return;
        f.OnUpdate -= HandleTextUpdate;
        f.OnValidateFail -= HandleValidateFailed;
    }

    void HandleTextUpdate() => highlightAsInvalid = false;

    void HandleValidateFailed() => highlightAsInvalid = true;

    protected override void Tick()
    {
        if (field is not { } f)
            return;
        var shown = f.GetDisplayText();
        var caret = Math.Clamp(f.caret, 0, shown.Length);
        if (shown.Length > maxDisplayLength)
        {
            var cut = shown.Length - maxDisplayLength;
            shown = Ellipsis + shown[cut..];
            caret = Math.Max(0, caret - cut) + Ellipsis.Length;
        }
        if (f.isEditing && showCursor && (long)(scene.Clock.time * BlinkRate) % 2 == 0)
            shown = shown.Insert(caret, Caret);
        var colour = highlightAsInvalid ? invalidColor : validColor;
        Text = TextTools.WordWrap($"<color=\"#{ColorToHex(colour)}\">{shown}</color>", wordWrapLength);
    }

    /// <summary>Red, green and blue as two upper-case hexadecimal digits each.</summary>
    public static string ColorToHex(Color colour) => $"{Byte(colour.r):X2}{Byte(colour.g):X2}{Byte(colour.b):X2}";

    /// <summary>The inverse of <see cref="ColorToHex"/>, opaque.</summary>
    public static Color HexToColor(string hex)
    {
        float Channel(int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber) / 255f;
        return new Color(Channel(0), Channel(2), Channel(4), 1);
    }

    static byte Byte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);
}
