/*
 * Puts FilePreferences on real temp folders and makes chosen file operations fail, to show that
 * saved progress survives. SaveTwice first lays down a known prefs.json and backup; a test then
 * opens a store through FaultyFiles or over a spoiled file, changes values, and compares the
 * folder's bytes with those from before. A plain FilePreferences opened on the same folder
 * afterwards stands for the next run of the game. The last test covers the lock that keeps a
 * second writer out of a data folder.
 */
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Storage;

/// <summary>The ways a failing disk or a hostile folder could lose saved progress, each shown not to.</summary>
public class StoreLossTests
{
    /// <summary>
    /// These two texts have the form Snapshot returns and must agree with the values that SaveTwice
    /// writes.
    /// </summary>
    private const string Saved = "score=2 name=Ann";
    private const string Previous = "score=1 name=Ann";

    /// <summary>
    /// Fixed to the millisecond, because the name of a file moved aside is built from the time and
    /// is asserted in full; the 7 ms appear there as 007.
    /// </summary>
    private static readonly IDeviceClock Clock = new ManualDeviceClock(new DateTime(2024, 3, 5, 14, 25, 1, 7));

    /// <summary>
    /// With both files unreadable the store starts empty, so Snapshot shows its defaults. With only
    /// the main file unreadable it loads the backup, yet must still refuse to save.
    /// </summary>
    [Theory]
    [InlineData("prefs.json prefs.json.bak", "score=-1 name=?")]
    [InlineData("prefs.json", Previous)]
    public void Files_that_cannot_be_read_are_never_saved_over(string unreadable, string loaded)
    {
        using var temp = new TempFolder();
        Dictionary<string, byte[]> before = SaveTwice(temp.Path);
        // Only reads fail. Writes would succeed, so the files stay intact only because the store
        // itself holds back.
        var files = new FaultyFiles { FaultFor = (op, name) => op == "read" && unreadable.Split(' ').Contains(name) ? Fault.Fail : Fault.None };
        var notices = new List<string>();
        var sink = new MemorySink();

        FilePreferences store = Open(temp.Path, sink, files, notices);
        Assert.Equal(loaded, Snapshot(store));
        store.SetInt("score", 3);
        store.SetString("name", "Bo");

        Assert.True(store.SavesRefused);
        Assert.Equal("score=3 name=Bo", Snapshot(store));
        // Compares file names as well as bytes, so a leftover temp file would fail too.
        Assert.Equal(before, Contents(temp.Path));
        // Two sets were made, yet the error is logged once and the player is told once.
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(sink.Lines, l => l.Text == "Preferences: saved preferences could not be read; nothing is saved this run, so that they are kept");
        Assert.Equal(
            ["Your saved preferences could not be read. They are kept as they are, and nothing is saved until the game is started again."],
            notices);

        // With reads working again the next run finds the saved score 2, not the 3 that lived only
        // in memory.
        Assert.Equal(Saved, Snapshot(new FilePreferences(temp.Path, new Log())));
    }

