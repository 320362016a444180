/*
 * Tests the layout step that turns coloured runs into lines, glyph quads and caret positions. Most
 * tests go through Lay, which lays out plain white text with the shared block-font atlas, and then
 * compare the result with sums of the fixed character and line measures. Positions have y pointing
 * up, and by default the top left corner of the text box is the origin, so baselines are negative.
 * Caret indices count UTF-16 units of the text with its tags removed. Wrapping is checked by
 * example, through Lines, and with random text.
 */
using CsCheck;
using Velkarn.Engine;

namespace Velkarn.Engine.Tests.Text;

/// <summary>Measures here use <see cref="BlockFontSource"/>: 0.6 em a character, 1 em for CJK, lines 1.2 em apart.</summary>
public class TextLayoutTests
{
    const float Narrow = 0.6f;
    const float Line = 1f; // ascent 0.8 + descent 0.2
    /// <summary>
    /// Distance from one baseline to the next, so n lines are Line + (n - 1) * Step high at normal
    /// spacing.
    /// </summary>
    const float Step = 1.2f;
    /// <summary>
    /// Absorbs float rounding in sums such as 3 * 0.6; also added to width limits so that text that
    /// just fits isn't wrapped.
    /// </summary>
    const float Tolerance = 1e-4f;

    /// <summary>
    /// Shared by the tests that don't study the atlas itself; its fill level affects where glyphs
    /// lie in the texture, not the measured sizes.
    /// </summary>
    static readonly FontAtlas atlas = new(new BlockFontSource());

    static TextLayoutResult Lay(string text, TextLayoutSettings? settings = null, bool withQuads = true) =>
        TextLayout.Layout(text, Color.white, settings ?? new TextLayoutSettings(), atlas, withQuads);

    [Fact]
    public void Width_grows_with_text_and_lines_add_height()
    {
        Assert.Equal(2 * Narrow, Lay("ab").size.X, Tolerance);
        Assert.Equal(3 * Narrow, Lay("abc").size.X, Tolerance);
        Assert.Equal(Line, Lay("ab").size.Y, Tolerance);
        Assert.Equal(Line + Step, Lay("ab\nc").size.Y, Tolerance);
        Assert.Equal(2 * Narrow, Lay("ab\nc").size.X, Tolerance);
        // A break at the end still opens a line: two breaks give three lines and 1 + 2 * 1.2 =
        // 3.4.
        Assert.Equal(Line + 2 * Step, Lay("a\n\n").size.Y, Tolerance);
        Assert.Equal(3, Lay("a\n\n").lineCount);
        // lineSpacing multiplies only the step between lines, not the height of the first: 1 + 2 *
        // 1.2.
        Assert.Equal(Line + 2 * Step, Lay("a\nb", new() { lineSpacing = 2 }).size.Y, Tolerance);
    }

    public static TheoryData<string, TextLayoutSettings> Measured =>
        new()
        {
            { "one line", new() },
            {
                "two\nlines and more",
                new() { anchor = TextAnchor.MiddleCenter, lineSpacing = 1.5f }
            },
            {
                "<color=#FF0000>marked</color> up",
                new() { anchor = TextAnchor.LowerRight }
            },
            {
                "wraps at spaces when it is long",
                new() { maxWidth = 4, alignment = TextAlignment.Center }
            },
            {
                "寿司は美味しい",
                new() { maxWidth = 2.5f, characterSize = 0.5f }
            },
            { "", new() },
        };

    /// <summary>
    /// Measure must return the very rectangle that Layout does, so code that only needs the size
    /// can skip building quads. The cases vary anchor, spacing, markup, wrapping and empty text, as
    /// these all affect the box.
    /// </summary>
    [Theory]
    [MemberData(nameof(Measured))]
    public void Measuring_gives_the_box_of_the_layout(string text, TextLayoutSettings settings)
    {
        var runs = ColorMarkup.Parse(text, Color.white);
        Assert.Equal(TextLayout.Layout(runs, settings, atlas).rect, TextLayout.Measure(runs, settings, atlas));
    }

    [Fact]
    public void Sizes_scale_with_character_size_and_ignore_drawing_size()
    {
        var small = Lay("abc", new() { characterSize = 0.25f, pixelSize = 8 });
        var sharp = Lay("abc", new() { characterSize = 0.25f, pixelSize = 128 });
        Assert.Equal(3 * Narrow * 0.25f, small.size.X, Tolerance);
        // Exact equality, because drawing at 8 or 128 pixels must not enter the measured size at
        // all.
        Assert.Equal(small.size, sharp.size);
    }

