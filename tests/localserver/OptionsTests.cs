/*
 * Checks how the command line becomes ServerOptions: bad input yields null and a one-line error,
 * good input yields typed values. No server is started.
 */
using Velkarn.LocalServer.Hosting;

namespace Velkarn.LocalServer.Tests;

public sealed class OptionsTests
{
    /// <summary>
    /// In order: a port above 65535, a seed that is no number, an unknown option, an option lacking
    /// its value, a version with a non-numeric part, and a version with too few parts.
    /// </summary>
    [Theory]
    [InlineData("--http-port", "70000")]
    [InlineData("--seed", "many")]
    [InlineData("--frobnicate", "1")]
    [InlineData("--data-dir")]
    [InlineData("--client-version", "1.0.x")]
    [InlineData("--client-version", "2")]
    public void A_bad_option_gives_one_line_and_no_options(params string[] args)
    {
        Assert.Null(ServerOptions.Parse(args, out var error));
        Assert.False(string.IsNullOrEmpty(error));
        Assert.DoesNotContain('\n', error);
    }

    [Fact]
    public void A_base_port_opens_three_ports_and_the_rest_is_read_as_given()
    {
        var options = ServerOptions.Parse(
            [
                "--game-port",
                "9500",
                "--http-port",
                "9600",
                "--seed",
                "7",
                "--parent-pid",
                "42",
                "--clock-offset",
                "3600",
                "--client-version",
                "1.0.73",
                "--alerts-file",
                "alerts.json",
            ],
            out _
        )!;
        // The single port given is the first of three consecutive ones.
        Assert.Equal([9500, 9501, 9502], options.GamePorts);
        Assert.Equal((9600, 7, 42, 3600.0), (options.HttpPort, options.Seed, options.ParentPid, options.ClockOffset));
        Assert.Equal("1.0.73", options.ClientVersion);
        // A relative path is resolved against the current directory, so the stored value is
        // absolute.
        Assert.Equal(Path.GetFullPath("alerts.json"), options.AlertsFile);
    }
}
