using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>Level 5, "Steal the Police Car": the police car is shot to pieces with the level's kills toward its target.</summary>
public sealed class level5_Script : MissionScript
{
    /// <summary>The explosion shown when the level's vehicle is destroyed.</summary>
    public SceneObject? blast;

    /// <summary>Played with <see cref="blast"/>.</summary>
    public AudioSource? blastSound;

    /// <inheritdoc/>
    public override void levelStart()
    {
        Controller?.ShowGameButtonsRunner();
        UsePlayerCamera();
    }
}
