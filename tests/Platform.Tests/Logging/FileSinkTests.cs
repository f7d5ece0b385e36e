/*
 * Checks the log file sink against real files in a temporary folder: lines arrive in order and a
 * later sink appends, a path it cannot use turns it off with a single note, and the file rotates
 * by size. Each test attaches its sinks to a fresh Log, writes through that, and then reads back
 * the file or the captured error text.
 */
using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Tests.Logging;

public class FileSinkTests
{
    [Fact]
    public void Lines_reach_the_file_as_they_are_logged_and_later_sinks_append()
    {
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "data", FileSink.DefaultFileName);
        var log = new Log();

        using (var sink = new FileSink(path))
        {
            log.AddSink(sink);
            // Neither constructing nor adding the sink creates the file; it appears with the first
            // logged line.
            Assert.False(File.Exists(path));

            log.Info("boot");
            log.Warning("no gamepad");
            // Readable while the sink still holds the file: every line is flushed at once.
            Assert.Equal("[info] boot\n[warn] no gamepad\n", ReadShared(path));
            log.RemoveSink(sink);
        }

        using (var sink = new FileSink(path))
        {
            log.AddSink(sink);
            log.Error("crash");
        }

        Assert.Equal("[info] boot\n[warn] no gamepad\n[error] crash\n", ReadShared(path));
    }

    [Fact]
    public void A_file_that_cannot_be_opened_disables_the_sink_after_one_note()
    {
        using var temp = new TempFolder();
        // An ordinary file stands where the sink needs a folder, so the log path below it cannot
        // be opened.
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        using var error = new StringWriter { NewLine = "\n" };
        var log = new Log();
        var memory = new MemorySink();
        using var sink = new FileSink(Path.Combine(blocker, FileSink.DefaultFileName), error);
        log.AddSink(sink);
        log.AddSink(memory);

        log.Info("one");
        log.Info("two");

        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[error] log file {sink.FilePath} disabled: ", error.ToString(), StringComparison.Ordinal);
        // The other sink still gets both lines, so one failing sink does not cut off the rest of
        // the log.
        Assert.Equal(2, memory.Lines.Count);
    }

    [Fact]
    public async Task A_log_that_is_a_pipe_disables_the_sink_without_waiting_for_a_reader()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var temp = new TempFolder();
        string path = temp.File(FileSink.DefaultFileName);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path]))
        {
            await mkfifo.WaitForExitAsync();
        }

        using var error = new StringWriter();
        using var sink = new FileSink(path, error);
        var log = new Log();
        log.AddSink(sink);

        // Opening a named pipe for writing normally blocks until a reader appears, so the call
        // runs on another thread and the time limit turns a hang into a failure.
        await Task.Run(() => log.Info("boot")).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal($"[error] log file {path} disabled: it is not a regular file", error.ToString().Trim());
    }

    [Fact]
    public void The_file_is_rotated_by_size_keeping_a_few_old_ones()
    {
        using var temp = new TempFolder();
        string path = temp.File(FileSink.DefaultFileName);
        File.WriteAllText(path, new string('x', 40) + "\n");
        var log = new Log();

        using (var sink = new FileSink(path, maxBytes: 32, keptFiles: 2))
        {
            log.AddSink(sink);
            for (int i = 1; i <= 7; i++) log.Info($"line {i} of the run.");
        }

        // Each line is 26 bytes, so every second line fills the file and rotates it; the oversized old log went first.
        Assert.Equal(
            ["log.1.txt", "log.2.txt", "log.txt"],
            Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.Equal("[info] line 7 of the run.\n", ReadShared(path));
        Assert.Equal("[info] line 5 of the run.\n[info] line 6 of the run.\n", ReadShared(temp.File("log.1.txt")));
        Assert.Equal("[info] line 3 of the run.\n[info] line 4 of the run.\n", ReadShared(temp.File("log.2.txt")));
    }

    private static string ReadShared(string path)
    {
        // Sharing for writing is needed because a sink may still hold the file open; on Windows a
        // plain read would be refused.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
