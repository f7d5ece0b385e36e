/*
 * Lets the character aim by overriding its other behaviours. OnUpdate watches the button, claims
 * or gives back control through the manager and keeps the camera and animator in step.
 * LocalPhysicsStep sets the strafing velocity and LocalLateUpdate turns the body. Neither tests
 * whether aiming is on, so they depend on the manager to run them at the right time.
 */
using System.Numerics;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;

namespace RotorCity.Game.Content.Playground;

/// <summary>
/// Aiming for the test ground: while "Aim" is held it takes the character over, pulls the camera over the
/// shoulder ("Aim Shoulder" swaps sides), turns the character with the view and lets it strafe at walking pace.
/// </summary>
internal sealed class PlaygroundAim : GenericBehaviour
{
    private Vector3 _pivot = new(0.6f, 1.55f, 0f);
    private Vector3 _camera = new(0f, 0.15f, -2.3f);
    private bool _aiming;

    public float StrafeSpeed { get; set; } = 2.2f;

    protected override void OnUpdate()
    {
        BehaviourManager m = Manager;
        bool wanted = World.Input.GetButton(InputNames.Aim);
        // The button is polled, not caught on its press, so holding it through a jump starts the
        // aim on landing.
        if (wanted && !_aiming && m.IsFreeFor(BehaviourCode) && m.IsGrounded)
        {
            _aiming = true;
            // Each aim starts on the same side, even if the last one ended swapped: -0.6 becomes
            // 0.6 again.
            _pivot.X = MathF.Abs(_pivot.X);
            m.Animator.SetFloat(SpeedFloat, 0f);
            m.OverrideWithBehaviour(this);
            m.OrbitCamera?.SetFieldOfView(50f);
        }
        else if (!wanted && _aiming)
        {
            _aiming = false;
            m.OrbitCamera?.ResetTargetOffsets();
            m.OrbitCamera?.ResetFieldOfView();
            m.RevokeOverridingBehaviour(this);
        }
        if (_aiming && World.Input.GetButtonDown(InputNames.AimShoulder)) _pivot.X = -_pivot.X;
        CanSprint = !_aiming;
        m.Animator.SetBool("Aim", _aiming);
    }

    public override void LocalPhysicsStep()
    {
        BehaviourManager m = Manager;
        m.OrbitCamera?.SetTargetOffsets(_pivot, _camera);
        float yaw = (m.OrbitCamera?.GetH() ?? 0f) * WorldMath.Deg2Rad;
        // At yaw 0 forward is +Z and right is +X; at yaw 90 forward is +X and right is -Z.
        var forward = new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        Vector3 wish = right * m.H + forward * m.V;
        // Full input on both axes has length 1.41 and is cut to 1, so diagonals are no faster;
        // smaller stick input keeps its size.
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        m.PlanarVelocity = WorldMath.MoveTowards(m.PlanarVelocity, wish * StrafeSpeed, 20f * Time.DeltaTime);
    }

    public override void LocalLateUpdate()
    {
        BehaviourManager m = Manager;
        Quaternion target = WorldMath.Euler(0f, m.OrbitCamera?.GetH() ?? 0f, 0f);
        // The exponential makes the turn independent of frame rate: at 60 frames a second each
        // frame covers about 26 percent of what is left.
        Placement.Rotation = WorldMath.Slerp(Placement.Rotation, target, 1f - MathF.Exp(-18f * Time.DeltaTime));
        m.LastDirection = Placement.Forward;
        m.Animator.SetFloat(SpeedFloat, new Vector2(m.PlanarVelocity.X, m.PlanarVelocity.Z).Length());
    }
}
