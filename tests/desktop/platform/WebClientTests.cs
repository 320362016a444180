/*
 * Runs the desktop HTTP client against servers on this machine and checks what ends up on the
 * request object. Typically a test starts a LocalHttpServer whose lambda picks the answer, passes
 * a request to Run, which sends it and polls until it is done, and then asserts on the request and
 * on what the server recorded. Tests of refused addresses and headers call Send directly, because
 * they expect the request to be finished when Send returns. The certificate test needs TLS, so it
 * sets up its own listener.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Security;
using System.Net.Sockets;
using System.Security.Authentication;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Velkarn.Desktop.PlatformServices;
using WebRequest = Velkarn.Engine.WebRequest;

namespace Velkarn.Desktop.Tests.PlatformServices;

public sealed class WebClientTests : IDisposable
{
    /// <summary>
    /// Longer than the 5 second delay in the slow-answer test, so a client that ignored its timeout
    /// would fail on that test's own assertions and not here.
    /// </summary>
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    readonly HttpWebClient web = new();

    public void Dispose() => web.Dispose();

    /// <summary>
    /// Blocks the test thread until the request completes, and returns the same object it was
    /// given, so callers may keep using their own variable.
    /// </summary>
    WebRequest Run(WebRequest request)
    {
        web.Send(request);
        var clock = Stopwatch.StartNew();
        while (!request.isDone && clock.Elapsed < Patience)
            Thread.Sleep(5);
        Assert.True(request.isDone, "the request never completed");
        return request;
    }

    [Fact]
    public void A_get_returns_the_code_and_body_and_an_error_status_is_not_a_transfer_error()
    {
        using var server = new LocalHttpServer(seen =>
            seen.path == "/status" ? Answer.Text("{\"online\":true}") : Answer.Text("{\"error\":\"no\"}", 404)
        );

        var ok = Run(WebRequest.Get(server.url + "/status"));
        var missing = Run(WebRequest.Get(server.url + "/gone"));

        Assert.Null(ok.error);
        Assert.Equal(200, ok.responseCode);
        Assert.Equal("{\"online\":true}", ok.responseText);
        // A 404 is a finished exchange, so error stays null and callers have to look at
        // responseCode.
        Assert.Null(missing.error);
        Assert.Equal(404, missing.responseCode);
        Assert.Equal("{\"error\":\"no\"}", missing.responseText);
    }

    [Fact]
    public void A_post_sends_its_raw_body_and_headers()
    {
        using var server = new LocalHttpServer(_ => Answer.Text("{}"));
        // "Æ" takes two bytes in UTF-8, making 22 bytes from 21 characters, so a body re-encoded
        // on the way would not compare equal.
        var body = Encoding.UTF8.GetBytes("{\"username\":\"Ælfred\"}");
        var request = WebRequest.Post(server.url + "/v1/account/register", body, "application/json");
        request.headers["Authorization"] = "Basic YXBpOmtleQ==";
        request.headers["X-Velkarn"] = "1";

        Run(request);

        Assert.Null(request.error);
        // Also fails if the client sent the post twice.
        var seen = Assert.Single(server.requests);
        Assert.Equal("POST", seen.method);
        Assert.Equal("/v1/account/register", seen.path);
        Assert.Equal(body, seen.body);
        Assert.Equal("application/json", seen.headers["Content-Type"]);
        Assert.Equal("Basic YXBpOmtleQ==", seen.headers["Authorization"]);
        Assert.Equal("1", seen.headers["X-Velkarn"]);
    }

    [Fact]
    public void A_slow_answer_fails_as_timed_out()
    {
        using var server = new LocalHttpServer(_ => Answer.Text("late") with { delay = TimeSpan.FromSeconds(5) });
        var clock = Stopwatch.StartNew();

        var request = Run(new WebRequest("GET", server.url) { timeout = 0.3f });

        Assert.Contains("timed out", request.error);
        // Sits between the 0.3 second timeout and the 5 second delay, with room for a slow
        // machine.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(3), $"took {clock.Elapsed}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_answer_over_the_size_cap_fails(bool sendLength)
    {
        using var server = new LocalHttpServer(_ => new Answer(200, new byte[5000], sendLength));

        // The same 5000 bytes against caps of 4999 and 5000 show that the cap is inclusive.
        var tooLarge = Run(new WebRequest("GET", server.url) { maxResponseBytes = 4999 });
        var justFits = Run(new WebRequest("GET", server.url) { maxResponseBytes = 5000 });

        Assert.Contains("larger than 4999 bytes", tooLarge.error);
        Assert.Empty(tooLarge.responseBytes);
        Assert.Null(justFits.error);
        Assert.Equal(5000, justFits.responseBytes.Length);
    }

    /// <summary>
    /// Each row breaks the rule in its own way: a remote name, a private address that is not this
    /// machine, a remote name that begins like a loopback address, two other schemes, and a
    /// relative path.
    /// </summary>
    [Theory]
    [InlineData("http://example.com/status")]
    [InlineData("http://10.0.0.1/")]
    [InlineData("http://127.0.0.1.example.com/")]
    [InlineData("ftp://127.0.0.1/file")]
    [InlineData("file:///etc/hostname")]
    [InlineData("status.json")]
    public void Addresses_other_than_https_and_local_http_fail_at_once(string url)
    {
        var request = WebRequest.Get(url);

        web.Send(request);

        // Done before Send returns: no connection was tried.
        Assert.True(request.isDone);
        Assert.StartsWith("Refused", request.error);
    }

    [Theory]
    [InlineData("https://example.com/", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("http://127.200.3.4/", true)]
    [InlineData("http://[::1]:9/", true)]
    [InlineData("http://LocalHost/", true)]
    [InlineData("http://[::ffff:127.0.0.1]/", true)]
    [InlineData("http://128.0.0.1/", false)]
    [InlineData("http://[::2]/", false)]
    [InlineData("http://localhost.example.com/", false)]
    public void Plain_http_is_for_this_machine_only(string url, bool allowed)
    {
        Assert.Equal(allowed, WebAddress.Check(url, out _) is not null);
    }

    [Fact]
    public void A_header_that_could_split_the_request_is_refused()
    {
        var request = WebRequest.Get("https://example.com/");
        // A carriage return and line feed end a header line, so sent as it stands this value would
        // become a second header.
        request.headers["X-Name"] = "a\r\nInjected: yes";

        web.Send(request);

        Assert.True(request.isDone);
        Assert.Contains("malformed", request.error);
    }

    [Fact]
    public void A_redirect_to_a_remote_plain_http_address_is_refused()
    {
        using var server = new LocalHttpServer(_ => new Answer(302, [], location: "http://example.com/steal"));

        var request = Run(WebRequest.Get(server.url));

        Assert.Contains("redirect", request.error);
        // One recorded request shows that the client stopped at the redirect, although the first
        // address was allowed.
        Assert.Single(server.requests);
    }

    [Fact]
    public void A_post_redirected_with_see_other_is_fetched_and_credentials_stay_with_their_origin()
    {
        // Declared first because the lambda needs the server's own port; it runs when a request
        // arrives, after the assignment.
        LocalHttpServer? server = null;
        server = new LocalHttpServer(seen =>
            seen.path == "/moved"
                ? new Answer(303, [], location: $"http://localhost:{server!.port}/here")
                : Answer.Text("arrived")
        );
        // A using variable cannot be assigned later, so a second name takes care of disposal.
        using var _ = server;
        var request = WebRequest.Post(server.url + "/moved", [1, 2, 3], "application/octet-stream");
        request.headers["Authorization"] = "Basic c2VjcmV0";

        Run(request);

        Assert.Null(request.error);
        Assert.Equal("arrived", request.responseText);
        // Index 0 is the post to /moved and index 1 the request that followed the 303, which turns
        // a post into a get without a body.
        var followed = server.requests[1];
        Assert.Equal("GET", followed.method);
        Assert.Empty(followed.body);
        Assert.False(followed.headers.ContainsKey("Authorization"));
    }

    [Fact]
    public void A_closed_port_is_a_transfer_error()
    {
        // Starting and disposing a server yields a port number on which it no longer listens.
        int port;
        using (var server = new LocalHttpServer(_ => Answer.Text("")))
            port = server.port;

        var request = Run(WebRequest.Get($"http://127.0.0.1:{port}/"));

        Assert.True(request.isNetworkError);
        Assert.Equal(0, request.responseCode);
    }

    [Fact]
    public async Task A_certificate_the_system_does_not_trust_fails_the_request()
    {
        using var key = RSA.Create(2048);
        var signing = new CertificateRequest("CN=localhost", key, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1);
        var names = new SubjectAlternativeNameBuilder();
        // Matches the host in the URL, so the missing trust is what fails and not the name.
        names.AddDnsName("localhost");
        signing.CertificateExtensions.Add(names.Build());
        using var selfSigned = signing.CreateSelfSigned(
            DateTimeOffset.UtcNow.AddDays(-1),
            DateTimeOffset.UtcNow.AddDays(1)
        );
        // Exported and loaded again because TLS on Windows cannot use the in-memory key that
        // CreateSelfSigned leaves.
        using var certificate = X509CertificateLoader.LoadPkcs12(selfSigned.Export(X509ContentType.Pfx), null);
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        var serving = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var tls = new SslStream(client.GetStream());
            try
            {
                await tls.AuthenticateAsServerAsync(certificate);
                _ = await tls.ReadAsync(new byte[1]); // until the client gives up on the certificate
            }
            catch (Exception error) when (error is IOException or AuthenticationException) { }
        });

        var request = Run(WebRequest.Get($"https://localhost:{port}/"));
        listener.Stop();
        // Awaited so that an unexpected exception in the server task fails the test; the expected
        // ones are caught inside it.
        await serving;

        Assert.True(request.isNetworkError);
        Assert.Contains("certificate", request.error, StringComparison.OrdinalIgnoreCase);
    }
}
