using Com.Oskvar.Game.Client;
using Com.Velkarn.Client;
using Com.Velkarn.Client.Requests;
using Xunit.Abstractions;

namespace Velkarn.Fuzz.Tests;

/// <summary>
/// The connection at its worst: cut at random moments (at once, in the middle of a frame, or with the server
/// stopped), and the server's replies and pushes bent out of shape. The game keeps its session and plays again.
/// </summary>
public sealed class WireFuzzTests(ITestOutputHelper output) : IDisposable
{
    const int MaxActionsBetweenDrops = 40;
    const int MaxFramesDown = 120;

    /// <summary>How long, at most, random actions fill the tap's record of real frames before anything is bent.</summary>
    static readonly TimeSpan WarmUpTime = TimeSpan.FromSeconds(FuzzScale.Of(small: 8, full: 60));

    static readonly TimeSpan WarmUpPause = TimeSpan.FromMilliseconds(5);

    const int WantedCorpus = 500;

    const int MaxCorpus = 2_000;

    /// <summary>Bent frames slipped in before each random action.</summary>
    const int InjectedPerAction = 8;

    /// <summary>Out of a hundred of the server's own frames, how many are bent on their way.</summary>
    const int BendPercent = 25;

    const int ReplyAttempts = 5;

    readonly string folder = Path.Combine(Path.GetTempPath(), "velkarn-fuzz-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task Dropped_connections_at_random_moments_end_in_play_again_with_the_session_kept()
    {
        var server = await FuzzWorld.Server();
        using var player = AsShipped.Start(server, () => Veteran.SignIn(folder, server, "Wire Cutter"));
        var session = Player.StoredSession;
        var random = FuzzScale.For("drops");
        var monkey = new Monkey(player, random);
        var drops = FuzzScale.Of(small: 8, full: 100);
        var log = LogWatch.Start();
        var kinds = new int[3];
        try
        {
            for (var drop = 0; drop < drops; drop++)
            {
                for (var a = random.Next(MaxActionsBetweenDrops); a > 0; a--)
                    monkey.Act();
                var kind = random.Next(kinds.Length);
                kinds[kind]++;
                switch (kind)
                {
                    case 0:
                        FuzzWorld.Tap.Cut();
                        break;
                    case 1:
                        FuzzWorld.Tap.CutMidFrame();
                        VornClient.instance?.Send(new PingRequest(0, 0), null);
                        break;
                    default:
                        await server.Stop();
                        monkey.Idle(random.Next(MaxFramesDown));
                        await server.Start();
                        break;
                }
                for (var a = random.Next(MaxActionsBetweenDrops); a > 0; a--)
                    monkey.Act();
                monkey.BackToPlay();
                Assert.Equal(session, Player.StoredSession);
            }
        }
        finally
        {
            log.Stop();
            await server.Start();
        }
        output.WriteLine(
            $"{drops} drops: {kinds[0]} cut, {kinds[1]} cut in a frame, {kinds[2]} server restarts; "
                + $"{log.Errors.Count} errors logged; longest loader {monkey.LongestLoader.TotalSeconds:F1} s"
        );
        Assert.Empty(log.Errors);
        monkey.AssertNoLoaderStuck();
    }

    [Fact]
    public async Task Bent_documents_and_frames_from_the_server_leave_the_game_playing()
    {
        var server = await FuzzWorld.Server();
        var tap = FuzzWorld.Tap;
        using var player = AsShipped.Start(server, () => Veteran.SignIn(folder, server, "Bent Wire"));
        var session = Player.StoredSession;
        var monkey = new Monkey(player, FuzzScale.For("documents monkey"));
        var corpus = new List<byte[]>();
        tap.watch = frame =>
        {
            lock (corpus)
                if (corpus.Count < MaxCorpus)
                    corpus.Add(frame);
        };
        // The game asks for a reply only now and then; acting in real time collects more kinds of them.
        var warmUp = System.Diagnostics.Stopwatch.StartNew();
        while (warmUp.Elapsed < WarmUpTime && Count(corpus) < WantedCorpus)
        {
            monkey.Act();
            Thread.Sleep(WarmUpPause);
        }
        tap.watch = null;
        Assert.NotEmpty(corpus);

        var total = FuzzScale.Of(small: 4_000, full: 100_000);
        var random = FuzzScale.For("documents");
        var injector = new Mutator(random);
        var inFlight = new Mutator(FuzzScale.For("documents in flight"));
        var bentInFlight = 0;
        tap.bend = frame =>
        {
            lock (inFlight)
            {
                if (random.Next(100) >= BendPercent)
                    return null;
                bentInFlight++;
                return inFlight.Bend(frame);
            }
        };
        var injected = 0;
        var log = LogWatch.Start();
        try
        {
            while (injected + Volatile.Read(ref bentInFlight) < total)
            {
                if (tap.Connections > 0)
                    for (var i = 0; i < InjectedPerAction; i++, injected++)
                        await tap.Inject(injector.Bend(corpus[random.Next(corpus.Count)]));
                monkey.Act();
            }
            tap.bend = null;
            monkey.BackToPlay();
        }
        finally
        {
            tap.bend = null;
            log.Stop();
        }
        Assert.Equal(session, Player.StoredSession);
        var retries = AssertAnswered(player, monkey);
        var errors = log.Errors;
        output.WriteLine(
            $"{injected} bent frames slipped in and {bentInFlight} bent in flight, from {corpus.Count} real ones; "
                + $"a keep-alive answered after {retries} more reconnections; "
                + $"longest loader {monkey.LongestLoader.TotalSeconds:F1} s; "
                + $"{errors.Count} refusals logged: "
                + string.Join("; ", errors.GroupBy(e => e[..e.IndexOf(':')]).Select(g => g.Key + " " + g.Count()))
        );
        var faults = errors.Where(e => !IsRefusedDocument(e)).Select(Kind).Distinct().ToList();
        foreach (var fault in faults)
            output.WriteLine("  " + fault);
        Assert.Empty(faults);
        monkey.AssertNoLoaderStuck();
    }

    /// <summary>The loggers of the client's own reading of a reply or a push, which refuses what it cannot read.</summary>
    static readonly string[] Readers = ["GameClient: ", "BaseGameClient: ", "VelkarnClient: "];

    /// <summary>What the strict getters and the date arithmetic throw at a document of the wrong shape.</summary>
    static readonly string[] Refusals =
    [
        "System.InvalidCastException",
        "System.Collections.Generic.KeyNotFoundException",
        "System.InvalidOperationException: The JSON document is invalid",
        "System.ArgumentOutOfRangeException",
        "System.FormatException",
        "System.OverflowException",
    ];

    /// <summary>
    /// A bent document that the client refused, as it must, and logged: the refusal is the behaviour under test.
    /// Anything thrown elsewhere, or of another kind, is a fault.
    /// </summary>
    static bool IsRefusedDocument(string error) =>
        Readers.FirstOrDefault(error.StartsWith) is { } reader
        && Refusals.Any(refusal => error.AsSpan(reader.Length).StartsWith(refusal, StringComparison.Ordinal));

    /// <summary>An error's first line and where it was thrown, without the numbers that differ between cases.</summary>
    static string Kind(string error)
    {
        var lines = error.Split('\n');
        var at = lines.Skip(1).FirstOrDefault(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)) ?? "";
        var head = lines[0].Length > 160 ? lines[0][..160] : lines[0];
        return head + " | " + at.Trim();
    }

    static int Count(List<byte[]> corpus)
    {
        lock (corpus)
            return corpus.Count;
    }

    /// <summary>
    /// A plain request gets its plain reply. A bent frame still on its way may end the connection once more after
    /// play resumed (a cut frame swallows the good ones behind it until its length is made up), so a connection error
    /// sends the game back to play and the request again, a few times.
    /// </summary>
    static int AssertAnswered(Player player, Monkey monkey)
    {
        for (var attempt = 0; ; attempt++)
        {
            var ends = new List<RequestError?>();
            VornClient.instance!.Send(new PingRequest(0, 0), (_, error) => ends.Add(error));
            player.Until(() => ends.Count > 0, "a reply to a keep-alive");
            if (ends is [null])
                return attempt;
            Assert.True(
                attempt < ReplyAttempts && ends[0]?.code == RequestError.ConnectionError.code,
                "A keep-alive after the storm ended with " + ends[0]
            );
            monkey.BackToPlay();
        }
    }
}
