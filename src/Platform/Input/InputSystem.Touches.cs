using System.Numerics;

namespace RotorCity.Platform.Input;

/// <summary>Touches: fingers written by the host, or one finger standing for a left-mouse drag.</summary>
public sealed partial class InputSystem
{
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches];
    private readonly Touch[] _nextTouches = new Touch[InputState.MaxTouches];
    private int _touchCount;
    private bool _touchFromMouse;

    /// <summary>Whether a real touch screen has been touched in this run (a mouse drag standing for a finger does not count).</summary>
    public bool TouchScreenUsed { get; private set; }

    /// <summary>How many touches there are this frame, those that ended this frame included.</summary>
    public int TouchCount => _touchCount;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> − 1) this frame.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)_touchCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"there are {_touchCount} touches");
        return _touches[index];
    }

    private void UpdateTouches()
    {
        bool fromMouse = State.TouchCount == 0 && State.EmulateTouchWithMouse;
        if (State.TouchCount > 0) TouchScreenUsed = true;
        int n = 0;
        // Fingers seen last frame: moved, resting, or lifted (reported once as ended).
        for (int i = 0; i < _touchCount; i++)
        {
            Touch old = _touches[i];
            if (old.Phase == TouchPhase.Ended) continue;
            if (FindRaw(old.Id, fromMouse, out Vector2 at))
            {
                Vector2 delta = at - old.Position;
                _nextTouches[n++] = new Touch(old.Id, at, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
            else
            {
                _nextTouches[n++] = old with { DeltaPosition = Vector2.Zero, Phase = TouchPhase.Ended };
            }
        }
        // Fingers that came down this frame.
        int rawCount = fromMouse ? (RawMouseLeft ? 1 : 0) : State.TouchCount;
        for (int r = 0; r < rawCount && n < _nextTouches.Length; r++)
        {
            int id = fromMouse ? MouseTouchId : State.TouchId(r);
            if (WasLive(id)) continue;
            Vector2 at = fromMouse ? State.MousePosition : State.TouchPosition(r);
            _nextTouches[n++] = new Touch(id, at, Vector2.Zero, TouchPhase.Began);
        }
        Array.Copy(_nextTouches, _touches, n);
        _touchCount = n;
        _touchFromMouse = fromMouse;
    }

    private bool FindRaw(int id, bool fromMouse, out Vector2 position)
    {
        position = default;
        if (fromMouse)
        {
            position = State.MousePosition;
            return id == MouseTouchId && RawMouseLeft;
        }
        for (int i = 0; i < State.TouchCount; i++)
        {
            if (State.TouchId(i) != id) continue;
            position = State.TouchPosition(i);
            return true;
        }
        return false;
    }

    private bool WasLive(int id)
    {
        for (int i = 0; i < _touchCount; i++)
            if (_touches[i].Id == id && _touches[i].Phase != TouchPhase.Ended) return true;
        return false;
    }
}
