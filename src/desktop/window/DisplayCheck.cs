using System.Runtime.InteropServices;

namespace Velkarn.Desktop;

/// <summary>
/// Finds out whether a window can be opened before the window library tries, so that a machine without a display
/// gets one plain sentence instead of the library's own errors.
/// </summary>
public static unsafe class DisplayCheck
{
    const string X11Library = "libX11.so.6";

    /// <summary>Null when a window can be opened; otherwise why not, as one line.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() ? X11Problem() : null;

    static string? X11Problem()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return "no display to open the window on (DISPLAY is not set)";
        if (!NativeLibrary.TryLoad(X11Library, out var library))
            return $"cannot open the display {display}: {X11Library} is not installed";
        // Left loaded: the window library opens the same library moments later.
        var open = (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(library, "XOpenDisplay");
        var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "XCloseDisplay");
        var name = Marshal.StringToCoTaskMemUTF8(display);
        try
        {
            var connection = open(name);
            if (connection == 0)
                return $"cannot open the display {display}";
            close(connection);
            return null;
        }
        finally
        {
            Marshal.FreeCoTaskMem(name);
        }
    }
}
