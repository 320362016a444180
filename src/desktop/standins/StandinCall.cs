using System.Collections;
using System.Text;
using Com.Oskvar.Serialization;
using Velkarn.Engine;

namespace Velkarn.Desktop.Standins;

/// <summary>
/// One JSON call to the platform-services address, answered on the main thread: the wait runs as a routine of the
/// active scene. A failure, a time-out or a body that is not a JSON object answers none.
/// </summary>
static class StandinCall
{
    const float TimeoutSeconds = 15f;
    const long MaxReplyBytes = 256 * 1024;

    public static void Post(Uri address, string path, IDictionary<string, object?> body, Action<JsonData?> done)
    {
        var request = new WebRequest("POST", Combine(address, path))
        {
            body = Encoding.UTF8.GetBytes(JsonData.Serlialize(body)),
            timeout = TimeoutSeconds,
            maxResponseBytes = MaxReplyBytes,
        };
        request.headers["Content-Type"] = "application/json";
        Start(request, done);
    }

    public static void Get(Uri address, string path, Action<JsonData?> done) =>
        Start(
            new WebRequest("GET", Combine(address, path))
            {
                timeout = TimeoutSeconds,
                maxResponseBytes = MaxReplyBytes,
            },
            done
        );

    static string Combine(Uri address, string path) => address.ToString().TrimEnd('/') + path;

    static void Start(WebRequest request, Action<JsonData?> done)
    {
        if (Scene.Active is not { } scene)
        {
            done(null);
            return;
        }
        scene.StartRoutine(Wait(request, done));
    }

    static IEnumerator Wait(WebRequest request, Action<JsonData?> done)
    {
        var deadline = Platform.UtcNow + TimeSpan.FromSeconds(request.timeout);
        Platform.Web.Send(request);
        while (!request.isDone && Platform.UtcNow < deadline)
            yield return null;
        done(Read(request));
    }

    static JsonData? Read(WebRequest request)
    {
        if (!request.isDone || request.isNetworkError || request.responseCode is < 200 or >= 300)
            return null;
        try
        {
            var json = new JsonData(request.responseText);
            return json.IsValid() ? json : null;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>A string member, or none when it is missing, mistyped or empty.</summary>
    public static string? Text(JsonData? json, string key)
    {
        if (json is null || !json.Contains(key))
            return null;
        try
        {
            return json.GetString(key) is { Length: > 0 } text ? text : null;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
