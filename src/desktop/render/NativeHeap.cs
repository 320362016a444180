using System.Runtime.InteropServices;

namespace Velkarn.Desktop;

/// <summary>
/// Gives memory the C allocator holds free back to the system. The software renderer keeps every GPU copy in
/// main memory; once copies are let go, the allocator would otherwise keep their pages for good.
/// </summary>
static class NativeHeap
{
    static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable)
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A C library without it (not glibc): nothing to give back this way.
            unavailable = true;
        }
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int malloc_trim(nuint pad);
}
