/*
 * Checks how Log hands lines to its sinks, and how the memory and console sinks keep or print
 * them. Most tests attach sinks to a fresh Log, write through it and compare what arrived.
 * ThrowingSink and EchoSink are badly behaved on purpose, to show that one sink can neither stop
 * the others nor start an endless loop.
 */
using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Tests.Logging;

public class LogTests
{
    [Fact]
    public void Every_sink_gets_each_line_exactly_as_given_until_removed()
    {
        var log = new Log();
        var first = new MemorySink();
        var second = new MemorySink();
        log.AddSink(first);
        log.AddSink(second);

        log.Info("ready");
        log.Warning("low fuel");
        Assert.True(log.RemoveSink(second));
        log.Error("engine out");

        Assert.Equal(
            [new LogLine(LogLevel.Info, "ready"), new LogLine(LogLevel.Warning, "low fuel"), new LogLine(LogLevel.Error, "engine out")],
            first.Lines);
        Assert.Equal([new LogLine(LogLevel.Info, "ready"), new LogLine(LogLevel.Warning, "low fuel")], second.Lines);
        // The result tells whether the sink was attached, so a second removal gives false.
        Assert.False(log.RemoveSink(second));
    }

    [Fact]
    public void A_throwing_sink_is_shielded_and_a_sink_that_logs_does_not_recurse()
    {
        var log = new Log();
        var memory = new MemorySink();
        log.AddSink(new ThrowingSink());
        log.AddSink(new EchoSink(log));
        // Added last, so it gets its lines only if Log carries on past the failing sink and the
        // echoing one.
        log.AddSink(memory);

        log.Error("first");
        log.Info("second");

        // The "echo:" warnings are absent: a line logged from inside a sink's Write is dropped,
        // not queued for later.
        Assert.Equal([new LogLine(LogLevel.Error, "first"), new LogLine(LogLevel.Info, "second")], memory.Lines);
    }

    [Fact]
    public void Memory_sink_matches_whole_texts_only()
    {
        var log = new Log();
        var sink = new MemorySink();
        log.AddSink(sink);

        log.Info("saved");
        log.Warning("saved");
        log.Info("saved twice");

        // Counting ignores the level, so the info and the warning line both match, while "saved
        // twice" does not.
        Assert.Equal(2, sink.Count("saved"));
        Assert.True(sink.Contains("saved twice"));
        Assert.False(sink.Contains("save"));
        // Matching is case-sensitive as well.
        Assert.False(sink.Contains("Saved"));

        sink.Clear();
        Assert.Empty(sink.Lines);
        Assert.False(sink.Contains("saved"));
    }

    [Theory]
    [InlineData(LogLevel.Info, "[info] hello\n", "")]
    [InlineData(LogLevel.Warning, "", "[warn] hello\n")]
    [InlineData(LogLevel.Error, "", "[error] hello\n")]
    public void Console_sink_prefixes_the_level_and_splits_info_from_problems(LogLevel level, string expectedOut, string expectedError)
    {
        // A fixed newline keeps the expected text the same on every platform.
        using var output = new StringWriter { NewLine = "\n" };
        using var error = new StringWriter { NewLine = "\n" };
        var log = new Log();
        log.AddSink(new ConsoleSink(output, error));

        log.Write(level, "hello");

        Assert.Equal(expectedOut, output.ToString());
        Assert.Equal(expectedError, error.ToString());
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(in LogLine line) => throw new InvalidOperationException("sink is broken");
    }

    private sealed class EchoSink(Log log) : ILogSink
    {
        /// <summary>
        /// Logs again while Log is still delivering a line, which would recurse without end if it
        /// were delivered in turn.
        /// </summary>
        public void Write(in LogLine line) => log.Warning("echo: " + line.Text);
    }
}
