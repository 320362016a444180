/*
 * Turns the command line into one immutable settings record. Parse starts from the defaults in the
 * property initialisers and reads the arguments as pairs of name and value, making a changed copy
 * of the record for each pair, so the last one wins when an option is repeated. The small parse
 * helpers check ports and versions and throw on a bad one; Parse catches that and returns null
 * with a message.
 */
using System.Globalization;

namespace Velkarn.LocalServer.Hosting;

/// <summary>What the program is told on its command line.</summary>
public sealed record ServerOptions
{
    /// <summary>The ports the game tries in turn; 0 lets the system choose (tests).</summary>
    public static readonly IReadOnlyList<int> DefaultGamePorts = [9339, 8080, 9335];
    public const int DefaultHttpPort = 9380;

    /// <summary>
    /// The initialiser runs for every new ServerOptions() but not for copies made by "with", so
    /// Parse looks up the default folder even if --data-dir then replaces it.
    /// </summary>
    public string DataDir { get; init; } = DefaultDataDir();
    public IReadOnlyList<int> GamePorts { get; init; } = DefaultGamePorts;
    public int HttpPort { get; init; } = DefaultHttpPort;
    public int Seed { get; init; } = 1;
    public int? ParentPid { get; init; }

    /// <summary>Seconds added to the system clock, to try out what happens later.</summary>
    public double ClockOffset { get; init; }

    /// <summary>The client version the status reply names; a game older than it is asked to update.</summary>
    public string ClientVersion { get; init; } = Web.StatusSettings.CurrentClientVersion;

    /// <summary>A file whose announcement list is served instead of the built-in one.</summary>
    public string? AlertsFile { get; init; }

    /// <summary>
    /// The defaults in this text are typed by hand: a change to DefaultGamePorts, DefaultHttpPort,
    /// Seed or CurrentClientVersion must be made here too.
    /// </summary>
    public const string Usage = """
        Usage: Velkarn.LocalServer [options]
          --data-dir DIR       where the state file and the API key are kept
          --game-ports A,B,C   game ports (default 9339,8080,9335); --game-port N uses N, N+1, N+2
          --http-port N        status, account, announcement, picture and translation port (default 9380)
          --seed N             seed of the generated world (default 1)
          --parent-pid N       stop when that process ends
          --clock-offset S     seconds added to the clock
          --client-version V   the least game version let in (default 1.0.72); a higher one turns the game away
          --alerts-file FILE   serve the announcements listed in FILE ({"alerts": [...]}) instead
          --help               this text
        """;

    /// <summary>
    /// Create makes the per-user data folder when it is missing; without it the lookup would give
    /// an empty string and the path would turn relative. The two folders below it are not made
    /// here.
    /// </summary>
    static string DefaultDataDir() =>
        Path.Combine(
            Environment.GetFolderPath(
                Environment.SpecialFolder.LocalApplicationData,
                Environment.SpecialFolderOption.Create
            ),
            "Velkarn",
            "server"
        );

    /// <summary>Parses the arguments; null with <paramref name="error"/> set for a bad one, null without for --help.</summary>
    public static ServerOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new ServerOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Help is recognised only where a name is expected, so in "--data-dir --help" the
            // second word is taken as a folder.
            var name = args[i];
            if (name is "--help" or "-h")
                return null;
            if (i + 1 >= args.Count)
            {
                error = "Option " + name + " needs a value";
                return null;
            }
            var value = args[++i];
            try
            {
                options = name switch
                {
                    "--data-dir" => options with { DataDir = Path.GetFullPath(value) },
                    "--game-ports" => options with { GamePorts = [.. value.Split(',').Select(ParsePort)] },
                    "--game-port" => options with { GamePorts = BasePorts(ParsePort(value)) },
                    "--http-port" => options with { HttpPort = ParsePort(value) },
                    "--seed" => options with { Seed = int.Parse(value, CultureInfo.InvariantCulture) },
                    "--parent-pid" => options with { ParentPid = int.Parse(value, CultureInfo.InvariantCulture) },
                    "--clock-offset" => options with
                    {
                        ClockOffset = double.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture),
                    },
                    "--client-version" => options with { ClientVersion = ParseVersion(value) },
                    "--alerts-file" => options with { AlertsFile = Path.GetFullPath(value) },
                    _ => throw new ArgumentException("Unknown option " + name),
                };
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                // An ArgumentException, such as the one for an unknown option, brings its own
                // message; number, port and version errors are worded here, so "--seed x" gives
                // "Bad value for --seed: x".
                error = e is ArgumentException ? e.Message : "Bad value for " + name + ": " + value;
                return null;
            }
        }
        return options;
    }

    /// <summary>Dotted numbers, as the game compares them.</summary>
    static string ParseVersion(string text) =>
        text.Split('.') is { Length: >= 2 and <= 4 } parts && parts.All(p => p.Length > 0 && p.All(char.IsAsciiDigit))
            ? text
            : throw new FormatException("not a dotted version");

    const int PortsFromBase = 3;

    /// <summary>
    /// Counts up from the base: 9339 gives 9339, 9340 and 9341, while 65534 is refused because its
    /// third port, 65536, is out of range. Zero stays a single entry, since 1 and 2 would be real
    /// port numbers.
    /// </summary>
    static IReadOnlyList<int> BasePorts(int first) =>
        first == 0 ? [0] : [.. Enumerable.Range(first, PortsFromBase).Select(ParsePort)];

    static int ParsePort(string text) => ParsePort(int.Parse(text, CultureInfo.InvariantCulture));

    /// <summary>
    /// Both ends, 0 and 65535, are allowed. Parse catches FormatException, so a bad port ends as an
    /// error message.
    /// </summary>
    static int ParsePort(int port) =>
        port is >= 0 and <= ushort.MaxValue ? port : throw new FormatException("port out of range");
}
