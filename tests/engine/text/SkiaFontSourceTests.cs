/*
 * Runs the Skia font source against the fonts installed on the machine, so the results depend on
 * which ones are there. The tests go from finding a glyph for a code point, through its measured
 * size and drawn coverage, to a full layout through FontAtlas and TextLayout. They check that
 * scripts missing from the base font are served by other families and that the measured box agrees
 * with the bitmap. Thresholds are loose where the exact shapes vary between fonts.
 */
using Velkarn.Desktop;
using Velkarn.Engine;

namespace Velkarn.Engine.Tests.Text;

public sealed class SkiaFontSourceTests : IDisposable
{
    const int Pixels = 32;
    /// <summary>
    /// Created per test, since xUnit makes a new instance of the class each time, and released
    /// through Dispose afterwards.
    /// </summary>
    readonly SkiaFontSource fonts = new();

    public void Dispose() => fonts.Dispose();

    public static TheoryData<string, string> Samples =>
        new()
        {
            { "English", "Hello, world!" },
            { "German", "Größe Übermaß" },
            { "French", "Français à l'œuvre" },
            { "Spanish", "¿Año señor?" },
            { "Portuguese", "Ação não" },
            { "Turkish", "İstanbul ğüşöç ı" },
            { "Italian", "Perché città" },
            { "Polish", "Zażółć gęślą jaźń" },
            { "Russian", "Привет, мир Ёё" },
            { "Japanese", "こんにちは カタカナ 日本語" },
            { "Korean", "안녕하세요 한국어" },
            { "Chinese", "你好，中文繁體" },
            { "Arabic", "مرحبا بالعالم" },
            { "Thai", "สวัสดีครับ" },
        };

    [Theory]
    [MemberData(nameof(Samples))]
    public void Every_character_of_the_chat_languages_draws_a_glyph(string language, string sample)
    {
        // Goes by runes rather than chars, because the font source takes whole code points and a
        // char could be half of a surrogate pair.
        foreach (var rune in sample.EnumerateRunes())
        {
            var codePoint = rune.Value;
            var what = $"{language} U+{codePoint:X4}";
            Assert.True(fonts.TryGetGlyph(codePoint, Pixels, FontStyle.Normal, out var glyph), what);
            // A space must be found like other characters, but it has no ink to measure or draw.
            if (codePoint == ' ')
                continue;
            Assert.True(glyph.width > 0 && glyph.height > 0, what);
            var bitmap = fonts.Rasterize(codePoint, Pixels, FontStyle.Normal);
            // The atlas reserves room from the metrics, so a bitmap of another size would not
            // match its place.
            Assert.Equal((glyph.width, glyph.height), (bitmap.width, bitmap.height));
            // One pixel more than half covered is enough; an empty bitmap of the right size would
            // fail here.
            Assert.True(bitmap.coverage.Any(c => c > 128), $"{what} draws no ink");
        }
    }

    [Fact]
    public void Characters_the_base_font_lacks_come_from_fonts_of_their_script()
    {
        Assert.Contains(fonts.BaseFamily, new[] { "Noto Sans", "DejaVu Sans" });
        Assert.Equal(fonts.BaseFamily, fonts.FamilyFor('A'));
        Assert.Contains("CJK", fonts.FamilyFor('日'));
        Assert.Contains("CJK", fonts.FamilyFor('한'));
        Assert.Contains("Thai", fonts.FamilyFor('ส'));
        // For Arabic only the presence of some family is required, not its name.
        Assert.NotNull(fonts.FamilyFor('م'));
        Assert.Null(fonts.FamilyFor(0x10FFFD)); // private use: no font has it
        Assert.False(fonts.TryGetGlyph(0x10FFFD, Pixels, FontStyle.Normal, out _));
    }

    [Fact]
    public void Glyph_ink_stays_inside_its_measured_box()
    {
        // Antialiased edges must not be cut off: the outermost rows and columns carry at most faint coverage.
        foreach (var codePoint in "Wgjy日Ж".EnumerateRunes().Select(r => r.Value))
        {
            var b = fonts.Rasterize(codePoint, Pixels, FontStyle.Normal);
            // Coverage is stored row by row, so x alone indexes the first row and (height - 1) *
            // width + x the last. 64 is about a quarter of full coverage.
            for (var x = 0; x < b.width; x++)
                Assert.True(b.coverage[x] < 64 && b.coverage[(b.height - 1) * b.width + x] < 64, $"U+{codePoint:X4}");
            for (var y = 0; y < b.height; y++)
                Assert.True(b.coverage[y * b.width] < 64 && b.coverage[y * b.width + b.width - 1] < 64);
        }
    }

    [Fact]
    public void Bold_is_heavier_and_metrics_hold_a_line()
    {
        var normal = fonts.Rasterize('H', Pixels, FontStyle.Normal).coverage.Sum(c => c);
        var bold = fonts.Rasterize('H', Pixels, FontStyle.Bold).coverage.Sum(c => c);
        // Total coverage stands for weight; bold must put down at least a fifth more ink, so a
        // slight rendering difference doesn't pass.
        Assert.True(bold > normal * 1.2);
        var line = fonts.GetLineMetrics(Pixels, FontStyle.Normal);
        // At 32 pixels this allows an ascent of 19.2 to 41.6 and a descent of 3.2 to 16.
        Assert.InRange(line.ascent, Pixels * 0.6f, Pixels * 1.3f);
        Assert.InRange(line.descent, Pixels * 0.1f, Pixels * 0.5f);
        Assert.True(line.lineHeight >= line.ascent + line.descent);
    }

    [Fact]
    public void Layout_with_installed_fonts_is_proportional_and_the_same_at_any_drawing_size()
    {
        var atlas = new FontAtlas(fonts);
        TextLayoutResult Lay(string text, int pixelSize) =>
            TextLayout.Layout(text, Color.white, new() { characterSize = 0.5f, pixelSize = pixelSize }, atlas);
        Assert.True(Lay("iiii", 16).size.X < Lay("WWWW", 16).size.X);
        // Compared exactly, without a tolerance: pixelSize may change the sharpness of the glyphs
        // but not the layout.
        Assert.Equal(Lay("Velkarn 日本", 16).size, Lay("Velkarn 日本", 96).size);
        var mixed = Lay("Aa日한ส", 32);
        // Five characters from Latin, CJK, Hangul and Thai give one quad each, even though their
        // glyphs come from different families.
        Assert.Equal(5, mixed.quads.Count);
        Assert.All(mixed.quads, q => Assert.True(q.uv.width > 0 && q.position.height > 0));
    }
}
