using System.Numerics;
using RotorCity.Game.Enemies;

namespace RotorCity.Game.Traffic;

/// <summary>
/// A police unit: it pursues the player over the navigation grid by the shooting soldiers' distance bands (idle from
/// 19, running after the player from 8 to 17, aiming at 6 and 7) and fires within 7 units. It is the soldiers' own
/// rule, so the shot rules that stop a fallen soldier stop a fallen officer too; unlike a soldier it tilts to face the
/// player.
/// </summary>
public sealed class policeCarMovement : enemyMovement
{
    /// <inheritdoc/>
    protected override void Face(Vector3 target) => Placement.LookAt(target);
}
