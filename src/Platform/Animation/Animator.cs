using System.Numerics;
using System.Text;
using RotorCity.Platform.Core;

namespace RotorCity.Platform.Animation;

/// <summary>
/// The animation state machine of an object: named bool, float, int and trigger parameters that game code sets and motions read,
/// root velocity from movers, and inverse-kinematics goals. A <see cref="HumanRig"/> on the same object poses from it each frame.
/// Unknown parameters are ignored with one warning each.
/// </summary>
public class Animator : Component
{
    private const int Goals = 4;

    private readonly Dictionary<int, int> _slots = [];
    private readonly List<Parameter> _parameters = [];
    private readonly Vector3[] _goalPositions = new Vector3[Goals];
    private readonly float[] _goalWeights = new float[Goals];
    private HashSet<int>? _warned;
    private float _speed = 1f;
    private bool _anyTrigger;
    private Vector3 _rootVelocity;

    /// <summary>A stable id for a parameter name: the 32-bit FNV-1a hash of its UTF-8 bytes, the same in every run.</summary>
    public static int StringToHash(string name)
    {
        uint hash = 2166136261;
        Span<byte> bytes = stackalloc byte[4];
        foreach (Rune rune in name.EnumerateRunes())
        {
            int count = rune.EncodeToUtf8(bytes);
            for (int i = 0; i < count; i++) hash = (hash ^ bytes[i]) * 16777619;
        }
        return unchecked((int)hash);
    }

