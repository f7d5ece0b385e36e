/*
 * Drives the running game with synthesized keys and judges it by its log, its window size, its
 * exit code and the files in its preferences folder. The tests steer blind, counting key presses
 * from the screen they start on, so the order and number of presses must match the layout of the
 * menus. Two of them start the game a second time on the same folder to see that a setting was
 * kept.
 */
namespace RotorCity.Desktop.Tests;

/// <summary>The real window worked with the keyboard alone, each test in a virtual screen of its own.</summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardWindowTests : IDisposable
{
    private static readonly TimeSpan Soon = TimeSpan.FromSeconds(20);
    /// <summary>
    /// xUnit makes a new instance for each test, so each has its own folder, shared by the game
    /// runs within that test.
    /// </summary>
    private readonly string _prefs = Path.Combine(Path.GetTempPath(), "rotorcity-tests", "keys-" + Guid.NewGuid().ToString("N"));

    public KeyboardWindowTests()
    {
        // No full-screen advertisement comes between the keys and the menus here.
        Directory.CreateDirectory(_prefs);
        File.WriteAllText(Path.Combine(_prefs, "options.json"), "{ \"ads\": false }");
    }

    public void Dispose()
    {
        if (Directory.Exists(_prefs)) Directory.Delete(_prefs, recursive: true);
    }

    [KeyboardFact]
    public void The_menus_work_with_the_keyboard_alone_into_a_level_home_again_and_out_through_the_quit_dialog()
    {
        using var game = new LiveWindow(_prefs, "1280x720x24", "--scene", "MainMenu");
        game.Key("Return");
        game.Wait(800);
        game.Key("Return");
        game.Wait(1200);
        game.Key("Return");
        Assert.True(game.WaitForLog("level1", Soon), "PLAY, SELECT and the level by Enter should start level 1\n" + game.Log);
        game.Wait(1500);
        game.Key("Return");
        game.Key("Escape");
        // Escape and two steps down reach HOME. The wait below asks for two log hits, since
        // loading the main menu at the start accounts for the first.
        game.Key("Down", 2).Key("Return");
        // Home: the main menu again, then the quit dialog from it (it opens on No) and Yes.
        Assert.True(game.WaitForLog("Called Fueld", Soon, count: 2), "HOME should load the main menu again\n" + game.Log);
        game.Wait(1000);
        game.Key("Escape").Key("Left").Key("Return");
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(30)), "Yes in the quit dialog should end the program\n" + game.Log);
        Assert.Equal(0, game.ExitCode);
        Assert.Contains("quit requested", game.Log, StringComparison.Ordinal);
        Assert.DoesNotContain("no clip named", game.Log, StringComparison.Ordinal);
    }

    [KeyboardFact]
    public void The_settings_screen_changes_the_volume_and_fullscreen_and_keeps_them()
    {
        using (var game = new LiveWindow(_prefs, "1600x900x24", "--scene", "MainMenu"))
        {
            // The window starts at 1280 by 720 on a larger screen of 1600 by 900, so going
            // fullscreen shows as a change of size.
            Assert.Equal((1280, 720), game.WindowSize());
            game.Key("Down", 2).Key("Return");
            game.Key("Left", 2);
            game.Key("Down", 3).Key("space");
            Assert.True(game.WaitForLog("display: fullscreen", Soon), game.Log);
            Assert.True(game.WaitUntil(() => game.WindowSize() == (1600, 900), Soon), $"window is {game.WindowSize()}");
            game.Key("Escape");
            // The file is polled because it may be written some time after Escape. Once fullscreen
            // is in it, the volume left by the two Left presses is read from the same file.
            Assert.True(game.WaitUntil(() => Options().Contains("\"fullscreen\": true", StringComparison.Ordinal), Soon), Options());
            Assert.Contains("\"masterVolume\": 0.9", Options(), StringComparison.Ordinal);
        }
        using var again = new LiveWindow(_prefs, "1600x900x24", "--scene", "MainMenu");
        Assert.True(again.WaitUntil(() => again.WindowSize() == (1600, 900), Soon), "the next start should open fullscreen");
    }

    [KeyboardFact]
    public void A_key_rebound_on_the_list_works_in_a_level_and_the_old_one_no_longer_does()
    {
        using (var game = new LiveWindow(_prefs, "1280x720x24", "--scene", "MainMenu"))
        {
            game.Key("Down", 2).Key("Return");
            game.Key("Tab", 13).Key("Return");
            // From the first slot: across to the right column, down to Screenshot.
            game.Key("Right", 3).Key("Down", 7).Key("Return");
            game.Key("F9");
            game.Key("Escape").Key("Escape");
            Assert.True(game.WaitUntil(() => Options().Contains("\"Key.F9\"", StringComparison.Ordinal), Soon), Options());
        }
        using var level = new LiveWindow(_prefs, "1280x720x24", "--level", "2");
        Assert.True(level.WaitForLog("level2", Soon), level.Log);
        // The old key goes first: if it still worked, it could add a second file. The pause after
        // the log line leaves time for a late one to appear before the count.
        level.Key("F12");
        level.Key("F9");
        Assert.True(level.WaitForLog("screenshot written to", Soon), level.Log);
        level.Wait(1000);
        Assert.Single(Directory.GetFiles(Path.Combine(_prefs, "screenshots"), "*.png"));
    }

    private string Options()
    {
        // A missing file reads as empty text, so a polling caller just tries again.
        string path = Path.Combine(_prefs, "options.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }
}
