/*
 * Checks the text helpers: wrapping by characters or by measured width, grouping of thousands, and
 * countdowns that show a single unit. The expected strings contain separators that depend on the
 * culture, so the constructor switches to the invariant culture and Dispose puts the earlier one
 * back around each case.
 */
using System.Globalization;
using Utils;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.UI;

[Collection(UiCollection.Name)]
public sealed class FormattingTests : IDisposable
{
    /// <summary>
    /// Initialised before the constructor body runs, so it holds the culture from before the
    /// switch.
    /// </summary>
    readonly CultureInfo culture = CultureInfo.CurrentCulture;

    public FormattingTests() => CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

    public void Dispose() => CultureInfo.CurrentCulture = culture;

    /// <summary>
    /// Each word is followed by a space that counts towards the width: "aaa bbb " is exactly 8 and
    /// fits. "longword " is 9, so a break comes before it even at the start of the text. Runs of
    /// spaces shrink to one, and blank lines survive between words but not at the end.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 8, "aaa bbb \nccc ")]
    [InlineData("one\n\ntwo\n\n", 10, "one \n\ntwo ")]
    [InlineData("", 10, "")]
    [InlineData("a   b", 10, "a b ")]
    [InlineData("longword x", 8, "\nlongword \nx ")]
    [InlineData("line\r end", 20, "line\r end ")]
    public void Word_wrap_by_characters(string text, int width, string wrapped) =>
        Assert.Equal(wrapped, TextTools.WordWrap(text, width));

    [Fact]
    public void Thousands_are_grouped_for_both_widths_of_number()
    {
        Assert.Equal("1,234,567", TextTools.ThousandSeperate(1234567));
        Assert.Equal("0", TextTools.ThousandSeperate(0));
        Assert.Equal("-1,500", TextTools.ThousandSeperate(-1500));
        Assert.Equal("999", TextTools.ThousandSeperate(999));
        // The L suffix makes this a long, while the calls above pass an int.
        Assert.Equal("1,000", TextTools.ThousandSeperate(1000L));
    }

    /// <summary>
    /// Seconds and minutes are cut to whole numbers, towards zero for -5.5. The plural follows the
    /// uncut value and needs more than 1: 90 seconds are 1.5 minutes and give "1 mins", 25 hours
    /// are about 1.04 days and give "1 days".
    /// </summary>
    public static TheoryData<double, string> Countdowns =>
        new()
        {
            { 0, "0 sec" },
            { 1, "1 sec" },
            { 59.9, "59 secs" },
            { 60, "1 min" },
            { 90, "1 mins" },
            { 12 * 60 + 30, "12 mins" },
            { 3.5 * 3600, "3.5 hours" },
            { 3600, "1 hour" },
            { 24 * 3600, "1 day" },
            { 25 * 3600, "1 days" },
            { 36 * 3600, "1.5 days" },
            { -5.5, "-5 sec" },
        };

    [Theory]
    [MemberData(nameof(Countdowns))]
    public void Countdowns_show_one_unit(double seconds, string text)
    {
        Assert.Equal(text, TimeTools.LowResCountdown(TimeSpan.FromSeconds(seconds)));
        Assert.Equal(text, TimeTools.LowResCountdown((float)seconds));
    }

    [Fact]
    public void Whole_seconds_and_values_that_are_no_number_count_down_too()
    {
        Assert.Equal("2 mins", TimeTools.LowResCountdown(150));
        Assert.Equal("0 sec", TimeTools.LowResCountdown(float.NaN));
        // Only the unit is checked, as infinity has no meaningful number to print.
        Assert.EndsWith("days", TimeTools.LowResCountdown(float.PositiveInfinity));
    }

    [Fact]
    public void Wrapping_to_a_world_width_measures_the_text_mesh()
    {
        Fonts.Source = new BlockFontSource();
        _ = new Scene();
        var mesh = new SceneObject("label").AddComponent<TextMesh>();

        // The block font draws each character 0.6 world units wide.
        Assert.Equal("aa bb \ncc ", TextTools.WrapToWords("aa bb cc", mesh, 4f));
        Assert.Equal("abcde\nfgh", TextTools.WrapToWords("abcdefgh", mesh, 3f));
    }
}
