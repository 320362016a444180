/*
 * Collects requests in `sent` in the order Send receives them; none completes until a test passes
 * it to Answer or Fail.
 */
using System.Text;
using Velkarn.Engine;

namespace Velkarn.Core.Tests;

/// <summary>A web client that only records requests; the test answers them.</summary>
sealed class FakeWeb : IWebClient
{
    public List<WebRequest> sent { get; } = [];
    public Reachability reachability { get; set; } = Reachability.ReachableViaLocalAreaNetwork;

    public void Send(WebRequest request) => sent.Add(request);

    public static void Answer(WebRequest request, string body, int code = 200) =>
        request.Complete(code, Encoding.UTF8.GetBytes(body), null);

    /// <summary>
    /// Code 0 with an empty body and an error text stands for a request that got no response.
    /// </summary>
    public static void Fail(WebRequest request) => request.Complete(0, [], "Cannot resolve host");
}
