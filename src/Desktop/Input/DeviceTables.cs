using Raylib_cs;
using RotorCity.Platform.Input;
using PadButton = Raylib_cs.GamepadButton;

namespace RotorCity.Desktop.Input;

/// <summary>Which raylib key, button and axis stands for each control of the input model.</summary>
internal static class DeviceTables
{
    /// <summary>The raylib key of every <see cref="Key"/>, by its enum value.</summary>
    public static readonly KeyboardKey[] Keys = BuildKeys();

    /// <summary>The raylib mouse button of every <see cref="Platform.Input.MouseButton"/>.</summary>
    public static readonly Raylib_cs.MouseButton[] MouseButtons =
        [Raylib_cs.MouseButton.Left, Raylib_cs.MouseButton.Right, Raylib_cs.MouseButton.Middle];

    /// <summary>The raylib pad button of every <see cref="Platform.Input.GamepadButton"/>.</summary>
    public static readonly PadButton[] PadButtons =
    [
        PadButton.RightFaceDown, PadButton.RightFaceRight, PadButton.RightFaceLeft, PadButton.RightFaceUp,
        PadButton.LeftTrigger1, PadButton.RightTrigger1, PadButton.MiddleLeft, PadButton.MiddleRight,
        PadButton.LeftThumb, PadButton.RightThumb,
        PadButton.LeftFaceUp, PadButton.LeftFaceDown, PadButton.LeftFaceLeft, PadButton.LeftFaceRight,
    ];

    private static readonly Dictionary<KeyboardKey, Key> ByRaylibKey = BuildReverse();

    /// <summary>The key of the input model that a raylib key stands for, or null for one the game does not read.</summary>
    public static Key? KeyOf(KeyboardKey key) => ByRaylibKey.TryGetValue(key, out Key k) ? k : null;

    private static Dictionary<KeyboardKey, Key> BuildReverse()
    {
        var map = new Dictionary<KeyboardKey, Key>();
        for (int i = 0; i < Keys.Length; i++) map.TryAdd(Keys[i], (Key)i);
        return map;
    }

    private static KeyboardKey[] BuildKeys()
    {
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (int i = 0; i < 26; i++) keys[(int)Key.A + i] = KeyboardKey.A + i;
        for (int i = 0; i < 10; i++) keys[(int)Key.Digit0 + i] = KeyboardKey.Zero + i;
        for (int i = 0; i < 12; i++) keys[(int)Key.F1 + i] = KeyboardKey.F1 + i;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.LeftShift] = KeyboardKey.LeftShift;
        keys[(int)Key.RightShift] = KeyboardKey.RightShift;
        keys[(int)Key.LeftControl] = KeyboardKey.LeftControl;
        keys[(int)Key.RightControl] = KeyboardKey.RightControl;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.Delete] = KeyboardKey.Delete;
        keys[(int)Key.Home] = KeyboardKey.Home;
        keys[(int)Key.End] = KeyboardKey.End;
        return keys;
    }
}
