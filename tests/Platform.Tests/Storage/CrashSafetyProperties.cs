using CsCheck;
using RotorCity.Platform.Logging;
using RotorCity.Platform.Storage;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Storage;

/// <summary>Random runs of saves, each hit by a cut, a kill or a failure at some step: no reload ever sees anything but the last good or the new content.</summary>
/// <remarks>The runs go to files in memory, so that many of them are quick; the store's own tests cover the real disk.</remarks>
public class CrashSafetyProperties
{
    private const string Nothing = "(nothing)";
    private const string Folder = "/rotorcity-data";

    /// <summary>Where a save can go wrong: the operation, the file it touches, and what happens there.</summary>
    private static readonly (string Operation, string File, Fault Fault)[] FaultPoints =
    [
        ("none", "", Fault.None),
        ("write", "prefs.json.tmp", Fault.Cut),
        ("write", "prefs.json.tmp", Fault.Kill),
        ("write", "prefs.json.tmp", Fault.Fail),
        ("flush", "prefs.json.tmp", Fault.Kill),
        ("flush", "prefs.json.tmp", Fault.Fail),
        ("move", "prefs.json", Fault.Kill),
        ("move", "prefs.json", Fault.Fail),
        ("move", "prefs.json.tmp", Fault.Kill),
        ("move", "prefs.json.tmp", Fault.Fail),
        ("read", "prefs.json", Fault.Fail),
        ("read", "prefs.json.bak", Fault.Fail),
    ];

    private static readonly Gen<Step> Steps = Gen.Select(
        Gen.Char['a', 'z'].Array[0, 300],
        Gen.Int[0, FaultPoints.Length - 1],
        Gen.Int[0, 1000],
        (text, fault, cut) => new Step(new string(text), fault, cut));

    [Fact]
    public void Every_reload_gives_exactly_the_last_good_or_the_new_content()
    {
        Steps.Array[1, 12].Sample(
            run =>
            {
                var disk = new MemoryFiles();
                string lastGood = Nothing;
                foreach (Step step in run)
                {
                    (string operation, string file, Fault fault) = FaultPoints[step.FaultPoint];
                    bool fired = false;
                    var files = new FaultyFiles
                    {
                        Disk = disk,
                        CutAt = step.CutAt,
                        FaultFor = (op, name) =>
                        {
                            if (fired || op != operation || name != file) return Fault.None;
                            fired = true;
                            return fault;
                        },
                    };

                    try
                    {
                        var store = new FilePreferences(Folder, new Log(), new SafeFileOptions { Files = files });
                        if (operation != "read") Assert.Equal(lastGood, Content(store));
                        store.SetString("text", step.Text);
                    }
                    catch (KilledException)
                    {
                        // The run ends here; the next one starts from whatever is on the disk.
                    }

                    string seen = Content(new FilePreferences(Folder, new Log(), new SafeFileOptions { Files = disk }));
                    // A failure reported to the store leaves the last good copy; a kill or a cut may land either side of the swap.
                    string[] allowed = !fired ? [step.Text] : fault == Fault.Fail ? [lastGood] : [lastGood, step.Text];
                    Assert.True(allowed.Contains(seen), $"after a {fault} at {operation} {file}: expected '{string.Join("' or '", allowed)}', got '{seen}'");
                    lastGood = seen;
                }
            },
            iter: 500,
            threads: 1);
    }

    private static string Content(IPreferences store) => store.HasKey("text") ? store.GetString("text") : Nothing;

    private sealed record Step(string Text, int FaultPoint, int CutAt);
}
