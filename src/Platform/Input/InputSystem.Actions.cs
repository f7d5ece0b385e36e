using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Input;

/// <summary>Named axes and buttons, fed by the map's device controls and by on-screen controls.</summary>
public sealed partial class InputSystem
{
    /// <summary>An action counts as a held button from this absolute value up.</summary>
    public const float ButtonThreshold = 0.5f;

    private readonly List<ActionState> _actions = [];
    private readonly Dictionary<string, ActionState> _byName = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedUnknown = new(StringComparer.Ordinal);
    private InputMap _map = null!;

    /// <summary>The named axes and buttons; replacing the map starts every action from rest.</summary>
    public InputMap Map
    {
        get => _map;
        set
        {
            _map = value;
            _actions.Clear();
            _byName.Clear();
            for (int i = 0; i < value.Actions.Count; i++) AddState(value.Actions[i]);
        }
    }

    /// <summary>The named axis, smoothed where its action says so; 0 for an unknown name (logged once).</summary>
    public float GetAxis(string name) => Lookup(name)?.Value ?? 0f;

    /// <summary>The named axis without smoothing: −1, 0 or 1 from keys, the measured amount from analog controls.</summary>
    public float GetAxisRaw(string name) => Lookup(name)?.Raw ?? 0f;

    /// <summary>Whether the named button is held.</summary>
    public bool GetButton(string name) => Lookup(name)?.Held ?? false;

    /// <summary>Whether the named button went down this frame.</summary>
    public bool GetButtonDown(string name) => Lookup(name) is { Held: true, WasHeld: false };

    /// <summary>Whether the named button came up this frame.</summary>
    public bool GetButtonUp(string name) => Lookup(name) is { Held: false, WasHeld: true };

    /// <summary>
    /// An on-screen control holds or lets go of the named button (made when the map lacks it). A press and a
    /// release between two frames still shows as held for one frame.
    /// </summary>
    public void SetVirtualButton(string name, bool down)
    {
        ActionState state = StateFor(name);
        if (down) state.VirtualPressed = true;
        state.VirtualHeld = down;
    }

    /// <summary>An on-screen control sets the named axis (made when the map lacks it); it stays until set again.</summary>
    public void SetVirtualAxis(string name, float value) =>
        StateFor(name).VirtualAxis = float.IsFinite(value) ? WorldMath.Clamp(value, -1f, 1f) : 0f;

    private void EvaluateActions(float dt)
    {
        for (int i = 0; i < _actions.Count; i++) Evaluate(_actions[i], dt);
    }

    private void Evaluate(ActionState state, float dt)
    {
        float digital = state.VirtualHeld || state.VirtualPressed ? 1f : 0f;
        state.VirtualPressed = false;
        float analog = state.VirtualAxis;
        IReadOnlyList<InputBinding> bindings = state.Action.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            InputBinding b = bindings[i];
            float v = Read(b, dt);
            if (b.IsDigital) digital += v;
            else if (MathF.Abs(v) > MathF.Abs(analog)) analog = v;
        }
        digital = WorldMath.Clamp(digital, -1f, 1f);
        state.Smoothed = Smooth(state.Smoothed, digital, state.Action, dt);
        state.Raw = MathF.Abs(analog) > MathF.Abs(digital) ? analog : digital;
        state.Value = MathF.Abs(analog) > MathF.Abs(state.Smoothed) ? analog : state.Smoothed;
        state.WasHeld = state.Held;
        state.Held = MathF.Abs(state.Raw) >= ButtonThreshold;
    }

    private static float Smooth(float current, float target, InputAction action, float dt)
    {
        if (target != 0f)
        {
            if (action.Sensitivity <= 0f) return target;
            // Reversing snaps through zero so a turn answers at once.
            if (current != 0f && MathF.Sign(current) != MathF.Sign(target)) current = 0f;
            return WorldMath.MoveTowards(current, target, action.Sensitivity * dt);
        }
        return action.Gravity <= 0f ? 0f : WorldMath.MoveTowards(current, 0f, action.Gravity * dt);
    }

    private float Read(InputBinding b, float dt) => b.Source switch
    {
        InputSource.Key => (_keys[b.Control] ? b.Scale : 0f) - (b.Opposite >= 0 && _keys[b.Opposite] ? b.Scale : 0f),
        InputSource.MouseButton => _mouse[b.Control] && !(b.Control == (int)MouseButton.Left && _mouseOnUi) ? b.Scale : 0f,
        InputSource.MouseX => MouseDelta.X * b.Scale,
        InputSource.MouseY => -MouseDelta.Y * b.Scale,
        InputSource.MouseWheel => MouseWheel * b.Scale,
        InputSource.PadButton => (_pad[b.Control] ? b.Scale : 0f) - (b.Opposite >= 0 && _pad[b.Opposite] ? b.Scale : 0f),
        InputSource.PadAxis => DeadZone(_padAxes[b.Control], b.DeadZone) * b.Scale,
        InputSource.PadAxisPerSecond => DeadZone(_padAxes[b.Control], b.DeadZone) * b.Scale * dt,
        _ => 0f,
    };

    private static float DeadZone(float value, float deadZone)
    {
        float a = MathF.Abs(value);
        if (a <= deadZone) return 0f;
        return MathF.Sign(value) * MathF.Min((a - deadZone) / (1f - deadZone), 1f);
    }

    private ActionState? Lookup(string name)
    {
        if (_byName.TryGetValue(name, out ActionState? state)) return state;
        if (_reportedUnknown.Add(name)) World.Log.Error($"no input axis or button named '{name}'");
        return null;
    }

    private ActionState StateFor(string name)
    {
        if (_byName.TryGetValue(name, out ActionState? state)) return state;
        return AddState(_map.Bind(name));
    }

    private ActionState AddState(InputAction action)
    {
        var state = new ActionState(action);
        _actions.Add(state);
        _byName[action.Name] = state;
        return state;
    }

    private sealed class ActionState(InputAction action)
    {
        public InputAction Action { get; } = action;
        public float Raw { get; set; }
        public float Value { get; set; }
        public float Smoothed { get; set; }
        public bool Held { get; set; }
        public bool WasHeld { get; set; }
        public bool VirtualHeld { get; set; }
        public bool VirtualPressed { get; set; }
        public float VirtualAxis { get; set; }
    }
}
