using System.Net;
using System.Net.Sockets;
using Windows;

namespace Velkarn.Game.Tests.Support;

/// <summary>
/// Three free loopback ports that stand in for the game ports, so these tests never meet a real server or another
/// test run on the built-in ones. Chosen once per run and shared with fresh copies of the game.
/// </summary>
static class TestPorts
{
    const string Slot = "velkarn.tests.game-ports";
    const string HoldersSlot = "velkarn.tests.game-port-holders";
    const int Count = 3;

    public static int[] All
    {
        get
        {
            if (AppContext.GetData(Slot) is not int[] ports)
            {
                var holders = Enumerable.Range(0, Count).Select(_ => Hold()).ToArray();
                ports = [.. holders.Select(h => ((IPEndPoint)h.LocalEndPoint!).Port)];
                AppContext.SetData(HoldersSlot, holders);
                AppContext.SetData(Slot, ports);
            }
            return ports;
        }
    }

    public static void Install() => GlobalConsts.UseGamePorts(All);

    /// <summary>
    /// A socket bound to a fresh port for the whole run and never listening: test listeners bind beside it, while
    /// the kernel no longer hands the port to anyone else's ephemeral bind or connect between two tests.
    /// </summary>
    static Socket Hold()
    {
        var holder = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        PortRebind.Allow(holder);
        holder.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return holder;
    }
}
