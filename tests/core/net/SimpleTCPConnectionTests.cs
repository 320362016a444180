/*
 * Runs a started connection against a plain loopback socket and checks framing, read buffer
 * growth, failures, sending and stopping. The peer sends raw frames, and the connection passes
 * complete payloads to messages and failures to errors, which the tests read from their own
 * threads. A recurring check is ownership: however a connection ends, its buffers must all return
 * to the pool. Since receiving and sending finish in the background, results are awaited or polled
 * rather than read at once.
 */
using System.Net.Sockets;
using Com.Oskvar.Logging;
using Com.Oskvar.Sockets.Buffers;

namespace Velkarn.Core.Tests.Net;

public class SimpleTCPConnectionTests
{
    /// <summary>
    /// AllBuffersBack compares with this number, so a pool passed to it must be created with this
    /// size.
    /// </summary>
    const int PoolSize = 10;
    const int BufferSize = 512000;
    /// <summary>
    /// Milliseconds given to background work where there is no event to wait for, such as proving
    /// that nothing more happens.
    /// </summary>
    const int Settle = 150;
    static readonly TimeSpan patience = TimeSpan.FromSeconds(20);

    /// <summary>
    /// The pattern repeats after 256 bytes and the seed shifts it, so payloads with neighbouring
    /// seeds differ and misplaced bytes show up.
    /// </summary>
    static byte[] Payload(int length, int seed) =>
        Enumerable.Range(0, length).Select(i => (byte)(i * 31 + seed)).ToArray();

    static byte[] Next(LengthPrefixedConnection connection)
    {
        Assert.True(connection.messages.TryTake(out var message, patience), "no message arrived");
        return message!;
    }

    /// <summary>
    /// Polled because a buffer may come back a little after the event the test has observed.
    /// </summary>
    static Task AllBuffersBack(BufferPool pool) =>
        Eventually.True(() => pool.AvailableBuffers == PoolSize, "every buffer is back in the pool");

    [Fact]
    public async Task Merged_and_split_messages_are_handed_on_whole_and_in_order()
    {
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);

        var first = Payload(10, 1);
        var second = Payload(20, 2);
        peer.Send([.. LengthPrefixedConnection.Frame(first), .. LengthPrefixedConnection.Frame(second)]);
        Assert.Equal(first, Next(connection));
        Assert.Equal(second, Next(connection));

        var split = LengthPrefixedConnection.Frame(Payload(3000, 3));
        // Two bytes cut the frame inside its four-byte length prefix; the next piece ends inside
        // the payload.
        peer.Send(split[..2]);
        // The pause lets this piece be received by itself instead of merging with the next.
        await Task.Delay(Settle);
        peer.Send(split[2..1500]);
        await Task.Delay(Settle);
        Assert.Empty(connection.messages);
        peer.Send(split[1500..]);
        Assert.Equal(split[4..], Next(connection));

        // A length prefix cut after three bytes is moved to the front and completed by the next receive.
        var tail = LengthPrefixedConnection.Frame(Payload(5, 4));
        peer.Send([.. LengthPrefixedConnection.Frame(first), .. tail[..3]]);
        Assert.Equal(first, Next(connection));
        await Task.Delay(Settle);
        peer.Send(tail[3..]);
        Assert.Equal(tail[4..], Next(connection));

