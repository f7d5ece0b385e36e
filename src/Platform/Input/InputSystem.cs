using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Input;

/// <summary>
/// The input service. The host (or a test) writes raw device state into <see cref="State"/>; at the start of
/// every frame the service works out what went down and up, the touches (a left-mouse drag stands for one
/// finger), routes pointers to the UI, then evaluates the named axes and buttons of <see cref="Map"/>, so that
/// an on-screen control pressed this frame already answers. A left-mouse press that lands on the UI does not
/// reach the named buttons (a click on a menu does not fire the gun).
/// </summary>
public sealed partial class InputSystem : WorldSystem
{
    /// <summary>The touch id a left-mouse drag stands for.</summary>
    public const int MouseTouchId = 0;

    private readonly bool[] _keys = new bool[InputState.KeyCount];
    private readonly bool[] _keysBefore = new bool[InputState.KeyCount];
    private readonly bool[] _mouse = new bool[InputState.MouseButtonCount];
    private readonly bool[] _mouseBefore = new bool[InputState.MouseButtonCount];
    private readonly bool[] _pad = new bool[InputState.PadButtonCount];
    private readonly bool[] _padBefore = new bool[InputState.PadButtonCount];
    private readonly float[] _padAxes = new float[InputState.PadAxisCount];
    private readonly char[] _typed = new char[InputState.MaxTypedPerFrame];
    private int _typedCount;
    private Vector2 _lastMouse;
    private bool _mouseSeen;
    private bool _mouseOnUi;
    private bool _cursorLocked;

    /// <summary>Starts with the default map.</summary>
    public InputSystem() => Map = InputMap.CreateDefault();

    /// <summary>The raw device state the host writes every frame.</summary>
    public InputState State { get; } = new();

    /// <summary>Asks the host to hide and hold the cursor for mouse look; the UI gets no mouse pointer meanwhile. Never locked while the game is blocked.</summary>
    public bool CursorLocked
    {
        get => _cursorLocked && !Blocked;
        set => _cursorLocked = value;
    }

    /// <summary>The mouse position in window pixels.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>The mouse position in canvas points.</summary>
    public Vector2 MouseCanvasPosition => World.Ui.ScreenToCanvas(MousePosition);

    /// <summary>How far the mouse moved this frame, in window pixels.</summary>
    public Vector2 MouseDelta { get; private set; }

    /// <summary>Wheel notches this frame.</summary>
    public float MouseWheel { get; private set; }

