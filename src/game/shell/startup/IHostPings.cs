using System.Net;

namespace Windows;

/// <summary>The pings of the candidate hosts.</summary>
public interface IHostPings
{
    /// <summary>The fastest host that has answered so far; none until one answers.</summary>
    IPAddress? GetBestHost();

    /// <summary>Every ping has answered or timed out.</summary>
    bool PingsCompleted();
}
