using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Animation;

/// <summary>The procedural poses of the humanoid rig: the channels of <see cref="HumanPose"/> for each state of the figure.</summary>
internal static class HumanPoses
{
    private const float Tau = MathF.PI * 2f;

    /// <summary>Standing: a slow breathing sway of the chest and arms.</summary>
    public static void Idle(ref HumanPose pose, float time)
    {
        float breath = MathF.Sin(time * Tau * 0.25f);
        pose[HumanPose.HipsDrop] = -0.005f * (1f + breath);
        pose[HumanPose.ChestPitch] = 1.5f * breath;
        pose[HumanPose.HeadPitch] = -1f * breath;
        for (int side = 0; side < 2; side++)
        {
            int arm = side * HumanPose.ArmSide, leg = side * HumanPose.LegSide;
            pose[HumanPose.ShoulderPitch + arm] = 3f + 1.5f * breath;
            pose[HumanPose.ShoulderRoll + arm] = 6f;
            pose[HumanPose.Elbow + arm] = 12f;
            pose[HumanPose.Knee + leg] = 4f;
            pose[HumanPose.HipPitch + leg] = 2f;
        }
    }

    /// <summary>A walk (<paramref name="run"/> 0) to run (1) cycle at <paramref name="phase"/> (0 to 1 per stride of two steps).</summary>
    public static void Stride(ref HumanPose pose, float phase, float run)
    {
        float s = MathF.Sin(phase * Tau), c = MathF.Cos(phase * Tau);
        float legSwing = WorldMath.Lerp(24f, 42f, run);
        float armSwing = WorldMath.Lerp(18f, 40f, run);
        float lift = WorldMath.Lerp(30f, 75f, run);
        pose[HumanPose.HipsDrop] = -WorldMath.Lerp(0.025f, 0.06f, run) * MathF.Abs(s);
        pose[HumanPose.HipsYaw] = 6f * s;
        pose[HumanPose.ChestYaw] = -8f * s;
        pose[HumanPose.SpinePitch] = WorldMath.Lerp(3f, 12f, run);
        pose[HumanPose.HeadPitch] = -WorldMath.Lerp(2f, 8f, run);
        for (int side = 0; side < 2; side++)
        {
            // The right side runs half a stride behind the left.
            float sign = side == 0 ? 1f : -1f;
            int arm = side * HumanPose.ArmSide, leg = side * HumanPose.LegSide;
            pose[HumanPose.HipPitch + leg] = legSwing * s * sign;
            // The knee bends while the leg swings forward.
            pose[HumanPose.Knee + leg] = WorldMath.Lerp(8f, 20f, run) + lift * MathF.Max(0f, c * sign);
            pose[HumanPose.Ankle + leg] = -10f * MathF.Max(0f, -s * sign);
            pose[HumanPose.ShoulderPitch + arm] = -armSwing * s * sign + WorldMath.Lerp(2f, 10f, run);
            pose[HumanPose.ShoulderRoll + arm] = WorldMath.Lerp(6f, 12f, run);
            pose[HumanPose.Elbow + arm] = WorldMath.Lerp(18f, 90f, run) + 10f * MathF.Max(0f, -s * sign);
        }
    }

    /// <summary>Crouched low, legs stepping by <paramref name="step"/> (0 still, 1 walking) at <paramref name="phase"/>.</summary>
    public static void Crouch(ref HumanPose pose, float phase, float step)
    {
        float s = MathF.Sin(phase * Tau), c = MathF.Cos(phase * Tau);
        pose[HumanPose.HipsDrop] = -0.36f;
        pose[HumanPose.HipsForward] = -0.08f;
        pose[HumanPose.SpinePitch] = 22f;
        pose[HumanPose.ChestPitch] = 8f;
        pose[HumanPose.HeadPitch] = -22f;
        for (int side = 0; side < 2; side++)
        {
            float sign = side == 0 ? 1f : -1f;
            int arm = side * HumanPose.ArmSide, leg = side * HumanPose.LegSide;
            pose[HumanPose.HipPitch + leg] = 70f + 14f * s * sign * step;
            pose[HumanPose.Knee + leg] = 105f + 20f * MathF.Max(0f, c * sign) * step;
            pose[HumanPose.Ankle + leg] = -30f;
            pose[HumanPose.HipRoll + leg] = 6f;
            pose[HumanPose.ShoulderPitch + arm] = 25f - 10f * s * sign * step;
            pose[HumanPose.ShoulderRoll + arm] = 10f;
            pose[HumanPose.Elbow + arm] = 60f;
        }
    }

    /// <summary>Off the ground: legs tucked, arms out for balance.</summary>
    public static void Airborne(ref HumanPose pose)
    {
        pose[HumanPose.SpinePitch] = 6f;
        pose[HumanPose.HeadPitch] = -4f;
        pose[HumanPose.HipPitch] = 38f;
        pose[HumanPose.Knee] = 65f;
        pose[HumanPose.HipPitch + HumanPose.LegSide] = 12f;
        pose[HumanPose.Knee + HumanPose.LegSide] = 35f;
        for (int side = 0; side < 2; side++)
        {
            int arm = side * HumanPose.ArmSide;
            pose[HumanPose.ShoulderPitch + arm] = 20f;
            pose[HumanPose.ShoulderRoll + arm] = 40f;
            pose[HumanPose.Elbow + arm] = 35f;
        }
    }

    /// <summary>Aiming: the right arm raised forward holding the gun, the left arm reaching across to support it.</summary>
    public static void Aim(ref HumanPose pose)
    {
        int right = HumanPose.ArmSide;
        pose[HumanPose.ChestYaw] = 0f;
        pose[HumanPose.ChestPitch] = 0f;
        pose[HumanPose.ShoulderPitch + right] = 85f;
        pose[HumanPose.ShoulderRoll + right] = 0f;
        pose[HumanPose.ShoulderYaw + right] = 6f;
        pose[HumanPose.Elbow + right] = 8f;
        pose[HumanPose.ShoulderPitch] = 65f;
        pose[HumanPose.ShoulderRoll] = 0f;
        pose[HumanPose.ShoulderYaw] = 40f;
        pose[HumanPose.Elbow] = 45f;
    }

    /// <summary>Dying: a fall backward about the feet, <paramref name="progress"/> 0 standing to 1 lying on the back.</summary>
    public static void Death(ref HumanPose pose, float progress)
    {
        // Speeding up like a fall, then lying still.
        float fall = progress * progress;
        float buckle = MathF.Sin(progress * MathF.PI);
        pose[HumanPose.BodyPitch] = 82f * fall;
        pose[HumanPose.HipsDrop] = -0.12f * fall;
        pose[HumanPose.SpinePitch] = 10f * buckle;
        pose[HumanPose.HeadPitch] = 15f * buckle - 10f * fall;
        for (int side = 0; side < 2; side++)
        {
            int arm = side * HumanPose.ArmSide, leg = side * HumanPose.LegSide;
            pose[HumanPose.HipPitch + leg] = 20f * buckle;
            pose[HumanPose.Knee + leg] = 35f * buckle + 5f * fall;
            pose[HumanPose.ShoulderPitch + arm] = 40f * buckle + 10f * fall;
            pose[HumanPose.ShoulderRoll + arm] = 55f * fall;
            pose[HumanPose.Elbow + arm] = 25f;
        }
    }
}
