namespace Velkarn.Engine;

/// <summary>
/// One HTTP request and, once <see cref="isDone"/>, its answer. Routines wait on it with
/// <c>yield return Wait.Until(() => request.isDone)</c>; the transfer itself runs off the main thread.
/// </summary>
public sealed class WebRequest
{
    public WebRequest(string method, string url)
    {
        this.method = method;
        this.url = url;
    }

    public static WebRequest Get(string url) => new("GET", url);

    public static WebRequest Post(string url, byte[] body, string contentType)
    {
        var request = new WebRequest("POST", url) { body = body };
        request.headers["Content-Type"] = contentType;
        return request;
    }

    public string method { get; }
    public string url { get; }
    public byte[]? body { get; init; }
    public Dictionary<string, string> headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Seconds before the request fails as timed out.</summary>
    public float timeout { get; init; } = 30f;

    /// <summary>Largest body accepted, in bytes; a larger answer fails.</summary>
    public long maxResponseBytes { get; init; } = 16 * 1024 * 1024;

    volatile bool done;
    public bool isDone => done;

    /// <summary>Null on success; otherwise why the transfer failed (an HTTP error status is not a transfer error).</summary>
    public string? error { get; private set; }
    public int responseCode { get; private set; }
    public byte[] responseBytes { get; private set; } = [];
    public string responseText => System.Text.Encoding.UTF8.GetString(responseBytes);
    public bool isNetworkError => error is not null;

    /// <summary>Called once by the web client when the request has ended, from any thread.</summary>
    public void Complete(int code, byte[] bytes, string? failure)
    {
        responseCode = code;
        responseBytes = bytes;
        error = failure;
        done = true;
    }
}
