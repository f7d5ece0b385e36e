using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Build index 0: the game's name over a slow flight across the city, and "Press any key".</summary>
public static class TitleScene
{
    /// <summary>The scene's name in the table.</summary>
    public const string Name = "Title";

    // The flight: a loop over downtown, the park and the harbour of containers, at rooftop height.
    private static readonly Vector3[] Flight =
    [
        new(-200f, 70f, -230f),
        new(-60f, 85f, -150f),
        new(60f, 75f, -60f),
        new(170f, 90f, 40f),
        new(200f, 80f, 200f),
        new(40f, 95f, 210f),
        new(-120f, 80f, 120f),
        new(-220f, 75f, -40f),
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
            f.LookDown = 28f;
        });

        SceneObject canvas = SceneKit.Canvas(world, "TitleCanvas");
        canvas.AddComponent<SceneChange>();
        canvas.AddComponent<TitleScreen>(t => t.NextScene = 1);
        SceneKit.Text(world, canvas, "TitleText", "ROTOR CITY", new Vector4(1f, 0.82f, 0.25f, 1f));
        SceneKit.Text(world, canvas, "PressAnyKeyText", "Press any key", new Vector4(1f, 1f, 1f, 0.9f));
        SceneKit.Button(world, canvas, "ContinueButton", () => canvas.GetComponent<TitleScreen>()?.Continue());
    }
}