    /// <summary>
    /// "ab" makes a box 1.2 wide and 1 high, and x and y are its lower left corner. UpperLeft hangs
    /// the box below the origin, so y is -1; MiddleCenter moves it by half its size to (-0.6,
    /// -0.5).
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0, -Line)]
    [InlineData(TextAnchor.UpperCenter, -Narrow, -Line)]
    [InlineData(TextAnchor.UpperRight, -2 * Narrow, -Line)]
    [InlineData(TextAnchor.MiddleLeft, 0, -Line / 2)]
    [InlineData(TextAnchor.MiddleCenter, -Narrow, -Line / 2)]
    [InlineData(TextAnchor.MiddleRight, -2 * Narrow, -Line / 2)]
    [InlineData(TextAnchor.LowerLeft, 0, 0)]
    [InlineData(TextAnchor.LowerCenter, -Narrow, 0)]
    [InlineData(TextAnchor.LowerRight, -2 * Narrow, 0)]
    public void Anchor_puts_that_point_of_the_box_at_the_origin(TextAnchor anchor, float x, float y)
    {
        var rect = Lay("ab", new() { anchor = anchor }).rect;
        Assert.Equal(x, rect.x, Tolerance);
        Assert.Equal(y, rect.y, Tolerance);
    }

    /// <summary>
    /// The box is as wide as "abc", 1.8, and "d" takes 0.6 of it. The remaining 1.2 goes wholly
    /// before "d" when right-aligned and half before it when centred.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 0)]
    [InlineData(TextAlignment.Center, Narrow)]
    [InlineData(TextAlignment.Right, 2 * Narrow)]
    public void Alignment_shifts_shorter_lines_inside_the_box(TextAlignment alignment, float shortLineX)
    {
        var layout = Lay("abc\nd", new() { alignment = alignment, anchor = TextAnchor.UpperCenter });
        // UpperCenter puts the middle of the 1.8 wide box at x = 0, so its left edge is at -0.9.
        var boxLeft = -1.5f * Narrow;
        Assert.Equal(boxLeft, layout.CaretPosition(0).x, Tolerance);
        Assert.Equal(boxLeft + shortLineX, layout.CaretPosition(4).x, Tolerance);
        Assert.Equal(1, layout.CaretPosition(4).line);
    }

    [Fact]
    public void Caret_positions_follow_characters_lines_and_markup_free_text()
    {
        var layout = TextLayout.Layout(ColorMarkup.Parse("<color=#FF0000>ab</color>\ncd", Color.white), new(), atlas);
        Assert.Equal("ab\ncd", layout.text);
        Assert.Equal(2 * Narrow, layout.CaretPosition(2).x, Tolerance); // after "ab", before the break
        Assert.Equal(0, layout.CaretPosition(2).line);
        // Index 3 is 'c', just after the break, so the caret is at the start of the second line.
        var nextLine = layout.CaretPosition(3);
        Assert.Equal((0f, 1), (nextLine.x, nextLine.line));
        // The first baseline lies one ascent, 0.8, below the top; the second is a step lower, at
        // -2.
        Assert.Equal(-0.8f - Step, nextLine.baseline, Tolerance);
        Assert.Equal(2 * Narrow, layout.CaretPosition(5).x, Tolerance);
        // Indices outside the text are clamped to its ends: 99 acts as 5, the end of the text, and
        // -1 as 0.
        Assert.Equal(layout.CaretPosition(5), layout.CaretPosition(99));
        Assert.Equal(layout.CaretPosition(0), layout.CaretPosition(-1));
    }

    /// <summary>
    /// A single NaN or infinity would spread through the sums to later positions, so size, quads
    /// and caret are all checked.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(-1f, 1f)]
    [InlineData(1f, float.NaN)]
    public void Sizes_that_make_no_sense_give_finite_positions(float characterSize, float lineSpacing)
    {
        var layout = Lay("ab\ncd", new() { characterSize = characterSize, lineSpacing = lineSpacing });
        Assert.True(float.IsFinite(layout.size.X) && float.IsFinite(layout.size.Y));
        Assert.All(layout.quads, q => Assert.True(float.IsFinite(q.position.x) && float.IsFinite(q.position.y)));
        Assert.True(float.IsFinite(layout.CaretPosition(4).baseline));
    }

    [Fact]
    public void Empty_text_is_one_empty_line_with_a_caret()
    {
        var layout = Lay("", new() { anchor = TextAnchor.MiddleCenter });
        Assert.Equal(0, layout.size.X);
        Assert.Equal(Line, layout.size.Y, Tolerance);
        Assert.Empty(layout.quads);
        // The box is 1 high and centred, so its top is at 0.5 and the baseline one ascent lower,
        // at -0.3.
        Assert.Equal(0.5f - 0.8f, layout.CaretPosition(0).baseline, Tolerance);
    }

    /// <summary>
    /// A run of spaces at a wrap disappears whole, as in "aaa   bbb". A word too long for a line
    /// first moves to a new one and is then cut, so "ab abcdefgh" at 4 gives ab, abcd, efgh. A line
    /// takes at least one character, even when the limit is narrower.
    /// </summary>
    public static TheoryData<string, float, string> WrapCases =>
        new()
        {
            // text, max width in characters, lines joined by '|'
            { "aaa bbb ccc", 7, "aaa bbb|ccc" },
            { "aaa bbb ccc", 100, "aaa bbb ccc" },
            { "aaa   bbb", 4, "aaa|bbb" },
            { "abcdefgh", 3, "abc|def|gh" },
            { "ab abcdefgh", 4, "ab|abcd|efgh" },
            { "aa\nbb cc", 3, "aa|bb|cc" },
            { "a", 0.5f, "a" },
        };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void Max_width_breaks_at_spaces_then_anywhere_in_overlong_words(string text, float chars, string expected)
    {
        var layout = Lay(text, new() { maxWidth = chars * Narrow + Tolerance });
        Assert.Equal(expected, string.Join("|", Lines(layout)));
        // Math.Max covers the half-character limit, where the single 'a' is wider than allowed.
        Assert.True(layout.size.X <= Math.Max(chars, 1) * Narrow + Tolerance);
    }

    /// <summary>
    /// The alphabet mixes narrow letters, spaces, breaks and a wide ideograph, so random texts hit
    /// word wrapping, cuts inside words and breaks between ideographs.
    /// </summary>
    [Fact]
    public void Wrapped_lines_fit_and_keep_every_character_in_order() =>
        Gen.Select(Gen.String[Gen.Char["ab \n日"], 0, 40], Gen.Int[1, 8])
            .Sample(
                (text, chars) =>
                {
                    var maxWidth = chars * Narrow + Tolerance;
                    var layout = Lay(text, new() { maxWidth = maxWidth });
                    // Every character but spaces and breaks is drawn, once, in reading order.
                    var drawn = text.Where(c => c is not (' ' or '\n')).Count();
                    Assert.Equal(drawn, layout.quads.Count);
                    // Starts before the first line, so that the first quad passes the order check.
                    var previous = (line: -1, x: float.NegativeInfinity);
                    foreach (var quad in layout.quads)
                    {
                        var at = layout.CaretPosition(quad.index);
                        // Reading order means a later line, or the same line further right; a
                        // character drawn twice at one place would fail.
                        Assert.True(at.line > previous.line || at.x > previous.x);
                        previous = (at.line, at.x);
                        // Only a line of one character may be wider than the limit (a 1-em ideograph on 0.6 em).
                        var end = layout.CaretPosition(quad.index + 1);
                        Assert.True(end.x <= maxWidth || at.x == 0, $"'{text}' overflows at {quad.index}");
                    }
                    // Each break adds a line and wrapping can only add more, hence a lower bound
                    // rather than an exact count.
                    Assert.True(layout.lineCount >= text.Count(c => c == '\n') + 1);
                },
                iter: 500
            );

    [Fact]
    public void Cjk_text_wraps_between_any_two_characters()
    {
        // Each ideograph is 1 em wide.
        var layout = Lay("日本語の文章です", new() { maxWidth = 3.5f });
        Assert.Equal("日本語|の文章|です", string.Join("|", Lines(layout)));
        var mixed = Lay("ab 日本語", new() { maxWidth = 3.5f });
        // "ab " takes 1.8 and the first ideograph brings it to 2.8; the next would reach 3.8, over
        // the limit of 3.5.
        Assert.Equal("ab 日|本語", string.Join("|", Lines(mixed)));
    }

    /// <summary>
    /// The limit has room for "aaa" and the space but not for "bbb". The space doesn't count
    /// towards the width, so the box is 3 characters wide; the caret before it stays at the end of
    /// the first line, and the one after it starts the second.
    /// </summary>
    [Fact]
    public void Spaces_at_a_wrap_hang_after_the_line()
    {
        var layout = Lay("aaa bbb", new() { maxWidth = 4 * Narrow });
        Assert.Equal(3 * Narrow, layout.size.X, Tolerance);
        Assert.Equal(3 * Narrow, layout.CaretPosition(3).x, Tolerance);
        Assert.Equal((0f, 1), (layout.CaretPosition(4).x, layout.CaretPosition(4).line));
    }

    [Fact]
    public void Quads_cover_drawn_characters_in_their_markup_colours()
    {
        var layout = TextLayout.Layout(
            ColorMarkup.Parse("a <color=#FF0000>b\tc</color>", Color.white),
            new() { pixelSize = 32 },
            atlas
        );
        // With tags removed the text is "a b\tc": the space at 1 and the tab at 3 take up indices
        // but draw nothing, and indices run on across the colour runs.
        Assert.Equal([0, 2, 4], layout.quads.Select(q => q.index));
        Assert.Equal([Color.white, Color.red, Color.red], layout.quads.Select(q => q.color));
        foreach (var quad in layout.quads)
        {
            Assert.True(layout.rect.Contains(quad.position.center));
            Assert.InRange(quad.uv.xMin, 0, 1);
            Assert.InRange(quad.uv.yMax, 0, 1);
            Assert.True(quad.uv.width > 0);
        }
        Assert.Equal(4 * Narrow, layout.size.X, Tolerance); // the tab takes no room
        // Turning quads off leaves the list empty.
        Assert.Empty(Lay("abc", withQuads: false).quads);
    }

    [Fact]
    public void Characters_no_font_has_draw_as_a_replacement_mark_and_keep_their_room()
    {
        // U+FFFD, the Unicode replacement character, is declared missing as well, so the layout
        // has to fall back further, to '?'.
        var source = new MissingGlyphsSource(missing: ['x', 0xFFFD]);
        var limited = new FontAtlas(source);
        var layout = TextLayout.Layout("axb", Color.white, new(), limited);
        // The missing character still takes 0.6, as much as its neighbours.
        Assert.Equal(3 * Narrow, layout.size.X, Tolerance);
        Assert.Equal(3, layout.quads.Count);
        Assert.Contains('?', source.rasterized);
    }

    /// <summary>
    /// 25 bold glyphs and 20 normal ones need 45 places where 35 fit, so the atlas runs full in the
    /// middle of the layout. Depending on maxSize it then grows or clears itself, and places
    /// already fetched for the first letters no longer hold.
    /// </summary>
    [Theory]
    [InlineData(256)] // grows while the text is drawn
    [InlineData(64)] // starts over while the text is drawn
    public void A_text_that_moves_atlas_glyphs_points_at_where_they_ended_up(int maxSize)
    {
        // 16-pixel blocks take 9x12 pixels with padding: 35 fit the first texture.
        var small = new FontAtlas(new BlockFontSource(), initialSize: 64, maxSize: maxSize);
        // Bold glyphs count as separate entries, so they fill the atlas without supplying any
        // glyph the text needs.
        for (var c = 'a'; c < 'a' + 25; c++)
            small.GetUv(c, 16, FontStyle.Bold);
        var text = string.Concat(Enumerable.Range('A', 20).Select(c => (char)c));
        var layout = TextLayout.Layout(text, Color.white, new() { pixelSize = 16 }, small);
        // Makes sure the atlas really moved glyphs; without that the loop below would prove
        // nothing.
        Assert.True(small.generation > 0);
        // The 20 letters fit even a cleared 64-pixel texture, so asking for them again here
        // doesn't move them.
        foreach (var quad in layout.quads)
            Assert.Equal(small.GetUv(text[quad.index], 16, FontStyle.Normal), quad.uv);
    }

    /// <summary>
    /// The emoji takes two UTF-16 units, at indices 1 and 2. Both give the caret before it, so a
    /// caret can't land inside the pair; index 3 is after it, at 2 * 0.6 = 1.2.
    /// </summary>
    [Fact]
    public void Surrogate_pairs_are_one_character_with_one_caret_stop()
    {
        var layout = Lay("a\U0001F600b");
        Assert.Equal(3 * Narrow, layout.size.X, Tolerance);
        Assert.Equal(layout.CaretPosition(1), layout.CaretPosition(2));
        Assert.Equal(2 * Narrow, layout.CaretPosition(3).x, Tolerance);
    }

    /// <summary>
    /// Rebuilds the visible lines from caret positions alone, to compare them with the expected
    /// strings. The sorted dictionary returns them from top to bottom, and lines without any kept
    /// character get no entry.
    /// </summary>
    static IEnumerable<string> Lines(TextLayoutResult layout)
    {
        var lines = new SortedDictionary<int, string>();
        for (var i = 0; i < layout.text.Length; i++)
        {
            var c = layout.text[i];
            var line = layout.CaretPosition(i).line;
            // Spaces whose run ends on the following line hang at a wrap and are drawn on neither.
            var runEnd = i;
            // Finds the first index after a run of spaces; for other characters it stays at i. In
            // "aaa   bbb" wrapped at 4, the spaces at 3 to 5 all lead to index 6 on the next line,
            // so they are skipped. Spaces at the very end of the text lead to its last caret.
            while (runEnd < layout.text.Length && layout.text[runEnd] == ' ')
                runEnd++;
            if (c == '\n' || (c == ' ' && layout.CaretPosition(runEnd).line != line))
                continue;
            // The first character of a line finds no entry and gets null back, which the fallback
            // turns into an empty string.
            lines[line] = (lines.GetValueOrDefault(line) ?? "") + c;
        }
        return lines.Values;
    }
}
