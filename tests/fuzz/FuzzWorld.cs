using Windows;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// The server every run plays against, reached through a tap: the game's ports are fixed once per process, so the
/// tap is in place from the first run on, and passes everything through until a run tells it otherwise.
/// </summary>
static class FuzzWorld
{
    static readonly SemaphoreSlim gate = new(1, 1);
    static JourneyServer? server;
    static WireTap? tap;

    public static WireTap Tap => tap ?? throw new InvalidOperationException("no server yet");

    /// <summary>The server, running, behind a tap that passes everything.</summary>
    public static async Task<JourneyServer> Server()
    {
        await gate.WaitAsync();
        try
        {
            if (server is null)
            {
                server = new JourneyServer();
                await server.Start();
                tap = new WireTap(server.GamePorts);
                GlobalConsts.UseGamePorts(tap.Ports);
            }
            else
                await server.Start();
            tap!.bend = null;
            tap.watch = null;
            return server;
        }
        finally
        {
            gate.Release();
        }
    }
}
