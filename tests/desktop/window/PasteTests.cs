/*
 * Checks that Printable turns CRLF into a single line feed, drops tabs and control characters, and
 * keeps emoji whole.
 */
namespace Velkarn.Desktop.Tests;

public class PasteTests
{
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("two\r\nlines", "two\nlines")]
    [InlineData("tab\there\u0000\u007f", "tabhere")]
    [InlineData("Привет 日本 😀", "Привет 日本 😀")]
    public void PastedTextKeepsWhatAFieldCanTake(string clipboard, string typed)
    {
        Assert.Equal(typed, InputSampler.Printable(clipboard));
    }
}
