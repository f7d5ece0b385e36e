using System.Globalization;
using System.Numerics;
using RotorCity.Game;
using RotorCity.Game.Config;
using RotorCity.Game.Content.Scenes;
using RotorCity.Game.Player.Autoplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Storage;

namespace RotorCity.TestSupport;

/// <summary>Starts the game's own scenes headless, with the ad networks answering at once.</summary>
public static class GameFixture
{
    /// <summary>Every level's number, for theories that hold on all ten.</summary>
    public static IEnumerable<object[]> Levels => Enumerable.Range(1, 10).Select(n => new object[] { n });

    /// <summary>Ad networks that load in a tenth of a second, show short videos and close what can be closed at once.</summary>
    public static AdSimulationSettings FastAds() => new() { LoadDelay = 0.1f, RewardedLength = 2f, VideoLength = 2f, InterstitialCloseDelay = 0f, AutoCloseAfter = 0f };

    /// <summary>Configures a run with the game's services, stored objects and scenes.</summary>
    public static Action<World> Configure(GameSettings? settings = null, AdSimulationSettings? ads = null, bool city = false) => world =>
    {
        GameSetup.Configure(world, settings ?? new GameSettings(), ads ?? FastAds());
        // Most behaviour tests do not need the thousands of parts of the real city.
        if (!city) world.Templates.Register("Scene 1", w => w.CreateObject("Scene 1"));
    };

    /// <summary>Holds the scene's player still at <paramref name="position"/> (no walking, no falling) and returns it.</summary>
    public static SceneObject PinPlayer(Harness h, Vector3 position)
    {
        SceneObject player = h.World.FindWithTag("Player") ?? throw new InvalidOperationException("no player in the scene");
        if (player.GetComponent<BehaviourManager>() is { } manager) manager.Enabled = false;
        player.Placement.Position = position;
        return player;
    }

    /// <summary>
    /// Starts a playthrough of <paramref name="level"/> on the real city with <paramref name="script"/> working the input
    /// before every frame. The player has come as far as that level and walks in from the title by clicks
    /// (<see cref="EnterLevel"/>); the script takes over on the level's first frame.
    /// </summary>
    public static Harness Playthrough(int level, ScriptedPlayer script, IPreferences? prefs = null)
    {
        prefs ??= new MemoryPreferences();
        prefs.SetInt("CurrentLevel", level);
        // A stored selection is a helicopter the player owns, so that the showroom lets it be picked again.
        int chosen = prefs.GetInt("SelectedCar");
        if (chosen is >= 1 and <= 4) prefs.SetInt("Car" + chosen.ToString(CultureInfo.InvariantCulture) + "Status", 1);
        var h = Launch(prefs, city: true);
        EnterLevel(h, level);
        h.Driver = script.Tick;
        return h;
    }

    /// <summary>Launches the game as a player does: the title shows first.</summary>
    public static Harness Launch(IPreferences? prefs = null, bool city = false, AdSimulationSettings? ads = null)
    {
        var h = Harness.Start(Configure(ads: ads, city: city), TitleScene.Name, prefs);
        h.Step();
        return h;
    }

    /// <summary>
    /// From the title, the main menu or the level selection into a play of <paramref name="level"/> by clicks alone: the title, the play button,
    /// in the showroom the stored helicopter (stepped to with the right arrow) and select, then the level's button once the
    /// loading overlay has gone; returns on the level's first frame. The level must be open and the helicopter owned.
    /// </summary>
    public static Harness EnterLevel(Harness h, int level)
    {
        if (h.World.CurrentSceneName == TitleScene.Name)
        {
            h.Click("ContinueButton");
            h.WaitUntil(() => h.IsActive("PlayButton"), 2f, "the main menu shows its play button");
        }
        if (!h.IsActive("LevelSelectionScene"))
        {
            h.Click("PlayButton");
            h.WaitUntil(() => !h.IsActive("Loading"), 2f, "the loading overlay goes");
            for (int i = h.PrefInt("SelectedCar"); i > 0; i--) h.Click("RightButton");
            h.Click("SelectButton");
        }
        h.WaitUntil(() => h.IsActive("LevelSelectionScene") && !h.IsActive("Loading"), 2f, "the level selection shows");
        h.Click("Level" + level.ToString(CultureInfo.InvariantCulture) + "Button");
        h.WaitUntil(() => h.World.CurrentSceneName == GamePlayScene.Name, 3f, "the level loads");
        return h;
    }

    /// <summary>Starts "GamePlay" for a level, coming from the main menu so that "Base" exists.</summary>
    public static Harness PlayLevel(int level, IPreferences? prefs = null, GameSettings? settings = null, AdSimulationSettings? ads = null)
    {
        prefs ??= new MemoryPreferences();
        prefs.SetInt("CurrentLevel", level);
        var h = Harness.Start(Configure(settings, ads), "MainMenu", prefs);
        h.Step();
        h.World.LoadScene(GamePlayScene.Name);
        h.Step();
        return h;
    }
}
