using System.Runtime.InteropServices;

namespace Velkarn.Desktop.Tests;

/// <summary>
/// Minimises and restores a window the way a window manager tells it, by its WM_STATE property, so that a bare
/// test display without a window manager can still minimise it.
/// </summary>
static partial class X11WindowState
{
    const string X11 = "libX11.so.6";
    const int PropModeReplace = 0;
    const long NormalState = 1;
    const long IconicState = 3;

    /// <summary>Xlib passes 32-bit property items as C longs.</summary>
    const int ItemFormat = 32;

    public static void SetMinimised(string windowId, bool minimised)
    {
        var display = XOpenDisplay(0);
        Assert.True(display != 0, "cannot open the display to minimise the window");
        try
        {
            var state = XInternAtom(display, "WM_STATE", 0);
            long[] items = [minimised ? IconicState : NormalState, 0];
            XChangeProperty(
                display,
                ulong.Parse(windowId),
                state,
                state,
                ItemFormat,
                PropModeReplace,
                items,
                items.Length
            );
            XFlush(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    [LibraryImport(X11)]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial ulong XInternAtom(nint display, string name, int onlyIfExists);

    [LibraryImport(X11)]
    private static partial int XChangeProperty(
        nint display,
        ulong window,
        ulong property,
        ulong type,
        int format,
        int mode,
        long[] data,
        int count
    );

    [LibraryImport(X11)]
    private static partial int XFlush(nint display);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(nint display);
}
