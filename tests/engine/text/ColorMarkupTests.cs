/*
 * Tests the parser that turns colour tags in text into coloured runs, and Strip, which returns the
 * text without the tags. The table of cases feeds Parse, and Describe flattens the resulting runs
 * into one string, so that a whole parse is compared at once. A last test throws random tag-like
 * text at Strip and checks what must hold for any input.
 */
using CsCheck;
using Velkarn.Engine;

namespace Velkarn.Engine.Tests.Text;

public class ColorMarkupTests
{
    static readonly Color Base = new(0.5f, 0.5f, 0.5f);
    static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// 166 is hexadecimal A6, so this is the colour of the tag #00A600.
    /// </summary>
    static readonly Color Green = new(0, 166 / 255f, 0);

    /// <summary>
    /// Colours nest: in the a-b-c-d-e case, closing the red tag returns d to green and closing the
    /// green one returns e to the base. Malformed tags and closing tags without an opener stay in
    /// the text, an unclosed tag colours the rest, and a tag pair around nothing yields no run.
    /// </summary>
    public static TheoryData<string, string> Cases =>
        new()
        {
            // text, expected runs as "text@RRGGBBAA|..." with "base" for the base colour
            { "plain", "plain@base" },
            { "<color=#FF0000>red</color> rest", "red@FF0000FF| rest@base" },
            { "<color=\"#FF0000\">red</color>", "red@FF0000FF" },
            { "a<color=#00A600>b<color=#FF0000>c</color>d</color>e", "a@base|b@00A600FF|c@FF0000FF|d@00A600FF|e@base" },
            { "<color=#FF000080>half</color>", "half@FF000080" },
            { "<color=red>named</color><color=\"white\">w</color>", "named@FF0000FF|w@FFFFFFFF" },
            { "<COLOR=#ff0000>case</color>", "case@FF0000FF" },
            { "<color=#FF0000>never closed", "never closed@FF0000FF" },
            { "stray</color> end", "stray</color> end@base" },
            { "<color=#FF0000>x</color></color>", "x@FF0000FF|</color>@base" },
            { "<color=#12>bad hex</color>", "<color=#12>bad hex</color>@base" },
            { "<color=#GGGGGG>bad</color>", "<color=#GGGGGG>bad</color>@base" },
            { "<color=\"#FF0000>unmatched quote", "<color=\"#FF0000>unmatched quote@base" },
            { "<color=#FF0000 no end", "<color=#FF0000 no end@base" },
            { "<color=>empty", "<color=>empty@base" },
            { "a < b > c <b>bold</b>", "a < b > c <b>bold</b>@base" },
            { "<color=#FF0000></color>", "" },
            { "trailing <", "trailing <@base" },
            { "", "" },
        };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parses_markup_into_coloured_runs(string text, string expected) =>
        Assert.Equal(expected, Describe(ColorMarkup.Parse(text, Base)));

    [Fact]
    public void Strip_keeps_every_character_of_unbalanced_markup()
    {
        // The first closing tag matches the opener and goes; the second has nothing to close and
        // is kept as text.
        Assert.Equal(
            "user: hi </color> there",
            ColorMarkup.Strip("<color=\"#00A600\">user</color>: hi </color> there")
        );
        Assert.Equal("", ColorMarkup.Strip(null));
    }

    [Fact]
    public void Tags_the_game_writes_parse_to_the_colour_written()
    {
        var runs = ColorMarkup.Parse("<color=\"#00A600\">name</color>", Base);
        Assert.Equal(Green, runs.Single().color);
        Assert.Equal(Red, ColorMarkup.Parse("<color=#FF0000>!</color>", Base).Single().color);
    }

    /// <summary>
    /// The alphabet is made of characters that occur in tags, so near-tags come up often. No valid
    /// tag can be built from it with an 'x' inside, so the count of 'x' must not change.
    /// </summary>
    [Fact]
    public void Arbitrary_text_never_throws_and_keeps_text_outside_tags() =>
        Gen.String[Gen.Char["<>/=#\"colrFA0 x"], 0, 60]
            .Sample(text =>
            {
                var stripped = ColorMarkup.Strip(text);
                // Only whole tags are ever removed, so what remains is never longer and keeps every 'x'.
                Assert.True(stripped.Length <= text.Length);
                Assert.Equal(text.Count(c => c == 'x'), stripped.Count(c => c == 'x'));
            });

    /// <summary>
    /// The base colour is checked first and written as "base"; other runs get six RGB digits and
    /// two alpha digits, such as FF000080 for half-transparent red. No runs give an empty string.
    /// </summary>
    static string Describe(IReadOnlyList<TextRun> runs) =>
        string.Join(
            "|",
            runs.Select(r =>
                $"{r.text}@{(r.color == Base ? "base" : r.color.ToHexRGB() + r.color.ToColor32().a.ToString("X2"))}"
            )
        );
}
