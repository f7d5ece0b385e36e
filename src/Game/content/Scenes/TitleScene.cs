using System.Numerics;
using RotorCity.Game.Content.Ui;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Ui;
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

        SceneObject canvas = UiKit.Canvas(world, null, "TitleCanvas");
        canvas.AddComponent<SceneChange>();
        canvas.AddComponent<TitleScreen>(t => t.NextScene = 1);
        // The whole screen is the continue button, under the texts.
        var cover = UiKit.Group(world, canvas, "ContinueButton");
        cover.AddComponent<Image>(i => i.Color = new Vector4(0f, 0f, 0f, 0f));
        cover.AddComponent<Button>().OnClick(() => canvas.GetComponent<TitleScreen>()?.Continue());
        var title = UiKit.Label(world, canvas, "TitleText", "ROTOR CITY", UiKit.Center, new Vector2(0, -90), new Vector2(1100, 170),
            150f, bold: true, color: UiStyle.Accent);
        title.OutlineWidth = 4f;
        title.OutlineColor = new Vector4(0.1f, 0.05f, 0f, 1f);
        title.ShadowOffset = new Vector2(6, 6);
        var tagline = UiKit.Label(world, canvas, "TitleTagline", "FLY  -  DRIVE  -  FIGHT", UiKit.Center, new Vector2(0, 20), new Vector2(800, 50), 34f,
            bold: true, color: UiStyle.TextLight);
        // Readable against the pale fog of the far city.
        tagline.OutlineWidth = 2f;
        tagline.OutlineColor = new Vector4(0.05f, 0.06f, 0.1f, 1f);
        var press = UiKit.Panel(world, canvas, "PressAnyKeyPanel", UiKit.BottomCenter, new Vector2(0, -70), new Vector2(420, 64), UiStyle.HudFill,
            radius: 32f);
        UiKit.Label(world, press, "PressAnyKeyText", "Press any key", UiKit.Center, Vector2.Zero, new Vector2(400, 56), 30f, bold: true);
    }
}
