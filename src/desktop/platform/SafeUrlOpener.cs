using System.ComponentModel;
using System.Diagnostics;
using Velkarn.Engine;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// Opens web addresses in the system's browser. Only plain http(s) addresses pass; the opener is started
/// directly with the address as its one argument, never through a shell. Store addresses are recognised but
/// refused: a desktop has no store app to show them.
/// </summary>
public sealed class SafeUrlOpener : IUrlOpener
{
    const int MaxUrlLength = 2048;
    const string StoreScheme = "market";

    readonly Action<string, string> launch;
    readonly Action<string> warn;

    /// <param name="launch">Starts a program with one argument; the system's opener by default.</param>
    public SafeUrlOpener(Action<string, string>? launch = null, Action<string>? warn = null)
    {
        this.launch = launch ?? Launch;
        this.warn = warn ?? (message => EngineLog.Warn(message));
    }

    public bool Open(string url)
    {
        if (Validate(url) is not { } address)
        {
            warn(
                IsStoreAddress(url)
                    ? $"Store pages cannot be opened on the desktop: {url}"
                    : $"Refused to open an address that is not a web address: {Shorten(url)}"
            );
            return false;
        }
        try
        {
            launch(OpenerProgram, address);
            return true;
        }
        catch (Exception error) when (error is Win32Exception or InvalidOperationException)
        {
            warn($"The browser could not be started for {address} ({error.Message}).");
            return false;
        }
    }

    /// <summary>The address to hand to the opener, or none when it is refused.</summary>
    public static string? Validate(string url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > MaxUrlLength)
            return null;
        // Spaces, quotes and controls have no place in a well-formed address and are how commands get smuggled.
        if (url.Any(c => char.IsWhiteSpace(c) || char.IsControl(c) || c is '"' or '\'' or '`' or '\\' or '<' or '>'))
            return null;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return null;
        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            return null;
        if (uri.HostNameType is UriHostNameType.Unknown || uri.Host.Length == 0 || uri.UserInfo.Length > 0)
            return null;
        return uri.AbsoluteUri;
    }

    /// <summary>A store address in the form market://details?id=PACKAGE.</summary>
    public static bool IsStoreAddress(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && uri.Scheme == StoreScheme
        && uri.Host == "details"
        && uri.Query.StartsWith("?id=", StringComparison.Ordinal);

    static string OpenerProgram =>
        OperatingSystem.IsWindows() ? "explorer"
        : OperatingSystem.IsMacOS() ? "open"
        : "xdg-open";

    static void Launch(string program, string argument)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(argument);
        // Nobody waits for the browser; the process object is only needed to start it.
        Process.Start(start)?.Dispose();
    }

    static string Shorten(string text)
    {
        const int ShownCharacters = 80;
        var clean = new string(text.Take(ShownCharacters).Select(c => char.IsControl(c) ? '?' : c).ToArray());
        return text.Length > ShownCharacters ? clean + "..." : clean;
    }
}
