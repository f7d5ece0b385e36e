/*
 * Writes damaged or unusual settings files into a temporary folder, loads them through
 * GameSettings.Load, and checks both the values that come out and the warnings that are logged.
 * Text cases come from the Files table and run through one theory; paths that hold a folder, a
 * pipe, a link or a huge file run through the other. Both go through the local Load, which
 * connects the test's sink to a new log, so the sink holds the lines of that load alone. xUnit
 * creates the class anew for each case, so every case has its own folder, which Dispose deletes.
 */
using RotorCity.Game.Config;
using RotorCity.Platform.Logging;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Config;

/// <summary>The settings file read as a hostile user could write it: nothing in it crashes the start or widens what the game opens.</summary>
public sealed class GameSettingsTests : IDisposable
{
    private const string Store = "https://store.rotorcity.example/app/rotor-city";

    /// <summary>
    /// The Guid keeps cases apart: a shared folder would let one case's Dispose delete a file that
    /// another is still reading.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "rotorcity-tests", "settings-" + Guid.NewGuid().ToString("N"));
    private readonly MemorySink _sink = new();

    public GameSettingsTests() => Directory.CreateDirectory(_folder);

    private string FilePath => Path.Combine(_folder, GameSettings.FileName);

    /// <summary>File text; the settings it must give (as "Name=value" of a few values); the warning it must log, if any.</summary>
    public static TheoryData<string, string, string?> Files => new()
    {
        { """{ "AllowedWebHosts": null }""", $"StorePageAddress={Store}", "AllowedWebHosts is built into the game; the file's value is ignored" },
        {
            """{ "AllowedWebHosts": ["evil.example"], "StorePageAddress": "https://evil.example/pay" }""",
            $"StorePageAddress={Store}",
            "StorePageAddress refused (host 'evil.example' is not on the allow-list); using its default"
        },
        {
            """{ "StorePageAddress": "https://store.rotorcity.example:8443/app" }""",
            $"StorePageAddress={Store}",
            "StorePageAddress refused (port 8443 is not the https port); using its default"
        },
        { """{ "MoreGamesAddress": "https://store.rotorcity.example/sale", }""", "MoreGamesAddress=https://store.rotorcity.example/sale", null },
        { """{ "TestAds": null, "AdsEnabled": false }""", "TestAds=False AdsEnabled=False", "'TestAds' must be true or false; using its default" },
        { """{ "testads": "yes", "TwoBanners": true }""", "TestAds=False TwoBanners=True", "'testads' must be true or false; using its default" },
        { """{ "VideoGameId": 4180913, "AdFillRate": 0.5 }""", "VideoGameId=4180913 AdFillRate=0.5", "'VideoGameId' must be a string; using its default" },
        { """{ "AdFillRate": 2 }""", "AdFillRate=1", "'AdFillRate' must be a number from 0 to 1; using its default" },
        { """{ "MediationAppKey": null, "BannerSize": "Banner" }""", "MediationAppKey=85460dcd BannerSize=Banner", "'MediationAppKey' must be a string; using its default" },
        { """{ "Bogus\n[error] forged": 1 }""", "AdsEnabled=True", @"unknown setting 'Bogus\n[error] forged' ignored" },
        { """{ "StorePageAddress": { "nested": [[[[[[[[[[1]]]]]]]]]] } }""", $"StorePageAddress={Store}", null },
        { "[1, 2]", "AdsEnabled=True", null },
        { "{ not json", "AdsEnabled=True", null },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Each_bad_value_falls_back_on_its_own_and_the_rest_counts(string text, string expected, string? warning)
    {
        File.WriteAllText(FilePath, text);

        GameSettings settings = Load();

        // Pairs are split at spaces, so an expected value cannot contain one; "TestAds=False
        // AdsEnabled=False" checks two properties.
        foreach (string pair in expected.Split(' '))
        {
            // The limit of 2 cuts at the first '=' only, so a value may hold more of them.
            string[] parts = pair.Split('=', 2);
            // The property is looked up by the name in the table, so renaming a setting breaks the
            // row at run time, not at compile time. The invariant culture keeps 0.5 as "0.5" where
            // the machine's locale would write "0,5".
            Assert.Equal(parts[1], Convert.ToString(typeof(GameSettings).GetProperty(parts[0])!.GetValue(settings), System.Globalization.CultureInfo.InvariantCulture));
        }

        // The JSON escape in the "Bogus" key decodes to a real line feed. Logged raw, it would
        // start a second line that looks like a genuine error entry.
        Assert.All(_sink.Lines, l => Assert.DoesNotContain('\n', l.Text));
        // A null warning does not demand silence: a file that cannot be parsed must log only
        // "could not be read" lines, while the trailing-comma row may log nothing, since
        // Assert.All passes on an empty list.
        if (warning is not null) Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning && l.Text == $"settings file '{FilePath}': {warning}");
        else Assert.All(_sink.Lines, l => Assert.StartsWith($"settings file '{FilePath}' could not be read (", l.Text, StringComparison.Ordinal));
    }

    /// <summary>
    /// The link and the pipe are tried on Linux only, so the theory has four cases there and two
    /// elsewhere.
    /// </summary>
    public static TheoryData<string> NonRegularFiles => OperatingSystem.IsLinux()
        ? new() { "link to /dev/zero", "named pipe", "100 MB file", "folder" }
        : new() { "100 MB file", "folder" };

    [Theory]
    [MemberData(nameof(NonRegularFiles))]
    public async Task Anything_but_a_small_regular_file_gives_the_defaults_at_once(string special)
    {
        NonRegularFile.Make(special, FilePath);

        // Reading /dev/zero never ends and opening a pipe without a writer can block, so the load
        // runs on another thread and a hang becomes a TimeoutException after 20 seconds.
        GameSettings settings = await Task.Run(Load).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.Equal(Store, settings.StorePageAddress);
        LogLine warning = Assert.Single(_sink.Lines);
        // The limit is 1024 * 1024 = 1048576 bytes, so the 100 MB file is refused for its size;
        // the other cases share the second message.
        Assert.Equal(
            special switch
            {
                "100 MB file" => $"settings file '{FilePath}' could not be read (it is larger than 1048576 bytes); using the defaults",
                _ => $"settings file '{FilePath}' could not be read (it is not a regular file); using the defaults",
            },
            warning.Text);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private GameSettings Load()
    {
        var log = new Log();
        // The sink goes in before the load, because the warnings under test are written while the
        // file is read.
        log.AddSink(_sink);
        return GameSettings.Load(_folder, log);
    }
}
