/*
 * Checks that FilePreferences keeps its values through reopening, damaged or missing files and
 * failed saves, working on real files in a temporary folder for each test. Most tests prepare
 * prefs.json and its .bak, often through WriteAThenB, then open a new store with a MemorySink and
 * compare its contents, its log lines and the files left behind. Snapshot turns a store into one
 * line of text to compare with the constants A, B and Empty. The last tests cover the choice of
 * the Linux data folder and the syncing of a folder.
 */
using System.Text;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.Platform.Timing;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Storage;

public class FilePreferencesTests
{
    /// <summary>
    /// These constants follow Snapshot's format exactly. A and B differ only in the score, which is
    /// enough to tell which version was loaded.
    /// </summary>
    private const string A = "score=1 name=Ann lives=3";
    private const string B = "score=2 name=Ann lives=3";
    /// <summary>
    /// Shows the fallback values that Snapshot passes, so it stands for a store that holds none of
    /// the three keys.
    /// </summary>
    private const string Empty = "score=-1 name=? lives=-1";
    private const string Aside = "prefs.json.damaged-20240305-142501-007";

    /// <summary>
    /// Fixed so that the names of files moved aside can be predicted: 14:25:01 and 7 ms on 5 March
    /// 2024 becomes 20240305-142501-007 in Aside.
    /// </summary>
    private static readonly IDeviceClock Clock = new ManualDeviceClock(new DateTime(2024, 3, 5, 14, 25, 1, 7));

    /// <summary>
    /// The first text selects a case in Damage; the second is the reason expected in brackets in
    /// the warning. The two lists must stay in step, as Damage throws on a label it does not know.
    /// </summary>
    public static TheoryData<string, string> Damages => new()
    {
        { "empty", "not valid JSON" },
        { "truncated", "not valid JSON" },
        { "garbage", "not valid JSON" },
        { "not UTF-8", "not valid JSON" },
        { "edited value", "wrong checksum" },
        { "other layout", "wrong layout" },
        { "newer version", "unsupported version 2" },
        { "oversized", "larger than 1048576 bytes" },
    };

