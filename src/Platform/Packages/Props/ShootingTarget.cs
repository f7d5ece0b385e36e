using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Props;

/// <summary>A practice target on a hinge: shots lower its health, at zero it falls flat, revived it stands up again.</summary>
public sealed class ShootingTarget : HealthManager
{
    private const float FallDegrees = -90f;
    private float _angle;

    /// <summary>Full health.</summary>
    public float MaxHealth { get; set; } = 100f;

    /// <summary>Health left.</summary>
    public float Health { get; private set; } = 100f;

    /// <summary>Whether this target is a stage's boss.</summary>
    public bool boss { get; set; }

    /// <summary>The object that swings down on its hinge (this object when not set).</summary>
    public SceneObject? Hinge { get; set; }

    /// <summary>The health bar image, filled with the health left, or null.</summary>
    public Image? HealthBar { get; set; }

    /// <summary>How fast the target falls and rises, in degrees per second.</summary>
    public float SwingSpeed { get; set; } = 360f;

    /// <summary>Whether the target is down.</summary>
    public bool IsDead => Health <= 0f;

    /// <inheritdoc/>
    public override void TakeDamage(Vector3 location, Vector3 direction, float damage)
    {
        if (IsDead) return;
        Health = MathF.Max(0f, Health - damage);
        RefreshBar();
    }

    /// <summary>Makes the target dead and knocks it down.</summary>
    public void Kill()
    {
        Health = 0f;
        RefreshBar();
    }

    /// <summary>Restores full health and raises the target again.</summary>
    public void Revive()
    {
        Health = MaxHealth;
        RefreshBar();
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        Health = MaxHealth;
        RefreshBar();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        float goal = IsDead ? FallDegrees : 0f;
        if (_angle == goal) return;
        _angle = WorldMath.MoveTowards(_angle, goal, SwingSpeed * Time.DeltaTime);
        (Hinge ?? SceneObject).Placement.LocalRotation = WorldMath.Euler(_angle, 0f, 0f);
    }

    private void RefreshBar()
    {
        if (HealthBar is not null) HealthBar.FillAmount = MaxHealth > 0f ? Health / MaxHealth : 0f;
    }
}
