using RotorCity.Game.Content.City;
using RotorCity.Game.Content.Scenes;
using RotorCity.Platform.Core;

namespace RotorCity.Game;

/// <summary>The game's content, set up in one call: the scene table and the templates.</summary>
public static class GameSetup
{
    /// <summary>Fills the scene table (Title 0, MainMenu 1, GamePlay 2) and registers the templates of <paramref name="world"/>.</summary>
    public static void Configure(World world)
    {
        world.Scenes
            .Add(TitleScene.Name, TitleScene.Build)
            .Add(MainMenuScene.Name, MainMenuScene.Build)
            .Add(GamePlayScene.Name, GamePlayScene.Build);
        Content.Playground.PlaygroundScene.Register(world.Scenes);
        world.Templates.Register(CityMap.TemplateName, CityMap.Build);
    }
}
