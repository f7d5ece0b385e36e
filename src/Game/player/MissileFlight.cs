using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Player;

/// <summary>
/// Carries a missile once its launcher lets it go: off its rack along the rack's heading, a blast where it strikes
/// or at the end of its flight, then it counts itself spent with the launcher and waits on its rack, hidden, again.
/// </summary>
public sealed class MissileFlight : Component
{
    private RigidBody? _body;
    private Vector3 _velocity;
    private double _endsAt;
    private bool _flying;

    /// <summary>The launcher that counts this missile's end.</summary>
    public FireMissile? Launcher { get; set; }

    /// <summary>Where the missile waits between salvos; it leaves along this object's forward.</summary>
    public SceneObject? Rack { get; set; }

    /// <summary>Flight speed over the launching vehicle's own, in metres per second.</summary>
    public float Speed { get; set; } = 70f;

    /// <summary>Seconds before a missile that met nothing bursts in the air.</summary>
    public float FlightTime { get; set; } = 2.5f;

    /// <summary>The template of the blast.</summary>
    public string? Blast { get; set; }

    /// <summary>The sound of the launch, or null.</summary>
    public string? LaunchClip { get; set; }

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (Rack is null) return;
        _body = GetComponent<RigidBody>();
        Vector3 carrier = Rack.GetComponentInParent<RigidBody>()?.Velocity ?? Vector3.Zero;
        SceneObject.SetParent(null);
        Placement.SetPositionAndRotation(Rack.Placement.Position, Rack.Placement.Rotation);
        _velocity = carrier + Rack.Placement.Forward * Speed;
        if (_body is not null) _body.Velocity = _velocity;
        _endsAt = Time.Time + FlightTime;
        _flying = true;
        if (LaunchClip is not null) World.Audio.PlayOneShot(LaunchClip, Placement.Position, 0.8f);
    }

    /// <inheritdoc/>
    protected override void OnPhysicsStep()
    {
        // Straight and steady: the motor holds the launch velocity against drag and gravity.
        if (_flying && _body is not null) _body.Velocity = _velocity;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_flying && Time.Time >= _endsAt) Spend(Placement.Position);
    }

    /// <inheritdoc/>
    protected override void OnContactBegin(Collision collision)
    {
        if (_flying) Spend(collision.Contacts.Count > 0 ? collision.Contacts[0].Point : Placement.Position);
    }

    private void Spend(Vector3 at)
    {
        _flying = false;
        if (Blast is not null) World.Pool.Take(Blast, at, Quaternion.Identity);
        if (Launcher is not null) Launcher.missilesDisabled++;
        if (SceneObject.Children.Count > 0 && SceneObject.Children[0].GetComponent<CapsuleCollider>() is { } collider) collider.Enabled = false;
        SceneObject.SetActive(false);
        SceneObject.SetParent(Rack, keepWorldPlacement: false);
        Placement.LocalPosition = Vector3.Zero;
        Placement.LocalRotation = Quaternion.Identity;
    }
}
