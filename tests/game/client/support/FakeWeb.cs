using Velkarn.Engine;

namespace Velkarn.Game.Tests.Support;

/// <summary>A web client that is only asked whether the network is there.</summary>
sealed class FakeWeb : IWebClient
{
    public Reachability reachability { get; set; } = Reachability.ReachableViaLocalAreaNetwork;

    public void Send(WebRequest request) => throw new NotSupportedException("no web requests in these tests");
}
