/*
 * Starts the built program through ChildProcess and checks its exit code and exact output: errors
 * go to stderr with a non-zero code, help goes to stdout with code 0.
 */
namespace Velkarn.Desktop.Tests;

/// <summary>The desktop program as a player starts it, before any window opens.</summary>
public class ProgramTests
{
    const string Program = "Velkarn.Desktop.dll";
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Theory]
    [InlineData(null, "velkarn: no display to open the window on (DISPLAY is not set)")]
    [InlineData("", "velkarn: no display to open the window on (DISPLAY is not set)")]
    [InlineData(":9998", "velkarn: cannot open the display :9998")]
    public void WithoutAUsableDisplayItSaysSoInOneLine(string? display, string line)
    {
        if (!OperatingSystem.IsLinux())
            return;
        // A null display removes DISPLAY from the child and an empty one sets it to nothing; both
        // must give the same message.
        var result = ChildProcess.Run(Program, [], new Dictionary<string, string?> { ["DISPLAY"] = display }, Timeout);
        Assert.NotEqual(0, result.exitCode);
        Assert.Equal("", result.stdout);
        // Empty entries are dropped, so the final line break does not count as a second line.
        Assert.Equal([line], result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void ABadOptionIsOneLineAndExitCodeTwo()
    {
        // The environment is inherited unchanged here, so the result must not depend on whether a
        // display exists.
        var result = ChildProcess.Run(Program, ["--bogus"], new Dictionary<string, string?>(), Timeout);
        Assert.Equal(2, result.exitCode);
        Assert.Equal("velkarn: unknown option '--bogus' (see --help)\n", result.stderr);
    }

    [Fact]
    public void HelpListsTheOptionsAndSucceeds()
    {
        var result = ChildProcess.Run(Program, ["--help"], new Dictionary<string, string?>(), Timeout);
        Assert.Equal(0, result.exitCode);
        Assert.Equal(Options.HelpText, result.stdout);
    }
}
