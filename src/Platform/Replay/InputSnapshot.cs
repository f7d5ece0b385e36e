using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Host;
using RotorCity.Platform.Input;

namespace RotorCity.Platform.Replay;

/// <summary>
/// Everything one frame reads from outside the game: its length, the raw devices (keys, mouse, pad, touches, typed
/// characters, the accelerometer), the window and the device clock. Taken just before a step and put back just before the same step of
/// a replay; bindings sit above it, so what they make of it is the same.
/// </summary>
internal sealed class InputSnapshot(long clockStart)
{
    private const int KeyWords = 2;
    private const byte MouseOnScreen = 1, GamepadConnected = 2, EmulateTouch = 4, HasWindow = 8, Focused = 16, Minimized = 32, AnyPressed = 64, TiltSensor = 128;

    private readonly ulong[] _keys = new ulong[KeyWords];
    private readonly float[] _padAxes = new float[InputState.PadAxisCount];
    private readonly int[] _touchIds = new int[InputState.MaxTouches];
    private readonly Vector2[] _touchPositions = new Vector2[InputState.MaxTouches];
    private readonly char[] _typed = new char[InputState.MaxTypedPerFrame];
    private float _dt;
    private byte _flags;
    private byte _mouseButtons;
    private uint _padButtons;
    private Vector2 _mouse, _screen;
    private float _wheel;
    private int _windowWidth, _windowHeight;
    private Vector3 _acceleration;
    private int _touchCount, _typedCount;
    // Frames store the clock as a step from the frame before, which packs into a few bytes.
    private long _clock, _previousClock = clockStart;

    static InputSnapshot()
    {
        // The bit fields below hold every control the model has.
        if (InputState.KeyCount > KeyWords * 64 || InputState.PadButtonCount > 32 || InputState.MouseButtonCount > 8)
            throw new InvalidOperationException("the input model outgrew the replay frame");
    }

    /// <summary>The frame's length in seconds.</summary>
    public float FrameTime => _dt;

    /// <summary>The device clock's reading through the frame, in ticks.</summary>
    public long ClockTicks => _clock;

    /// <summary>Takes the frame's input from <paramref name="world"/>, as its step is about to read it, and the clock's <paramref name="clockTicks"/>.</summary>
    public void Take(World world, float dt, long clockTicks)
    {
        InputState s = world.Input.State;
        HostInfo host = world.Host;
        _dt = dt;
        _clock = clockTicks;
        Array.Clear(_keys);
        for (int i = 0; i < InputState.KeyCount; i++)
            if (s.IsKeyDown((Key)i)) _keys[i >> 6] |= 1UL << (i & 63);
        _mouseButtons = 0;
        for (int i = 0; i < InputState.MouseButtonCount; i++)
            if (s.IsMouseButtonDown((MouseButton)i)) _mouseButtons |= (byte)(1 << i);
        _padButtons = 0;
        for (int i = 0; i < InputState.PadButtonCount; i++)
            if (s.IsPadButtonDown((GamepadButton)i)) _padButtons |= 1u << i;
        for (int i = 0; i < _padAxes.Length; i++) _padAxes[i] = s.PadAxis((GamepadAxis)i);
        _flags = (byte)((s.MouseOnScreen ? MouseOnScreen : 0) | (s.GamepadConnected ? GamepadConnected : 0)
            | (s.EmulateTouchWithMouse ? EmulateTouch : 0) | (host.HasWindow ? HasWindow : 0) | (host.IsFocused ? Focused : 0)
            | (host.IsMinimized ? Minimized : 0) | (host.AnyInputPressed ? AnyPressed : 0) | (s.HasTiltSensor ? TiltSensor : 0));
        _mouse = s.MousePosition;
        _screen = s.ScreenSize;
        _wheel = s.PendingWheel;
        _windowWidth = host.ScreenWidth;
        _windowHeight = host.ScreenHeight;
        _acceleration = s.Acceleration;
        _touchCount = s.TouchCount;
        for (int i = 0; i < _touchCount; i++)
        {
            _touchIds[i] = s.TouchId(i);
            _touchPositions[i] = s.TouchPosition(i);
        }
        _typedCount = s.TypedCount;
        for (int i = 0; i < _typedCount; i++) _typed[i] = s.Typed(i);
    }

