using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Content;
using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Scenes;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;

namespace RotorCity.Game;

/// <summary>The game's content, set up in one call: its services, the scene table and the templates.</summary>
public static class GameSetup
{
    /// <summary>Sets up a run with the default settings.</summary>
    public static void Configure(World world) => Configure(world, new GameSettings());

    /// <summary>Adds the game's services (with <paramref name="options"/> read from the data folder, or in memory), fills the scene table (Title 0, MainMenu 1, GamePlay 2) and registers the templates.</summary>
    public static void Configure(World world, GameSettings settings, AdSimulationSettings? ads = null, OptionsService? options = null)
    {
        GameContent.AddServices(world, settings, ads, options);
        world.Scenes
            .Add(TitleScene.Name, TitleScene.Build)
            .Add(MainMenuScene.Name, MainMenuScene.Build)
            .Add(GamePlayScene.Name, GamePlayScene.Build);
        Content.Playground.PlaygroundScene.Register(world.Scenes);
        world.Templates.Register(CityMap.TemplateName, CityMap.Build);
    }

    /// <summary>Starts a play of <paramref name="level"/> as a pick in the level selection of a fresh launch would: the ad objects exist first.</summary>
    public static void StartLevel(World world, int level)
    {
        world.Preferences.SetInt(Frontend.PrefKeys.CurrentLevel, level);
        world.Instantiate(BaseTemplate.Name);
        world.LoadScene(GamePlayScene.Name);
    }
}
