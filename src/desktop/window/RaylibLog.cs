/*
 * Routes the native window library's trace messages into the engine log: Install registers Write
 * as the callback, and Write has Format turn the C format string and its arguments into text.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Velkarn.Engine;

namespace Velkarn.Desktop;

/// <summary>Keeps the window library quiet: only its warnings and errors reach the engine's log.</summary>
static unsafe class RaylibLog
{
    const int MessageCapacity = 1024;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        if (level < (int)TraceLogLevel.Warning)
            return;
        try
        {
            // Errors are logged as warnings too; the level only decides whether a message passes.
            EngineLog.Warn($"window: {Format(format, args).TrimEnd()}");
        }
        catch
        {
            // An exception must not unwind into native code.
        }
    }

    static string Format(sbyte* format, sbyte* args)
    {
        // Elsewhere the raw format string is returned, placeholders unexpanded, so libc is never
        // called there.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
            return Marshal.PtrToStringUTF8((nint)format) ?? "";
        var buffer = stackalloc byte[MessageCapacity];
        var written = vsnprintf(buffer, MessageCapacity, format, args);
        // A negative result means formatting failed. A message of 1500 bytes returns 1500, yet the
        // buffer holds its first 1023 and a terminating zero.
        return written < 0 ? Marshal.PtrToStringUTF8((nint)format) ?? "" : Marshal.PtrToStringUTF8((nint)buffer) ?? "";
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
