using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Player;

/// <summary>Which foot <see cref="Footsteps"/> watches next.</summary>
public enum Foot
{
    /// <summary>The left foot.</summary>
    LEFT = 0,
    /// <summary>The right foot.</summary>
    RIGHT = 1,
}

/// <summary>
/// Plays a step each time one of the on-foot character's feet comes down, and one on landing, by watching the
/// height of the rig's foot bones and the animator's parameters.
/// </summary>
public sealed class Footsteps : Component
{
    /// <summary>The step sounds; at least three, the last is never played.</summary>
    public string[] stepClips = [];

    private Animator? anim;
    private int index;
    private SceneObject? lFoot;
    private SceneObject? rFoot;
    private float dist;
    private int groundedBool;
    private int coverBool;
    private int aimBool;
    private int crouchFloat;
    private bool grounded;
    private Foot step = Foot.LEFT;
    private float oldDist;
    private float maxDist;
    // Which clip sounds is the sound's own business: a stream of its own keeps steps from changing how a run plays.
    private readonly GameRandom _random = new(1759);

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        anim = GetComponent<Animator>();
        lFoot = anim?.GetBone(HumanBone.LeftFoot);
        rFoot = anim?.GetBone(HumanBone.RightFoot);
        groundedBool = Animator.StringToHash("Grounded");
        coverBool = Animator.StringToHash("Cover");
        aimBool = Animator.StringToHash("Aim");
        crouchFloat = Animator.StringToHash("Crouch");
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (anim is null || lFoot is null || rFoot is null) return;
        if (!grounded && anim.GetBool(groundedBool)) PlayFootstep();
        grounded = anim.GetBool(groundedBool);
        bool aiming = anim.GetBool(aimBool);
        float threshold = anim.GetBool(coverBool) || aiming
            ? (anim.GetFloat(crouchFloat) < 0.5f && !aiming ? 0.17f : 0.11f)
            : 0.15f;
        if (!grounded) return;
        if (anim.RootVelocity.Length() <= 1.6f) return;
        oldDist = maxDist;
        SceneObject foot = step == Foot.LEFT ? lFoot : rFoot;
        dist = foot.Placement.Position.Y - Placement.Position.Y;
        if (dist > maxDist) maxDist = dist;
        if (dist <= threshold)
        {
            PlayFootstep();
            step = step == Foot.LEFT ? Foot.RIGHT : Foot.LEFT;
        }
    }

    private void PlayFootstep()
    {
        if (oldDist < maxDist) return;
        oldDist = maxDist = 0f;
        // Fewer than three clips leave no second choice: play nothing rather than draw for ever.
        if (stepClips.Length < 3) return;
        int next;
        do next = _random.Range(0, stepClips.Length - 1);
        while (next == index);
        index = next;
        World.Audio.PlayOneShot(stepClips[index], Placement.Position, 0.5f);
    }
}
