/*
 * Checks the game's command line mostly from outside: each test starts it through Game.Run with
 * the display hidden, then reads the exit code, the output and the files left in a temporary data
 * folder. Exit code 0 is a completed run, 2 a refused command line, and 1 a run that could not
 * start for want of a display or because the data folder is in use. Tests that inspect saved data
 * pass their own --prefs-dir, so that nothing left by another run can decide the result.
 */
using RotorCity.Desktop.Host;
using RotorCity.TestSupport;

namespace RotorCity.Desktop.Tests;

/// <summary>The executable's command line and its runs without a window; no display needed.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// Each row gives the expected message first, because the arguments are a params array and must
    /// come last.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("--frames needs a whole number of at least 1, not 'abc'", "--frames", "abc")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--level needs a whole number from 1 to 10, not '11'", "--level", "11")]
    [InlineData("--fixed-dt needs a number of seconds above 0 and at most 1, not '0'", "--fixed-dt", "0")]
    [InlineData("there is no scene named 'NoSuchScene'", "--scene", "NoSuchScene", "--headless")]
    [InlineData("--level and --scene cannot be given together", "--level", "2", "--scene", "Title")]
    [InlineData("--autoplay plays a level: give --level N too", "--autoplay", "--headless")]
    [InlineData("--quality needs low, medium or high, not 'ultra'", "--quality", "ultra")]
    [InlineData("--replay plays a recorded run whole, as it started: it takes no --level, --scene, --autoplay, --record, --fixed-dt, --frames or --bench-render", "--replay", "run.replay", "--level", "2", "--headless")]
    [InlineData("cannot play the replay no-such-file.replay: there is no such file", "--replay", "no-such-file.replay", "--headless")]
    public void A_bad_option_or_value_exits_with_code_2_and_says_why(string why, params string[] args)
    {
        Game.Result r = Game.Run(args, hideDisplay: true);
        Assert.Equal(2, r.ExitCode);
        // The line break is part of the expected prefix, so the message must fill the whole first
        // line of the error output; anything may follow it.
        Assert.StartsWith($"RotorCity: {why}{Environment.NewLine}", r.Errors, StringComparison.Ordinal);
    }

    [Fact]
    public void Autoplay_of_a_level_that_has_no_scripted_player_is_a_command_line_error_naming_the_level()
    {
        // The lookup returns null for every level, so the refusal is reached without a real level,
        // and the 7 in the message must come from the argument.
        var refused = Assert.Throws<CommandLineException>(() => DesktopHost.AutoplayFor(7, _ => null));
        Assert.Equal("--autoplay: level 7 has no scripted player", refused.Message);
    }

    /// <summary>
    /// Attribute arguments must be constants, so {file} and {dir} stand for paths known only at run
    /// time and are filled into both the value and the expected message. The row with a line break
    /// passes a real one but expects a backslash and an "n", which keeps the message on one line.
    /// The /proc rows stop at the opening bracket, leaving the system's reason unchecked.
    /// </summary>
    [Theory]
    [InlineData("--prefs-dir", "", "--prefs-dir needs a path, not an empty value")]
    [InlineData("--screenshot", " ", "--screenshot needs a path, not an empty value")]
    [InlineData("--prefs-dir", "{file}", "--prefs-dir: '{file}' is a file, not a folder")]
    [InlineData("--prefs-dir", "{file}/data", "--prefs-dir: '{file}/data' cannot be made: '{file}' is a file")]
    [InlineData("--screenshot", "{file}/shots/a.png", "--screenshot: '{file}/shots/a.png' cannot be made: '{file}' is a file")]
    [InlineData("--screenshot", "{dir}", "--screenshot: '{dir}' is a folder; give a file name")]
    [InlineData("--record", "{dir}", "--record: '{dir}' is a folder; give a file name")]
    [InlineData("--record", "{file}/runs/a.replay", "--record: '{file}/runs/a.replay' cannot be made: '{file}' is a file")]
    [InlineData("--prefs-dir", "{dir}/a\n[info] Comp", @"--prefs-dir: '{dir}/a\n[info] Comp' is not a usable path")]
    [InlineData("--screenshot", "/proc/rotorcity.png", "--screenshot: '/proc/rotorcity.png' cannot be written: nothing can be made in '/proc' (")]
    [InlineData("--prefs-dir", "/proc/rotorcity", "--prefs-dir: '/proc/rotorcity' cannot be written: nothing can be made in '/proc' (")]
    public void A_path_that_cannot_be_used_is_refused_before_the_run(string option, string value, string message)
    {
        // The /proc rows rely on Linux refusing new entries there; on other systems they return
        // early and count as passed.
        if (value.StartsWith("/proc", StringComparison.Ordinal) && !OperatingSystem.IsLinux()) return;
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"paths-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        string file = Path.Combine(dir, "plain.txt");
        File.WriteAllText(file, "");
        string Fill(string text) => text.Replace("{file}", file, StringComparison.Ordinal).Replace("{dir}", dir, StringComparison.Ordinal);

        Game.Result r = Game.Run(["--headless", "--frames", "2", option, Fill(value)], hideDisplay: true);

        Assert.Equal(2, r.ExitCode);
        // No line break is expected here, unlike in the option test above, since some rows hold
        // only the start of the message.
        Assert.StartsWith($"RotorCity: {Fill(message)}", r.Errors, StringComparison.Ordinal);
        Directory.Delete(dir, recursive: true);
    }

    [Fact]
    public void Saved_preferences_that_cannot_be_read_are_left_as_they_are_by_a_run_that_changes_them()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"unreadable-{Environment.ProcessId}");
        // The folder is named after the process id, which the system can reuse, so leftovers from
        // an earlier run are removed first.
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Directory.CreateDirectory(dir);
        string prefs = Path.Combine(dir, "prefs.json");
        // The relative target resolves within the link's own folder, so the link points at itself.
        // Opening it fails whatever the user's permissions, while the entry itself still exists.
        File.CreateSymbolicLink(prefs, "prefs.json");

        Game.Result r = Game.Run(["--headless", "--level", "3", "--frames", "30", "--prefs-dir", dir], hideDisplay: true);

        Assert.Equal(0, r.ExitCode);
        // A save that replaced the entry with an ordinary file would make LinkTarget null, so this
        // shows the link survived the run.
        Assert.Equal("prefs.json", new FileInfo(prefs).LinkTarget);
        Assert.False(File.Exists(prefs + ".bak"));
        // The log is compared as an array of lines, so one line must equal this text in full.
        Assert.Contains(
            "[error] Preferences: saved preferences could not be read; nothing is saved this run, so that they are kept",
            File.ReadAllLines(Path.Combine(dir, "log.txt")));
    }

    [Fact]
    public void Help_lists_the_options()
    {
        Game.Result r = Game.Run(["--help"], hideDisplay: true);
        Assert.Equal(0, r.ExitCode);
        foreach (string option in new[] { "--level", "--scene", "--prefs-dir", "--frames", "--fixed-dt", "--screenshot", "--headless" })
            Assert.Contains(option, r.Output);
    }

    [Theory]
    [InlineData("--frames", "60")]
    [InlineData("--level", "3", "--frames", "20", "--fixed-dt", "0.05")]
    public void Headless_runs_need_no_display(params string[] args)
    {
        Game.Result r = Game.Run([.. args, "--headless"], hideDisplay: true);
        // Assert.True is used for its message: a failure then shows the run's output and errors
        // along with the exit code.
        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Output}\n{r.Errors}");
    }

    [Fact]
    public void Without_a_display_a_windowed_run_explains_and_exits_with_code_1()
    {
        // Leaving out --headless is what makes this run ask for a window.
        Game.Result r = Game.Run(["--frames", "5"], hideDisplay: true);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("xvfb-run -a", r.Errors);
    }

    [Fact]
    public void The_prefs_folder_gets_the_log()
    {
        // The test removes this folder and does not create it, so the run has to cope with a
        // preferences path that does not exist yet.
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"prefs-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        Game.Result r = Game.Run(["--headless", "--frames", "3", "--prefs-dir", dir], hideDisplay: true);
        Assert.Equal(0, r.ExitCode);
        Assert.True(File.Exists(Path.Combine(dir, "log.txt")), "no log.txt in the preferences folder");
    }

    [Theory]
    [MemberData(nameof(GameFixture.Levels), MemberType = typeof(GameFixture))]
    public void A_headless_autoplay_of_a_level_ends_with_the_level_complete_and_the_reward_stored(int level)
    {
        // The level is part of the name because all rows can share one process id and would
        // otherwise share saved data.
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"autoplay-{level}-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        // 36000 frames of 0.0166667 s allow about 600 s of game time for the level to be
        // completed.
        Game.Result r = Game.Run(["--headless", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--autoplay", "--frames", "36000", "--fixed-dt", "0.0166667", "--prefs-dir", dir],
            hideDisplay: true);
        Assert.Equal(0, r.ExitCode);
        Assert.Contains("[info] Comp", File.ReadAllLines(Path.Combine(dir, "log.txt")));
        // The folder started out empty, so the amount was stored by this run. The match is on raw
        // text, so it also depends on the single space after the colon.
        Assert.Contains("\"Cash\": 1000", File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void A_headless_losing_autoplay_ends_on_the_game_over_without_a_reward()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"autoplay-lose-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        // 1200 frames of 0.0166667 s give about 20 s of game time, within which the loss must be
        // logged.
        Game.Result r = Game.Run(["--headless", "--level", "1", "--autoplay-lose", "--frames", "1200", "--fixed-dt", "0.0166667", "--prefs-dir", dir],
            hideDisplay: true);
        Assert.Equal(0, r.ExitCode);
        string[] log = File.ReadAllLines(Path.Combine(dir, "log.txt"));
        // The loss is logged at error level, yet the run still has to exit with 0: losing is a
        // normal ending.
        Assert.Contains("[error] Game Over", log);
        Assert.DoesNotContain("[info] Comp", log);
    }

    [Fact]
    public void A_headless_level_3_fails_on_its_clock_exactly_once()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"level3-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        // 7300 frames of 0.0166667 s come to about 121.7 s of game time, and no autoplay option is
        // given, so the level's clock has to run out within that span.
        Game.Result r = Game.Run(["--headless", "--level", "3", "--frames", "7300", "--fixed-dt", "0.0166667", "--prefs-dir", dir], hideDisplay: true);
        Assert.Equal(0, r.ExitCode);
        // Single fails on no match as well as on two, so a failure reported again on a later frame
        // is caught.
        Assert.Single(File.ReadAllLines(Path.Combine(dir, "log.txt")), l => l == "[info] Fail");
    }

    [Fact]
    public void A_second_copy_on_the_same_data_folder_says_so_and_leaves_it_alone()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"locked-{Environment.ProcessId}");
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        // The test process takes the lock itself and so plays the part of the first running copy.
        Assert.Equal(Platform.Storage.DataFolderLockStatus.Acquired, Platform.Storage.DataFolderLock.TryAcquire(dir, out var held, out _));
        using (held)
        {
            Game.Result r = Game.Run(["--headless", "--frames", "3", "--prefs-dir", dir], hideDisplay: true);

            Assert.Equal(1, r.ExitCode);
            Assert.Contains($"Rotor City is already running with its data in {dir}.", r.Errors);
            // Only the lock file may be present, which shows that the refused copy wrote neither a
            // log nor preferences.
            Assert.Equal(["RotorCity.lock"], Directory.GetFiles(dir).Select(Path.GetFileName));
        }

        // With the lock released at the end of the using block, the same command succeeds, so the
        // refusal came from the held lock and not from the folder or the arguments.
        Assert.Equal(0, Game.Run(["--headless", "--frames", "3", "--prefs-dir", dir], hideDisplay: true).ExitCode);
    }
}