    /// <summary>How fast the animation runs; 1 is normal, 0 freezes the pose.</summary>
    public float Speed
    {
        get => _speed;
        set => _speed = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Whether the animation follows unscaled time instead of the scaled game time.</summary>
    public bool UseUnscaledTime { get; set; }

    /// <summary>The velocity of the object's root as its mover reports it; locomotion reads its speed from here.</summary>
    public Vector3 RootVelocity
    {
        get => _rootVelocity;
        set
        {
            _rootVelocity = value;
            HasMover = true;
        }
    }

    /// <summary>The humanoid rig posed from this animator, or null.</summary>
    public HumanRig? Rig { get; internal set; }

    /// <summary>Defines a bool parameter (a no-op when it exists with that kind).</summary>
    public void DefineBool(string name, bool value = false) => Define(name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>Defines a float parameter.</summary>
    public void DefineFloat(string name, float value = 0f) => Define(name, AnimatorParameterKind.Float, value);

    /// <summary>Defines an int parameter.</summary>
    public void DefineInt(string name, int value = 0) => Define(name, AnimatorParameterKind.Int, value);

    /// <summary>Defines a trigger parameter.</summary>
    public void DefineTrigger(string name) => Define(name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>The kind of a parameter, or null when it is not defined.</summary>
    public AnimatorParameterKind? KindOf(string name) =>
        _slots.TryGetValue(StringToHash(name), out int slot) ? _parameters[slot].Kind : null;

    /// <summary>Sets a bool parameter by name.</summary>
    public void SetBool(string name, bool value) => Write(StringToHash(name), name, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>Sets a bool parameter by id.</summary>
    public void SetBool(int id, bool value) => Write(id, null, AnimatorParameterKind.Bool, value ? 1f : 0f);

    /// <summary>A bool (or trigger) parameter by name; false when unknown.</summary>
    public bool GetBool(string name) => Read(StringToHash(name), name, AnimatorParameterKind.Bool) != 0f;

    /// <summary>A bool (or trigger) parameter by id; false when unknown.</summary>
    public bool GetBool(int id) => Read(id, null, AnimatorParameterKind.Bool) != 0f;

    /// <summary>Sets a float parameter by name.</summary>
    public void SetFloat(string name, float value) => Write(StringToHash(name), name, AnimatorParameterKind.Float, value);

    /// <summary>Sets a float parameter by id.</summary>
    public void SetFloat(int id, float value) => Write(id, null, AnimatorParameterKind.Float, value);

    /// <summary>A float parameter by name; 0 when unknown.</summary>
    public float GetFloat(string name) => Read(StringToHash(name), name, AnimatorParameterKind.Float);

    /// <summary>A float parameter by id; 0 when unknown.</summary>
    public float GetFloat(int id) => Read(id, null, AnimatorParameterKind.Float);

    /// <summary>Sets an int parameter by name.</summary>
    public void SetInt(string name, int value) => Write(StringToHash(name), name, AnimatorParameterKind.Int, value);

    /// <summary>Sets an int parameter by id.</summary>
    public void SetInt(int id, int value) => Write(id, null, AnimatorParameterKind.Int, value);

    /// <summary>An int parameter by name; 0 when unknown.</summary>
    public int GetInt(string name) => (int)Read(StringToHash(name), name, AnimatorParameterKind.Int);

    /// <summary>An int parameter by id; 0 when unknown.</summary>
    public int GetInt(int id) => (int)Read(id, null, AnimatorParameterKind.Int);

    /// <summary>Sets a trigger by name: the next animation pass sees it, then it clears.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterKind.Trigger, 1f);

    /// <summary>Sets a trigger by id.</summary>
    public void SetTrigger(int id) => Write(id, null, AnimatorParameterKind.Trigger, 1f);

    /// <summary>Clears a trigger by name before it was seen.</summary>
    public void ResetTrigger(string name) => Write(StringToHash(name), name, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Clears a trigger by id.</summary>
    public void ResetTrigger(int id) => Write(id, null, AnimatorParameterKind.Trigger, 0f);

    /// <summary>Asks the next IK solve to move a limb end toward <paramref name="position"/> by <paramref name="weight"/> (0 to 1); goals last one solve, so set them in the IK hook.</summary>
    public void SetIkGoal(IkGoal goal, Vector3 position, float weight)
    {
        _goalPositions[(int)goal] = position;
        _goalWeights[(int)goal] = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Asks the next IK solve to turn the head toward <paramref name="target"/> by <paramref name="weight"/>.</summary>
    public void SetLookAt(Vector3 target, float weight)
    {
        LookTarget = target;
        LookWeight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>The bone object of the rig, or null without a rig.</summary>
    public SceneObject? GetBone(HumanBone bone) => Rig?.GetBone(bone);

    /// <summary>Whether a mover has reported the root velocity, so that a standing mover means standing still.</summary>
    internal bool HasMover { get; private set; }

    internal Vector3 LookTarget { get; private set; }

    internal float LookWeight { get; private set; }

    internal float GoalWeight(IkGoal goal) => _goalWeights[(int)goal];

    internal Vector3 GoalPosition(IkGoal goal) => _goalPositions[(int)goal];

    /// <inheritdoc/>
    protected internal override void OnEnabled() => World.Animation.Register(this);

    /// <inheritdoc/>
    protected internal override void OnDisabled() => World.Animation.Unregister(this);

    /// <summary>One animation pass of <paramref name="deltaTime"/> seconds (already scaled by <see cref="Speed"/>).</summary>
    internal virtual void Animate(float deltaTime)
    {
        Rig?.Pose(this, deltaTime);
        ClearTriggers();
    }

    /// <summary>Solves this frame's IK goals, then forgets them.</summary>
    internal virtual void SolveIk()
    {
        Rig?.SolveIk(this);
        Array.Clear(_goalWeights);
        LookWeight = 0f;
    }

    /// <summary>Clears every trigger: a motion sees a trigger in one pass only.</summary>
    protected void ClearTriggers()
    {
        if (!_anyTrigger) return;
        _anyTrigger = false;
        for (int i = 0; i < _parameters.Count; i++)
            if (_parameters[i].Kind == AnimatorParameterKind.Trigger) _parameters[i] = _parameters[i] with { Value = 0f };
    }

    private void Define(string name, AnimatorParameterKind kind, float value)
    {
        int id = StringToHash(name);
        if (_slots.TryGetValue(id, out int slot))
        {
            Parameter existing = _parameters[slot];
            if (existing.Name != name) throw new ArgumentException($"parameter '{name}' has the same id as '{existing.Name}'", nameof(name));
            if (existing.Kind != kind) throw new ArgumentException($"parameter '{name}' is already a {existing.Kind}", nameof(name));
            return;
        }
        _slots[id] = _parameters.Count;
        _parameters.Add(new Parameter(name, kind, value));
    }

    private void Write(int id, string? name, AnimatorParameterKind kind, float value)
    {
        if (!Find(id, name, kind, out int slot)) return;
        _parameters[slot] = _parameters[slot] with { Value = value };
        if (kind == AnimatorParameterKind.Trigger && value != 0f) _anyTrigger = true;
    }

    private float Read(int id, string? name, AnimatorParameterKind kind) =>
        Find(id, name, kind, out int slot) ? _parameters[slot].Value : 0f;

    private bool Find(int id, string? name, AnimatorParameterKind kind, out int slot)
    {
        if (!_slots.TryGetValue(id, out slot))
        {
            if (FirstWarning(id)) World.Log.Warning($"{this} has no parameter {(name is null ? $"with id {id}" : $"'{name}'")}; ignored");
            return false;
        }
        AnimatorParameterKind actual = _parameters[slot].Kind;
        // Bools and triggers read alike; every other mix-up is a mistake in the caller.
        bool fits = actual == kind || (kind == AnimatorParameterKind.Bool && actual == AnimatorParameterKind.Trigger);
        if (fits) return true;
        if (FirstWarning(id)) World.Log.Warning($"parameter '{_parameters[slot].Name}' of {this} is a {actual}, not a {kind}; ignored");
        return false;
    }

    private bool FirstWarning(int id)
    {
        _warned ??= [];
        return _warned.Add(id);
    }

    private readonly record struct Parameter(string Name, AnimatorParameterKind Kind, float Value);
}
