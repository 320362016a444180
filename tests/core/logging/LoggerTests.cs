/*
 * Exercises the static Logger hub, its per-type loggers and the console output that
 * EngineLogger.Init adds. Outputs and threshold are static state shared by the whole hub, so the
 * test bodies are static methods handed to FreshStatics.Run. A body usually attaches a
 * RecordingOutput first, logs through the shared logger, then compares the recorded lines; lines
 * logged before the attachment are not seen by it.
 */
using Com.Oskvar.Game;
using Com.Oskvar.Logging;

namespace Velkarn.Core.Tests.Logging;

public class LoggerTests
{
    static readonly ILogger log = Logger.GetLogger(typeof(LoggerTests));

    [Fact]
    public void Default_threshold_passes_every_level_and_the_console_shows_warnings_and_errors_once() =>
        FreshStatics.Run(EveryLevelPasses);

    static void EveryLevelPasses()
    {
        var recorded = RecordingOutput.Attach();
        // Calling Init twice must not add a second console output, otherwise the warning and the
        // error would show up twice in the exact list below.
        EngineLogger.Init();
        EngineLogger.Init();
        var console = new StringWriter();
        // Console.Error belongs to the whole process, so it is put back in the finally block even
        // if a log call throws. The redirect comes after Init, so the output has to look up
        // Console.Error when it writes, not when it is added.
        var previous = Console.Error;
        Console.SetError(console);
        try
        {
            log.Info("i-mark");
            log.Debug("d-mark");
            log.Warn("w-mark");
            log.Error("e-mark");
        }
        finally
        {
            Console.SetError(previous);
        }

        Assert.Equal(
            [
                (Logger.Tag.INFO, "i-mark"),
                (Logger.Tag.DEBUG, "d-mark"),
                (Logger.Tag.WARN, "w-mark"),
                (Logger.Tag.ERROR, "e-mark"),
            ],
            recorded.lines.Select(l => (l.level, l.message))
        );
        Assert.All(recorded.lines, l => Assert.Equal(typeof(LoggerTests), l.location));
        // The filter drops the empty piece after the last line break and any unrelated text.
        var shown = console.ToString().Split(Environment.NewLine).Where(l => l.Contains("-mark")).ToArray();
        Assert.Equal(
            [
                "Velkarn.Core.Tests.Logging/LoggerTests | WARN | w-mark",
                "Velkarn.Core.Tests.Logging/LoggerTests | ERROR | e-mark",
            ],
            shown
        );
    }

    [Fact]
    public void A_raised_threshold_drops_lower_levels() => FreshStatics.Run(RaisedThreshold);

    static void RaisedThreshold()
    {
        var recorded = RecordingOutput.Attach();
        // The threshold is inclusive: WARN itself still passes, and the exception overload of
        // Debug is filtered like the text one.
        Logger.logLevel = Logger.Tag.WARN;
        log.Info("info");
        log.Debug("debug");
        log.Debug(new InvalidOperationException("debug"));
        log.Warn("warn");
        log.Error(new InvalidOperationException("boom"));

        Assert.Equal([Logger.Tag.WARN, Logger.Tag.ERROR], recorded.lines.Select(l => l.level));
        // The order was asserted just above, so the last line is the error. Its text begins with
        // type and message, as Exception.ToString gives them.
        var error = recorded.lines.Last().message;
        Assert.StartsWith("System.InvalidOperationException: boom", error);
    }

    [Fact]
    public void Loggers_are_one_per_type_and_carry_their_own_class() => FreshStatics.Run(OnePerType);

    static void OnePerType()
    {
        var recorded = RecordingOutput.Attach();
        var again = Logger.GetLogger(typeof(LoggerTests));
        var other = Logger.GetLogger(typeof(NoNamespaceType));
        Assert.Same(log, again);
        Assert.NotSame(log, other);

        // A null message must reach outputs as an empty string, not as null.
        other.Info(null);
        Assert.Equal((typeof(NoNamespaceType), ""), recorded.lines.Select(l => (l.location, l.message)).Single());
        Assert.Equal("/NoNamespaceType | WARN | m", EngineLogger.Line(typeof(NoNamespaceType), Logger.Tag.WARN, "m"));
    }

    [Fact]
    public void A_message_is_turned_into_text_only_for_a_line_some_output_keeps() => FreshStatics.Run(LazyText);

    static void LazyText()
    {
        // Counts its own ToString calls, which reveals whether a dropped message was formatted.
        var costly = new CountedText();
        EngineLogger.Init();
        log.Info(costly);
        log.Debug(costly);
        // With just the console output present, INFO has no taker, so IsEnabled is false even
        // though the default threshold lets it through. Attaching the recorder turns it to true
        // below.
        Assert.False(log.IsEnabled(Logger.Tag.INFO));
        Assert.True(log.IsEnabled(Logger.Tag.WARN));
        Assert.Equal(0, costly.made);

        var recorded = RecordingOutput.Attach();
        Assert.True(log.IsEnabled(Logger.Tag.INFO));
        log.Info(costly);
        Assert.Equal(1, costly.made);
        Assert.Equal("text", recorded.lines.Single().message);
    }

    sealed class CountedText
    {
        public int made;

        public override string ToString()
        {
            made++;
            return "text";
        }
    }

    [Fact]
    public void Lines_from_many_threads_reach_an_output_one_at_a_time() => FreshStatics.Run(ManyThreads);

    static void ManyThreads()
    {
        const int Threads = 8;
        const int LinesEach = 2000;
        var recorded = RecordingOutput.Attach();
        // The logger is looked up inside the loop, so the lookup is contended as well as the
        // writing.
        Parallel.For(
            0,
            Threads,
            new ParallelOptions { MaxDegreeOfParallelism = Threads },
            t =>
            {
                for (var i = 0; i < LinesEach; i++)
                    Logger.GetLogger(typeof(LoggerTests)).Warn(t);
            }
        );
        Assert.False(recorded.overlapped);
        // 8 threads times 2000 lines gives 16000; a smaller count would mean lost lines.
        Assert.Equal(Threads * LinesEach, recorded.lines.Count);
    }

    [Fact]
    public void A_failing_output_reaches_the_caller_and_leaves_the_hub_usable() => FreshStatics.Run(FailingOutput);

    static void FailingOutput()
    {
        // Added before the recorder, so the exception arises before the recorder is reached; the
        // final empty check depends on this order.
        Logger.Add(new ThrowingOutput());
        var recorded = RecordingOutput.Attach();
        Assert.Throws<IOException>(() => log.Warn("first"));
        // A .NET monitor can be re-entered by the thread that holds it, so only another thread can
        // show that the lock was released. The timed Join turns a deadlock into a failed
        // assertion.
        var second = new Thread(() => Assert.Throws<IOException>(() => log.Warn("second")));
        second.Start();
        Assert.True(second.Join(TimeSpan.FromSeconds(5)), "the hub's lock was left held");
        Assert.Empty(recorded.lines);
    }

    sealed class ThrowingOutput : ILogOutput
    {
        public void Log(DateTime timeStamp, Type location, Logger.Tag level, string message) =>
            throw new IOException("disk full");
    }
}
