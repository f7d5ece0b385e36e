using RotorCity.Game.Props;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay.Missions;

/// <summary>
/// Level 8, "Destroy the Car": the wagon drives its route under escort; it stops for good when the player cuts it
/// off, and the shot rules complete the level when hits and kills reach the target.
/// </summary>
public sealed class level8_Script : MissionScript
{
    /// <summary>The wagon, driven along its route by a path follower.</summary>
    public SceneObject? dummyCar;

    /// <summary>The wagon's explosion.</summary>
    public SceneObject? blast;

    /// <summary>Played with <see cref="blast"/>.</summary>
    public AudioSource? blastSound;

    private readonly List<wheelRotate> _wheels = [];

    /// <inheritdoc/>
    public override void levelStart() => StartFight();

    /// <inheritdoc/>
    protected override void PlayerEntered(string ownTag)
    {
        switch (ownTag)
        {
            case "Car1":
                if (dummyCar?.GetComponent<PathFollower>() is not { } route) return;
                // Paused with no end: nothing resumes it, so the wagon stays where it was cut off.
                route.Pause(0f);
                _wheels.Clear();
                World.FindComponents(_wheels);
                foreach (wheelRotate wheel in _wheels) wheel.Enabled = false;
                if (GetComponent<BoxCollider>() is { } zone) zone.Enabled = false;
                break;
            case "hint":
                ShowHint("Wagon is Close. Hurry up..");
                Invoke(nameof(hideInfo), 4f);
                break;
        }
    }
}
