/*
 * Throws seeded random argument lists at CommandLine.Parse in-process and accepts only two
 * outcomes: options whose paths are fully qualified, or a CommandLineException with a one-line
 * message. Any other exception escapes the loop and fails the test. The mutator picks from the two
 * tables below and from paths built on a temporary folder, which must be unchanged at the end.
 */
using RotorCity.Desktop.Host;
using RotorCity.TestSupport;
using Xunit.Abstractions;

namespace RotorCity.Desktop.Tests;

public sealed class CommandLineFuzzTests(ITestOutputHelper output)
{
    /// <summary>
    /// Malformed spellings such as "--LEVEL", "--level=3" and a bare "level" are mixed with the
    /// real options.
    /// </summary>
    private static readonly string[] Options =
    [
        "--level", "--scene", "--prefs-dir", "--frames", "--fixed-dt", "--screenshot", "--headless", "--autoplay",
        "--bench-render", "--help", "-h", "--", "-", "--LEVEL", "--level=3", "level",
    ];

    /// <summary>
    /// Several values sit in pairs on either side of a limit: 10 and 11 for the level, 1 and
    /// 1.0000001 for the time step, 2147483647 and 2147483648 for a 32-bit integer.
    /// </summary>
    private static readonly string[] Values =
    [
        "0", "1", "10", "11", "-1", "2147483647", "2147483648", "1e3", "0.0166667", "1", "1.0000001", "NaN", "Infinity", "-0",
        "0x10", "٣", "Title", "GamePlay", "/proc/x.png", "/proc", "/", ".", "..", "/dev/null", "/dev/null/x", "shots/a.png",
    ];

    [Fact]
    public void Ten_thousand_random_command_lines_parse_or_are_refused_with_a_message()
    {
        string root = Path.Combine(Path.GetTempPath(), "rotorcity-tests", $"cli-fuzz-{Guid.NewGuid():N}");
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "plain.txt");
        File.WriteAllText(file, "");
        // In order: an existing folder, an existing file, a path beneath a file, a path whose
        // folders are missing, and a folder with a trailing slash.
        string[] paths = [root, file, Path.Combine(file, "under"), Path.Combine(root, "new", "deeper", "shot.png"), root + "/"];
        var mutator = new Mutator(seed: 2);
        int parsed = 0, refused = 0;
        try
        {
            for (int i = 0; i < 10_000; i++)
            {
                var args = new List<string>();
                for (int n = mutator.Next(0, 7); n > 0; n--)
                {
                    args.Add(mutator.Pick(Options));
                    if (mutator.Next(0, 4) > 0) args.Add(mutator.Next(0, 3) switch { 0 => mutator.Pick(Values), 1 => mutator.Pick(paths), _ => mutator.OddText() });
                }

                try
                {
                    CommandLine options = CommandLine.Parse(args);
                    parsed++;
                    Assert.True(options.PrefsDir is null || Path.IsPathFullyQualified(options.PrefsDir), options.PrefsDir);
                    Assert.True(options.Screenshot is null || Path.IsPathFullyQualified(options.Screenshot), options.Screenshot);
                }
                catch (CommandLineException e)
                {
                    refused++;
                    Assert.False(string.IsNullOrWhiteSpace(e.Message));
                    Assert.DoesNotContain('\n', e.Message);
                }
            }

            // Parsing must leave no trace: "new/deeper" may be accepted as a target but not
            // created, and no trial file may stay behind.
            Assert.Equal([file], Directory.GetFiles(root));
            Assert.Empty(Directory.GetDirectories(root));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }

        output.WriteLine($"command-line fuzz: 10000 cases, {parsed} parsed, {refused} refused with a message, 0 unhandled exceptions");
        // Without this floor, a parser that refused everything, or accepted everything, would
        // pass.
        Assert.True(parsed > 1000 && refused > 1000, $"the cases missed a path: {parsed} parsed, {refused} refused");
    }
}
