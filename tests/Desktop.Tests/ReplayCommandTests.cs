using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace RotorCity.Desktop.Tests;

/// <summary>--record and --replay from the command line, headless.</summary>
public sealed partial class ReplayCommandTests
{
    private static string Folder(string name)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"replay-{name}-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        return dir;
    }

    private static string Record(string dir, int level = 2)
    {
        string file = Path.Combine(dir, "run.replay");
        Game.Result r = Game.Run(["--headless", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--frames", "300", "--fixed-dt", "0.0166667",
            "--prefs-dir", Path.Combine(dir, "rec"), "--record", file], hideDisplay: true);
        Assert.True(r.ExitCode == 0 && File.Exists(file), $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        return file;
    }

    /// <summary>Level 1 saves the options file while it plays (its first briefing card), which a replay, on options of its own, does not.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_recorded_run_replays_headless_to_the_hash_it_printed(int level)
    {
        string dir = Folder($"round-{level}");
        string file = Record(dir, level);
        string recorded = Hash().Match(File.ReadAllText(Path.Combine(dir, "rec", "log.txt"))).Groups[1].Value;

        Game.Result r = Game.Run(["--headless", "--replay", file, "--prefs-dir", Path.Combine(dir, "play")], hideDisplay: true);
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
        Assert.Contains($"state hash {recorded} after 300 replayed frames: the same as recorded", r.Output);
        // The replay played on a store of its own: the folder it logged to has no progress in it.
        Assert.False(File.Exists(Path.Combine(dir, "play", "prefs.json")));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("another build")]
    public void A_replay_that_cannot_play_exits_with_code_2_and_says_why(string harm)
    {
        string dir = Folder(harm.Replace(' ', '-'));
        string file = Record(dir);
        byte[] bytes = File.ReadAllBytes(file);
        if (harm == "cut short") File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]);
        else
        {
            // The build's name follows the 8-byte mark, the 2-byte format and its 1-byte length; the file is signed again.
            bytes[11] = (byte)'9';
            SHA256.HashData(bytes.AsSpan(0, bytes.Length - 32)).CopyTo(bytes.AsSpan(bytes.Length - 32));
            File.WriteAllBytes(file, bytes);
        }

        Game.Result r = Game.Run(["--headless", "--replay", file, "--prefs-dir", Path.Combine(dir, "play")], hideDisplay: true);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("nothing was played", r.Errors);
        Assert.Contains(harm == "cut short" ? "the replay is damaged" : "a replay only plays on the build that recorded it", r.Errors);
    }

    [GeneratedRegex(@"state hash ([0-9A-F]{16})")]
    private static partial Regex Hash();
}