    [Fact]
    public void A_failed_flush_leaves_the_good_copies_as_they_were()
    {
        using var temp = new TempFolder();
        Dictionary<string, byte[]> before = SaveTwice(temp.Path);
        // The failure hits the temp file, before anything has replaced prefs.json or its backup.
        var files = new FaultyFiles { FaultFor = (op, name) => op == "flush" && name == "prefs.json.tmp" ? Fault.Fail : Fault.None };
        var notices = new List<string>();
        var sink = new MemorySink();
        FilePreferences store = Open(temp.Path, sink, files, notices);

        store.SetInt("score", 3);
        store.SetInt("score", 4);

        Assert.Equal(before, Contents(temp.Path));
        // Each set tries to save, so two sets log two errors, but the player gets a single notice.
        Assert.Equal(
            Enumerable.Repeat($"Preferences: could not save {store.FilePath}: could not flush {store.FilePath}.tmp to the disk: Input/output error", 2),
            sink.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        Assert.Equal([$"Your preferences could not be saved: could not flush {store.FilePath}.tmp to the disk: Input/output error"], notices);

        // The same store recovers once the disk works. A save writes all values, so setting the
        // name also brings the score 4 from the failed save to disk.
        files.FaultFor = (_, _) => Fault.None;
        store.SetString("name", "Bo");
        Assert.Equal("score=4 name=Bo", Snapshot(new FilePreferences(temp.Path, new Log())));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_never_becomes_the_backup()
    {
        using var temp = new TempFolder();
        Dictionary<string, byte[]> before = SaveTwice(temp.Path);
        File.WriteAllText(temp.File("prefs.json"), "{ damaged");
        // The damaged file cannot be moved away, so it still sits at prefs.json after the load,
        // and the values come from the backup.
        var files = new FaultyFiles { FaultFor = (op, name) => op == "move" && name == "prefs.json" ? Fault.Fail : Fault.None };
        FilePreferences store = Open(temp.Path, new MemorySink(), files, []);
        Assert.Equal(Previous, Snapshot(store));

        // Stops the save at the moment the temp file would take its place. If the save had first
        // turned the damaged prefs.json into the backup, the only good copy would be lost here.
        files.FaultFor = (op, name) => op == "move" && name == "prefs.json.tmp" ? Fault.Kill : Fault.None;
        Assert.Throws<KilledException>(() => store.SetInt("score", 5));

        Assert.Equal(before["prefs.json.bak"], File.ReadAllBytes(temp.File("prefs.json.bak")));
        Assert.Equal(Previous, Snapshot(new FilePreferences(temp.Path, new Log())));
    }

    /// <summary>
    /// The device link and the named pipe are tried only on Linux; a folder in the file's place is
    /// tried everywhere.
    /// </summary>
    public static TheoryData<string> NonRegularFiles => OperatingSystem.IsLinux() ? new() { "link to /dev/zero", "named pipe", "folder" } : new() { "folder" };

    [Theory]
    [MemberData(nameof(NonRegularFiles))]
    public async Task Anything_but_a_regular_file_is_set_aside_at_once_and_the_backup_used(string special)
    {
        using var temp = new TempFolder();
        SaveTwice(temp.Path);
        string path = temp.File("prefs.json");
        File.Delete(path);
        NonRegularFile.Make(special, path);
        var sink = new MemorySink();

        // Reading a pipe without a writer, or an endless device, might never return. Loading on
        // another thread with a time limit turns such a hang into a failed test.
        FilePreferences store = await Task.Run(() => Open(temp.Path, sink, SystemFileLayer.Instance, [])).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(Previous, Snapshot(store));
        Assert.Contains(
            new LogLine(LogLevel.Warning, $"Preferences: {path} was damaged (not a regular file); moved it aside to prefs.json.damaged-20240305-142501-007"),
            sink.Lines);
        // Moving the odd entry aside freed the path, so saving works again in the same run.
        store.SetInt("score", 6);
        Assert.Equal("score=6 name=Ann", Snapshot(new FilePreferences(temp.Path, new Log())));
    }

    [Fact]
    public void One_writer_holds_a_data_folder_at_a_time()
    {
        using var temp = new TempFolder();
        string folder = temp.File("data");

        Assert.Equal(DataFolderLockStatus.Acquired, DataFolderLock.TryAcquire(folder, out DataFolderLock? first, out _));
        // The second attempt must return at once with no lock object, rather than wait for the
        // first holder.
        Assert.Equal(DataFolderLockStatus.HeldByAnother, DataFolderLock.TryAcquire(folder, out DataFolderLock? second, out _));
        Assert.Null(second);
        first!.Dispose();
        Assert.Equal(DataFolderLockStatus.Acquired, DataFolderLock.TryAcquire(folder, out DataFolderLock? third, out _));
        third!.Dispose();

        // A plain file cannot be a parent folder, so this attempt must report Failed with a
        // reason, distinct from a lock held elsewhere.
        File.WriteAllText(temp.File("file"), "");
        Assert.Equal(DataFolderLockStatus.Failed, DataFolderLock.TryAcquire(temp.File("file/data"), out _, out string? problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    /// <summary>Saves "score=1 name=Ann", then score 2: prefs.json holds <see cref="Saved"/>, its backup <see cref="Previous"/>.</summary>
    internal static Dictionary<string, byte[]> SaveTwice(string folder)
    {
        // Each set saves at once and the previous file becomes the backup, so the order matters.
        // With the name set first, the backup holds both values; set last, it would be missing
        // from the backup.
        var store = new FilePreferences(folder, new Log());
        store.SetString("name", "Ann");
        store.SetInt("score", 1);
        store.SetInt("score", 2);
        return Contents(folder);
    }

    internal static Dictionary<string, byte[]> Contents(string folder) =>
        Directory.GetFiles(folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    /// <summary>
    /// The defaults -1 and "?" mark absent values, which no test here stores.
    /// </summary>
    internal static string Snapshot(IPreferences store) =>
        $"score={store.GetInt("score", -1)} name={store.GetString("name", "?")}";

    private static FilePreferences Open(string folder, MemorySink sink, IFileLayer files, List<string> notices)
    {
        var log = new Log();
        log.AddSink(sink);
        return new FilePreferences(folder, log, new SafeFileOptions { Files = files, Clock = Clock, Notify = notices.Add });
    }
}
