using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>
/// The zone around a vehicle in which the player may get in: its object carries a trigger box. While a player
/// (an object with an <see cref="IVehicleOccupant"/>) stands in it, "Interact" (E) seats the player: the player's
/// object is hidden, the vehicle is driven and its camera shown. "Interact" again gets out to a free spot beside it.
/// </summary>
public sealed class VehicleSeat : Component
{
    private const float PlayerRadius = 0.45f;
    private const float PlayerHeight = 1.8f;

    private readonly List<Collider> _overlaps = [];
    private readonly List<RaycastHit> _hits = [];
    private double _enteredAt = double.NegativeInfinity;

    /// <summary>The vehicle this seat drives; found above the seat's object when not set.</summary>
    public VehicleController? Vehicle { get; set; }

    /// <summary>The object shown while someone drives (the vehicle's camera), or null.</summary>
    public SceneObject? DrivingCamera { get; set; }

    /// <summary>Whether "Interact" gets in and out; when false the game calls <see cref="Enter"/> and <see cref="Exit"/> itself.</summary>
    public bool UseInteractButton { get; set; } = true;

    /// <summary>The player standing in the zone now, or null.</summary>
    public SceneObject? NearbyPlayer { get; private set; }

    /// <summary>The player in the seat, or null.</summary>
    public SceneObject? Occupant { get; private set; }

    /// <summary>Whether a player may get in now.</summary>
    public bool CanEnter => Occupant is null && NearbyPlayer is not null;

    /// <summary>Raised after a player got in.</summary>
    public event Action<VehicleSeat>? Entered;

    /// <summary>Raised after the player got out.</summary>
    public event Action<VehicleSeat>? Exited;

    /// <summary>Adds a seat zone of <paramref name="size"/> at <paramref name="center"/> (vehicle space) under <paramref name="vehicle"/>.</summary>
    public static VehicleSeat AddTo(World world, SceneObject vehicle, VehicleController controller, Vector3 size, Vector3 center)
    {
        SceneObject zone = world.CreateObject("Seat", vehicle);
        zone.Layer = Layers.IgnoreRaycast;
        zone.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = center; c.IsTrigger = true; });
        return zone.AddComponent<VehicleSeat>(s => s.Vehicle = controller);
    }

    /// <summary>Seats <paramref name="player"/>: hides it, drives the vehicle and shows the driving camera.</summary>
    public void Enter(SceneObject player)
    {
        if (Occupant is not null || Vehicle is null) return;
        Occupant = player;
        _enteredAt = Time.Time;
        player.GetComponentInChildren<IVehicleOccupant>()?.EnteredVehicle(this);
        player.SetActive(false);
        Vehicle.IsDriven = true;
        DrivingCamera?.SetActive(true);
        NearbyPlayer = null;
        Entered?.Invoke(this);
    }

    /// <summary>Gets the player out beside the vehicle; false when nobody sits here.</summary>
    public bool Exit()
    {
        if (Occupant is not { } player || Vehicle is null) return false;
        Vector3 spot = FindExitSpot();
        Occupant = null;
        Vehicle.IsDriven = false;
        DrivingCamera?.SetActive(false);
        float yaw = Vehicle.Placement.EulerAngles.Y;
        player.Placement.SetPositionAndRotation(spot, Maths.WorldMath.Euler(0f, yaw, 0f));
        player.SetActive(true);
        player.GetComponentInChildren<IVehicleOccupant>()?.ExitedVehicle(this);
        Exited?.Invoke(this);
        return true;
    }

    /// <summary>Where the player's feet go on getting out: the first free of left, right, behind and ahead, on the ground below.</summary>
    public Vector3 FindExitSpot()
    {
        VehicleController vehicle = Vehicle!;
        Bounds box = BodyBounds(vehicle);
        Placement p = vehicle.Placement;
        Vector3 half = box.Size * 0.5f;
        float side = MathF.Max(half.X, half.Z * 0.35f) + PlayerRadius + 0.6f;
        float end = half.Z + PlayerRadius + 0.8f;
        Span<Vector3> offsets = [-p.Right * side, p.Right * side, -p.Forward * end, p.Forward * end];
        Vector3 center = box.Center;
        for (int i = 0; i < offsets.Length; i++)
        {
            Vector3 at = new(center.X + offsets[i].X, center.Y, center.Z + offsets[i].Z);
            if (GroundBelow(at, box.Size.Y + 4f, out Vector3 feet) && IsFree(feet)) return feet;
        }
        return new Vector3(center.X, box.Max.Y + 0.1f, center.Z);
    }

    /// <inheritdoc/>
    protected internal override void OnCreate() => Vehicle ??= SceneObject.GetComponentInParent<VehicleController>();

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (!UseInteractButton || !World.Input.GetButtonDown(InputNames.Interact)) return;
        if (Occupant is not null)
        {
            // The press that got the player in does not also get them out.
            if (Time.Time > _enteredAt) Exit();
        }
        else if (NearbyPlayer is { } player && player.ActiveInHierarchy) Enter(player);
    }

    /// <inheritdoc/>
    protected internal override void OnTriggerEnter(Collider other)
    {
        if (Occupant is null && OccupantRoot(other) is { } root) NearbyPlayer = root;
    }

    /// <inheritdoc/>
    protected internal override void OnTriggerStay(Collider other) => OnTriggerEnter(other);

    /// <inheritdoc/>
    protected internal override void OnTriggerExit(Collider other)
    {
        if (NearbyPlayer is not null && OccupantRoot(other) == NearbyPlayer) NearbyPlayer = null;
    }

    private static SceneObject? OccupantRoot(Collider other)
    {
        for (SceneObject? o = other.SceneObject; o is not null; o = o.Parent)
            if (o.GetComponent<IVehicleOccupant>() is not null) return o;
        return null;
    }

    private static Bounds BodyBounds(VehicleController vehicle)
    {
        Bounds? all = null;
        IReadOnlyList<Collider> colliders = vehicle.Body.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (colliders[i].IsTrigger) continue;
            all = all is { } b ? b.Encapsulate(colliders[i].Bounds) : colliders[i].Bounds;
        }
        Vector3 at = vehicle.Placement.Position;
        return all ?? new Bounds(at, at);
    }

    private bool GroundBelow(Vector3 at, float depth, out Vector3 feet)
    {
        World.Physics.RaycastAll(at, -Vector3.UnitY, depth, Layers.DefaultRaycastMask, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (IsVehicle(_hits[i].Collider)) continue;
            feet = _hits[i].Point + Vector3.UnitY * 0.05f;
            _hits.Clear();
            return true;
        }
        _hits.Clear();
        feet = default;
        return false;
    }

    private bool IsFree(Vector3 feet)
    {
        for (float y = PlayerRadius + 0.1f; y <= PlayerHeight - PlayerRadius; y += PlayerHeight - 2f * PlayerRadius - 0.1f)
        {
            World.Physics.OverlapSphere(feet + Vector3.UnitY * y, PlayerRadius, _overlaps);
            for (int i = 0; i < _overlaps.Count; i++)
            {
                if (_overlaps[i].IsTrigger || IsVehicle(_overlaps[i])) continue;
                _overlaps.Clear();
                return false;
            }
        }
        _overlaps.Clear();
        return true;
    }

    private bool IsVehicle(Collider c) => Vehicle is { } v && c.SceneObject.IsSelfOrDescendantOf(v.SceneObject);
}
