using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velkarn.Desktop;

/// <summary>
/// Hears mouse buttons and keys as events from the window library's own window layer, not only as state at its
/// polls: a click that presses and releases within one poll (a touchpad tap, a synthetic click) leaves the polled
/// state unchanged and would be lost. The window layer is built into the library without being exported, so its
/// functions are found through the library's symbol table; where that cannot be read the host polls alone.
/// The library's own handlers still run first, so everything it reports stays as it was.
/// </summary>
static unsafe class WindowEventHooks
{
    /// <summary>An exported function whose address tells where the library was loaded.</summary>
    const string Anchor = "InitWindow";

    const string CurrentContext = "glfwGetCurrentContext";
    const string SetMouseButtonHandler = "glfwSetMouseButtonCallback";
    const string SetKeyHandler = "glfwSetKeyCallback";
    const string LibraryFileName = "libraylib.so";

    static delegate* unmanaged[Cdecl]<nint, int, int, int, void> libraryMouseButton;
    static delegate* unmanaged[Cdecl]<nint, int, int, int, int, void> libraryKey;

    /// <summary>A mouse button changed: button, action (0 release, 1 press), modifier bits.</summary>
    public static Action<int, int, int>? MouseButton;

    /// <summary>A key changed: key code, action (0 release, 1 press, 2 repeat), modifier bits.</summary>
    public static Action<int, int, int>? Key;

    /// <summary>Installs the handlers on the open window; false when this platform's library cannot be hooked.</summary>
    public static bool Install()
    {
        if (!OperatingSystem.IsLinux() || LoadedPath() is not { } path)
            return false;
        var symbols = ElfSymbols.Find(path, [Anchor, CurrentContext, SetMouseButtonHandler, SetKeyHandler]);
        if (symbols.Count != 4)
            return false;
        var library = NativeLibrary.Load(Raylib.NativeLibName, typeof(Raylib).Assembly, null);
        var loadedAt = NativeLibrary.GetExport(library, Anchor) - (nint)symbols[Anchor];
        var currentContext = (delegate* unmanaged[Cdecl]<nint>)(loadedAt + (nint)symbols[CurrentContext]);
        var window = currentContext();
        if (window == 0)
            return false;
        var setMouse = (delegate* unmanaged[Cdecl]<
            nint,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)(loadedAt + (nint)symbols[SetMouseButtonHandler]);
        var setKey = (delegate* unmanaged[Cdecl]<
            nint,
            delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>,
            delegate* unmanaged[Cdecl]<nint, int, int, int, int, void>>)(loadedAt + (nint)symbols[SetKeyHandler]);
        libraryMouseButton = setMouse(window, &OnMouseButton);
        libraryKey = setKey(window, &OnKey);
        return true;
    }

    /// <summary>Where the process loaded the window library from, as the system's memory map tells.</summary>
    static string? LoadedPath()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var at = line.IndexOf('/');
                if (at >= 0 && line.EndsWith(LibraryFileName, StringComparison.Ordinal))
                    return line[at..];
            }
        }
        catch (IOException) { }
        return null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (libraryMouseButton != null)
            libraryMouseButton(window, button, action, mods);
        try
        {
            MouseButton?.Invoke(button, action, mods);
        }
        catch (Exception e)
        {
            // An exception must not unwind into native code.
            Engine.EngineLog.Error("Handling a mouse button failed", e);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void OnKey(nint window, int key, int scancode, int action, int mods)
    {
        if (libraryKey != null)
            libraryKey(window, key, scancode, action, mods);
        try
        {
            Key?.Invoke(key, action, mods);
        }
        catch (Exception e)
        {
            Engine.EngineLog.Error("Handling a key failed", e);
        }
    }

    public static void Uninstall()
    {
        MouseButton = null;
        Key = null;
        libraryMouseButton = null;
        libraryKey = null;
    }
}
