using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Traffic;

/// <summary>
/// A police unit: it pursues the player over the navigation grid by the shooting soldiers' distance bands (idle from
/// 19, running after the player from 8 to 17, aiming at 6 and 7) and fires within 7 units. It is the soldiers' own
/// rule, so the shot rules that stop a fallen soldier stop a fallen officer too; unlike a soldier it tilts to face the
/// player, and a shot stops at the first empty field it needs.
/// </summary>
public sealed class policeCarMovement : enemyMovement
{
    /// <inheritdoc/>
    protected override void Face(Vector3 target) => Placement.LookAt(target);

    /// <inheritdoc/>
    protected override void Fire()
    {
        // Without a bullet or a muzzle the cooldown stays at 0, so the unit tries again next frame.
        if (Bullet is null || gunEndPos is null) return;
        World.Pool.Take(Bullet, gunEndPos.Placement.Position, gunEndPos.Placement.Rotation);
        timeBtwShots = startTimeBtwShots;
        ShotsFired = Saturating.Add(ShotsFired, 1);
        if (shotEffect is null) return;
        shotEffect.SetActive(true);
        if (shotClip is null) return;
        shotClip.Play();
        Invoke(nameof(flashOff), 0.2f);
    }
}
