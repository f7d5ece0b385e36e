namespace RotorCity.Platform.Animation;

/// <summary>A limb end that inverse kinematics can place.</summary>
public enum IkGoal
{
    /// <summary>The left hand, moved by the left arm.</summary>
    LeftHand,
    /// <summary>The right hand, moved by the right arm.</summary>
    RightHand,
    /// <summary>The left foot, moved by the left leg.</summary>
    LeftFoot,
    /// <summary>The right foot, moved by the right leg.</summary>
    RightFoot,
}
