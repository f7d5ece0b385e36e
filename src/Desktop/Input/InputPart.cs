using System.Numerics;
using Raylib_cs;
using RotorCity.Desktop.Host;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using PadAxis = Raylib_cs.GamepadAxis;

namespace RotorCity.Desktop.Input;

/// <summary>
/// The host part that polls keyboard, mouse and the first gamepad every frame into the input model, before the
/// runtime steps. Escape no longer closes the window: it is the game's Back key. The cursor is locked and
/// hidden while the game asks for it (mouse look). The accelerometer keeps its lying-flat default.
/// </summary>
internal sealed class InputPart : IHostPart
{
    private const int Pad = 0;
    private readonly bool[] _tapped = new bool[DeviceTables.Keys.Length];
    private bool _cursorLocked;

    /// <inheritdoc/>
    public void Start(World world)
    {
        Raylib.SetExitKey(KeyboardKey.Null);
        world.Input.ReadClipboard = Raylib.GetClipboardText_;
    }

    /// <inheritdoc/>
    public void BeforeStep(World world)
    {
        InputState state = world.Input.State;
        state.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        KeyboardKey[] keys = DeviceTables.Keys;
        // A key pressed and let go between two frames (a slow frame, a quick tap) still counts as down for one frame.
        Array.Clear(_tapped);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
            if (DeviceTables.KeyOf((KeyboardKey)k) is { } tapped) _tapped[(int)tapped] = true;
        for (int i = 0; i < keys.Length; i++) state.SetKey((Key)i, Raylib.IsKeyDown(keys[i]) || _tapped[i]);
        Raylib_cs.MouseButton[] buttons = DeviceTables.MouseButtons;
        for (int i = 0; i < buttons.Length; i++) state.SetMouseButton((Platform.Input.MouseButton)i, Raylib.IsMouseButtonDown(buttons[i]));
        state.MousePosition = Raylib.GetMousePosition();
        state.MouseOnScreen = Raylib.IsCursorOnScreen();
        state.AddWheel(Raylib.GetMouseWheelMove());
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) state.AddTypedCharacter(c);
        PollGamepad(state);
        ApplyCursor(world.Input.CursorLocked);
    }

    /// <inheritdoc/>
    public void AfterStep(World world) => ApplyCursor(world.Input.CursorLocked);

    /// <inheritdoc/>
    public void Draw(World world) { }

    /// <inheritdoc/>
    public void Dispose() { }

    private static void PollGamepad(InputState state)
    {
        // Pads come and go; raylib only knows by asking every frame.
        state.GamepadConnected = Raylib.IsGamepadAvailable(Pad);
        if (!state.GamepadConnected) return;
        Raylib_cs.GamepadButton[] buttons = DeviceTables.PadButtons;
        for (int i = 0; i < buttons.Length; i++) state.SetPadButton((Platform.Input.GamepadButton)i, Raylib.IsGamepadButtonDown(Pad, buttons[i]));
        state.SetPadAxis(Platform.Input.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftX));
        state.SetPadAxis(Platform.Input.GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftY));
        state.SetPadAxis(Platform.Input.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightX));
        state.SetPadAxis(Platform.Input.GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightY));
        // raylib reports triggers from −1 at rest to 1 pulled.
        state.SetPadAxis(Platform.Input.GamepadAxis.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, PadAxis.LeftTrigger)));
        state.SetPadAxis(Platform.Input.GamepadAxis.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(Pad, PadAxis.RightTrigger)));
    }

    private static float Trigger(float raw) => Math.Clamp((raw + 1f) * 0.5f, 0f, 1f);

    private void ApplyCursor(bool locked)
    {
        if (locked == _cursorLocked) return;
        _cursorLocked = locked;
        if (locked) Raylib.DisableCursor();
        else Raylib.EnableCursor();
    }
}
