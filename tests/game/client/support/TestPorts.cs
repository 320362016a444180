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

    public static int[] All
    {
        get
        {
            if (AppContext.GetData(Slot) is not int[] ports)
                AppContext.SetData(Slot, ports = [Free(), Free(), Free()]);
            return ports;
        }
    }

    public static void Install() => GlobalConsts.UseGamePorts(All);

    static int Free()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