        Assert.Empty(connection.errors);
        // A lower bound, because TCP may deliver the same bytes in more receives than there were
        // sends.
        Assert.True(connection.bandwidth.RXCount >= 5);
        // Prefixes count as received bytes: 38 for the merged pair, 3004 for the split frame, 14
        // for the repeated first and 9 for the tail, 3065 in total.
        Assert.Equal((ulong)(2 * 4 + 30 + split.Length + 4 + 10 + tail.Length), connection.bandwidth.RXBytes);
        connection.Stop();
        await AllBuffersBack(pool);
    }

    [Fact]
    public Task A_message_larger_than_the_read_buffer_grows_it_until_it_fits() => FreshStatics.RunAsync(Oversized);

    static async Task Oversized()
    {
        var recorded = RecordingOutput.Attach();
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);
        // With its prefix the frame takes 1048579 bytes, three more than 1048576. The 524288-byte
        // buffer therefore has to double twice, to 2097152.
        var large = Payload(1048575, 5);
        peer.Send(LengthPrefixedConnection.Frame(large));
        Assert.Equal(large, Next(connection));

        // A small frame afterwards shows that the connection goes on reading after the growth.
        var after = Payload(100, 6);
        peer.Send(LengthPrefixedConnection.Frame(after));
        Assert.Equal(after, Next(connection));
        Assert.Equal(2, recorded.Count("Cant read into buffer: No space. Expanding buffer"));
        Assert.Empty(connection.errors);

        connection.Stop();
        await AllBuffersBack(pool);
        var sizes = Enumerable.Range(0, PoolSize).Select(_ => pool.Get().size).ToArray();
        // Taking out the whole pool finds the one grown buffer: it was returned at its new size,
        // and no other buffer grew.
        Assert.Equal(1, sizes.Count(s => s == 2097152));
    }

    [Fact]
    public async Task A_message_beyond_the_largest_buffer_stops_the_connection()
    {
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);
        // Sent from a task because Send can block once the socket buffers are full and the
        // connection has stopped reading. The resulting SocketException is expected.
        var sending = Task.Run(() =>
        {
            try
            {
                peer.Send(LengthPrefixedConnection.Frame(new byte[9 * 1024 * 1024]));
            }
            catch (SocketException) { }
        });
        await Eventually.True(() => !connection.errors.IsEmpty, "the connection reports the failure");
        Assert.Equal("Buffer exceded maximum size", connection.errors.First().Message);
        Assert.False(connection.IsRunning);
        // Closing the peer frees a send that is still blocked, so it has to come before the await.
        peer.Close();
        await sending;
        await AllBuffersBack(pool);
    }

    [Fact]
    public async Task A_peer_that_closes_stops_the_connection_once()
    {
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);
        peer.Send(LengthPrefixedConnection.Frame(Payload(8, 7)));
        peer.Shutdown(SocketShutdown.Both);
        peer.Close();

        // The payload sent just before the close must still be delivered, not lost to the
        // shutdown.
        Assert.Equal(Payload(8, 7), Next(connection));
        await AllBuffersBack(pool);
        // Leaves time for a second report to arrive, which Assert.Single would then catch.
        await Task.Delay(Settle);
        var error = Assert.Single(connection.errors);
        Assert.IsType<IOException>(error);
        Assert.Equal("No data", error.Message);
        Assert.False(connection.IsRunning);
    }

    [Fact]
    public async Task A_malformed_message_stops_the_connection_with_its_error()
    {
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);
        // Set before sending, since the flag is read when the frame is handled in the background.
        connection.refuseNext = true;
        peer.Send(LengthPrefixedConnection.Frame(Payload(8, 8)));
        await Eventually.True(() => !connection.errors.IsEmpty, "the connection reports the failure");
        Assert.IsType<InvalidDataException>(connection.errors.First());
        Assert.False(connection.IsRunning);
        await AllBuffersBack(pool);
        peer.Close();
    }

    [Fact]
    public async Task A_send_after_stop_is_reported_and_its_buffer_comes_back()
    {
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);
        connection.Stop();
        connection.SendFrame(Payload(16, 9));

        // Read without waiting, so the error must be queued before SendFrame returns. Filtering by
        // type and code tolerates other errors caused by the stop itself.
        var refused = connection
            .errors.OfType<SocketException>()
            .Single(e => e.SocketErrorCode == SocketError.NotConnected);
        Assert.NotNull(refused);
        await AllBuffersBack(pool);
        var blocking = pool.Get();
        blocking.Write(1);
        // The blocking Send reports the stopped connection by returning false, and it too gives
        // the buffer back.
        Assert.False(connection.Send(blocking));
        await AllBuffersBack(pool);
        peer.Close();
    }

    [Fact]
    public async Task Concurrent_sends_arrive_whole_and_in_order_per_sender()
    {
        const int Senders = 8;
        const int FramesEach = 150;
        const int LargestPayload = 150_000;
        var pool = new BufferPool(PoolSize, BufferSize);
        var (connection, peer) = await LengthPrefixedConnection.Open(pool);

        // Reading has to run alongside the senders: with no reader the socket buffers would fill,
        // sends would stall and the pool of ten would run dry.
        var reading = Task.Run(async () =>
        {
            using var stream = new NetworkStream(peer, ownsSocket: false);
            var next = new int[Senders];
            // Three ints: length, sender and sequence. The length covers the last two, so the body
            // is length - 8 bytes.
            var header = new byte[12];
            long bytes = 0;
            for (var received = 0; received < Senders * FramesEach; received++)
            {
                await stream.ReadExactlyAsync(header);
                var length = BitConverter.ToInt32(header, 0);
                var sender = BitConverter.ToInt32(header, 4);
                var sequence = BitConverter.ToInt32(header, 8);
                var body = new byte[length - 8];
                await stream.ReadExactlyAsync(body);
                // Order is promised per sender only, so frames of different senders may interleave
                // freely.
                Assert.Equal(next[sender]++, sequence);
                Assert.Equal(Body(sender, sequence), body);
                bytes += 4 + length;
            }
            return bytes;
        });

        // A sender adds only to its own slot, so no lock is needed.
        var sent = new long[Senders];
        await Task.WhenAll(
                Enumerable
                    .Range(0, Senders)
                    .Select(sender =>
                        Task.Run(() =>
                        {
                            for (var sequence = 0; sequence < FramesEach; sequence++)
                            {
                                var body = Body(sender, sequence);
                                var buffer = connection.GetBuffer();
                                buffer.Write(8 + body.Length);
                                buffer.Write(sender);
                                buffer.Write(sequence);
                                buffer.Write(body);
                                // Must be read before SendAsync: from then on the buffer may
                                // already be back in the pool or in use by another sender.
                                sent[sender] += buffer.bytesRemaining;
                                connection.SendAsync(buffer);
                            }
                        })
                    )
            )
            .WaitAsync(patience);

        var total = await reading.WaitAsync(patience);
        Assert.Equal(sent.Sum(), total);
        // The peer can read the last bytes before the connection has counted that send, hence the
        // polling.
        await Eventually.True(() => connection.bandwidth.TXBytes == (ulong)total, "every send is counted");
        Assert.Empty(connection.errors);
        connection.Stop();
        await AllBuffersBack(pool);
        peer.Close();

        // Sizes run from 0 to 149999 and can be recomputed by the reader. Sender 1 with sequence 2
        // gives 217377 % 150000 = 67377 bytes, well within a pooled buffer.
        static byte[] Body(int sender, int sequence) =>
            Payload((sender * 7919 + sequence * 104729) % LargestPayload, sender + sequence);
    }

    [Fact]
    public Task Stops_racing_on_many_threads_return_the_read_buffer_once() => FreshStatics.RunAsync(StopsRacing);

    static async Task StopsRacing()
    {
        const int Rounds = 20;
        const int Threads = 8;
        var recorded = RecordingOutput.Attach();
        var pool = new BufferPool(PoolSize, BufferSize);
        for (var round = 0; round < Rounds; round++)
        {
            var (connection, peer) = await LengthPrefixedConnection.Open(pool);
            // Eight sends are under way when the stops begin, so buffers in flight are part of the
            // race.
            for (var i = 0; i < PoolSize - 2; i++)
                connection.SendFrame(Payload(1000, i));
            // The extra participant is this method, which closes the peer at the moment the eight
            // stoppers are let go.
            using var start = new Barrier(Threads + 1);
            var stoppers = Enumerable
                .Range(0, Threads)
                .Select(_ =>
                    Task.Run(() =>
                    {
                        start.SignalAndWait();
                        connection.Stop();
                    })
                )
                .ToArray();
            start.SignalAndWait();
            peer.Close();
            await Task.WhenAll(stoppers);
            await AllBuffersBack(pool);
            Assert.False(connection.IsRunning);
        }
        // A late extra return would have time to show before the final count.
        await Task.Delay(Settle);
        Assert.Equal(PoolSize, pool.AvailableBuffers);
        // The set merges duplicates, so ten entries prove that no buffer sits in the pool twice.
        var handedOut = Enumerable.Range(0, PoolSize).Select(_ => pool.Get()).ToHashSet();
        Assert.Equal(PoolSize, handedOut.Count);
        Assert.DoesNotContain(recorded.lines, l => l.level == Logger.Tag.ERROR);
    }
}
