/*
 * Sends engine web requests and hands each outcome back through the request's own Complete call.
 * Send turns down bad addresses and headers at once, on the caller's thread, and gives the rest to
 * TransferAsync on the thread pool. TransferAsync sets the deadline and turns whatever FetchAsync
 * returns or throws into that completion: a status code with bytes, or code 0 with an error text.
 * FetchAsync loops over redirects, building a fresh message for each hop, and ReadCappedAsync
 * collects the final body up to the request's limit. The requests share one HttpClient, and so its
 * connection pool, until Dispose.
 */
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using Velkarn.Engine;
using WebRequest = Velkarn.Engine.WebRequest;

namespace Velkarn.Desktop.PlatformServices;

/// <summary>
/// Web requests over HttpClient. Certificates are checked by the system's default validation, plain http is
/// refused for anything but this machine before a connection is made, and redirects are followed by hand so
/// that every hop passes the same check. Each request completes itself from a worker thread.
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>
    /// Counts redirects followed, not requests sent: hops 0 to 8 allow nine requests, and a
    /// redirect in the ninth answer fails.
    /// </summary>
    const int MaxRedirects = 8;
    const StringComparison OrdinalIgnoreCase = StringComparison.OrdinalIgnoreCase;
    const int ReadChunkBytes = 81920;

    readonly HttpClient client;

    public HttpWebClient()
    {
        var handler = new SocketsHttpHandler
        {
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.All,
            // Long-lived pools would keep using an address after the name has moved.
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        // The client's own timeout is off because it would apply to all requests alike;
        // TransferAsync sets a deadline for each one instead.
        client = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public void Send(WebRequest request)
    {
        // A refused request has already completed when Send returns, so its callback must cope
        // with running inside this call.
        if (Refusal(request) is { } refusal)
        {
            request.Complete(0, [], refusal);
            return;
        }
        _ = Task.Run(() => TransferAsync(request));
    }

    /// <summary>Any interface that is up and not the loopback counts as a local network.</summary>
    public Reachability reachability
    {
        // The system is asked anew at each read, so the answer follows interfaces going up and
        // down.
        get
        {
            try
            {
                return NetworkInterface
                    .GetAllNetworkInterfaces()
                    .Any(nic =>
                        nic.OperationalStatus == OperationalStatus.Up
                        && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback
                    )
                    ? Reachability.ReachableViaLocalAreaNetwork
                    : Reachability.NotReachable;
            }
            catch (NetworkInformationException)
            {
                // When the system will not say, let the requests themselves find out rather than stop the game.
                return Reachability.ReachableViaLocalAreaNetwork;
            }
        }
    }

    /// <summary>
    /// Sends still under way are cancelled; as their deadline has not fired, they end in the
    /// general catch of TransferAsync.
    /// </summary>
    public void Dispose() => client.Dispose();

    static string? Refusal(WebRequest request)
    {
        if (WebAddress.Check(request.url, out var refusal) is null)
            return $"Refused {request.url}: {refusal}.";
        // Message adds headers through a call that skips validation, so this is where malformed
        // names and line breaks in values are stopped.
        foreach (var (name, value) in request.headers)
        {
            if (!IsToken(name) || value.AsSpan().IndexOfAny('\r', '\n', '\0') >= 0)
                return $"Refused {request.url}: the header {Printable(name)} is malformed.";
        }
        return null;
    }

    /// <summary>
    /// Nobody awaits this task, so failures of the fetch have to be caught here and reported
    /// through Complete, or the request would never finish.
    /// </summary>
    async Task TransferAsync(WebRequest request)
    {
        using var deadline = new CancellationTokenSource();
        // Zero, negative, infinite and NaN timeouts mean no deadline. Otherwise one deadline spans
        // all hops and the reading of the body.
        if (float.IsFinite(request.timeout) && request.timeout > 0)
            deadline.CancelAfter(TimeSpan.FromSeconds(request.timeout));
        try
        {
            var (code, bytes) = await FetchAsync(request, deadline.Token);
            request.Complete(code, bytes, null);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            var seconds = request.timeout.ToString(CultureInfo.InvariantCulture);
            request.Complete(0, [], $"Request timed out after {seconds} s.");
        }
        catch (Exception error)
        {
            request.Complete(0, [], Describe(error));
        }
    }

    async Task<(int code, byte[] bytes)> FetchAsync(WebRequest request, CancellationToken cancel)
    {
        var uri = new Uri(request.url);
        var method = new HttpMethod(request.method);
        var body = request.body;
        // A copy, because redirects remove entries and the request's own headers must stay as they
        // were. Names that differ only in case make this constructor throw, which fails the
        // request.
        var headers = new Dictionary<string, string>(request.headers, StringComparer.OrdinalIgnoreCase);
        for (var hop = 0; ; hop++)
        {
            using var message = Message(method, uri, body, headers);
            // Returns once the headers are in; the default would buffer the whole body before
            // ReadCappedAsync could apply its limit.
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel);
            var status = response.StatusCode;
            // A redirect status without a Location counts as a final answer, and so do error
            // statuses such as 404: they come back with their code and body, not as failures.
            if (!IsRedirect(status) || response.Headers.Location is not { } location)
                return ((int)status, await ReadCappedAsync(response, request.maxResponseBytes, cancel));
            if (hop == MaxRedirects)
                throw new WebFailure($"Too many redirects from {request.url}.");
            // Location may be relative: "/b" keeps the current scheme and host.
            var next = new Uri(uri, location);
            // The check lets plain http to this machine pass, so a step from https down to it is
            // caught by IsDowngrade alone; refusal is then null and the fallback text is used.
            if (WebAddress.Check(next.AbsoluteUri, out var refusal) is null || IsDowngrade(uri, next))
                throw new WebFailure($"Refused the redirect to {next}: {refusal ?? "it leaves https"}.");
            // As browsers do: see-other always, and the two older redirects for a post, go on with a bodiless get.
            var older = status is HttpStatusCode.MovedPermanently or HttpStatusCode.Found;
            if (status == HttpStatusCode.SeeOther || (older && method == HttpMethod.Post))
            {
                // A post answered with 302 goes on as a get, while a put answered with 302, or a
                // post with 307, is repeated with its method and body.
                method = HttpMethod.Get;
                body = null;
                headers.Remove("Content-Type");
            }
            // Credentials meant for one site are not handed to another.
            if (Uri.Compare(uri, next, UriComponents.SchemeAndServer, UriFormat.UriEscaped, OrdinalIgnoreCase) != 0)
                headers.Remove("Authorization");
            uri = next;
        }
    }

    static HttpRequestMessage Message(HttpMethod method, Uri uri, byte[]? body, Dictionary<string, string> headers)
    {
        var message = new HttpRequestMessage(method, uri);
        if (body is not null)
            message.Content = new ByteArrayContent(body);
        foreach (var (name, value) in headers)
        {
            // Content headers such as Content-Type are not accepted on the message itself and go
            // to the content instead; without a body they are dropped.
            if (!message.Headers.TryAddWithoutValidation(name, value))
                message.Content?.Headers.TryAddWithoutValidation(name, value);
        }
        return message;
    }

    static async Task<byte[]> ReadCappedAsync(HttpResponseMessage response, long maxBytes, CancellationToken cancel)
    {
        // An undeclared length is null, which compares as false, so such an answer is left to the
        // count in the loop.
        if (response.Content.Headers.ContentLength > maxBytes)
            throw TooLarge(maxBytes);
        await using var stream = await response.Content.ReadAsStreamAsync(cancel);
        using var collected = new MemoryStream();
        var chunk = new byte[ReadChunkBytes];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel)) > 0)
        {
            // Checked before storing, so the buffer never exceeds the limit. With a limit of 100
            // and 90 held, a read of 10 passes and one of 11 throws. The bytes counted are those
            // after decompression.
            if (collected.Length + read > maxBytes)
                throw TooLarge(maxBytes);
            collected.Write(chunk, 0, read);
        }
        return collected.ToArray();
    }

    static WebFailure TooLarge(long maxBytes) => new($"The answer is larger than {maxBytes} bytes.");

    static bool IsRedirect(HttpStatusCode status) =>
        status
            is HttpStatusCode.MovedPermanently
                or HttpStatusCode.Found
                or HttpStatusCode.SeeOther
                or HttpStatusCode.TemporaryRedirect
                or HttpStatusCode.PermanentRedirect;

    static bool IsDowngrade(Uri from, Uri to) => from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps;

    /// <summary>
    /// Accepts visible ASCII other than separators: "X-Id" passes, while "X Id", "X:Id" and an
    /// empty name do not.
    /// </summary>
    static bool IsToken(string name) =>
        name.Length > 0 && name.All(c => c is > ' ' and < '\u007f' && !"()<>@,;:\\\"/[]?={}".Contains(c));

    static string Printable(string text) => new(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());

    // The outer message of a failed connection often says only "see the inner exception".
    static string Describe(Exception error)
    {
        // Messages run from the outermost error inwards, and repeats are dropped: A, B, A becomes
        // "A: B".
        var parts = new List<string>();
        for (var current = error; current is not null; current = current.InnerException)
            parts.Add(current.Message);
        return string.Join(": ", parts.Distinct());
    }

    /// <summary>
    /// Carries a ready message to the general catch in TransferAsync, which reports it as the
    /// request's error.
    /// </summary>
    sealed class WebFailure(string message) : Exception(message);
}
