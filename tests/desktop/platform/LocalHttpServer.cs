using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velkarn.Desktop.Tests.PlatformServices;

/// <summary>What the local server was sent.</summary>
public sealed record SeenRequest(string method, string path, Dictionary<string, string> headers, byte[] body);

/// <summary>What the local server answers; without a length the body runs until the connection closes.</summary>
public sealed record Answer(
    int code,
    byte[] body,
    bool sendLength = true,
    TimeSpan delay = default,
    string? location = null
)
{
    public static Answer Text(string text, int code = 200) => new(code, Encoding.UTF8.GetBytes(text));
}

/// <summary>A minimal HTTP/1.1 server on 127.0.0.1, one request per connection, so tests can shape each answer.</summary>
public sealed class LocalHttpServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Func<SeenRequest, Answer> answer;
    readonly CancellationTokenSource stop = new();
    readonly List<SeenRequest> seen = [];

    public LocalHttpServer(Func<SeenRequest, Answer> answer)
    {
        this.answer = answer;
        listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public string url => $"http://127.0.0.1:{port}";

    public IReadOnlyList<SeenRequest> requests
    {
        get
        {
            lock (seen)
                return [.. seen];
        }
    }

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
    }

    async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                return;
            }
            _ = Task.Run(() => ServeAsync(client));
        }
    }

    async Task ServeAsync(TcpClient client)
    {
        using var _ = client;
        try
        {
            var stream = client.GetStream();
            var request = await ReadRequestAsync(stream);
            lock (seen)
                seen.Add(request);
            var reply = answer(request);
            if (reply.delay > TimeSpan.Zero)
                await Task.Delay(reply.delay, stop.Token);
            var head = new StringBuilder($"HTTP/1.1 {reply.code} Status\r\nConnection: close\r\n");
            if (reply.sendLength)
                head.Append($"Content-Length: {reply.body.Length}\r\n");
            if (reply.location is not null)
                head.Append($"Location: {reply.location}\r\n");
            head.Append("\r\n");
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head.ToString()), stop.Token);
            await stream.WriteAsync(reply.body, stop.Token);
        }
        catch (Exception) { }
    }

    static async Task<SeenRequest> ReadRequestAsync(NetworkStream stream)
    {
        var raw = new List<byte>();
        var one = new byte[1];
        while (!EndsWithBlankLine(raw) && await stream.ReadAsync(one) == 1)
            raw.Add(one[0]);
        var lines = Encoding.ASCII.GetString(raw.ToArray()).Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
        var first = lines[0].Split(' ');
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            headers[line[..colon]] = line[(colon + 1)..].Trim();
        }
        var body = new byte[headers.TryGetValue("Content-Length", out var length) ? int.Parse(length) : 0];
        await stream.ReadExactlyAsync(body);
        return new SeenRequest(first[0], first[1], headers, body);
    }

    static bool EndsWithBlankLine(List<byte> raw) =>
        raw.Count >= 4 && raw[^4] == '\r' && raw[^3] == '\n' && raw[^2] == '\r' && raw[^1] == '\n';
}
