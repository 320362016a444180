namespace Velkarn.Engine;

public interface IWebClient
{
    /// <summary>Starts the transfer and returns at once; the request completes itself.</summary>
    void Send(WebRequest request);

    /// <summary>Escapes a text for use inside a URL.</summary>
    string Escape(string text) => Uri.EscapeDataString(text);

    Reachability reachability { get; }
}

public enum Reachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    ReachableViaLocalAreaNetwork,
}
