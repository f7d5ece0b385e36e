using System.Numerics;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Platform.Packages.Vehicles;

/// <summary>The common part of the drivable vehicles: a rigid body, who drives it, and its speed.</summary>
public abstract class VehicleController : Component
{
    private readonly List<RaycastHit> _hits = [];
    private RigidBody? _body;

    /// <summary>Whether someone sits at the controls; the input map is read only then, and engines run.</summary>
    public bool IsDriven { get; set; }

    /// <summary>Whether the keyboard, mouse and pad steer the vehicle while driven; the held flags work either way.</summary>
    public bool UseDeviceInput { get; set; } = true;

    /// <summary>The layers the vehicle stands and rolls on.</summary>
    public int GroundMask { get; set; } = Layers.DefaultRaycastMask;

    /// <summary>A looping engine sound whose pitch follows the engine, or null.</summary>
    public AudioSource? EngineSound { get; set; }

    /// <summary>The vehicle's rigid body, on the same object.</summary>
    public RigidBody Body => _body ??= GetComponent<RigidBody>()
        ?? throw new InvalidOperationException($"{this} needs a rigid body on its object");

    /// <summary>The velocity in metres per second.</summary>
    public Vector3 Velocity => Body.Velocity;

    /// <summary>The speed along the vehicle's heading, negative when going backwards.</summary>
    public float ForwardSpeed => Vector3.Dot(Body.Velocity, Placement.Forward);

    /// <summary>Whether the vehicle rests on, or rolls along, the ground.</summary>
    public abstract bool IsGrounded { get; }

    /// <summary>Whether the device controls apply now.</summary>
    protected bool ReadsDevices => IsDriven && UseDeviceInput;

    /// <summary>Keeps the engine sound playing while <paramref name="running"/>, at <paramref name="pitch"/>.</summary>
    protected void DriveEngineSound(bool running, float pitch)
    {
        if (EngineSound is not { } sound) return;
        if (running && !sound.IsPlaying) sound.Play();
        else if (!running && sound.IsPlaying) sound.Stop();
        sound.Pitch = pitch;
    }

    /// <summary>The nearest solid hit along a ray that is not part of this vehicle.</summary>
    protected bool ProbeGround(Vector3 origin, Vector3 direction, float length, out RaycastHit hit)
    {
        World.Physics.RaycastAll(origin, direction, length, GroundMask, _hits);
        for (int i = 0; i < _hits.Count; i++)
        {
            if (_hits[i].SceneObject.IsSelfOrDescendantOf(SceneObject)) continue;
            hit = _hits[i];
            _hits.Clear();
            return true;
        }
        _hits.Clear();
        hit = default;
        return false;
    }
}
