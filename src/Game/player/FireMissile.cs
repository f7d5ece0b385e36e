using System.Collections;
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Player;

/// <summary>
/// The helicopter's missile launcher: one press releases every missile in turn, 0.15 s apart, and hides the button;
/// once more than three are reported spent it stops them and shows the button again <see cref="refreshTime"/> s later.
/// </summary>
public sealed class FireMissile : Component
{
    /// <summary>The on-screen missile button, hidden while the launcher is empty.</summary>
    public SceneObject? fireMissileButton;
    /// <summary>The missiles in firing order; each has a rigid body and a first child with a capsule collider.</summary>
    public SceneObject?[] ShipMissiles = [];
    // Kept as the launcher has always declared it; no operation reads or writes it.
#pragma warning disable CS0169, IDE0051, IDE0044
    private int indexno;
#pragma warning restore CS0169, IDE0051, IDE0044
    private int maxMissilesToFire;
    /// <summary>The reload time, in seconds.</summary>
    public int refreshTime;
    /// <summary>Spent missiles reported since the last reload; whatever takes a missile out of play adds one.</summary>
    public int missilesDisabled;
    private bool justOnce;
    private float delay;

    /// <summary>The missile button: releases one salvo.</summary>
    public void fireMissiles()
    {
        for (int i = 0; i < maxMissilesToFire; i++)
        {
            StartRoutine(LaunchMissileWithDelay(i, delay));
            delay += 0.15f;
        }
        justOnce = true;
        fireMissileButton?.SetActive(false);
    }

    /// <inheritdoc/>
    protected override void OnStart() => maxMissilesToFire = ShipMissiles.Length;

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!justOnce || missilesDisabled <= 3) return;
        missilesDisabled = 0;
        justOnce = false;
        foreach (SceneObject? missile in ShipMissiles)
            if (missile?.GetComponent<RigidBody>() is { } body) body.Velocity = Vector3.Zero;
        StartRoutine(RefreshMissiles());
    }

    private IEnumerator LaunchMissileWithDelay(int index, float wait)
    {
        // A wait of no time still lasts until the next frame.
        yield return Wait.ForSeconds(wait);
        if (ShipMissiles[index] is not { } missile) yield break;
        missile.SetActive(true);
        if (missile.Children.Count > 0 && missile.Children[0].GetComponent<CapsuleCollider>() is { } collider) collider.Enabled = true;
    }

    private IEnumerator RefreshMissiles()
    {
        yield return Wait.ForSeconds(refreshTime);
        fireMissileButton?.SetActive(true);
        delay = 0f;
    }
}
