/*
 * Turns the command-line arguments into one immutable set of options, or throws an
 * OptionsException whose message names the first problem found. Parse works in two passes: a loop
 * collects raw text by option name, then each value goes through its own check, so syntax errors
 * are reported before bad paths or addresses. Last comes the rule that the three service addresses
 * are given together, which is what lets UsesOperatorServices look at StatusUrl alone. Nothing
 * here creates a folder or contacts a service.
 */
namespace Velkarn.Desktop;

/// <summary>
/// What the command line asks for. The three service addresses go together: either all point at an operator's
/// services, or none is given and the game plays against the local stand-in.
/// </summary>
public sealed record Options
{
    public const string HelpText = """
        Usage: velkarn [options]

          --data-dir DIR        keep every stored file under DIR (default: the system's per-user folders)
          --status-url URL      the operator's status service
          --account-url ORIGIN  the operator's account service (scheme, host and port only)
          --alerts-url URL      the operator's announcement service
          --help                show this list

        The three service options go together; without them the game plays against a local server.
        Plain http is accepted for loopback addresses only. The API key comes from VELKARN_API_KEY.

        """;

    const string DataDirName = "--data-dir";
    const string StatusUrlName = "--status-url";
    const string AccountUrlName = "--account-url";
    const string AlertsUrlName = "--alerts-url";
    const string HelpName = "--help";

    /// <summary>
    /// A full path once parsed, or null when the option was not given.
    /// </summary>
    public string? DataDir { get; private init; }
    public Uri? StatusUrl { get; private init; }
    public Uri? AccountOrigin { get; private init; }
    public Uri? AlertsUrl { get; private init; }
    public bool Help { get; private init; }

    /// <summary>True when the game talks to an operator's services rather than the local server.</summary>
    public bool UsesOperatorServices => StatusUrl is not null;

    /// <summary>Reads "--name value" and "--name=value"; throws <see cref="OptionsException"/> for anything else.</summary>
    public static Options Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>();
        var help = false;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
                throw new OptionsException($"unexpected argument '{arg}'");
            var equals = arg.IndexOf('=');
            var name = equals < 0 ? arg : arg[..equals];
            if (name == HelpName)
            {
                if (equals >= 0)
                    throw new OptionsException($"{HelpName} takes no value");
                help = true;
                continue;
            }
            if (name is not (DataDirName or StatusUrlName or AccountUrlName or AlertsUrlName))
                throw new OptionsException($"unknown option '{name}'");
            // A following argument that starts with "--" is taken as the next option, not as this
            // one's value; a value that really begins that way has to be written as
            // "--name=value". Taking the next argument advances i, so the loop does not read it
            // again as an option.
            string value;
            if (equals >= 0)
                value = arg[(equals + 1)..];
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                value = args[++i];
            else
                throw new OptionsException($"{name} needs a value");
            // Catches both "--data-dir=" and an empty argument after the name.
            if (value.Length == 0)
                throw new OptionsException($"{name} needs a value");
            if (!values.TryAdd(name, value))
                throw new OptionsException($"{name} is given twice");
        }

        // Help wins over the checks below, so a bad address beside --help does not matter, but an
        // unknown or repeated option has already thrown, even one placed after --help.
        if (help)
            return new Options { Help = true };

        var options = new Options
        {
            DataDir = values.TryGetValue(DataDirName, out var dir) ? DataDirectory(dir) : null,
            StatusUrl = values.TryGetValue(StatusUrlName, out var status) ? ServiceUrl(StatusUrlName, status) : null,
            AccountOrigin = values.TryGetValue(AccountUrlName, out var account)
                ? Origin(AccountUrlName, account)
                : null,
            AlertsUrl = values.TryGetValue(AlertsUrlName, out var alerts) ? ServiceUrl(AlertsUrlName, alerts) : null,
        };
        string[] services = [StatusUrlName, AccountUrlName, AlertsUrlName];
        // None missing or all three missing is fine. With only --status-url given, two are missing
        // and the message reads "--status-url also needs --account-url and --alerts-url".
        var missing = services.Where(s => !values.ContainsKey(s)).ToArray();
        if (missing.Length is > 0 and < 3)
            throw new OptionsException(
                $"{string.Join(", ", services.Except(missing))} also needs {string.Join(" and ", missing)}"
            );
        return options;
    }

    static string DataDirectory(string value)
    {
        string full;
        try
        {
            // A relative value is resolved against the working folder now, so a later change of
            // that folder cannot move the data.
            full = Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new OptionsException($"{DataDirName}: '{value}' is not a usable path");
        }
        // A folder that does not exist yet passes; only an existing file is refused.
        if (File.Exists(full))
            throw new OptionsException($"{DataDirName}: '{value}' is a file, not a folder");
        return full;
    }

    static Uri ServiceUrl(string name, string value)
    {
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https"))
            throw new OptionsException($"{name}: '{value}' is not an http or https address");
        if (uri.UserInfo.Length > 0)
            throw new OptionsException($"{name}: the address must not carry a user name or password");
        if (uri.Fragment.Length > 0)
            throw new OptionsException($"{name}: the address must not have a '#' part");
        if (uri.Scheme == "http" && !uri.IsLoopback)
            throw new OptionsException($"{name}: plain http is accepted for loopback addresses only; use https");
        return uri;
    }

    static Uri Origin(string name, string value)
    {
        var uri = ServiceUrl(name, value);
        if (uri.AbsolutePath != "/" || uri.Query.Length > 0)
            throw new OptionsException($"{name}: give an origin (scheme, host and port) without a path or query");
        return new Uri(uri.GetLeftPart(UriPartial.Authority));
    }
}
