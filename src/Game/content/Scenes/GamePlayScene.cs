using System.Numerics;
using RotorCity.Game.Frontend;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Build index 2: a stand-in for the levels, the city from street level with a free-look camera.</summary>
public static class GamePlayScene
{
    /// <summary>The scene's name in the table.</summary>
    public const string Name = "GamePlay";

    private const string CurrentLevelKey = "CurrentLevel";

    /// <summary>Builds the game scene.</summary>
    public static void Build(World world)
    {
        SceneKit.City(world);
        SceneKit.Sun(world);
        // On the pavement of the central avenue, looking north up the street toward the park.
        SceneKit.Camera(world, new Vector3(-52f, 1.7f, -200f)).AddComponent<FreeLookCamera>(c => c.StartAngles = new Vector2(10f, 4f));

        SceneObject canvas = SceneKit.Canvas(world, "GamePlayCanvas");
        int level = world.Preferences.GetInt(CurrentLevelKey, 1);
        SceneKit.Text(world, canvas, "LevelText", $"LEVEL {level}", Vector4.One);
    }
}
