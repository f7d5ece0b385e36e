using System.Numerics;
using RotorCity.Game.Enemies;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Player;

/// <summary>
/// The ray gun: "Fire1" (left mouse, right trigger) fires an instant ray from the centre of a camera's view, at most
/// every <see cref="fireRate"/> seconds, with a laser line from the muzzle shown for 0.07 s. It knocks struck
/// shootable boxes down a hit and pushes struck rigid bodies.
/// </summary>
public sealed class RaycastShootComplete : Component
{
    /// <summary>The standard fire button.</summary>
    public const string FireButton = InputNames.Fire1;

    /// <summary>Damage passed to a struck shootable box.</summary>
    public int gunDamage = 1;
    /// <summary>Least time between two shots, in seconds.</summary>
    public float fireRate = 0.25f;
    /// <summary>Length of the ray.</summary>
    public float weaponRange = 50f;
    /// <summary>Push given to a struck rigid body.</summary>
    public float hitForce = 100f;
    /// <summary>Where the laser line starts.</summary>
    public Placement? gunEnd;
    /// <summary>The ray starts at this camera and follows its view.</summary>
    public Camera? fpsCam;

    // How long the laser line shows after a shot.
    private readonly Wait shotDuration = new(0.07f);
    private LineRenderer? laserLine;
    private double nextFire;
    private double laserOffAt;

    /// <inheritdoc/>
    protected override void OnStart()
    {
        laserLine = GetComponent<LineRenderer>();
        if (laserLine is not null) laserLine.Enabled = false;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (laserLine is { Enabled: true } && Time.Time >= laserOffAt) laserLine.Enabled = false;
        if (!World.Input.GetButtonDown(FireButton) || Time.Time <= nextFire) return;
        nextFire = Time.Time + fireRate;
        // A deadline rather than a routine per shot: firing makes no garbage.
        if (laserLine is not null)
        {
            laserLine.Enabled = true;
            laserOffAt = Time.Time + shotDuration.Seconds;
        }
        if (fpsCam is null) return;
        Vector3 origin = fpsCam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 0f));
        Vector3 forward = fpsCam.Placement.Forward;
        if (gunEnd is null || laserLine is null) return;
        laserLine.SetPosition(0, gunEnd.Position);
        if (World.Physics.Raycast(origin, forward, weaponRange, Layers.DefaultRaycastMask, out RaycastHit hit))
        {
            laserLine.SetPosition(1, hit.Point);
            hit.SceneObject.GetComponent<ShootableBox>()?.Damage(gunDamage);
            hit.Collider.AttachedBody?.AddForce(-hit.Normal * hitForce);
        }
        else laserLine.SetPosition(1, origin + forward * weaponRange);
    }
}
