/*
 * Checks that FileSink writes through to disk line by line, appends to an existing file, and gives
 * up quietly when the file cannot be opened. The tests attach it to a Log inside a TempFolder and
 * read back the file or the sink's error writer.
 */
using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Tests.Logging;

public class FileSinkTests
{
    [Fact]
    public void Lines_reach_the_file_as_they_are_logged_and_later_sinks_append()
    {
        // Declared first and so disposed last, after the sinks have let go of the file.
        using var temp = new TempFolder();
        string path = Path.Combine(temp.Path, "data", FileSink.DefaultFileName);
        var log = new Log();

        using (var sink = new FileSink(path))
        {
            log.AddSink(sink);
            // Neither the constructor nor AddSink creates the file; the first logged line does,
            // along with the missing "data" folder.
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
        string blocker = temp.File("not-a-folder");
        File.WriteAllText(blocker, "");
        using var error = new StringWriter { NewLine = "\n" };
        var log = new Log();
        var memory = new MemorySink();
        // The path runs through an ordinary file as if it were a folder, so opening it must fail.
        using var sink = new FileSink(Path.Combine(blocker, FileSink.DefaultFileName), error);
        log.AddSink(sink);
        log.AddSink(memory);

        log.Info("one");
        log.Info("two");

        // Two lines were logged but one note was written, so the second line does not try and
        // report again. The other sink still receives both.
        Assert.Single(error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"[error] log file {sink.FilePath} disabled: ", error.ToString(), StringComparison.Ordinal);
        Assert.Equal(2, memory.Lines.Count);
    }

    private static string ReadShared(string path)
    {
        // The sink may still have the file open for writing. Sharing write access here is what
        // allows a second handle beside it.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
