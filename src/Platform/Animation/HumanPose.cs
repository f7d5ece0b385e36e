using System.Runtime.CompilerServices;

namespace RotorCity.Platform.Animation;

/// <summary>A pose of the humanoid rig as joint angles in degrees and hip offsets in metres, blended channel by channel.</summary>
[InlineArray(Channels)]
internal struct HumanPose
{
    public const int Channels = 28;

    // Whole body: the fall backward about the feet, and hip offsets.
    public const int BodyPitch = 0, HipsDrop = 1, HipsForward = 2, HipsYaw = 3, HipsRoll = 4;
    public const int SpinePitch = 5, SpineRoll = 6, ChestPitch = 7, ChestYaw = 8, ChestRoll = 9, HeadPitch = 10, HeadYaw = 11;
    // Arms: the left arm's channels, then the right arm's at ArmSide further on.
    public const int ShoulderPitch = 12, ShoulderRoll = 13, ShoulderYaw = 14, Elbow = 15, ArmSide = 4;
    // Legs: likewise, the right leg's at LegSide further on.
    public const int HipPitch = 20, HipRoll = 21, Knee = 22, Ankle = 23, LegSide = 4;
    // The channels an aiming upper body takes over from the legs' motion.
    public const int UpperBodyFirst = ChestPitch, UpperBodyLast = Elbow + ArmSide;

    private float _channel;

    /// <summary>Moves every channel of <paramref name="pose"/> toward <paramref name="other"/> by <paramref name="t"/>.</summary>
    public static void Blend(ref HumanPose pose, in HumanPose other, float t) => Blend(ref pose, other, t, 0, Channels - 1);

    /// <summary>Moves the channels <paramref name="first"/> to <paramref name="last"/> toward <paramref name="other"/> by <paramref name="t"/>.</summary>
    public static void Blend(ref HumanPose pose, in HumanPose other, float t, int first, int last)
    {
        if (t <= 0f) return;
        for (int i = first; i <= last; i++) pose[i] += (other[i] - pose[i]) * t;
    }
}
