using System.Collections;
using System.Reflection;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Core;

/// <summary>A behaviour attached to a scene object; the runtime calls its hooks at fixed moments of the frame.</summary>
public abstract class Component
{
    private bool _enabled = true;
    private Dictionary<string, Action>? _boundOperations;

    /// <summary>The scene object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    /// <summary>The placement of the owning object.</summary>
    public Placement Placement => SceneObject.Placement;

    /// <summary>The runtime the component lives in.</summary>
    public World World => SceneObject.World;

    /// <summary>The run's clock.</summary>
    public GameClock Time => SceneObject.World.Clock;

    /// <summary>Whether the component takes part in the frame; disabling calls the disable hook.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.World.ComponentEnabledChanged(this);
        }
    }

    /// <summary>Enabled, created, not destroyed and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && Created && !IsDestroyed && SceneObject.ActiveInHierarchy;

    /// <summary>Whether the component was destroyed (alone or with its object).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set and not destroyed: the test the game uses on class-wide instances.</summary>
    public static bool IsLive(Component? component) => component is { IsDestroyed: false };

    /// <summary>Whether the hooks go on while the world is suspended (the parts that draw what suspends it).</summary>
    protected internal virtual bool RunsWhileSuspended => false;

    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnableHookDelivered { get; set; }
    internal HookSet Hooks { get; set; } = null!;

    /// <summary>Called once when the object is first active in the hierarchy.</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Called once before the first per-frame step, while enabled and active.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Called every frame while enabled and active.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Called every frame after the scheduled operations and routines.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>Called every physics step, before the simulation.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Another collider entered a trigger volume of this object, or this object entered one.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>A trigger overlap goes on this step.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>A trigger overlap ended.</summary>
    protected internal virtual void OnTriggerExit(Collider other) { }

    /// <summary>A solid contact began.</summary>
    protected internal virtual void OnContactBegin(Collision collision) { }

    /// <summary>A solid contact goes on this step.</summary>
    protected internal virtual void OnContactStay(Collision collision) { }

    /// <summary>A solid contact ended.</summary>
    protected internal virtual void OnContactEnd(Collision collision) { }

    /// <summary>The animation's inverse-kinematics pass for this object's animator.</summary>
    protected internal virtual void OnIk() { }

    /// <summary>Immediate-mode UI drawing, after the scene is drawn.</summary>
    protected internal virtual void OnUi(IImmediatePainter painter) { }

    /// <summary>The component became enabled and active.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>The component stopped being enabled and active.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>The component is being destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>The first component of kind <typeparamref name="T"/> on the same object.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    /// <summary>Calls this component's operation <paramref name="operation"/> (no arguments) after <paramref name="delay"/> scaled seconds.</summary>
    public void Invoke(string operation, float delay) => Schedule(operation, delay, 0f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/>, then every <paramref name="rate"/> scaled seconds.</summary>
    public void InvokeRepeating(string operation, float delay, float rate) => Schedule(operation, delay, rate);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, under <paramref name="name"/> for cancelling.</summary>
    public void Invoke(Action action, float delay, string name) =>
        World.Scheduler.Add(this, name, action, delay, 0f);

    /// <summary>Drops the pending calls of <paramref name="operation"/> on this component.</summary>
    public void CancelInvoke(string operation) => World.Scheduler.Cancel(this, operation);

    /// <summary>Drops every pending call on this component.</summary>
    public void CancelInvoke() => World.Scheduler.Cancel(this, null);

    /// <summary>Whether a call of <paramref name="operation"/> is pending on this component.</summary>
    public bool IsInvoking(string operation) => World.Scheduler.IsPending(this, operation);

    /// <summary>Starts a waiting routine; its steps up to the first wait run at once.</summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops one routine of this component.</summary>
    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    /// <summary>Calls a public or private operation of this component without arguments, by name; false when there is none.</summary>
    public bool CallOperation(string operation)
    {
        Action? action = BindOperation(operation);
        if (action is null) return false;
        World.RunGuarded(this, operation, action);
        return true;
    }

    /// <summary>The operation <paramref name="operation"/> bound to this component, or null when the type has none.</summary>
    public Action? BindOperation(string operation)
    {
        _boundOperations ??= new Dictionary<string, Action>(StringComparer.Ordinal);
        if (_boundOperations.TryGetValue(operation, out Action? bound)) return bound;
        MethodInfo? method = OperationCache.Find(GetType(), operation);
        if (method is null) return null;
        bound = method.CreateDelegate<Action>(this);
        _boundOperations[operation] = bound;
        return bound;
    }

    /// <inheritdoc/>
    public override string ToString() => $"{GetType().Name} on '{SceneObject?.Name}'";

    private void Schedule(string operation, float delay, float rate)
    {
        Action? action = BindOperation(operation);
        if (action is null)
        {
            World.Log.Error($"{GetType().Name} has no operation '{operation}' to schedule");
            return;
        }
        World.Scheduler.Add(this, operation, action, delay, rate);
    }
}
