using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Player;

/// <summary>
/// Circles its object (a camera) around a vehicle: a slow drift on its own, faster in the direction of a one-finger
/// horizontal swipe (on the desktop a left-mouse drag, or the right stick) with the main camera zooming in a little,
/// easing back to the drift and the wide view once the finger is lifted. Steps are per frame.
/// </summary>
public sealed class CamRotate : Component
{
    private const float StickDeadZone = 0.15f;

    /// <summary>Scale of the orbit rate.</summary>
    public float cameraRotateSpeed = 5f;
    /// <summary>The vehicle to circle.</summary>
    public Placement? vehicleRoot;
    /// <summary>The current orbit step, in degrees per frame.</summary>
    public float x;
#pragma warning disable CS0649 // kept as the camera's behaviour names it; no operation reads it
    /// <summary>Not read by any operation.</summary>
    public float y;
#pragma warning restore CS0649

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        float dt = Time.DeltaTime;
        Camera? main = World.Rendering.MainCamera;
        InputSystem input = World.Input;
        if (input.TouchCount == 1 || Stick(input) != 0f)
        {
            if (Swipe(input, out float moved))
            {
                float d = WorldMath.Clamp(moved, -2f, 2f);
                x = WorldMath.Lerp(x, d * cameraRotateSpeed, 3f * dt);
                if (main is not null)
                {
                    float fov = WorldMath.Clamp(main.FieldOfView, 50f, 60f);
                    main.FieldOfView = WorldMath.Lerp(fov, 50f, dt);
                }
            }
        }
        else
        {
            x = WorldMath.Lerp(x, cameraRotateSpeed * 0.02f, 3f * dt);
            if (main is not null) main.FieldOfView = WorldMath.Lerp(main.FieldOfView, 60f, dt);
        }
        if (vehicleRoot is not null) Placement.RotateAround(vehicleRoot.Position, Vector3.UnitY, x);
    }

    /// <summary>The horizontal movement of the one finger this frame; false when it did not move (began, rests, ended).</summary>
    private static bool Swipe(InputSystem input, out float moved)
    {
        if (input.TouchCount == 1)
        {
            Touch t = input.GetTouch(0);
            moved = t.DeltaPosition.X;
            return t.Phase == TouchPhase.Moved;
        }
        // The right stick stands for a finger swiping at up to 2 pixels a frame.
        moved = Stick(input) * 2f;
        return true;
    }

    private static float Stick(InputSystem input)
    {
        float s = input.GetPadAxis(GamepadAxis.RightX);
        return MathF.Abs(s) > StickDeadZone ? s : 0f;
    }
}
