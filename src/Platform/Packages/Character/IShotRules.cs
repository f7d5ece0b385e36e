namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The game's rules for the player's shots: called once for every shot fired, after the ray found its hit (or
/// none) and before the shot's own effects and damage. Returning false, or throwing, ends that shot's handling.
/// </summary>
public interface IShotRules
{
    /// <summary>A shot of <paramref name="shooter"/> was fired; <paramref name="hit"/> is what it struck, or null for a miss. True when the shot's own effects follow.</summary>
    bool OnShot(ShootBehaviour shooter, in ShotHit? hit);
}
