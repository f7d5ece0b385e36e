using RotorCity.Platform.Input.Bindings;

namespace RotorCity.Platform.Input;

/// <summary>Listening for the next control pressed, for rebinding: Escape cancels, Backspace clears the slot.</summary>
public sealed partial class InputSystem
{
    private InputDevice? _captureDevice;
    private Action<BoundControl>? _captured;
    private Action? _cancelled;

    /// <summary>Whether a rebinding is listening for the next control; the game and the menus get no input meanwhile.</summary>
    public bool Capturing => _captureDevice is not null;

    /// <summary>
    /// Listens for the next key or mouse button (<see cref="InputDevice.KeyboardMouse"/>) or pad button or trigger
    /// (<see cref="InputDevice.Gamepad"/>) pressed from now on; controls held now count only once pressed again.
    /// <paramref name="captured"/> gets it, or <see cref="BoundControl.None"/> for Backspace; Escape calls <paramref name="cancelled"/>.
    /// </summary>
    public void Capture(InputDevice device, Action<BoundControl> captured, Action cancelled)
    {
        _captureDevice = device;
        _captured = captured;
        _cancelled = cancelled;
        ConsumeEverythingHeld();
    }

    /// <summary>Stops listening without a result.</summary>
    public void CancelCapture()
    {
        Action? cancelled = _cancelled;
        EndCapture();
        cancelled?.Invoke();
    }

    private void ProcessCapture()
    {
        if (NewlyPressed(Key.Escape))
        {
            Consume(Key.Escape);
            CancelCapture();
            return;
        }
        if (NewlyPressed(Key.Backspace))
        {
            Consume(Key.Backspace);
            Finish(BoundControl.None);
            return;
        }
        if (_captureDevice == InputDevice.KeyboardMouse)
        {
            for (int i = 0; i < _consumedKeys.Length; i++)
                if (NewlyPressed((Key)i)) { Consume((Key)i); Finish(BoundControl.Of((Key)i)); return; }
            for (int i = 0; i < _consumedMouse.Length; i++)
                if (State.IsMouseButtonDown((MouseButton)i) && !_consumedMouse[i]) { Consume((MouseButton)i); Finish(BoundControl.Of((MouseButton)i)); return; }
            return;
        }
        if (!State.GamepadConnected) return;
        for (int i = 0; i < _consumedPad.Length; i++)
            if (State.IsPadButtonDown((GamepadButton)i) && !_consumedPad[i]) { Consume((GamepadButton)i); Finish(BoundControl.Of((GamepadButton)i)); return; }
        foreach (GamepadAxis trigger in (ReadOnlySpan<GamepadAxis>)[GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger])
            if (State.PadAxis(trigger) >= ButtonThreshold && !_consumedAxes[(int)trigger]) { Consume(trigger); Finish(BoundControl.Trigger(trigger)); return; }
    }

    private bool NewlyPressed(Key key) => State.IsKeyDown(key) && !_consumedKeys[(int)key];

    private void Finish(BoundControl control)
    {
        Action<BoundControl>? captured = _captured;
        EndCapture();
        captured?.Invoke(control);
    }

    private void EndCapture()
    {
        _captureDevice = null;
        _captured = null;
        _cancelled = null;
    }
}
