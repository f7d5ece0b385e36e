/*
 * Turns the program's arguments into one unchanging set of options, or throws a
 * CommandLineException with the message to print. Parse goes through the arguments from left to
 * right, and each option yields a copy of the record with one more value set. Value fetches an
 * option's argument and moves the shared index past it, and the typed readers check its form and
 * range. Rules about combinations are tested after the loop, so the order of the options does not
 * matter to them.
 */
using RotorCity.Platform.Rendering;
using System.Globalization;
using RotorCity.Platform.Logging;

namespace RotorCity.Desktop.Host;

/// <summary>The options of one start of the program, read from its arguments.</summary>
internal sealed record CommandLine
{
    /// <summary>
    /// The limits named here are written out again in Parse and its readers, so a change to one
    /// needs the other.
    /// </summary>
    public const string Usage = """
        Usage: RotorCity [options]

          --level N          start level N (1 to 10): stores it as the current level and loads the game scene
          --scene NAME       start in the scene NAME (default: the first scene of the build)
          --prefs-dir DIR    keep the preferences, settings and log.txt in DIR (one running copy per folder)
          --frames N         quit after N frames
          --fixed-dt S       let every frame last S seconds of game time (0 < S <= 1)
          --screenshot FILE  write a PNG of the last frame to FILE (its folder is made if missing)
          --headless         run the game without a window: no drawing, no sound
          --autoplay         let the level's scripted player win it (needs --level)
          --autoplay-lose    let the level's losing scripted player lose it (needs --level)
          --record FILE      write the run's input to FILE as a replay, and print the state hash it ends on
          --replay FILE      play the replay FILE (headless or in the window) and print the state hash it ends on;
                             exits with 3 when that differs from the recorded one, 2 when the file will not play
          --quality Q        draw at quality low, medium or high for this run (the stored setting is left alone)
          --dev              open the development overlay from the start (F3 opens and closes it in any run)
          --bench-render     time the scene (the title, or --scene/--level; --frames sets the count) drawn by the
                             renderer against one cube call per static part, print both and the ratio, and quit
          --help             show this help and quit

        Exit codes: 0 done; 1 the game could not start (no display, or another copy uses the data folder);
        2 a bad option, value or path.
        """;

    /// <summary>
    /// Null means not given, here and in the other nullable options, so the host can tell a missing
    /// option from a chosen value.
    /// </summary>
    public int? Level { get; init; }
    /// <summary>
    /// Parse does not check that the scene exists; an unknown name is refused when the host creates
    /// the run.
    /// </summary>
    public string? Scene { get; init; }
    public string? PrefsDir { get; init; }
    /// <summary>
    /// Null lets the run go on until something else ends it.
    /// </summary>
    public int? Frames { get; init; }
    /// <summary>
    /// Null makes the host use the measured frame time.
    /// </summary>
    public float? FixedDt { get; init; }
    public string? Screenshot { get; init; }
    public bool Headless { get; init; }
    public bool BenchRender { get; init; }
    public bool Autoplay { get; init; }
    /// <summary>
    /// Set together with Autoplay, so a check for Autoplay covers the losing player too.
    /// </summary>
    public bool AutoplayLoses { get; init; }
    public string? Record { get; init; }
    public string? Replay { get; init; }
    public bool Dev { get; init; }
    public QualityPreset? Quality { get; init; }
    public bool Help { get; init; }

    /// <summary>Reads the arguments; throws <see cref="CommandLineException"/> with a message for the player on a bad one.</summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        // Starts with nothing chosen; the loop replaces it with changed copies, so when an option
        // is repeated its last value counts.
        var options = new CommandLine();
        // The index also moves inside the switch: an option with a value takes two places, a plain
        // switch one.
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            options = arg switch
            {
                "--level" => options with { Level = IntValue(arg, Value(args, ref i), 1, 10) },
                "--scene" => options with { Scene = Value(args, ref i) },
                "--prefs-dir" => options with { PrefsDir = PathOption.Folder(arg, Value(args, ref i)) },
                "--frames" => options with { Frames = IntValue(arg, Value(args, ref i), 1, int.MaxValue) },
                "--fixed-dt" => options with { FixedDt = SecondsValue(arg, Value(args, ref i)) },
                "--screenshot" => options with { Screenshot = PathOption.File(arg, Value(args, ref i)) },
                "--headless" => options with { Headless = true },
                "--bench-render" => options with { BenchRender = true },
                "--autoplay" => options with { Autoplay = true },
                "--autoplay-lose" => options with { Autoplay = true, AutoplayLoses = true },
                "--record" => options with { Record = PathOption.File(arg, Value(args, ref i)) },
                "--replay" => options with { Replay = Value(args, ref i) },
                "--dev" => options with { Dev = true },
                "--quality" => options with { Quality = QualityValue(arg, Value(args, ref i)) },
                "--help" or "-h" => options with { Help = true },
                _ => throw new CommandLineException($"unknown option '{LogText.Escape(arg)}'"),
            };
        }
        // Both name where the run starts, so one would have to be ignored.
        if (options.Level is not null && options.Scene is not null)
            throw new CommandLineException("--level and --scene cannot be given together");
        // Catches --autoplay-lose as well, because that sets Autoplay.
        if (options.Autoplay && options.Level is null)
            throw new CommandLineException("--autoplay plays a level: give --level N too");
        // The recording fixes the start, the input and the length of the run. Options that leave
        // those alone, such as --headless, --screenshot, --quality and --dev, may still be
        // combined with it.
        if (options.Replay is not null
            && (options.Level is not null || options.Scene is not null || options.Autoplay || options.Record is not null
                || options.FixedDt is not null || options.Frames is not null || options.BenchRender))
            throw new CommandLineException("--replay plays a recorded run whole, as it started: it takes no --level, --scene, --autoplay, --record, --fixed-dt, --frames or --bench-render");
        if (options.Headless && options.BenchRender)
            throw new CommandLineException("--bench-render needs a window; leave out --headless");
        return options;
    }

    /// <summary>
    /// Returns the argument after the option and leaves i on it, so that the loop's own step goes
    /// on to the next option.
    /// </summary>
    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        string option = args[i];
        // Another option in the value's place counts as a missing value: "--scene --dev" is
        // refused instead of looking for a scene called "--dev". A single dash passes, so "--level
        // -3" gets as far as the range check.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
            throw new CommandLineException($"{option} needs a value");
        return args[++i];
    }

    private static int IntValue(string option, string text, int min, int max)
    {
        // TryParse also fails on numbers too large for an int. Without an upper limit of its own,
        // an option gets the shorter message, which does not quote int.MaxValue.
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) || value < min || value > max)
            throw new CommandLineException(max == int.MaxValue
                ? $"{option} needs a whole number of at least {min}, not '{LogText.Escape(text)}'"
                : $"{option} needs a whole number from {min} to {max}, not '{LogText.Escape(text)}'");
        return value;
    }

    private static QualityPreset QualityValue(string option, string text) =>
        QualityLevel.TryParse(text, out QualityPreset preset) ? preset : throw new CommandLineException($"{option} needs low, medium or high, not '{LogText.Escape(text)}'");

    private static float SecondsValue(string option, string text)
    {
        // Written as !(value > 0f) so that NaN, for which each such comparison is false, is
        // refused too; infinity fails the upper limit. The invariant culture makes "0.5" valid
        // whatever the system's language, while "0,5" is not.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) || !(value > 0f) || value > 1f)
            throw new CommandLineException($"{option} needs a number of seconds above 0 and at most 1, not '{LogText.Escape(text)}'");
        return value;
    }
}
