using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Enemies;

/// <summary>A soldier's gun visuals: the hand aims at the player, and a laser sight shows while the soldier aims.</summary>
public sealed class enemyShooting : Component
{
    private static readonly int AimId = Animator.StringToHash("aim");

    /// <summary>Upper end of the damage range.</summary>
    public float maximunDamage = 120f;
    /// <summary>Lower end of the damage range.</summary>
    public float minimumDamage = 45f;
    /// <summary>The span of the damage range, set on creation.</summary>
    public float scaledDamage;
    /// <summary>Brightness of the sight's glow.</summary>
    public float flashIntensity = 3f;
    /// <summary>How fast the glow fades.</summary>
    public float fadeSpeed = 10f;
    /// <summary>The soldier's animator.</summary>
    public Animator? anim;
    /// <summary>The laser sight.</summary>
    public LineRenderer? laserShotLine;
    /// <summary>The sight's glow, on the same object as the line.</summary>
    public Light? laserShotLight;
    /// <summary>The soldier's body.</summary>
    public CapsuleCollider? col;
    /// <summary>The point the hand aims at.</summary>
    public SceneObject? player;
    /// <summary>Set by <see cref="Shoot"/>.</summary>
    public bool shooting;

    /// <summary>The muzzle the sight starts from.</summary>
    public SceneObject? Muzzle { get; set; }

    /// <summary>Marks the soldier as shooting.</summary>
    public void Shoot() => shooting = true;

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        laserShotLine = SceneObject.GetComponentInChildren<LineRenderer>(includeInactive: true);
        laserShotLight = laserShotLine?.GetComponent<Light>();
        if (laserShotLine is not null) laserShotLine.Enabled = false;
        if (laserShotLight is not null) laserShotLight.Intensity = 0f;
        scaledDamage = maximunDamage - minimumDamage;
    }

    /// <inheritdoc/>
    protected override void OnLateUpdate()
    {
        if (laserShotLine is null) return;
        if (anim?.GetBool(SoldierParams.Death) == true)
        {
            // A fallen soldier lets go of the rifle and the sight goes out.
            laserShotLine.Enabled = false;
            if (laserShotLight is not null) laserShotLight.Intensity = 0f;
            DropWeapon();
            return;
        }
        // The sight is shown while the soldier aims, so the player sees who has them covered.
        bool aiming = anim?.GetBool(AimId) == true && SceneObject.IsLive(player) && Muzzle is not null;
        laserShotLine.Enabled = aiming;
        if (laserShotLight is not null)
            laserShotLight.Intensity = aiming ? flashIntensity : MathF.Max(0f, laserShotLight.Intensity - fadeSpeed * Time.DeltaTime);
        if (!aiming) return;
        laserShotLine.SetPosition(0, Muzzle!.Placement.Position);
        laserShotLine.SetPosition(1, player!.Placement.Position + new Vector3(0f, 1.3f, 0f));
    }

    /// <inheritdoc/>
    protected override void OnIk()
    {
        if (anim is null || !SceneObject.IsLive(player) || anim.GetBool(SoldierParams.Death)) return;
        anim.SetIkGoal(IkGoal.RightHand, player!.Placement.Position + new Vector3(0f, 1.5f, 0f), anim.GetBool(AimId) ? 1f : 0f);
    }

    private void DropWeapon()
    {
        if (Muzzle?.Parent is not { } gun || gun.GetComponent<DroppedWeapon>() is not null) return;
        gun.SetParent(SceneObject.Parent, keepWorldPlacement: true);
        Drop(gun, Placement.Position.Y);
    }

    // Apart from DropWeapon, whose every call would otherwise make the closure, even when nothing is left to drop.
    private static void Drop(SceneObject gun, float ground) => gun.AddComponent<DroppedWeapon>(d => d.Ground = ground);
}
