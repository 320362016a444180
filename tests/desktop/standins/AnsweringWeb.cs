/*
 * Completes a request inside Send itself, before Send returns: status 200 with the table's text
 * when path and query are listed, otherwise 404 with an empty body.
 */
using System.Text;
using Velkarn.Engine;

namespace Velkarn.Desktop.Tests.Standins;

/// <summary>A web client that answers by path from a table and records what was asked.</summary>
sealed class AnsweringWeb : IWebClient
{
    public readonly Dictionary<string, string> answers = [];
    public readonly List<(string method, string path, string body)> asked = [];

    public Reachability reachability => Reachability.ReachableViaLocalAreaNetwork;

    public void Send(WebRequest request)
    {
        var path = new Uri(request.url).PathAndQuery;
        asked.Add((request.method, path, Encoding.UTF8.GetString(request.body ?? [])));
        // Answers are written with single quotes, which become double quotes here, so no answer
        // can contain an apostrophe.
        if (answers.TryGetValue(path, out var json))
            request.Complete(200, Encoding.UTF8.GetBytes(json.Replace('\'', '"')), null);
        else
            request.Complete(404, [], null);
    }
}
