using System.Numerics;

namespace RotorCity.Platform.Input;

/// <summary>
/// The raw state of the devices as the host (or a test) writes it: what is held now, where the mouse is.
/// The input service reads it once at the start of every frame and works out what changed.
/// </summary>
public sealed class InputState
{
    /// <summary>How many fingers are tracked at once.</summary>
    public const int MaxTouches = 10;

    /// <summary>How many typed characters one frame keeps; more in one frame are dropped.</summary>
    public const int MaxTypedPerFrame = 32;

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;
    internal static readonly int MouseButtonCount = Enum.GetValues<MouseButton>().Length;
    internal static readonly int PadButtonCount = Enum.GetValues<GamepadButton>().Length;
    internal static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Length;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _mouseButtons = new bool[MouseButtonCount];
    private readonly bool[] _padButtons = new bool[PadButtonCount];
    private readonly float[] _padAxes = new float[PadAxisCount];
    private readonly int[] _touchIds = new int[MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[MaxTouches];
    private readonly char[] _typed = new char[MaxTypedPerFrame];
    private int _typedCount;
    private float _wheel;

    /// <summary>The window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280f, 720f);

    /// <summary>The mouse position in window pixels (top-left origin).</summary>
    public Vector2 MousePosition { get; set; }

    /// <summary>Whether the mouse is inside the window.</summary>
    public bool MouseOnScreen { get; set; } = true;

    /// <summary>Whether a left-mouse drag stands for one touch while no real finger is down.</summary>
    public bool EmulateTouchWithMouse { get; set; } = true;

    /// <summary>Whether a gamepad is connected.</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>The device's acceleration in g; a device lying flat reads (0, 0, −1).</summary>
    public Vector3 Acceleration { get; set; } = new(0f, 0f, -1f);

    /// <summary>Whether a tilt sensor writes <see cref="Acceleration"/>; the desktop has none, and its pad's left stick stands for the tilt.</summary>
    public bool HasTiltSensor { get; set; }

    /// <summary>How many fingers are down now.</summary>
    public int TouchCount { get; private set; }

    /// <summary>Sets whether a key is held.</summary>
    public void SetKey(Key key, bool down) => _keys[(int)key] = down;

    /// <summary>Whether a key is held.</summary>
    public bool IsKeyDown(Key key) => _keys[(int)key];

    /// <summary>Sets whether a mouse button is held.</summary>
    public void SetMouseButton(MouseButton button, bool down) => _mouseButtons[(int)button] = down;

    /// <summary>Whether a mouse button is held.</summary>
    public bool IsMouseButtonDown(MouseButton button) => _mouseButtons[(int)button];

    /// <summary>Adds wheel notches turned since the last frame (positive away from the user).</summary>
    public void AddWheel(float notches) => _wheel += notches;

    /// <summary>A character was typed, as the keyboard layout produced it; control characters and those beyond the basic plane are dropped.</summary>
    public void AddTypedCharacter(int codepoint)
    {
        if (codepoint is < 0x20 or (>= 0x7F and < 0xA0) or > 0xFFFF || char.IsSurrogate((char)codepoint)) return;
        if (_typedCount < MaxTypedPerFrame) _typed[_typedCount++] = (char)codepoint;
    }

    /// <summary>Sets whether a gamepad button is held.</summary>
    public void SetPadButton(GamepadButton button, bool down) => _padButtons[(int)button] = down;

    /// <summary>Whether a gamepad button is held.</summary>
    public bool IsPadButtonDown(GamepadButton button) => _padButtons[(int)button];

    /// <summary>Sets a gamepad axis (sticks −1 to 1 with up and right positive, triggers 0 to 1).</summary>
    public void SetPadAxis(GamepadAxis axis, float value) => _padAxes[(int)axis] = float.IsFinite(value) ? value : 0f;

    /// <summary>The value of a gamepad axis.</summary>
    public float PadAxis(GamepadAxis axis) => _padAxes[(int)axis];

    /// <summary>Finger <paramref name="id"/> is down at <paramref name="position"/> (window pixels).</summary>
    public void SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (_touchIds[i] != id) continue;
            _touchPositions[i] = position;
            return;
        }
        if (TouchCount == MaxTouches) return;
        _touchIds[TouchCount] = id;
        _touchPositions[TouchCount++] = position;
    }

    /// <summary>Finger <paramref name="id"/> lifted.</summary>
    public void LiftTouch(int id)
    {
        for (int i = 0; i < TouchCount; i++)
        {
            if (_touchIds[i] != id) continue;
            TouchCount--;
            _touchIds[i] = _touchIds[TouchCount];
            _touchPositions[i] = _touchPositions[TouchCount];
            return;
        }
    }

    /// <summary>Lets go of everything (the window lost focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_mouseButtons);
        Array.Clear(_padButtons);
        Array.Clear(_padAxes);
        TouchCount = 0;
        _typedCount = 0;
    }

    internal int TouchId(int index) => _touchIds[index];

    // A replay reads the frame's raw state without taking it, and puts it back the same way.
    internal int TypedCount => _typedCount;

    internal char Typed(int index) => _typed[index];

    internal void ClearTyped() => _typedCount = 0;

    internal float PendingWheel
    {
        get => _wheel;
        set => _wheel = value;
    }

    internal Vector2 TouchPosition(int index) => _touchPositions[index];

    internal int TakeTyped(char[] into)
    {
        int n = _typedCount;
        Array.Copy(_typed, into, n);
        _typedCount = 0;
        return n;
    }

    internal float TakeWheel()
    {
        float w = _wheel;
        _wheel = 0f;
        return w;
    }
}
