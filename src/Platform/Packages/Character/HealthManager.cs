using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Character;

/// <summary>The base of everything the player's on-foot shots can damage; the shooting behaviour hands it every hit.</summary>
public class HealthManager : Component
{
    /// <summary>A hit at the world point <paramref name="location"/>, travelling along <paramref name="direction"/>, of strength <paramref name="damage"/>; the base does nothing.</summary>
    public virtual void TakeDamage(Vector3 location, Vector3 direction, float damage) { }
}
