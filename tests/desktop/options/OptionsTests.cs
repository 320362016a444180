/*
 * Checks how Options.Parse turns a command line into settings or an OptionsException. With no
 * arguments the game plays locally; operator services need the status, account and alerts
 * addresses together, and a faulty address is reported ahead of a missing one. Error messages stay
 * on one line and name the fault.
 */
namespace Velkarn.Desktop.Tests;

public class OptionsTests
{
    const string Status = "https://status.example.org/v1/status";
    const string Account = "https://accounts.example.org:8443";
    const string Alerts = "https://status.example.org/alerts";

    [Fact]
    public void NoArgumentsPlayLocally()
    {
        var options = Options.Parse([]);
        Assert.False(options.Help);
        Assert.False(options.UsesOperatorServices);
        Assert.Null(options.DataDir);
    }

    [Fact]
    public void AllServicesAndDataDirInBothSpellings()
    {
        // `--name value` and `--name=value` are mixed here. The slash after the account address is
        // not taken as a path, and the relative folder comes back as a full path.
        var options = Options.Parse([
            "--status-url",
            Status,
            $"--account-url={Account}/",
            "--alerts-url",
            Alerts,
            "--data-dir=relative/dir",
        ]);
        Assert.True(options.UsesOperatorServices);
        Assert.Equal(new Uri(Status), options.StatusUrl);
        Assert.Equal("https://accounts.example.org:8443/", options.AccountOrigin!.ToString());
        Assert.Equal(new Uri(Alerts), options.AlertsUrl);
        Assert.Equal(Path.GetFullPath("relative/dir"), options.DataDir);
    }

    [Theory]
    [InlineData("http://localhost:8080/status")]
    [InlineData("http://127.0.0.1/status")]
    [InlineData("http://127.8.9.10:81/status")]
    [InlineData("http://[::1]:9000/status")]
    public void PlainHttpIsTakenForLoopback(string url)
    {
        var options = Options.Parse([
            "--status-url",
            url,
            "--account-url",
            "http://localhost:5000",
            "--alerts-url",
            url,
        ]);
        Assert.Equal(new Uri(url), options.StatusUrl);
    }

    [Fact]
    public void HelpWinsOverEverythingValid()
    {
        // Help is found after other valid options, but not in the place of a value: `--data-dir
        // --help` is an error, as a row below shows.
        Assert.True(Options.Parse(["--data-dir", "x", "--help"]).Help);
        Assert.Contains("--alerts-url", Options.HelpText);
        foreach (var name in new[] { "--data-dir", "--status-url", "--account-url", "--help" })
            Assert.Contains(name, Options.HelpText);
    }

    [Theory]
    [InlineData("unknown option '--colour'", "--colour", "red")]
    [InlineData("unexpected argument 'play'", "play")]
    [InlineData("--data-dir needs a value", "--data-dir")]
    [InlineData("--data-dir needs a value", "--data-dir", "--help")]
    [InlineData("--data-dir needs a value", "--data-dir=")]
    [InlineData("--data-dir is given twice", "--data-dir", "a", "--data-dir", "b")]
    [InlineData("--help takes no value", "--help=yes")]
    [InlineData("plain http is accepted for loopback addresses only", "--status-url", "http://status.example.org/")]
    [InlineData("plain http is accepted for loopback addresses only", "--status-url", "http://10.0.0.1/")]
    [InlineData("is not an http or https address", "--status-url", "ftp://status.example.org/")]
    [InlineData("is not an http or https address", "--status-url", "status.example.org")]
    [InlineData("must not carry a user name or password", "--alerts-url", "https://me:pw@example.org/")]
    [InlineData("must not have a '#' part", "--alerts-url", "https://example.org/a#b")]
    [InlineData("without a path or query", "--account-url", "https://example.org/api")]
    [InlineData("without a path or query", "--account-url", "https://example.org/?x=1")]
    public void BadCommandLinesSayWhy(string expected, params string[] args)
    {
        var error = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Contains(expected, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void ServiceAddressesGoTogether()
    {
        var error = Assert.Throws<OptionsException>(() => Options.Parse(["--status-url", Status]));
        Assert.Equal("--status-url also needs --account-url and --alerts-url", error.Message);
    }

    [Fact]
    public void DataDirThatIsAFileIsRefused()
    {
        // GetTempFileName creates the file, so the path already exists as a file when Parse looks
        // at it.
        var file = Path.GetTempFileName();
        try
        {
            var error = Assert.Throws<OptionsException>(() => Options.Parse(["--data-dir", file]));
            Assert.Contains("is a file", error.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
