using System.Globalization;
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The character's guns. Weapons are picked up from <see cref="WeaponPickup"/>s and carried in the right hand;
/// 1 to 4 or the mouse wheel switch them, "Fire" shoots, "Reload" (R) reloads (an empty magazine reloads by itself).
/// Shots fly from the camera along the view, scattered within the weapon's spread, up to 500 m, against
/// <see cref="ShotMask"/>. Aimed shots (the animation bool "Aim" set) use the weapon's spread; shots from the
/// hip are allowed but scatter <see cref="HipSpreadFactor"/> times wider and turn the character to the view.
/// Every shot calls <see cref="ShotRules"/> first, then (unless the rules stopped it) draws its tracer and impact
/// and damages the <see cref="HealthManager"/> of what it hit.
/// </summary>
public sealed class ShootBehaviour : GenericBehaviour
{
    /// <summary>How far shots reach, in metres.</summary>
    public const float Range = 500f;

    private static readonly int AimBool = Animator.StringToHash("Aim");
    private static readonly Key[] SlotKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4];

    private readonly List<HeldWeapon> _weapons = [];
    private readonly List<RaycastHit> _hits = [];
    private ShotEffects? _effects;
    private double _nextShot, _reloadDone = double.NegativeInfinity, _shotShownUntil = double.NegativeInfinity;
    private bool _firePressed;
    private bool _fireHeldBefore;
    // The ammo line, rewritten in place when a number on it changes.
    private char[] _hudText = new char[64];
    private int _hudLength;
    private int _hudMagazine = -1, _hudSpare = -1, _hudWeapon = -1;
    private bool _hudReloading;

    /// <summary>The game's rules run for every shot, or null.</summary>
    public IShotRules? ShotRules { get; set; }

    /// <summary>The layers shots can hit.</summary>
    public int ShotMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>The blood effect template object (inactive in the scene; the game's rules copy it).</summary>
    public SceneObject? BloodEffect { get; set; }

    /// <summary>Whether shots without aiming are allowed.</summary>
    public bool AllowHipFire { get; set; } = true;

    /// <summary>How much wider hip shots scatter than aimed ones.</summary>
    public float HipSpreadFactor { get; set; } = 3f;

    /// <summary>The push a shot gives a rigid body it hits, in newton-seconds.</summary>
    public float ImpactImpulse { get; set; } = 40f;

    /// <summary>The most weapons carried.</summary>
    public int MaxWeapons { get; set; } = 4;

    /// <summary>The sprite drawn at the screen centre while a weapon is held.</summary>
    public string? AimCrosshair { get; set; } = CrosshairSprites.Aim;

    /// <summary>The sprite drawn at the screen centre for a moment after a shot.</summary>
    public string? ShotCrosshair { get; set; } = CrosshairSprites.Shot;

    /// <summary>The crosshair's size on the canvas, in points.</summary>
    public float CrosshairSize { get; set; } = 48f;

    /// <summary>Whether the crosshair and the ammo count are drawn.</summary>
    public bool ShowHud { get; set; } = true;

    /// <summary>Whether this behaviour draws its crosshair itself; off when an aim mode draws it.</summary>
    public bool ShowCrosshair { get; set; } = true;

    /// <summary>The source that plays the weapons' shot clips, or null.</summary>
    public AudioSource? ShotSound { get; set; }

    /// <summary>Whether "Fire" and the other device controls are read; the held flags work either way.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>Held by an on-screen fire button.</summary>
    public bool FireHeld { get; set; }

    /// <summary>The weapons carried, in the order picked up.</summary>
    public IReadOnlyList<HeldWeapon> Weapons => _weapons;

    /// <summary>The index of the weapon in hand, or −1 with none.</summary>
    public int CurrentIndex { get; private set; } = -1;

    /// <summary>The weapon in hand, or null.</summary>
    public HeldWeapon? Current => CurrentIndex >= 0 ? _weapons[CurrentIndex] : null;

    /// <summary>Whether a reload is under way.</summary>
    public bool IsReloading => Time.Time < _reloadDone;

    /// <summary>Whether the character aims (the animation bool "Aim").</summary>
    public bool IsAiming => Manager.Animator.GetBool(AimBool);

    /// <summary>The number of shots fired so far.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>The crosshair picture to show now: the shot picture just after a shot, else the aim picture while a weapon is held, else null.</summary>
    public string? CurrentCrosshair =>
        Current is null ? null : Time.Time < _shotShownUntil ? ShotCrosshair ?? AimCrosshair : AimCrosshair;

    /// <summary>Takes a gun: a new kind goes into hand with a full magazine and <paramref name="spareRounds"/>; a known kind only adds the rounds. False when full up.</summary>
    public bool PickUp(WeaponDefinition weapon, int spareRounds)
    {
        for (int i = 0; i < _weapons.Count; i++)
        {
            if (_weapons[i].Definition != weapon) continue;
            _weapons[i].Spare += spareRounds;
            return true;
        }
        if (_weapons.Count >= MaxWeapons) return false;
        var held = new HeldWeapon(weapon, MakeModel(weapon)) { Spare = spareRounds };
        _weapons.Add(held);
        SwitchTo(_weapons.Count - 1);
        return true;
    }

    /// <summary>Puts the weapon at <paramref name="index"/> in hand; a reload under way is dropped.</summary>
    public void SwitchTo(int index)
    {
        if ((uint)index >= (uint)_weapons.Count || index == CurrentIndex) return;
        CurrentIndex = index;
        _reloadDone = double.NegativeInfinity;
        for (int i = 0; i < _weapons.Count; i++) _weapons[i].Model?.SetActive(i == index);
    }

    /// <summary>Starts a reload; false when there is nothing to reload.</summary>
    public bool Reload()
    {
        if (Current is not { } w || IsReloading || w.Spare <= 0 || w.Magazine >= w.Definition.MagazineSize) return false;
        _reloadDone = Time.Time + w.Definition.ReloadTime;
        return true;
    }

    /// <summary>Fires one shot of the weapon in hand if it is ready (cooled down, loaded, not reloading); true when it fired.</summary>
    public bool TryFire()
    {
        if (Current is not { } w || IsReloading || Time.Time < _nextShot) return false;
        bool aiming = IsAiming;
        if (!aiming && !AllowHipFire) return false;
        if (w.Magazine <= 0)
        {
            Reload();
            return false;
        }
        w.Magazine--;
        _nextShot = Time.Time + 1.0 / MathF.Max(w.Definition.FireRate, 0.01f);
        if (!aiming && PlayerCameraPlacement is { } view) Manager.FaceDirection(view.Forward);
        Shoot(w.Definition, aiming ? w.Definition.Spread : w.Definition.Spread * HipSpreadFactor);
        if (w.Magazine == 0) Reload();
        return true;
    }

    /// <inheritdoc/>
    protected internal override void OnStart()
    {
        CrosshairSprites.Ensure(World);
        _effects = new ShotEffects(World, SceneObject.Name);
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        _effects?.Update();
        if (Current is { } w && !IsReloading && _reloadDone != double.NegativeInfinity)
        {
            int moved = Math.Min(w.Definition.MagazineSize - w.Magazine, w.Spare);
            w.Magazine += moved;
            w.Spare -= moved;
            _reloadDone = double.NegativeInfinity;
        }
        if (UseDeviceInput) ReadSwitching();
        bool held = FireHeld || (UseDeviceInput && World.Input.GetButton(InputNames.Fire));
        _firePressed = held && !_fireHeldBefore;
        _fireHeldBefore = held;
        if (UseDeviceInput && World.Input.GetButtonDown(InputNames.Reload)) Reload();
        if (Current is { } weapon && (weapon.Definition.Automatic ? held : _firePressed)) TryFire();
    }

    /// <inheritdoc/>
    protected internal override void OnIk()
    {
        if (Current is null || !IsAiming || PlayerCameraPlacement is not { } view || Manager.Rig is not { } rig) return;
        // Point the gun arm along the view, so aimed shots leave the barrel where the crosshair is.
        Vector3 shoulder = rig.GetBone(HumanBone.RightUpperArm).Placement.Position;
        Manager.Animator.SetIkGoal(IkGoal.RightHand, shoulder + view.Forward * 0.55f, 1f);
    }

    /// <inheritdoc/>
    protected internal override void OnUi(IImmediatePainter painter)
    {
        if (!ShowHud || Current is not { } w) return;
        Vector2 canvas = painter.CanvasSize;
        if (ShowCrosshair && CurrentCrosshair is { } picture)
        {
            var size = new Vector2(CrosshairSize);
            painter.DrawTexture(new Vector2((int)(canvas.X / 2f), (int)(canvas.Y / 2f)) - size * 0.5f, size, picture);
        }
        RefreshHudText(w);
        // Above the bottom strip, where a banner may stand.
        var at = new Vector2(canvas.X - 300f, canvas.Y - 132f);
        painter.DrawRect(at - new Vector2(14f, 10f), new Vector2(290f, 52f), new Vector4(0f, 0f, 0f, 0.45f));
        painter.DrawText(at, _hudText.AsSpan(0, _hudLength), 28f, IsReloading ? new Vector4(1f, 0.75f, 0.3f, 1f) : Vector4.One, bold: true);
    }

    private Placement? PlayerCameraPlacement => Manager.PlayerCamera?.Placement;

    private void ReadSwitching()
    {
        InputSystem input = World.Input;
        for (int i = 0; i < SlotKeys.Length && i < _weapons.Count; i++)
            if (input.GetKeyDown(SlotKeys[i])) SwitchTo(i);
        if (_weapons.Count < 2) return;
        float wheel = input.GetAxisRaw(InputNames.ScrollWheel);
        if (wheel > 0f) SwitchTo((CurrentIndex + 1) % _weapons.Count);
        else if (wheel < 0f) SwitchTo((CurrentIndex + _weapons.Count - 1) % _weapons.Count);
    }

    private void Shoot(WeaponDefinition weapon, float spread)
    {
        ShotsFired++;
        _shotShownUntil = Time.Time + 0.12;
        Placement view = PlayerCameraPlacement ?? Placement;
        Vector3 origin = view.Position;
        Vector3 direction = Scatter(view.Forward, spread);
        ShotHit? hit = Cast(origin, direction);

        if (ShotRules?.OnShot(this, hit) == false) return;

        Vector3 muzzle = Current?.Model is { } model ? model.Placement.TransformPoint(weapon.Muzzle) : origin;
        Vector3 end = hit is { } h ? h.Point : origin + direction * Range;
        _effects?.Tracer(muzzle, end);
        if (weapon.ShotClip is { } clip) ShotSound?.PlayOneShot(clip);
        if (hit is not { } struck) return;
        World.Log.Info("ShootCollide");
        _effects?.Impact(struck, leaveHole: struck.Collider.AttachedBody is null && struck.Collider is not CharacterMover);
        struck.Collider.AttachedBody?.AddForceAtPosition(direction * ImpactImpulse, struck.Point, ForceMode.Impulse);
        struck.Collider.SceneObject.GetComponentInParent<HealthManager>()?.TakeDamage(struck.Point, direction, weapon.Damage);
    }

    /// <summary>The nearest hit along the shot that is not the shooter and not behind the shooter.</summary>
    private ShotHit? Cast(Vector3 origin, Vector3 direction)
    {
        World.Physics.RaycastAll(origin, direction, Range, ShotMask, _hits);
        Vector3 chest = Placement.Position + Vector3.UnitY * 1.2f;
        ShotHit? found = null;
        for (int i = 0; i < _hits.Count; i++)
        {
            RaycastHit h = _hits[i];
            if (h.SceneObject.IsSelfOrDescendantOf(SceneObject)) continue;
            // Whatever stands between the camera and the shooter is not in the line of fire.
            if (Vector3.Dot(h.Point - chest, direction) < -0.3f) continue;
            found = new ShotHit(h.Collider, h.Point, h.Normal, direction, h.Distance);
            break;
        }
        _hits.Clear();
        return found;
    }

    private Vector3 Scatter(Vector3 forward, float degrees)
    {
        if (degrees <= 0f) return forward;
        GameRandom random = World.Random;
        float angle = degrees * MathF.Sqrt(random.Value()) * WorldMath.Deg2Rad;
        float around = random.Value() * MathF.Tau;
        Vector3 side = Vector3.Normalize(Vector3.Cross(MathF.Abs(forward.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX, forward));
        Vector3 up = Vector3.Cross(forward, side);
        Vector3 off = side * MathF.Cos(around) + up * MathF.Sin(around);
        return Vector3.Normalize(forward * MathF.Cos(angle) + off * MathF.Sin(angle));
    }

    private SceneObject? MakeModel(WeaponDefinition weapon)
    {
        if (Manager.Rig is not { } rig) return null;
        SceneObject gun = World.CreateObject(weapon.Name, rig.GetBone(HumanBone.RightHand));
        // The barrel runs along the hand's length, so it points where the arm points.
        gun.Placement.SetLocalPositionAndRotation(new Vector3(0f, -0.06f, 0.02f), WorldMath.Euler(90f, 0f, 0f));
        gun.AddComponent<MeshRenderer>(r => r.Mesh = weapon.Mesh ?? MeshLibrary.Box);
        if (weapon.Mesh is null) gun.Placement.LocalScale = new Vector3(0.05f, 0.1f, 0.25f);
        return gun;
    }

    private void RefreshHudText(HeldWeapon w)
    {
        bool reloading = IsReloading;
        if (w.Magazine == _hudMagazine && w.Spare == _hudSpare && CurrentIndex == _hudWeapon && reloading == _hudReloading) return;
        _hudMagazine = w.Magazine;
        _hudSpare = w.Spare;
        _hudWeapon = CurrentIndex;
        _hudReloading = reloading;
        string name = w.Definition.Name;
        int length = name.Length + 32;
        if (_hudText.Length < length) _hudText = new char[length];
        Span<char> text = _hudText;
        name.CopyTo(text);
        int n = name.Length;
        if (reloading)
        {
            "  RELOADING".CopyTo(text[n..]);
            _hudLength = n + 11;
            return;
        }
        "  ".CopyTo(text[n..]);
        n += 2;
        w.Magazine.TryFormat(text[n..], out int magazine, default, CultureInfo.InvariantCulture);
        n += magazine;
        " / ".CopyTo(text[n..]);
        n += 3;
        w.Spare.TryFormat(text[n..], out int spare, default, CultureInfo.InvariantCulture);
        _hudLength = n + spare;
    }
}
