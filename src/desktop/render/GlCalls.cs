using System.Reflection;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Velkarn.Desktop;

/// <summary>
/// The few OpenGL calls the window library does not wrap in the form we need: 32-bit indexed draws (its own
/// takes 16-bit indices) and clearing depth alone. Read from the function table it loaded for its context, else
/// from the system's OpenGL library, which exports these two on every desktop.
/// </summary>
static unsafe class GlCalls
{
    public const uint Triangles = 0x0004;
    public const uint UnsignedInt = 0x1405;
    public const uint DepthBufferBit = 0x0100;
    public const uint ColorBufferBit = 0x4000;

    static delegate* unmanaged<uint, int, uint, void*, void> drawElements;
    static delegate* unmanaged<uint, void> clear;

    /// <summary>Looks the calls up; the window must be open so that the table is filled.</summary>
    public static void Load()
    {
        var library = NativeLibrary.Load(
            Rlgl.NativeLibName,
            typeof(Rlgl).Assembly,
            DllImportSearchPath.SafeDirectories
        );
        drawElements = (delegate* unmanaged<uint, int, uint, void*, void>)Entry(library, "glDrawElements");
        clear = (delegate* unmanaged<uint, void>)Entry(library, "glClear");
    }

    static nint Entry(nint library, string name)
    {
        // The loader keeps each entry point in a variable named after the call.
        if (NativeLibrary.TryGetExport(library, "glad_" + name, out var slot) && *(nint*)slot != 0)
            return *(nint*)slot;
        foreach (var system in SystemLibraries)
            if (NativeLibrary.TryLoad(system, out var gl) && NativeLibrary.TryGetExport(gl, name, out var entry))
                return entry;
        throw new HostException($"the graphics driver has no {name}");
    }

    static readonly string[] SystemLibraries =
    [
        "libGL.so.1",
        "opengl32.dll",
        "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    public static void DrawTriangles(int indexCount) => drawElements(Triangles, indexCount, UnsignedInt, null);

    public static void Clear(uint mask) => clear(mask);
}
