/*
 * Rewrites the text on each tick from the session's byte counters, and leaves it alone while there
 * is no session or text mesh.
 */
using System.Globalization;
using Com.Velkarn.Client;
using Velkarn.Engine;

namespace Windows;

/// <summary>One line with the game-server connection's traffic, in thousands of bytes.</summary>
public sealed class DebugPanel : Component
{
    const double BytesPerUnit = 1000;

    public TextMesh? info;

    protected override void Tick()
    {
        if (info is null || VornClient.instance is not { } session)
            return;
        var traffic = session.client.bandwith;
        info.text = Line(traffic.RXBytes, traffic.TXBytes);
    }

    /// <summary>
    /// Dividing by a double keeps the fraction: 1234 received and 500 sent give "BW: 1.23 | 0.5".
    /// </summary>
    public static string Line(ulong received, ulong sent) =>
        "BW: "
        + (received / BytesPerUnit).ToString("0.##", CultureInfo.InvariantCulture)
        + " | "
        + (sent / BytesPerUnit).ToString("0.##", CultureInfo.InvariantCulture);
}