    /// <summary>Whether a left-mouse press that began on the UI is being held.</summary>
    public bool MouseOnUi => _mouseOnUi;

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; private set; }

    /// <summary>The device's acceleration in g: (0, 0, −1) while it lies flat; on the desktop the pad's left stick tilts it, and without a pad it lies flat.</summary>
    public Vector3 Acceleration { get; private set; } = new(0f, 0f, -1f);

    /// <summary>Whether the Back key (escape, or the pad's start button, unless rebound) went down this frame.</summary>
    public bool BackPressed => Map.Find(InputNames.Back) is { } back
        ? AnyWentDown(back)
        : GetKeyDown(Key.Escape) || GetPadButtonDown(GamepadButton.Start);

    private bool AnyWentDown(InputAction action)
    {
        IReadOnlyList<InputBinding> bindings = action.Bindings;
        for (int i = 0; i < bindings.Count; i++)
        {
            InputBinding b = bindings[i];
            bool down = b.Source switch
            {
                InputSource.Key => GetKeyDown((Key)b.Control),
                InputSource.MouseButton => GetMouseButtonDown((MouseButton)b.Control),
                InputSource.PadButton => GetPadButtonDown((GamepadButton)b.Control),
                _ => false,
            };
            if (down) return true;
        }
        return false;
    }

    /// <summary>The characters typed this frame, in order.</summary>
    public ReadOnlySpan<char> TypedText => _typed.AsSpan(0, _typedCount);

    /// <summary>Reads the text on the system clipboard; the host sets it, and without it paste has nothing to paste.</summary>
    public Func<string?>? ReadClipboard { get; set; }

    /// <summary>Whether the key is held.</summary>
    public bool GetKey(Key key) => _keys[(int)key];

    /// <summary>Whether the key went down this frame.</summary>
    public bool GetKeyDown(Key key) => _keys[(int)key] && !_keysBefore[(int)key];

    /// <summary>Whether the key came up this frame.</summary>
    public bool GetKeyUp(Key key) => !_keys[(int)key] && _keysBefore[(int)key];

    /// <summary>Whether the mouse button is held.</summary>
    public bool GetMouseButton(MouseButton button) => _mouse[(int)button];

    /// <summary>Whether the mouse button went down this frame.</summary>
    public bool GetMouseButtonDown(MouseButton button) => _mouse[(int)button] && !_mouseBefore[(int)button];

    /// <summary>Whether the mouse button came up this frame.</summary>
    public bool GetMouseButtonUp(MouseButton button) => !_mouse[(int)button] && _mouseBefore[(int)button];

    /// <summary>Whether the gamepad button is held.</summary>
    public bool GetPadButton(GamepadButton button) => _pad[(int)button];

    /// <summary>Whether the gamepad button went down this frame.</summary>
    public bool GetPadButtonDown(GamepadButton button) => _pad[(int)button] && !_padBefore[(int)button];

    /// <summary>Whether the gamepad button came up this frame.</summary>
    public bool GetPadButtonUp(GamepadButton button) => !_pad[(int)button] && _padBefore[(int)button];

    /// <summary>The gamepad axis (0 without a pad).</summary>
    public float GetPadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>Holds or lets go of a key in the raw state (tests and the host).</summary>
    public void SetKey(Key key, bool down) => State.SetKey(key, down);

    /// <summary>Holds or lets go of a mouse button in the raw state.</summary>
    public void SetMouseButton(MouseButton button, bool down) => State.SetMouseButton(button, down);

    /// <summary>Types <paramref name="text"/> in the raw state, as a keyboard would, for the next frame (tests and the host).</summary>
    public void Type(string text)
    {
        foreach (char c in text) State.AddTypedCharacter(c);
    }

    /// <summary>Moves the mouse in the raw state, in window pixels.</summary>
    public void MoveMouse(Vector2 position) => State.MousePosition = position;

    /// <inheritdoc/>
    protected internal override void OnFrameStart()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        if (Capturing) ProcessCapture();
        LatchDevices();
        TrackDevice();
        UpdateTouches();
        if (Capturing) World.Ui.RefreshDrawList();
        else
        {
            RoutePointers();
            World.Ui.Navigate();
        }
        EvaluateActions(dt);
    }

    private void LatchDevices()
    {
        Array.Copy(_keys, _keysBefore, _keys.Length);
        Array.Copy(_mouse, _mouseBefore, _mouse.Length);
        Array.Copy(_pad, _padBefore, _pad.Length);
        bool blocked = Blocked;
        for (int i = 0; i < _keys.Length; i++) _keys[i] = LatchKey(i, blocked);
        for (int i = 0; i < _mouse.Length; i++) _mouse[i] = LatchMouse(i, blocked);
        GamepadConnected = State.GamepadConnected;
        for (int i = 0; i < _pad.Length; i++) _pad[i] = LatchPad(i, blocked) && GamepadConnected;
        for (int i = 0; i < _padAxes.Length; i++)
        {
            float axis = LatchAxis(i, blocked);
            _padAxes[i] = GamepadConnected ? axis : 0f;
        }

        MousePosition = State.MousePosition;
        MouseDelta = _mouseSeen && !blocked ? MousePosition - _lastMouse : Vector2.Zero;
        _lastMouse = MousePosition;
        _mouseSeen = true;
        MouseWheel = State.TakeWheel();
        _typedCount = State.TakeTyped(_typed);
        if (blocked)
        {
            MouseWheel = 0f;
            _typedCount = 0;
        }
        Acceleration = !State.HasTiltSensor && GamepadConnected ? TiltOfStick() : State.Acceleration;
        World.Ui.ScreenSize = State.ScreenSize;
    }

    /// <summary>Gravity as a device would feel it when tilted as far as the left stick is pushed (at most 35 degrees each way).</summary>
    private Vector3 TiltOfStick()
    {
        const float MaxTilt = 35f * MathF.PI / 180f;
        float roll = DeadZone(_padAxes[(int)GamepadAxis.LeftX], 0.15f) * MaxTilt;
        float pitch = DeadZone(_padAxes[(int)GamepadAxis.LeftY], 0.15f) * MaxTilt;
        return new Vector3(MathF.Sin(roll), MathF.Sin(pitch), -MathF.Cos(roll) * MathF.Cos(pitch));
    }

    private void RoutePointers()
    {
        UiSystem ui = World.Ui;
        ui.RefreshDrawList();
        bool mouseForUi = !CursorLocked && State.MouseOnScreen;
        ui.Hover(mouseForUi ? ui.ScreenToCanvas(MousePosition) : null);
        if (!_mouse[(int)MouseButton.Left]) _mouseOnUi = false;
        for (int i = 0; i < _touchCount; i++)
        {
            Touch t = _touches[i];
            bool fromMouse = _touchFromMouse && t.Id == MouseTouchId;
            if (fromMouse && !mouseForUi) continue;
            Vector2 at = ui.ScreenToCanvas(t.Position);
            if (t.Phase == TouchPhase.Began)
            {
                bool onUi = ui.PointerDown(t.Id, at);
                if (fromMouse) _mouseOnUi = onUi;
            }
            else if (t.Phase == TouchPhase.Ended)
            {
                ui.PointerUp(t.Id, at);
            }
            else if (t.Phase == TouchPhase.Moved)
            {
                ui.PointerMove(t.Id, at);
            }
        }
    }
}
