namespace RotorCity.Platform.Animation;

/// <summary>The bones of the procedural humanoid rig.</summary>
public enum HumanBone
{
    /// <summary>The pelvis, child of the figure's object; every other bone hangs below it.</summary>
    Hips,
    /// <summary>The lower back.</summary>
    Spine,
    /// <summary>The upper back, carrying the shoulders and the head.</summary>
    Chest,
    /// <summary>The head, from the neck up.</summary>
    Head,
    /// <summary>The left arm from shoulder to elbow.</summary>
    LeftUpperArm,
    /// <summary>The left arm from elbow to wrist.</summary>
    LeftForearm,
    /// <summary>The left hand.</summary>
    LeftHand,
    /// <summary>The right arm from shoulder to elbow.</summary>
    RightUpperArm,
    /// <summary>The right arm from elbow to wrist.</summary>
    RightForearm,
    /// <summary>The right hand, where weapons are held.</summary>
    RightHand,
    /// <summary>The left leg from hip to knee.</summary>
    LeftThigh,
    /// <summary>The left leg from knee to ankle.</summary>
    LeftShin,
    /// <summary>The left foot.</summary>
    LeftFoot,
    /// <summary>The right leg from hip to knee.</summary>
    RightThigh,
    /// <summary>The right leg from knee to ankle.</summary>
    RightShin,
    /// <summary>The right foot.</summary>
    RightFoot,
}
