using System.Numerics;

namespace Velkarn.Engine;

/// <summary>A laid-out text: its box, its glyph quads and where a caret goes before each character.</summary>
public sealed class TextLayoutResult
{
    internal TextLayoutResult(
        string text,
        Rect rect,
        int lineCount,
        float ascent,
        float descent,
        IReadOnlyList<GlyphQuad> quads,
        CharacterPosition[] carets
    )
    {
        this.text = text;
        this.rect = rect;
        this.lineCount = lineCount;
        this.ascent = ascent;
        this.descent = descent;
        this.quads = quads;
        this.carets = carets;
    }

    readonly CharacterPosition[] carets;

    /// <summary>The text as drawn, markup removed.</summary>
    public string text { get; }

    /// <summary>
    /// The text's box in local space: the widest line's advance across, and from the first line's ascent to the
    /// last line's descent.
    /// </summary>
    public Rect rect { get; }

    public Vector2 size => rect.size;
    public int lineCount { get; }

    /// <summary>Height of a line above and below its baseline, in world units; a caret spans these.</summary>
    public float ascent { get; }
    public float descent { get; }

    public IReadOnlyList<GlyphQuad> quads { get; }

    /// <summary>
    /// The caret position before character <paramref name="index"/> of <see cref="text"/> (UTF-16 units), so after
    /// character index - 1; indexes outside the text are clamped to its ends.
    /// </summary>
    public CharacterPosition CaretPosition(int index) => carets[Math.Clamp(index, 0, carets.Length - 1)];
}
