/*
 * Keeps a set of smoothed weights that follow the animator's parameters and mixes procedural poses
 * by them into bone rotations. Each frame the animator calls Pose, which runs Advance to update
 * the weights, layers the poses into one HumanPose and hands it to Apply; after the IK hooks it
 * calls SolveIk, which bends the limbs and head that Apply has just placed. That order matters,
 * because IK starts from the posed bones and the next Pose overwrites its result. The bones are
 * made once by EnsureBones, and the static Layout table gives their hierarchy and rest offsets.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Animation;

/// <summary>
/// A procedural humanoid figure: sixteen bones as child objects of this object, posed every frame from the animator's parameters
/// (bools "idle", "run", "aim", "Aim", "Death", "Grounded", "Corner", "Cover", floats "Speed" and "Crouch", the crouch amount 0 to 1) with cross-fades,
/// then bent by the animator's IK goals. The figure stands on this object's origin facing +Z, about 1.75 m tall.
/// </summary>
public sealed class HumanRig : Component
{
    /// <summary>How long a cross-fade between poses lasts, in seconds.</summary>
    public const float FadeSeconds = 0.2f;

    /// <summary>How long the fall of a death takes, in seconds.</summary>
    public const float DeathSeconds = 0.8f;

    private const int BoneCount = 16;
    /// <summary>
    /// Metres per second. The two speeds are the ends of the walk-to-run mix and of the stride
    /// length, so 3 m/s is half way between.
    /// </summary>
    private const float WalkSpeed = 1.5f;
    private const float RunSpeed = 4.5f;
    // "run" on a figure that no mover drives (nothing reports root velocity, no "Speed") runs at this pace.
    private const float NominalRunSpeed = 4f;
    /// <summary>
    /// Metres from the right wrist along the hand to the point the left hand holds while aiming.
    /// </summary>
    private const float SupportReach = 0.16f;

    /// <summary>
    /// Hashed once here so that Advance can read by id every frame. The names must match those in
    /// DefineParameters, otherwise the reads return 0 and log a warning.
    /// </summary>
    private static readonly int Idle = Animator.StringToHash("idle");
    private static readonly int Run = Animator.StringToHash("run");
    private static readonly int AimLower = Animator.StringToHash("aim");
    private static readonly int AimUpper = Animator.StringToHash("Aim");
    private static readonly int Death = Animator.StringToHash("Death");
    private static readonly int Grounded = Animator.StringToHash("Grounded");
    private static readonly int Corner = Animator.StringToHash("Corner");
    private static readonly int Cover = Animator.StringToHash("Cover");
    private static readonly int Crouch = Animator.StringToHash("Crouch");
    private static readonly int SpeedParameter = Animator.StringToHash("Speed");

    /// <summary>
    /// Entries must stand in HumanBone order, since LengthOf and AxisOf index by the enum value,
    /// and a parent must come before its children, since EnsureBones looks it up. Offsets add up
    /// along a chain: 0.95 + 0.1 + 0.2 + 0.25 plus the head's length of 0.25 gives 1.75 m, and 0.95
    /// - 0.03 - 0.44 - 0.43 leaves the ankles 0.05 m above the origin.
    /// </summary>
    private static readonly BoneLayout[] Layout =
    [
        new(HumanBone.Hips, null, new Vector3(0f, 0.95f, 0f), 0.1f, Vector3.UnitY),
        new(HumanBone.Spine, HumanBone.Hips, new Vector3(0f, 0.1f, 0f), 0.2f, Vector3.UnitY),
        new(HumanBone.Chest, HumanBone.Spine, new Vector3(0f, 0.2f, 0f), 0.25f, Vector3.UnitY),
        new(HumanBone.Head, HumanBone.Chest, new Vector3(0f, 0.25f, 0f), 0.25f, Vector3.UnitY),
        new(HumanBone.LeftUpperArm, HumanBone.Chest, new Vector3(-0.19f, 0.22f, 0f), 0.28f, -Vector3.UnitY),
        new(HumanBone.LeftForearm, HumanBone.LeftUpperArm, new Vector3(0f, -0.28f, 0f), 0.26f, -Vector3.UnitY),
        new(HumanBone.LeftHand, HumanBone.LeftForearm, new Vector3(0f, -0.26f, 0f), 0.09f, -Vector3.UnitY),
        new(HumanBone.RightUpperArm, HumanBone.Chest, new Vector3(0.19f, 0.22f, 0f), 0.28f, -Vector3.UnitY),
        new(HumanBone.RightForearm, HumanBone.RightUpperArm, new Vector3(0f, -0.28f, 0f), 0.26f, -Vector3.UnitY),
        new(HumanBone.RightHand, HumanBone.RightForearm, new Vector3(0f, -0.26f, 0f), 0.09f, -Vector3.UnitY),
        new(HumanBone.LeftThigh, HumanBone.Hips, new Vector3(-0.1f, -0.03f, 0f), 0.44f, -Vector3.UnitY),
        new(HumanBone.LeftShin, HumanBone.LeftThigh, new Vector3(0f, -0.44f, 0f), 0.43f, -Vector3.UnitY),
        new(HumanBone.LeftFoot, HumanBone.LeftShin, new Vector3(0f, -0.43f, 0f), 0.2f, Vector3.UnitZ),
        new(HumanBone.RightThigh, HumanBone.Hips, new Vector3(0.1f, -0.03f, 0f), 0.44f, -Vector3.UnitY),
        new(HumanBone.RightShin, HumanBone.RightThigh, new Vector3(0f, -0.44f, 0f), 0.43f, -Vector3.UnitY),
        new(HumanBone.RightFoot, HumanBone.RightShin, new Vector3(0f, -0.43f, 0f), 0.2f, Vector3.UnitZ),
    ];

    /// <summary>
    /// Indexed by HumanBone; the entries are null until EnsureBones has run.
    /// </summary>
    private readonly SceneObject?[] _bones = new SceneObject?[BoneCount];
    private Animator? _animator;
    private float _time;
    /// <summary>
    /// Position in the stride cycle, from 0 up to but not including 1; walking, running and
    /// crouched steps share it, so the feet keep time through a blend.
    /// </summary>
    private float _phase;
    private float _speed;
    /// <summary>
    /// This and the other pose weights run linearly from 0 to 1 and are eased by Smooth only when
    /// used.
    /// </summary>
    private float _crouch;
    private float _corner;
    private float _air;
    private float _aim;
    private float _death;
    /// <summary>
    /// How far the fall has run, kept apart from the weight _death, which only says how strongly
    /// the death pose shows.
    /// </summary>
    private float _deathProgress;

    /// <summary>The animator this rig is posed from.</summary>
    public Animator Animator => _animator ?? throw new InvalidOperationException($"{this} is not created yet");

    /// <summary>The length of a bone from its origin along <see cref="AxisOf"/>, for drawing it.</summary>
    public static float LengthOf(HumanBone bone) => Layout[(int)bone].Length;

    /// <summary>The local direction a bone extends in from its origin: up for the trunk and head, down for the limbs, forward for the feet.</summary>
    public static Vector3 AxisOf(HumanBone bone) => Layout[(int)bone].Axis;

    /// <summary>Defines the parameters the rig reads on an animator (idempotent).</summary>
    public static void DefineParameters(Animator animator)
    {
        // "aim" and "Aim" are two parameters, because the hash is case-sensitive; Advance takes
        // either as aiming.
        foreach (string name in (ReadOnlySpan<string>)["idle", "run", "aim", "Aim", "Death", "Corner", "Cover"]) animator.DefineBool(name);
        // Starts true so that a figure whose code never sets it stands instead of hanging in the
        // airborne pose.
        animator.DefineBool("Grounded", true);
        animator.DefineFloat("Speed");
        animator.DefineFloat("Crouch");
    }

    /// <summary>The object of a bone, made on first use.</summary>
    public SceneObject GetBone(HumanBone bone)
    {
        EnsureBones();
        return _bones[(int)bone]!;
    }

    /// <inheritdoc/>
    protected internal override void OnCreate()
    {
        // Reuses an animator already on the object. Parameters it has already defined keep their
        // values, but one defined with another kind makes DefineParameters throw.
        _animator = GetComponent<Animator>() ?? SceneObject.AddComponent<Animator>();
        _animator.Rig = this;
        DefineParameters(_animator);
        EnsureBones();
    }

    /// <inheritdoc/>
    protected internal override void OnDestroyed()
    {
        // Another rig may have taken over the animator since, so the link is cleared only while it
        // still points here.
        if (_animator?.Rig == this) _animator.Rig = null;
    }

    /// <summary>Poses the figure from the animator's parameters after <paramref name="dt"/> seconds of animation time.</summary>
    internal void Pose(Animator a, float dt)
    {
        if (!IsActiveAndEnabled) return;
        EnsureBones();
        Advance(a, dt);

        // Layers go from weakest to strongest: each blend pulls the result of those before it
        // toward its own pose, so a later layer at full weight replaces the earlier ones in the
        // channels it covers.
        HumanPose pose = default;
        HumanPoses.Idle(ref pose, _time);
        // Below 0.6 m/s the stride fades into the idle pose; 0.3 m/s gives an even mix.
        float moving = WorldMath.Clamp01(_speed / 0.6f);
        float run = WorldMath.InverseLerp(WalkSpeed, RunSpeed, _speed);
        if (moving > 0f)
        {
            HumanPose stride = default;
            HumanPoses.Stride(ref stride, _phase, run);
            HumanPose.Blend(ref pose, stride, Smooth(moving));
        }
        if (_crouch > 0f)
        {
            HumanPose crouch = default;
            HumanPoses.Crouch(ref crouch, _phase, moving);
            HumanPose.Blend(ref pose, crouch, Smooth(_crouch));
        }
        if (_corner > 0f)
        {
            // Leaning out past a corner.
            pose[HumanPose.SpineRoll] += 12f * Smooth(_corner);
            pose[HumanPose.ChestRoll] += 8f * Smooth(_corner);
        }
        if (_air > 0f)
        {
            HumanPose air = default;
            HumanPoses.Airborne(ref air);
            HumanPose.Blend(ref pose, air, Smooth(_air));
        }
        if (_aim > 0f)
        {
            // Starts from the current pose, not from zero, so channels that Aim leaves alone, such
            // as the chest's corner roll and the head pitch, survive the blend. The channel range
            // leaves the legs and spine to the layers below.
            HumanPose aim = pose;
            HumanPoses.Aim(ref aim);
            HumanPose.Blend(ref pose, aim, Smooth(_aim), HumanPose.UpperBodyFirst, HumanPose.UpperBodyLast);
        }
        if (_death > 0f)
        {
            // Comes last so that a dying figure drops its stride, crouch and aim; channels Death
            // does not set go to zero.
            HumanPose death = default;
            HumanPoses.Death(ref death, _deathProgress);
            HumanPose.Blend(ref pose, death, Smooth(_death));
        }
        Apply(pose);
    }

    /// <summary>Solves the animator's goals: the right hand, the left hand (or its support of the gun while aiming), the feet, the head's look.</summary>
    internal void SolveIk(Animator a)
    {
        if (!IsActiveAndEnabled || _bones[0] is null) return;
        Quaternion body = Placement.Rotation;
        Vector3 armBend(float side) => Vector3.Transform(new Vector3(side * 0.3f, -0.3f, -1f), body);
        Vector3 kneeBend = Vector3.Transform(Vector3.UnitZ, body);

        // The right arm goes first because the left hand's grip is measured from where the right
        // hand ends up.
        Limb(HumanBone.RightUpperArm, a, IkGoal.RightHand, armBend(1f));
        // An explicit left-hand goal of any weight replaces this support. Otherwise it follows the
        // aim and lets go of the gun as the death pose fades in.
        float support = Smooth(_aim) * (1f - Smooth(_death));
        if (a.GoalWeight(IkGoal.LeftHand) > 0f) Limb(HumanBone.LeftUpperArm, a, IkGoal.LeftHand, armBend(-1f));
        else if (support > 0f)
        {
            Placement hand = GetBone(HumanBone.RightHand).Placement;
            Vector3 grip = hand.Position + hand.TransformDirection(-Vector3.UnitY) * SupportReach;
            Solve(HumanBone.LeftUpperArm, grip, support, armBend(-1f));
        }
        Limb(HumanBone.LeftThigh, a, IkGoal.LeftFoot, kneeBend);
        Limb(HumanBone.RightThigh, a, IkGoal.RightFoot, kneeBend);
        if (a.LookWeight > 0f) Look(a.LookTarget, a.LookWeight);
    }

    private void Advance(Animator a, float dt)
    {
        _time += dt;
        float fade = FadeSeconds > 0f ? dt / FadeSeconds : 1f;
        // Takes the larger of the parameter and the mover's horizontal speed; vertical motion is
        // left out so that falling does not move the legs.
        float speed = MathF.Max(a.GetFloat(SpeedParameter), new Vector2(a.RootVelocity.X, a.RootVelocity.Z).Length());
        if (speed < 0.05f && !a.HasMover && a.GetBool(Run) && !a.GetBool(Idle)) speed = NominalRunSpeed;
        // Exponential smoothing closes about 63% of the gap in 0.12 s, whatever the frame rate.
        _speed += (speed - _speed) * (1f - MathF.Exp(-dt / 0.12f));
        float stride = WorldMath.Lerp(1.5f, 2.4f, WorldMath.InverseLerp(WalkSpeed, RunSpeed, _speed));
        // Dividing by the stride length ties steps to distance covered: at 1.5 m/s a stride is 1.5
        // m, so one cycle takes a second.
        _phase = (_phase + dt * _speed / stride) % 1f;
        _crouch = WorldMath.MoveTowards(_crouch, a.GetBool(Cover) ? 1f : WorldMath.Clamp01(a.GetFloat(Crouch)), fade);
        _corner = WorldMath.MoveTowards(_corner, a.GetBool(Corner) ? 1f : 0f, fade);
        _air = WorldMath.MoveTowards(_air, a.GetBool(Grounded) ? 0f : 1f, fade);
        _aim = WorldMath.MoveTowards(_aim, a.GetBool(AimLower) || a.GetBool(AimUpper) ? 1f : 0f, fade);
        bool dead = a.GetBool(Death);
        _death = WorldMath.MoveTowards(_death, dead ? 1f : 0f, fade);
        // After Death is cleared the progress holds until the weight has faded to 0, so the figure
        // blends up from where it lay instead of replaying the fall. The test for exactly 0 relies
        // on MoveTowards landing on its target.
        if (dead) _deathProgress = MathF.Min(1f, _deathProgress + dt / DeathSeconds);
        else if (_death == 0f) _deathProgress = 0f;
    }

    private void Apply(in HumanPose pose)
    {
        // Turns about the object's origin at the feet, and a negative angle tips +Y toward -Z,
        // which is backward. At the end of a death the hips, 0.83 m up, swing by 82 degrees to
        // about 0.12 m high and 0.82 m behind.
        Quaternion body = Rx(-pose[HumanPose.BodyPitch]);
        Vector3 hips = Layout[0].Offset + new Vector3(0f, pose[HumanPose.HipsDrop], pose[HumanPose.HipsForward]);
        Bone(HumanBone.Hips).SetLocalPositionAndRotation(Vector3.Transform(hips, body),
            body * Ry(pose[HumanPose.HipsYaw]) * Rz(pose[HumanPose.HipsRoll]));
        Bone(HumanBone.Spine).LocalRotation = Rx(pose[HumanPose.SpinePitch]) * Rz(pose[HumanPose.SpineRoll]);
        Bone(HumanBone.Chest).LocalRotation = Ry(pose[HumanPose.ChestYaw]) * Rx(pose[HumanPose.ChestPitch]) * Rz(pose[HumanPose.ChestRoll]);
        Bone(HumanBone.Head).LocalRotation = Ry(pose[HumanPose.HeadYaw]) * Rx(pose[HumanPose.HeadPitch]);
        for (int side = 0; side < 2; side++)
        {
            // Left is -X: rolling out and turning in mirror between the sides.
            float s = side == 0 ? -1f : 1f;
            int arm = side * HumanPose.ArmSide, leg = side * HumanPose.LegSide;
            HumanBone upper = side == 0 ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm;
            // The rightmost rotation applies first: roll, then pitch, then yaw. Limbs hang along
            // -Y, so a negative X angle swings them forward, while positive roll spreads the arm
            // outward and positive yaw turns a raised arm inward.
            Bone(upper).LocalRotation = Ry(-s * pose[HumanPose.ShoulderYaw + arm]) * Rx(-pose[HumanPose.ShoulderPitch + arm])
                * Rz(s * pose[HumanPose.ShoulderRoll + arm]);
            Bone(upper + 1).LocalRotation = Rx(-pose[HumanPose.Elbow + arm]);
            HumanBone thigh = side == 0 ? HumanBone.LeftThigh : HumanBone.RightThigh;
            Bone(thigh).LocalRotation = Rx(-pose[HumanPose.HipPitch + leg]) * Rz(s * pose[HumanPose.HipRoll + leg]);
            // The knee folds backward, hence the sign opposite to the hip and elbow. In a still
            // crouch the X angles -70, 105 and -30 add up to 5 degrees, which keeps the foot
            // nearly level.
            Bone(thigh + 1).LocalRotation = Rx(pose[HumanPose.Knee + leg]);
            Bone(thigh + 2).LocalRotation = Rx(pose[HumanPose.Ankle + leg]);
        }
    }

    private void Limb(HumanBone upper, Animator a, IkGoal goal, Vector3 bendHint)
    {
        // At zero weight the limb keeps its posed angles.
        float weight = a.GoalWeight(goal);
        if (weight > 0f) Solve(upper, a.GoalPosition(goal), weight, bendHint);
    }

    /// <summary>
    /// The next two enum values must be the middle and end joints of the same limb, so the order of
    /// HumanBone matters here and in Apply.
    /// </summary>
    private void Solve(HumanBone upper, Vector3 target, float weight, Vector3 bendHint) =>
        TwoBoneIk.Solve(Bone(upper), Bone(upper + 1), Bone(upper + 2), target, weight, bendHint);

    private void Look(Vector3 target, float weight)
    {
        Placement head = Bone(HumanBone.Head);
        Vector3 toTarget = target - head.Position;
        // A target within a millimetre of the head's origin gives no usable direction.
        if (toTarget.LengthSquared() < 1e-6f) return;
        // The head turns at most 70 degrees away from where the chest faces.
        Quaternion chest = Bone(HumanBone.Chest).Rotation;
        // Limited from the chest, not from the head's current rotation, so the posed head angle
        // does not widen the range.
        Quaternion look = WorldMath.RotateTowards(chest, WorldMath.LookRotation(toTarget, Vector3.Transform(Vector3.UnitY, chest)), 70f);
        head.Rotation = WorldMath.Nlerp(head.Rotation, look, weight);
    }

    private void EnsureBones()
    {
        // The hips stand for the whole set, as the loop makes all bones in one go.
        if (_bones[0] is not null) return;
        foreach (BoneLayout entry in Layout)
        {
            SceneObject parent = entry.Parent is { } p ? _bones[(int)p]! : SceneObject;
            SceneObject bone = World.CreateObject(entry.Bone.ToString(), parent);
            bone.Layer = SceneObject.Layer;
            bone.Placement.LocalPosition = entry.Offset;
            _bones[(int)entry.Bone] = bone;
        }
    }

    /// <summary>
    /// Needs EnsureBones to have run; Pose calls it, and SolveIk returns early when the hips are
    /// missing.
    /// </summary>
    private Placement Bone(HumanBone bone) => _bones[(int)bone]!.Placement;

    /// <summary>
    /// Eases a weight in and out with no slope at either end: 0.25 becomes about 0.16 and 0.5 stays
    /// 0.5. Expects 0 to 1.
    /// </summary>
    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static Quaternion Rx(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * WorldMath.Deg2Rad);

    private static Quaternion Ry(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * WorldMath.Deg2Rad);

    private static Quaternion Rz(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * WorldMath.Deg2Rad);

    /// <summary>
    /// Offset is the joint's place in its parent's space. Length does not position the child, so a
    /// changed length needs the child's offset changed to match, as with the thigh's 0.44 and the
    /// shin's -0.44.
    /// </summary>
    private readonly record struct BoneLayout(HumanBone Bone, HumanBone? Parent, Vector3 Offset, float Length, Vector3 Axis);
}
