using System.Net.Sockets;

namespace Velkarn.Game.Tests.Support;

/// <summary>
/// Lets a listener bind a port again while closed connections on it linger, and nothing more: the portable
/// address-reuse option also lets a second live listener, even another process's, share the port on Linux, and the
/// kernel then hands this run's connections to whichever listener it likes.
/// </summary>
static class PortRebind
{
    // BSD socket option numbers, as the kernels define them.
    const int LinuxSocketLevel = 1;
    const int LinuxReuseAddress = 2;
    const int MacSocketLevel = 0xffff;
    const int MacReuseAddress = 4;

    public static void Allow(Socket socket)
    {
        var on = BitConverter.GetBytes(1);
        if (OperatingSystem.IsLinux())
            socket.SetRawSocketOption(LinuxSocketLevel, LinuxReuseAddress, on);
        else if (OperatingSystem.IsMacOS())
            socket.SetRawSocketOption(MacSocketLevel, MacReuseAddress, on);
        // Windows binds again past lingering connections without any option.
    }
}
