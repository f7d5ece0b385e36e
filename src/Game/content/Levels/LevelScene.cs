using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Levels;

/// <summary>What a level's content builder works with: the run, the level's content group, the player and the controller.</summary>
/// <param name="World">The run.</param>
/// <param name="Group">The level's content group, activated by the controller when the level plays.</param>
/// <param name="Player">The on-foot player, which also carries the player's vehicles.</param>
/// <param name="PlayerCamera">The camera that follows the player on foot.</param>
/// <param name="Controller">The gameplay controller of this play.</param>
internal sealed record LevelScene(World World, SceneObject Group, SceneObject Player, SceneObject PlayerCamera, gamePlayScript Controller);
