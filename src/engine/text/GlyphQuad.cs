namespace Velkarn.Engine;

/// <summary>
/// One drawn glyph: its rectangle in the text's local space, its rectangle in the atlas texture (v upward), its
/// colour and the index in the visible text of the character it draws.
/// </summary>
public readonly record struct GlyphQuad(Rect position, Rect uv, Color color, int index);
