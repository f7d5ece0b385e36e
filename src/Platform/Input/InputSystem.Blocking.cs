using RotorCity.Platform.Input.Bindings;

namespace RotorCity.Platform.Input;

/// <summary>
/// Controls the game does not see: those the user interface took (consumed until let go, so a key that pressed a
/// menu button does not also jump or fire) and everything held while the game is suspended or a rebinding listens.
/// </summary>
public sealed partial class InputSystem
{
    private readonly bool[] _consumedKeys = new bool[InputState.KeyCount];
    private readonly bool[] _consumedMouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _consumedPad = new bool[InputState.PadButtonCount];
    private readonly bool[] _consumedAxes = new bool[InputState.PadAxisCount];
    private readonly bool[] _blockedKeys = new bool[InputState.KeyCount];
    private readonly bool[] _blockedMouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _blockedPad = new bool[InputState.PadButtonCount];
    private readonly bool[] _blockedAxes = new bool[InputState.PadAxisCount];

    // A stick or trigger counts as let go once it is back near rest.
    private const float AxisRest = 0.2f;

    /// <summary>Whether the game's controls read as at rest this frame: the world is suspended or a rebinding listens.</summary>
    public bool Blocked => World.Suspended || Capturing;

    /// <summary>Takes <paramref name="key"/> from everything else until it is let go.</summary>
    public void Consume(Key key)
    {
        _consumedKeys[(int)key] = true;
        _keys[(int)key] = false;
    }

    /// <summary>Takes <paramref name="button"/> from everything else until it is let go.</summary>
    public void Consume(GamepadButton button)
    {
        _consumedPad[(int)button] = true;
        _pad[(int)button] = false;
    }

    /// <summary>Takes <paramref name="button"/> from everything else until it is let go.</summary>
    public void Consume(MouseButton button)
    {
        _consumedMouse[(int)button] = true;
        _mouse[(int)button] = false;
    }

    /// <summary>Takes a stick or trigger from everything else until it is back near rest.</summary>
    public void Consume(GamepadAxis axis)
    {
        _consumedAxes[(int)axis] = true;
        _padAxes[(int)axis] = 0f;
    }

    /// <summary>Whether a key is held on the device, taken or not (what menus read).</summary>
    internal bool RawKey(Key key) => State.IsKeyDown(key);

    /// <summary>Whether a pad button is held on the device, taken or not.</summary>
    internal bool RawPad(GamepadButton button) => State.GamepadConnected && State.IsPadButtonDown(button);

    /// <summary>A pad axis as it stands on the device.</summary>
    internal float RawAxis(GamepadAxis axis) => State.GamepadConnected ? State.PadAxis(axis) : 0f;

    /// <summary>Whether the key was taken and not let go since.</summary>
    internal bool IsConsumed(Key key) => _consumedKeys[(int)key];

    /// <summary>Whether the pad button was taken and not let go since.</summary>
    internal bool IsConsumed(GamepadButton button) => _consumedPad[(int)button];

    /// <summary>Whether the stick or trigger was taken and not let go since.</summary>
    internal bool IsConsumed(GamepadAxis axis) => _consumedAxes[(int)axis];

    /// <summary>Whether the left mouse button is held and not taken by the interface (what pointers read).</summary>
    private bool RawMouseLeft => State.IsMouseButtonDown(MouseButton.Left) && !_consumedMouse[(int)MouseButton.Left];

    private void ConsumeEverythingHeld()
    {
        for (int i = 0; i < _consumedKeys.Length; i++) _consumedKeys[i] |= State.IsKeyDown((Key)i);
        for (int i = 0; i < _consumedMouse.Length; i++) _consumedMouse[i] |= State.IsMouseButtonDown((MouseButton)i);
        for (int i = 0; i < _consumedPad.Length; i++) _consumedPad[i] |= State.IsPadButtonDown((GamepadButton)i);
        for (int i = 0; i < _consumedAxes.Length; i++) _consumedAxes[i] |= MathF.Abs(State.PadAxis((GamepadAxis)i)) >= AxisRest;
    }

    private bool LatchKey(int i, bool blocked)
    {
        bool raw = State.IsKeyDown((Key)i);
        return Latch(raw, ref _consumedKeys[i], ref _blockedKeys[i], blocked);
    }

    private bool LatchMouse(int i, bool blocked)
    {
        bool raw = State.IsMouseButtonDown((MouseButton)i);
        return Latch(raw, ref _consumedMouse[i], ref _blockedMouse[i], blocked);
    }

    private bool LatchPad(int i, bool blocked)
    {
        bool raw = State.IsPadButtonDown((GamepadButton)i);
        return Latch(raw, ref _consumedPad[i], ref _blockedPad[i], blocked);
    }

    private float LatchAxis(int i, bool blocked)
    {
        float raw = State.PadAxis((GamepadAxis)i);
        bool moved = MathF.Abs(raw) >= AxisRest;
        bool open = Latch(moved, ref _consumedAxes[i], ref _blockedAxes[i], blocked);
        return open || !moved ? raw : 0f;
    }

    private static bool Latch(bool raw, ref bool consumed, ref bool held, bool blocked)
    {
        if (!raw)
        {
            consumed = false;
            held = false;
            return false;
        }
        if (blocked) held = true;
        return !consumed && !held;
    }

    private void TrackDevice()
    {
        for (int i = 0; i < _keys.Length; i++)
            if (_keys[i] && !_keysBefore[i]) { LastDevice = InputDevice.KeyboardMouse; return; }
        for (int i = 0; i < _mouse.Length; i++)
            if (_mouse[i] && !_mouseBefore[i]) { LastDevice = InputDevice.KeyboardMouse; return; }
        if (MouseDelta.LengthSquared() > 9f) { LastDevice = InputDevice.KeyboardMouse; return; }
        for (int i = 0; i < _pad.Length; i++)
            if (_pad[i] && !_padBefore[i]) { LastDevice = InputDevice.Gamepad; return; }
        for (int i = 0; i < _padAxes.Length; i++)
            if (MathF.Abs(_padAxes[i]) >= ButtonThreshold) { LastDevice = InputDevice.Gamepad; return; }
    }

    /// <summary>The device the player used last: a key, a mouse button or movement, or a pad control.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>The name of the first control bound to <paramref name="action"/> on the device used last ("E", "Y"); empty when there is none.</summary>
    public string BindingLabel(string action) => BindingLabel(action, LastDevice);

    /// <summary>The name of the first control bound to <paramref name="action"/> on <paramref name="device"/>; empty when there is none.</summary>
    public string BindingLabel(string action, InputDevice device)
    {
        InputAction? a = Map.Find(action);
        if (a is null) return "";
        IReadOnlyList<InputBinding> bindings = a.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            BoundControl c = BoundControl.From(bindings[i]);
            if (!c.IsNone && c.Device == device) return c.Label;
        }
        return "";
    }
}
