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
        // In the street, on the avenue west of downtown, looking north toward the towers.
        SceneKit.Camera(world, new Vector3(-48.5f, 1.75f, -212f)).AddComponent<FreeLookCamera>(c => c.StartAngles = new Vector2(8f, 5f));

        PlaceholderVan.Build(world, new Vector3(-40.5f, 0.02f, -190f), 180f);

        SceneObject canvas = SceneKit.Canvas(world, "GamePlayCanvas");
        int level = world.Preferences.GetInt(CurrentLevelKey, 1);
        SceneKit.Text(world, canvas, "LevelText", $"LEVEL {level}", Vector4.One);
    }
}