    /// <summary>Puts the frame's input into <paramref name="world"/>, replacing whatever the devices wrote.</summary>
    public void Give(World world)
    {
        InputState s = world.Input.State;
        s.ReleaseAll();
        for (int i = 0; i < InputState.KeyCount; i++) s.SetKey((Key)i, (_keys[i >> 6] & (1UL << (i & 63))) != 0);
        for (int i = 0; i < InputState.MouseButtonCount; i++) s.SetMouseButton((MouseButton)i, (_mouseButtons & (1 << i)) != 0);
        for (int i = 0; i < InputState.PadButtonCount; i++) s.SetPadButton((GamepadButton)i, (_padButtons & (1u << i)) != 0);
        for (int i = 0; i < _padAxes.Length; i++) s.SetPadAxis((GamepadAxis)i, _padAxes[i]);
        s.MouseOnScreen = (_flags & MouseOnScreen) != 0;
        s.GamepadConnected = (_flags & GamepadConnected) != 0;
        s.EmulateTouchWithMouse = (_flags & EmulateTouch) != 0;
        s.HasTiltSensor = (_flags & TiltSensor) != 0;
        s.MousePosition = _mouse;
        s.ScreenSize = _screen;
        s.PendingWheel = _wheel;
        s.Acceleration = _acceleration;
        for (int i = 0; i < _touchCount; i++) s.SetTouch(_touchIds[i], _touchPositions[i]);
        s.ClearTyped();
        for (int i = 0; i < _typedCount; i++) s.AddTypedCharacter(_typed[i]);
        world.Host.Restore((_flags & HasWindow) != 0, _windowWidth, _windowHeight, (_flags & Focused) != 0, (_flags & Minimized) != 0,
            (_flags & AnyPressed) != 0);
    }

    /// <summary>Writes the frame.</summary>
    public void Write(BinaryWriter w)
    {
        w.Write(_dt);
        w.Write(_flags);
        for (int i = 0; i < KeyWords; i++) w.Write(_keys[i]);
        w.Write(_mouseButtons);
        w.Write(_padButtons);
        foreach (float a in _padAxes) w.Write(a);
        Write(w, _mouse);
        Write(w, _screen);
        w.Write(_wheel);
        w.Write(_windowWidth);
        w.Write(_windowHeight);
        w.Write(_acceleration.X);
        w.Write(_acceleration.Y);
        w.Write(_acceleration.Z);
        w.Write((byte)_touchCount);
        for (int i = 0; i < _touchCount; i++)
        {
            w.Write(_touchIds[i]);
            Write(w, _touchPositions[i]);
        }
        w.Write((byte)_typedCount);
        for (int i = 0; i < _typedCount; i++) w.Write((ushort)_typed[i]);
        w.Write7BitEncodedInt64(_clock - _previousClock);
        _previousClock = _clock;
    }

    /// <summary>Reads a frame; throws <see cref="InvalidDataException"/> on values no recording makes.</summary>
    public void Read(BinaryReader r)
    {
        _dt = r.ReadSingle();
        if (!float.IsFinite(_dt) || _dt < 0f || _dt > 1f) throw new InvalidDataException($"a frame lasts {_dt} s");
        _flags = r.ReadByte();
        for (int i = 0; i < KeyWords; i++) _keys[i] = r.ReadUInt64();
        _mouseButtons = r.ReadByte();
        _padButtons = r.ReadUInt32();
        for (int i = 0; i < _padAxes.Length; i++) _padAxes[i] = r.ReadSingle();
        _mouse = ReadVector2(r);
        _screen = ReadVector2(r);
        _wheel = r.ReadSingle();
        _windowWidth = r.ReadInt32();
        _windowHeight = r.ReadInt32();
        _acceleration = new Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
        _touchCount = r.ReadByte();
        if (_touchCount > InputState.MaxTouches) throw new InvalidDataException($"{_touchCount} touches in one frame");
        for (int i = 0; i < _touchCount; i++)
        {
            _touchIds[i] = r.ReadInt32();
            _touchPositions[i] = ReadVector2(r);
        }
        _typedCount = r.ReadByte();
        if (_typedCount > InputState.MaxTypedPerFrame) throw new InvalidDataException($"{_typedCount} characters typed in one frame");
        for (int i = 0; i < _typedCount; i++) _typed[i] = (char)r.ReadUInt16();
        long step = r.Read7BitEncodedInt64();
        if (step < -MaxClockTicks || step > MaxClockTicks || _previousClock + step < 0 || _previousClock + step > MaxClockTicks)
            throw new InvalidDataException("the device clock leaves the calendar");
        _clock = _previousClock = _previousClock + step;
    }

    /// <summary>The latest reading a clock can give, in ticks.</summary>
    public static long MaxClockTicks => DateTime.MaxValue.Ticks;

    private static void Write(BinaryWriter w, Vector2 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
    }

    private static Vector2 ReadVector2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());
}
