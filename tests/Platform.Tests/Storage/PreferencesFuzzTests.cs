/*
 * Damages valid preference files at random and loads each through FilePreferences, with a good
 * backup beside it. PreferenceFileFormat.TryRead judges the same bytes first: if it accepts them,
 * the store must hold that content, and otherwise it must hold the backup's. Files live in memory,
 * and an exception from any load fails the test.
 */
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;
using Xunit.Abstractions;

namespace RotorCity.Platform.Tests.Storage;

public class PreferencesFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Ten_thousand_damaged_files_load_as_what_they_hold_or_as_the_backup()
    {
        var files = new MemoryFiles();
        string folder = Path.Combine(Path.GetTempPath(), "fuzz");
        var options = new SafeFileOptions { Files = files };
        // The fixed seed makes a failing case come up again on the next run.
        var mutator = new Mutator(seed: 14);
        byte[] backup = PreferenceFileFormat.Write(new Dictionary<string, StoredValue> { ["Cash"] = StoredValue.Of(750) });
        byte[][] goods =
        [
            PreferenceFileFormat.Write(new Dictionary<string, StoredValue>
            {
                ["Cash"] = StoredValue.Of(int.MaxValue), ["Fuel"] = StoredValue.Of(-6), ["userName"] = StoredValue.Of("Ann \"A\" \u00e9\ud83d\ude00"),
                ["LastChestOpen"] = StoredValue.Of("638400000000000000"),
            }),
            PreferenceFileFormat.Write(new Dictionary<string, StoredValue>()),
            PreferenceFileFormat.Write(Enumerable.Range(0, 40).ToDictionary(i => $"Car{i}Status", i => StoredValue.Of(i % 2))),
        ];
        int ownContent = 0, fromBackup = 0;

        for (int i = 0; i < 10_000; i++)
        {
            byte[] bytes = mutator.Damage(mutator.Pick(goods));
            // Drops what the last load may have left, so each round starts with just the two files
            // put below.
            files.Clear();
            files.Put(Path.Combine(folder, FilePreferences.FileName), bytes);
            files.Put(Path.Combine(folder, FilePreferences.FileName + ".bak"), backup);

            var store = new FilePreferences(folder, new Log(), options);

            // A null result means that the bytes were read without a problem.
            if (PreferenceFileFormat.TryRead(bytes, out Dictionary<string, StoredValue> held) is null)
            {
                ownContent++;
                // For a number Text is null, and GetString on a number gives "", hence the
                // fallback.
                Assert.All(held, e => Assert.Equal(e.Value.Text ?? "", store.GetString(e.Key)));
            }
            else
            {
                fromBackup++;
                // The backup is recognised by Cash 750 and by having no Fuel, unlike the first
                // good file.
                Assert.Equal((750, false), (store.GetInt("Cash"), store.HasKey("Fuel")));
            }
        }

        output.WriteLine($"prefs.json fuzz: 10000 cases, {ownContent} still valid and loaded, {fromBackup} set aside for the backup, 0 exceptions");
        // Guards the test itself: if most damaged files still loaded, the backup path would hardly
        // be tried.
        Assert.True(fromBackup > 9000, $"the damage was too mild: only {fromBackup} files were unusable");
    }
}
