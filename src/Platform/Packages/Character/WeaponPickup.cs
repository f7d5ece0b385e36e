using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// A gun lying in the world, turning slowly over a glow: a character with a <see cref="ShootBehaviour"/> that
/// walks into its trigger takes it (or, with <see cref="PickUpOnTouch"/> off, presses "Interact" while inside).
/// The object needs a trigger collider; <see cref="Place"/> makes a complete one.
/// </summary>
public sealed class WeaponPickup : Component
{
    private SceneObject? _look;
    private ShootBehaviour? _inside;
    private float _spin;

    /// <summary>The gun it gives.</summary>
    public WeaponDefinition Weapon { get; set; } = WeaponDefinition.Pistol();

    /// <summary>Rounds given besides the full magazine.</summary>
    public int SpareRounds { get; set; } = 36;

    /// <summary>Whether touching it is enough; otherwise "Interact" takes it.</summary>
    public bool PickUpOnTouch { get; set; } = true;

    /// <summary>Raised when a character took the gun.</summary>
    public event Action<WeaponPickup, ShootBehaviour>? PickedUp;

    /// <summary>Makes a pickup object of <paramref name="weapon"/> standing at <paramref name="position"/>.</summary>
    public static WeaponPickup Place(World world, WeaponDefinition weapon, Vector3 position, int spareRounds = 36)
    {
        WeaponPickup? pickup = null;
        world.Build(() =>
        {
            SceneObject o = world.CreateObject(weapon.Name + " Pickup");
            o.Placement.Position = position;
            o.Layer = Layers.IgnoreRaycast;
            o.AddComponent<SphereCollider>(c => { c.Radius = 0.9f; c.Center = new Vector3(0f, 0.8f, 0f); c.IsTrigger = true; });
            SceneObject look = world.CreateObject("Look", o);
            look.Placement.LocalPosition = new Vector3(0f, 0.9f, 0f);
            look.Placement.LocalScale = new Vector3(2f);
            look.AddComponent<MeshRenderer>(r => r.Mesh = weapon.Mesh ?? MeshLibrary.Box);
            SceneObject glow = world.CreateObject("Glow", o);
            glow.Placement.LocalPosition = new Vector3(0f, 0.9f, 0f);
            glow.AddComponent<Billboard>(b =>
            {
                b.TextureName = "soft-dot";
                b.Color = new Vector4(1f, 0.8f, 0.3f, 0.55f);
                b.Size = new Vector2(1.3f);
                b.Additive = true;
            });
            pickup = o.AddComponent<WeaponPickup>(p => { p.Weapon = weapon; p.SpareRounds = spareRounds; p._look = look; });
        });
        return pickup!;
    }

    /// <summary>Gives the gun to <paramref name="shooter"/> and removes the pickup; false when the shooter cannot carry it.</summary>
    public bool GiveTo(ShootBehaviour shooter)
    {
        if (!shooter.PickUp(Weapon, SpareRounds)) return false;
        PickedUp?.Invoke(this, shooter);
        World.Destroy(SceneObject);
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        _spin = WorldMath.Wrap360(_spin + 90f * Time.DeltaTime);
        if (_look is not null)
        {
            float bob = 0.9f + 0.08f * MathF.Sin((float)(Time.Time * 2.5));
            _look.Placement.SetLocalPositionAndRotation(new Vector3(0f, bob, 0f), WorldMath.Euler(0f, _spin, 0f));
        }
        if (_inside is { } shooter && !PickUpOnTouch && World.Input.GetButtonDown(InputNames.Interact)) GiveTo(shooter);
    }

    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.GetComponentInParent<ShootBehaviour>() is not { } shooter) return;
        if (PickUpOnTouch) GiveTo(shooter);
        else _inside = shooter;
    }

    /// <inheritdoc/>
    protected internal override void OnTriggerExit(Collider other)
    {
        if (_inside is not null && other.SceneObject.GetComponentInParent<ShootBehaviour>() == _inside) _inside = null;
    }
}
