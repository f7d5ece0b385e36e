using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Build index 1: a stand-in main menu over the city with one button that starts level 1.</summary>
public static class MainMenuScene
{
    /// <summary>The scene's name in the table.</summary>
    public const string Name = "MainMenu";

    private const string CurrentLevelKey = "CurrentLevel";

    private static readonly Vector3[] Orbit =
    [
        new(-170f, 150f, -170f),
        new(170f, 150f, -170f),
        new(170f, 150f, 170f),
        new(-170f, 150f, 170f),
    ];

    /// <summary>Builds the main menu scene.</summary>
    public static void Build(World world)
    {
        SceneKit.City(world);
        SceneKit.Sun(world);
        SceneKit.Camera(world, Orbit[0]).AddComponent<CameraFlight>(f =>
        {
            f.Points = Orbit;
            f.Speed = 6f;
            f.LookAhead = 1.2f;
            f.LookDown = 90f;
        });

        SceneObject canvas = SceneKit.Canvas(world, "MainMenuCanvas");
        SceneObject panel = world.CreateObject("MainMenuPanel", canvas);
        panel.AddComponent<Image>(i => i.Color = new Vector4(0.08f, 0.1f, 0.14f, 0.75f));
        SceneKit.Text(world, panel, "MainMenuTitle", "ROTOR CITY", new Vector4(1f, 0.82f, 0.25f, 1f));
        Button play = SceneKit.Button(world, panel, "PlayButton", () =>
        {
            world.Preferences.SetInt(CurrentLevelKey, 1);
            world.LoadScene(GamePlayScene.Name);
        });
        SceneKit.Text(world, play.SceneObject, "PlayButtonText", "PLAY LEVEL 1", Vector4.One);
    }
}
