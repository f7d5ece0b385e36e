using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Build index 0: the game's name over a slow flight across the city, and "Press any key".</summary>
public static class TitleScene
{
    /// <summary>The scene's name in the table.</summary>
    public const string Name = "Title";

    // The flight: a loop over downtown, the park and the industrial zone, above the tallest towers.
    private static readonly Vector3[] Flight =
    [
        new(-230f, 150f, -250f),
        new(-80f, 165f, -170f),
        new(60f, 155f, -120f),
        new(190f, 170f, -20f),
        new(210f, 160f, 170f),
        new(40f, 175f, 230f),
        new(-150f, 160f, 150f),
        new(-250f, 155f, -40f),
    ];

    /// <summary>Builds the title scene.</summary>
    public static void Build(World world)
    {
        SceneKit.City(world);
        SceneKit.Sun(world);
        SceneObject camera = SceneKit.Camera(world, Flight[0]);
        camera.AddComponent<CameraFlight>(f =>
        {
            f.Points = Flight;
            f.Speed = 9f;
            f.LookAhead = 0.45f;
            f.LookDown = 60f;
        });

        SceneObject canvas = SceneKit.Canvas(world, "TitleCanvas");
        canvas.AddComponent<SceneChange>();
        canvas.AddComponent<TitleScreen>(t => t.NextScene = 1);
        SceneKit.Text(world, canvas, "TitleText", "ROTOR CITY", new Vector4(1f, 0.82f, 0.25f, 1f));
        SceneKit.Text(world, canvas, "PressAnyKeyText", "Press any key", new Vector4(1f, 1f, 1f, 0.9f));
        SceneKit.Button(world, canvas, "ContinueButton", () => canvas.GetComponent<TitleScreen>()?.Continue());
    }
}
