using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Character;

/// <summary>
/// The base of the character's behaviours (moving, aiming, shooting, ...): it finds the character's
/// <see cref="BehaviourManager"/> on its object, carries a code unique to its type, says whether the character
/// may sprint, and offers the two hooks the manager calls while this behaviour drives the character.
/// </summary>
public abstract class GenericBehaviour : Component
{
    private BehaviourManager? _manager;

    /// <summary>The id of the animation float "Speed".</summary>
    public static readonly int SpeedFloat = Animator.StringToHash("Speed");

    /// <summary>The character's behaviour manager, on the same object.</summary>
    public BehaviourManager Manager => _manager ??= GetComponent<BehaviourManager>()
        ?? throw new InvalidOperationException($"{this} needs a behaviour manager on its object");

    /// <summary>The code of this behaviour's type: the same for every instance and every run, never 0.</summary>
    public int BehaviourCode => CodeOf(GetType());

    /// <summary>Whether this behaviour lets the character sprint now; the manager asks every behaviour.</summary>
    public bool CanSprint { get; set; } = true;

    /// <summary>The code of a behaviour type: a stable hash of its full name.</summary>
    public static int CodeOf(Type type)
    {
        int code = Animator.StringToHash(type.FullName ?? type.Name);
        return code == 0 ? 1 : code;
    }

    /// <summary>Called by the manager every physics step while this behaviour drives the character.</summary>
    public virtual void LocalPhysicsStep() { }

    /// <summary>Called by the manager every late frame while this behaviour drives the character.</summary>
    public virtual void LocalLateUpdate() { }

    /// <inheritdoc/>
    protected internal override void OnCreate() => Manager.Subscribe(this);

    /// <inheritdoc/>
    protected internal override void OnDestroyed() => _manager?.Unsubscribe(this);
}
