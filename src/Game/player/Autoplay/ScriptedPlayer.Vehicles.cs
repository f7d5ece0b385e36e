using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Vehicles;

namespace RotorCity.Game.Player.Autoplay;

/// <summary>Flying and driving through the keys: what a scripted player does at the controls of a vehicle.</summary>
public abstract partial class ScriptedPlayer
{
    // The keys the vehicle helpers hold; like the walking keys they are let go before every frame.
    private static ReadOnlySpan<Key> VehicleKeys => [Key.Space, Key.LeftControl, Key.Z, Key.C, Key.E, Key.F];

    private double _tappedAt = double.NegativeInfinity;

    /// <summary>The vehicle the player is at the controls of now, or null on foot.</summary>
    protected VehicleController? Driving => Body?.GetComponent<VehicleController>();

    /// <summary>Taps a key: down this frame, then up for at least one frame before the next tap.</summary>
    protected void Tap(Key key)
    {
        double now = World.Clock.UnscaledTime;
        if (now - _tappedAt < 0.1) return;
        _tappedAt = now;
        Hold(key);
    }

    /// <summary>Walks to the parked helicopter and gets in once the get-in button shows.</summary>
    protected void BoardHelicopter()
    {
        if (Showing("GetInButton")) Tap(Key.E);
        else if (World.FindComponent<HelicopterController>() is { } parked) WalkTo(parked.Placement.Position, 0.5f);
    }

    /// <summary>
    /// Flies the helicopter toward <paramref name="point"/> on the keys: climbs or sinks to its height, turns its
    /// nose to it and leans forward at up to <paramref name="cruise"/> metres per second, easing off on the way in
    /// to <paramref name="arrive"/>; true once within <paramref name="reach"/> metres.
    /// </summary>
    protected bool FlyTo(Vector3 point, float reach, float cruise = 24f, float arrive = 1.5f)
    {
        if (Driving is not HelicopterController heli) return false;
        Vector3 at = heli.Placement.Position;
        Vector3 to = point - at;
        if (to.Length() <= reach) return true;
        if (!heli.IsFlying)
        {
            Hold(Key.Space);
            return false;
        }
        float height = to.Y;
        if (height > 0.8f) Hold(Key.Space);
        else if (height < -0.8f) Hold(Key.LeftControl);
        var flat = new Vector2(to.X, to.Z);
        float distance = flat.Length();
        // Lift off straight up first: a drifting take-off clips the pad's surroundings.
        if (heli.Altitude < 6f && height > 6f) return false;
        if (distance < 6f && arrive < 2f)
        {
            Nudge(heli, flat);
            return false;
        }
        float heading = MathF.Atan2(to.X, to.Z) * WorldMath.Rad2Deg;
        float turn = WorldMath.DeltaAngle(heli.Placement.EulerAngles.Y, heading);
        if (turn > 4f) Hold(Key.C);
        else if (turn < -4f) Hold(Key.Z);
        float speed = new Vector2(heli.Velocity.X, heli.Velocity.Z).Length();
        // Closing speed the helicopter can still brake from over the distance left.
        float wanted = MathF.Min(cruise, arrive + distance * 0.35f);
        if (MathF.Abs(turn) > 35f) wanted = MathF.Min(wanted, 4f);
        if (speed < wanted - 1f) Hold(Key.W);
        else if (speed > wanted + 3f) Hold(Key.S);
        return false;
    }

    /// <summary>Edges the helicopter the last few metres without turning: leans toward the spot and brakes as it closes.</summary>
    private void Nudge(HelicopterController heli, Vector2 toSpot)
    {
        Vector3 f3 = heli.Placement.Forward, r3 = heli.Placement.Right;
        var forward = Vector2.Normalize(new Vector2(f3.X, f3.Z));
        var right = Vector2.Normalize(new Vector2(r3.X, r3.Z));
        Vector2 wanted = toSpot * 0.7f;
        if (wanted.Length() > 3f) wanted = Vector2.Normalize(wanted) * 3f;
        var moving = new Vector2(heli.Velocity.X, heli.Velocity.Z);
        float ahead = Vector2.Dot(wanted - moving, forward), aside = Vector2.Dot(wanted - moving, right);
        if (ahead > 0.3f) Hold(Key.W);
        else if (ahead < -0.3f) Hold(Key.S);
        if (aside > 0.3f) Hold(Key.D);
        else if (aside < -0.3f) Hold(Key.A);
    }

    /// <summary>Sets the helicopter down where it hovers: sinks until it stands; true once it is on the ground.</summary>
    protected bool Land()
    {
        if (Driving is not HelicopterController heli) return false;
        if (heli.IsGrounded) return true;
        Hold(Key.LeftControl);
        float speed = new Vector2(heli.Velocity.X, heli.Velocity.Z).Length();
        if (speed > 1f && Vector3.Dot(heli.Velocity, heli.Placement.Forward) > 0f) Hold(Key.S);
        return false;
    }

    /// <summary>
    /// Drives the car toward <paramref name="point"/> on the keys: steers at it, keeps to <paramref name="cruise"/>
    /// metres per second and brakes on the way in; true once within <paramref name="reach"/> metres.
    /// </summary>
    protected bool DriveTo(Vector3 point, float reach, float cruise = 14f)
    {
        if (Driving is not CarController car) return false;
        Vector3 to = point - car.Placement.Position;
        var flat = new Vector2(to.X, to.Z);
        float distance = flat.Length();
        if (distance <= reach) return true;
        float heading = MathF.Atan2(to.X, to.Z) * WorldMath.Rad2Deg;
        float turn = WorldMath.DeltaAngle(car.Placement.EulerAngles.Y, heading);
        if (turn > 3f) Hold(Key.D);
        else if (turn < -3f) Hold(Key.A);
        float wanted = MathF.Min(cruise, 2f + distance * 0.5f);
        if (MathF.Abs(turn) > 45f) wanted = MathF.Min(wanted, 5f);
        if (car.ForwardSpeed < wanted) Hold(Key.W);
        else if (car.ForwardSpeed > wanted + 2f) Hold(Key.S);
        return false;
    }
}
