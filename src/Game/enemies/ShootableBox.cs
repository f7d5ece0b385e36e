using RotorCity.Platform.Core;

namespace RotorCity.Game.Enemies;

/// <summary>A prop that counts hits and disappears (deactivates) when they are used up.</summary>
public sealed class ShootableBox : Component
{
    /// <summary>Hits, in damage units, the object can still take.</summary>
    public int currentHealth = 3;

    /// <summary>Takes a hit of <paramref name="damageAmount"/>; at zero or below the whole object is deactivated.</summary>
    public void Damage(int damageAmount)
    {
        currentHealth -= damageAmount;
        if (currentHealth <= 0) SceneObject.SetActive(false);
    }
}
