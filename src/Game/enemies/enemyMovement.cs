using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Navigation;

namespace RotorCity.Game.Enemies;

/// <summary>A shooting soldier (and, as <see cref="Traffic.policeCarMovement"/>, a police unit): chases at middle distance, aims close up and fires bullets within 7 units.</summary>
public class enemyMovement : Component
{
    /// <summary>The object tagged "Player".</summary>
    public SceneObject? player;
    /// <summary>Rounded distance to the player, refreshed every frame.</summary>
    public int currentDistance;
    /// <summary>The bullet template spawned for every shot.</summary>
    public string? Bullet;
    /// <summary>Pause between two shots, in seconds.</summary>
    public float startTimeBtwShots;
    /// <summary>Time left before the next shot; 0 at creation, so the first shot goes at once.</summary>
    public float timeBtwShots;
    /// <summary>The muzzle: bullets start at its position and rotation.</summary>
    public SceneObject? gunEndPos;
    /// <summary>Muzzle flash, shown for 0.2 s after each shot.</summary>
    public SceneObject? shotEffect;
    /// <summary>Played for each shot.</summary>
    public AudioSource? shotClip;

    /// <summary>How many shots this soldier has fired.</summary>
    public int ShotsFired { get; protected set; }

    /// <inheritdoc/>
    protected override void OnCreate() => player = World.FindWithTag("Player");

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!SceneObject.IsLive(player)) return;
        Vector3 target = player!.Placement.Position;
        currentDistance = WorldMath.RoundToInt(Vector3.Distance(target, Placement.Position));
        Animator? anim = GetComponent<Animator>();
        if (currentDistance >= 19) anim?.SetBool(SoldierParams.Idle, true);
        if (currentDistance is >= 8 and <= 17)
        {
            if (GetComponent<NavAgent>() is { } agent) agent.Destination = target;
            Face(target);
            anim?.SetBool(SoldierParams.Run, true);
            anim?.SetBool(SoldierParams.Idle, false);
            anim?.SetBool(SoldierParams.Aim, false);
        }
        else if (currentDistance is 6 or 7)
        {
            anim?.SetBool(SoldierParams.Aim, true);
            anim?.SetBool(SoldierParams.Run, false);
        }
        if (currentDistance > 7) return;
        Face(target);
        if (timeBtwShots > 0f)
        {
            timeBtwShots -= Time.DeltaTime;
            return;
        }
        Fire();
    }

    /// <summary>Fires one shot: the bullet, the cooldown, the flash and the sound.</summary>
    protected virtual void Fire()
    {
        // Shots come and go all fight long: copies that struck or landed are reused.
        if (Bullet is not null && gunEndPos is not null)
            World.Pool.Take(Bullet, gunEndPos.Placement.Position, gunEndPos.Placement.Rotation);
        timeBtwShots = startTimeBtwShots;
        shotEffect?.SetActive(true);
        shotClip?.Play();
        ShotsFired = Saturating.Add(ShotsFired, 1);
        Invoke(nameof(flashOff), 0.2f);
    }

    /// <summary>Hides the muzzle flash.</summary>
    protected void flashOff() => shotEffect?.SetActive(false);

    /// <summary>Turns toward the player. Soldiers stay upright: they turn about the vertical axis only, even toward a player above them.</summary>
    protected virtual void Face(Vector3 target)
    {
        Vector3 flat = target - Placement.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Placement.Rotation = WorldMath.LookRotation(flat);
    }
}
