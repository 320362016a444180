using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Velkarn.Desktop;

/// <summary>
/// Keeps the Linux sound library from printing its own complaints on standard error while the device is looked
/// for (on a machine without a sound card it writes several lines at every start). What matters reaches us
/// anyway: whether a device opened.
/// </summary>
static unsafe class AlsaQuiet
{
    static bool installed;

    public static void Install()
    {
        if (installed || !OperatingSystem.IsLinux())
            return;
        installed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library))
            return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(
            &Ignore
        );
    }

    // The library declares the handler with variable arguments; a handler that reads none of them is safe.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(nint file, int line, nint function, int error, nint format) { }
}
