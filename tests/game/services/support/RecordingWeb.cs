using System.Text;
using Velkarn.Engine;

namespace Velkarn.Game.Tests.Services;

/// <summary>A web client that keeps every request for the test to look at and answer, or to leave unanswered.</summary>
sealed class RecordingWeb : IWebClient
{
    public readonly List<WebRequest> sent = [];

    /// <summary>Answers given at once by address; an address not listed waits for <see cref="Answer"/>.</summary>
    public readonly Dictionary<string, (int code, byte[] body)> automatic = [];

    public Reachability reachability => Reachability.ReachableViaLocalAreaNetwork;

    public void Send(WebRequest request)
    {
        sent.Add(request);
        if (automatic.TryGetValue(request.url, out var answer))
            request.Complete(answer.code, answer.body, null);
    }

    public WebRequest Last => sent[^1];

    public string LastBody => Encoding.UTF8.GetString(Last.body ?? []);

    public static void Answer(WebRequest request, string json, int code = 200) =>
        request.Complete(code, Encoding.UTF8.GetBytes(json.Replace('\'', '"')), null);

    public static void Fail(WebRequest request, string why) => request.Complete(0, [], why);
}
