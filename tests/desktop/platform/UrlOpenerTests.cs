using Velkarn.Desktop.PlatformServices;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class UrlOpenerTests
{
    [Theory]
    [InlineData("https://velkarn.example/news?id=4&lang=de")]
    [InlineData("http://velkarn.example")]
    [InlineData("https://[2001:db8::1]:8443/x")]
    public void Web_addresses_are_accepted(string url) => Assert.NotNull(SafeUrlOpener.Validate(url));

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("JAVASCRIPT:alert(1)")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("xterm -e sh")]
    [InlineData("https://velkarn.example/a b")]
    [InlineData("https://velkarn.example/\"; rm -rf ~")]
    [InlineData("https://velkarn.example/'quoted'")]
    [InlineData("https://velkarn.example/\nsecond")]
    [InlineData("https://velkarn.example/`id`")]
    [InlineData("https://user:pass@velkarn.example/")]
    [InlineData("--help")]
    [InlineData("ftp://velkarn.example/")]
    [InlineData("market://details?id=com.example.game")]
    [InlineData("")]
    public void Anything_else_is_refused(string url) => Assert.Null(SafeUrlOpener.Validate(url));

    [Fact]
    public void Open_hands_the_system_opener_the_address_as_one_argument()
    {
        var launched = new List<(string program, string argument)>();
        var opener = new SafeUrlOpener((program, argument) => launched.Add((program, argument)), _ => { });

        Assert.True(opener.Open("https://velkarn.example/help"));

        var (program, argument) = Assert.Single(launched);
        Assert.Contains(program, new[] { "xdg-open", "open", "explorer" });
        Assert.Equal("https://velkarn.example/help", argument);
    }

    [Theory]
    [InlineData("market://details?id=com.example.game", "Store pages")]
    [InlineData("file:///etc/passwd", "Refused")]
    public void A_refused_address_launches_nothing_and_says_why(string url, string reason)
    {
        var launched = 0;
        var warnings = new Warnings();
        var opener = new SafeUrlOpener((_, _) => launched++, warnings);

        Assert.False(opener.Open(url));

        Assert.Equal(0, launched);
        Assert.StartsWith(reason, Assert.Single(warnings.all));
    }
}
