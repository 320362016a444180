namespace Velkarn.Desktop.Tests;

/// <summary>The desktop program as a player starts it, before any window opens.</summary>
public class ProgramTests
{
    const string Program = "Velkarn.Desktop.dll";
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    [Fact]
    public void WithoutADisplayItSaysSoInOneLine()
    {
        var result = ChildProcess.Run(Program, [], new Dictionary<string, string?> { ["DISPLAY"] = null }, Timeout);
        Assert.NotEqual(0, result.exitCode);
        Assert.Equal("", result.stdout);
        var lines = result.stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["velkarn: no display to open the window on (DISPLAY is not set)"], lines);
    }

    [Fact]
    public void ABadOptionIsOneLineAndExitCodeTwo()
    {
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