    [Fact]
    public void A_second_store_on_the_folder_sees_every_change()
    {
        using var temp = new TempFolder();
        var first = new FilePreferences(temp.Path, new Log());
        first.SetInt("score", 10);
        first.SetString("name", "Ann");
        // Setting a string under a key that held an int must replace it, and the second store has
        // to read "ten".
        first.SetString("score", "ten");
        first.SetInt("lives", 3);
        first.SetInt("gone", 1);
        first.DeleteKey("gone");

        var second = new FilePreferences(temp.Path, new Log());

        Assert.Equal(("ten", "Ann", 3, false), (second.GetString("score"), second.GetString("name"), second.GetInt("lives"), second.HasKey("gone")));
        // The exact list also proves that no temporary file is left after the saves.
        Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(temp.Path).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_moved_aside_and_the_backup_loaded(string damage, string reason)
    {
        using var temp = new TempFolder();
        (_, byte[] b) = WriteAThenB(temp.Path);
        string path = temp.File(FilePreferences.FileName);
        byte[] damaged = Damage(b, damage);
        File.WriteAllBytes(path, damaged);
        var sink = new MemorySink();

        FilePreferences store = Open(temp.Path, sink);

        Assert.Equal(A, Snapshot(store));
        Assert.Equal(
            [
                new LogLine(LogLevel.Warning, $"Preferences: {path} was damaged ({reason}); moved it aside to {Aside}"),
                new LogLine(LogLevel.Info, $"Preferences: restored the previous version from {path}.bak"),
            ],
            sink.Lines);
        // The bad file is kept byte for byte under its new name, so its content is not lost by the
        // recovery.
        Assert.Equal(damaged, File.ReadAllBytes(temp.File(Aside)));

        // A recovered store must still save: the next opening finds the restored A with the new
        // lives on top.
        store.SetInt("lives", 4);
        Assert.Equal("score=1 name=Ann lives=4", Snapshot(Open(temp.Path, sink)));
    }

    [Fact]
    public void Without_the_file_the_backup_is_loaded()
    {
        using var temp = new TempFolder();
        WriteAThenB(temp.Path);
        string path = temp.File(FilePreferences.FileName);
        File.Delete(path);
        var sink = new MemorySink();

        Assert.Equal(A, Snapshot(Open(temp.Path, sink)));
        // A missing file is not treated as damage, so there is an Info line about the backup and
        // no warning.
        Assert.Equal([new LogLine(LogLevel.Info, $"Preferences: restored the previous version from {path}.bak")], sink.Lines);
    }

    [Fact]
    public void A_file_cut_at_any_byte_loads_as_the_old_or_the_new_version()
    {
        using var temp = new TempFolder();
        (byte[] a, byte[] b) = WriteAThenB(temp.File("source"));

        // Runs from an empty file to the whole of B, both ends included. Each cut has its own
        // folder, because the fixed clock would give every moved file the same name.
        for (int cut = 0; cut <= b.Length; cut++)
        {
            string folder = temp.File($"cut{cut}");
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(Path.Combine(folder, "prefs.json.bak"), a);
            File.WriteAllBytes(Path.Combine(folder, FilePreferences.FileName), b[..cut]);
            var sink = new MemorySink();

            string loaded = Snapshot(Open(folder, sink));

            // Only the complete file counts as B. With even its last byte missing, the store must
            // load A, log one warning and move the file aside.
            Assert.Equal(cut == b.Length ? B : A, loaded);
            Assert.Equal(cut == b.Length ? 0 : 1, sink.Lines.Count(l => l.Level == LogLevel.Warning));
            Assert.Equal(cut < b.Length, File.Exists(Path.Combine(folder, Aside)));
        }
    }

    [Fact]
    public void With_the_backup_damaged_too_the_store_starts_empty()
    {
        using var temp = new TempFolder();
        string path = temp.File(FilePreferences.FileName);
        // The two files are bad in different ways, so each warning can be matched to its file: "{"
        // is not valid JSON, while "[]" is valid but has the wrong layout.
        File.WriteAllText(path, "{");
        File.WriteAllText(path + ".bak", "[]");
        var sink = new MemorySink();

        FilePreferences store = Open(temp.Path, sink);

        Assert.Equal(Empty, Snapshot(store));
        Assert.Equal(
            [
                $"Preferences: {path} was damaged (not valid JSON); moved it aside to {Aside}",
                $"Preferences: {path}.bak was damaged (wrong layout); moved it aside to prefs.json.bak.damaged-20240305-142501-007",
                "Preferences: no usable saved preferences; starting empty",
            ],
            sink.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Text));
        // Opening moves the bad file away and does not write an empty one in its place.
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_failed_save_logs_an_error_and_keeps_the_value_in_memory()
    {
        using var temp = new TempFolder();
        WriteAThenB(temp.Path);
        var sink = new MemorySink();
        FilePreferences store = Open(temp.Path, sink);
        string blocker = temp.File("prefs.json.tmp");
        // A folder under the temporary file's name makes the save fail without changing any
        // permissions.
        Directory.CreateDirectory(blocker);

        store.SetInt("score", 5);

        Assert.Equal(5, store.GetInt("score"));
        LogLine error = Assert.Single(sink.Lines);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith($"Preferences: could not save {store.FilePath}: ", error.Text, StringComparison.Ordinal);

        Directory.Delete(blocker);
        // Once the way is clear, setting another key writes the whole store, so the score of 5
        // from the failed save reaches the disk as well.
        store.SetInt("lives", 4);
        Assert.Equal("score=5 name=Ann lives=4", Snapshot(Open(temp.Path, sink)));
    }

    [Fact]
    public void A_set_that_would_outgrow_the_file_limit_is_refused()
    {
        using var temp = new TempFolder();
        string path = temp.File(FilePreferences.FileName);
        string big = new('€', PreferenceLimits.MaxStringLength);
        // Written straight through the file format, so the test starts from a nearly full file: 43
        // strings of the greatest length, s0 to s42, still fit and a 44th does not.
        File.WriteAllBytes(path, PreferenceFileFormat.Write(Enumerable.Range(0, 43).ToDictionary(i => $"s{i}", _ => StoredValue.Of(big))));
        byte[] before = File.ReadAllBytes(path);
        var sink = new MemorySink();
        FilePreferences store = Open(temp.Path, sink);
        Assert.Equal(big, store.GetString("s42"));

        store.SetString("s43", big);

        // A refused value is kept out of memory too, unlike one whose save failed, which stays
        // readable.
        Assert.False(store.HasKey("s43"));
        Assert.Equal(["Preferences: refused the value for \"s43\": the file is limited to 1048576 bytes"], sink.Lines.Select(l => l.Text));
        Assert.Equal(before, File.ReadAllBytes(path));

        // Shrinking s0 frees enough room for the same s43 that was refused before, so the limit
        // applies to the size of the whole file and not to the number of sets.
        store.SetString("s0", "small");
        store.SetString("s43", big);
        Assert.Equal(("small", big), (Open(temp.Path, sink).GetString("s0"), Open(temp.Path, sink).GetString("s43")));
    }

    /// <summary>
    /// The rows give the order of choice: an absolute XDG folder, then an absolute home, then the
    /// system's home, the last two with .local/share added. Empty, null and relative paths are
    /// passed over, and null comes back when nothing is left.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/ann", "/home/sys", "/data/xdg/RotorCity")]
    [InlineData("", "/home/ann", "/home/sys", "/home/ann/.local/share/RotorCity")]
    [InlineData(null, "/home/ann", null, "/home/ann/.local/share/RotorCity")]
    [InlineData("relative/xdg", "/home/ann", null, "/home/ann/.local/share/RotorCity")]
    [InlineData(null, null, "/home/sys", "/home/sys/.local/share/RotorCity")]
    [InlineData(null, "", "/home/sys", "/home/sys/.local/share/RotorCity")]
    [InlineData(null, "relative", "/home/sys", "/home/sys/.local/share/RotorCity")]
    [InlineData(null, null, null, null)]
    [InlineData(null, "relative", "also/relative", null)]
    public void The_linux_data_folder_is_always_absolute(string? xdgDataHome, string? home, string? systemHome, string? expected)
    {
        Assert.Equal(expected, DataFolder.ForLinux(xdgDataHome, home, () => systemHome));
    }

    [Fact]
    public void The_folder_is_synced_on_linux()
    {
        using var temp = new TempFolder();
        // TrySync has to report true on Linux and false on other systems, so the test runs
        // everywhere.
        Assert.Equal(OperatingSystem.IsLinux(), DirectorySync.TrySync(temp.Path));
    }

    /// <summary>Saves A, then B one change later, so prefs.json holds B and its backup A.</summary>
    private static (byte[] A, byte[] B) WriteAThenB(string folder)
    {
        var store = new FilePreferences(folder, new Log());
        store.SetInt("score", 1);
        store.SetString("name", "Ann");
        store.SetInt("lives", 3);
        byte[] a = File.ReadAllBytes(store.FilePath);
        store.SetInt("score", 2);
        // Guards what the callers rely on: each set saves at once, and the save of score 2 must
        // have turned the file holding A into the backup.
        Assert.Equal(a, File.ReadAllBytes(store.FilePath + ".bak"));
        return (a, File.ReadAllBytes(store.FilePath));
    }

    /// <summary>
    /// Each case is built to fail for one reason. "Anne" keeps the JSON valid, so only the checksum
    /// can catch it; the bytes 0xFF and 0xFE never occur in UTF-8; and trailing spaces are allowed
    /// in JSON, which leaves size as the only fault of the oversized file.
    /// </summary>
    private static byte[] Damage(byte[] good, string damage) => damage switch
    {
        "empty" => [],
        "truncated" => good[..(good.Length / 2)],
        "garbage" => [0x00, 0x9f, 0x13, (byte)'{', 0xfe, 0x42],
        "not UTF-8" => Replace(good, "\"Ann\"", "\"A\xff\xfen\""),
        "edited value" => Replace(good, "\"Ann\"", "\"Anne\""),
        "other layout" => Encoding.UTF8.GetBytes("{\"version\": 1, \"ints\": {}}"),
        "newer version" => Replace(good, "\"version\": 1", "\"version\": 2"),
        "oversized" => [.. good, .. Enumerable.Repeat((byte)' ', PreferenceLimits.MaxFileBytes)],
        _ => throw new ArgumentException($"unknown damage {damage}", nameof(damage)),
    };

    /// <summary>Swaps one piece of text; characters up to 0xFF stand for single bytes so that broken UTF-8 can be written.</summary>
    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        string text = Encoding.Latin1.GetString(bytes);
        // Without this check, a change in how the file is written could make the swap do nothing
        // and hand back an undamaged file.
        Assert.Contains(from, text, StringComparison.Ordinal);
        return Encoding.Latin1.GetBytes(text.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a new store on each call, so what it returns was read from the disk and not from an
    /// earlier store's memory.
    /// </summary>
    private static FilePreferences Open(string folder, MemorySink sink)
    {
        var log = new Log();
        log.AddSink(sink);
        return new FilePreferences(folder, log, Clock);
    }

    private static string Snapshot(IPreferences store) =>
        $"score={store.GetInt("score", -1)} name={store.GetString("name", "?")} lives={store.GetInt("lives", -1)}";
}
