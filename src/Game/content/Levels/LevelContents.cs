using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay;

namespace RotorCity.Game.Content.Levels;

/// <summary>The ten levels' content builders, element n-1 for level n; a play builds only the level it plays.</summary>
internal static class LevelContents
{
    private static readonly Action<LevelScene>[] Builders =
    [
        Level1Content.Build,
        Level2Content.Build,
        Level3Content.Build,
        Level4Content.Build,
        Level5Content.Build,
        Level6Content.Build,
        Level7Content.Build,
        Level8Content.Build,
        Level9Content.Build,
        Level10Content.Build,
    ];

    /// <summary>The level a play of the gameplay scene sets up: the stored one, or level 1 when that is outside 1 to 10.</summary>
    public static int LevelToPlay(Platform.Core.World world) =>
        LevelSetup.Of(world.Preferences.GetInt(PrefKeys.CurrentLevel, PrefKeys.CurrentLevelDefault))?.Level ?? 1;

    /// <summary>Fills the content group of the level about to be played.</summary>
    public static void Build(int level, Func<int, LevelScene> scene) => Builders[level - 1](scene(level));
}
