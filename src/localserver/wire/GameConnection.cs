/*
 * Runs one client's request loop: each frame is decoded, parsed and given to the handler, and a
 * reply goes back under the request's id. Requests are handled one at a time in arrival order,
 * while pushes may be sent meanwhile from elsewhere. The closing token is shared by all paths and
 * marks the connection as ended; RunAsync closes it on its way out, whatever the cause.
 */
using System.Net.Sockets;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Velkarn.LocalServer.Wire;

/// <summary>One client's socket: frames in, replies and pushes out. A malformed frame closes only this one.</summary>
public sealed class GameConnection(TcpClient client, IGameHandler handler) : IDisposable
{
    /// <summary>Pushes go out with an id no request uses.</summary>
    public const int PushId = 0;

    readonly NetworkStream stream = client.GetStream();
    /// <summary>
    /// Admits one writer at a time, so the bytes of a push and a reply cannot mix on the stream.
    /// </summary>
    readonly SemaphoreSlim sendGate = new(1, 1);
    readonly CancellationTokenSource closing = new();

    /// <summary>The logged-in player, set by the game side.</summary>
    public string? PlayerId { get; set; }

    public bool IsOpen => !closing.IsCancellationRequested;

    public async Task RunAsync(CancellationToken stop)
    {
        // Ends the read on either the server's stop or this connection's own Dispose.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(stop, closing.Token);
        handler.Opened(this);
        try
        {
            while (!linked.IsCancellationRequested)
            {
                var frame = await FrameCodec.ReadAsync(stream, linked.Token);
                if (frame is null)
                    break;
                var request = ParseObject(frame.Value.Json);
                // A null reply means nothing is sent for this request, and the loop goes on.
                if (handler.Handle(this, request) is { } reply)
                    await SendAsync(frame.Value.RequestId, reply);
            }
        }
        catch (Exception e)
            when (e
                    is InvalidDataException
                        or IOException
                        or OperationCanceledException
                        or JsonException
                        or ObjectDisposedException
                        or SocketException
            )
        {
            // A bad frame or a dropped peer ends this connection alone.
        }
        finally
        {
            // Disposing first means the handler sees IsOpen as false when Closed is called.
            Dispose();
            handler.Closed(this);
        }
    }

    static JsonObject ParseObject(string json) =>
        JsonNode.Parse(json) as JsonObject ?? throw new InvalidDataException("Request is not a JSON object");

    public Task PushAsync(JsonObject document) => SendAsync(PushId, document);

    public async Task SendAsync(int requestId, JsonObject document)
    {
        var frame = FrameCodec.Encode(requestId, document.ToJsonString());
        await sendGate.WaitAsync();
        try
        {
            // Checked after the wait, since the connection may have closed meanwhile; the frame is
            // then dropped without an error to the caller.
            if (IsOpen)
                await stream.WriteAsync(frame);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            Dispose();
        }
        finally
        {
            sendGate.Release();
        }
    }

    public void Dispose()
    {
        // Makes repeated calls harmless: a failed send, the end of RunAsync and the listener's
        // stop may each call this.
        if (closing.IsCancellationRequested)
            return;
        // Cancelling before closing the socket turns IsOpen false first, so later sends skip the
        // write.
        closing.Cancel();
        client.Dispose();
    }
}
