namespace RotorCity.Platform.Input;

/// <summary>Which keys, mouse controls and pad controls feed which named axis or button.</summary>
public sealed class InputMap
{
    private readonly List<InputAction> _actions = [];

    /// <summary>Every action, in the order first bound.</summary>
    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>Adds controls to the action <paramref name="name"/>, making it when it is new.</summary>
    public InputAction Bind(string name, params ReadOnlySpan<InputBinding> bindings)
    {
        InputAction action = Find(name) ?? Add(name);
        foreach (InputBinding b in bindings) action.Add(b);
        return action;
    }

    /// <summary>The action <paramref name="name"/>, or null.</summary>
    public InputAction? Find(string name)
    {
        for (int i = 0; i < _actions.Count; i++)
            if (_actions[i].Name == name) return _actions[i];
        return null;
    }

    /// <summary>The game's controls: keyboard and mouse, with the gamepad alongside.</summary>
    public static InputMap CreateDefault()
    {
        var map = new InputMap();
        InputAction horizontal = map.Bind(InputNames.Horizontal,
            InputBinding.Of(Key.A, Key.D), InputBinding.Of(Key.Left, Key.Right),
            InputBinding.Of(GamepadAxis.LeftX), InputBinding.Of(GamepadButton.DpadLeft, GamepadButton.DpadRight));
        InputAction vertical = map.Bind(InputNames.Vertical,
            InputBinding.Of(Key.S, Key.W), InputBinding.Of(Key.Down, Key.Up),
            InputBinding.Of(GamepadAxis.LeftY), InputBinding.Of(GamepadButton.DpadDown, GamepadButton.DpadUp));
        horizontal.Sensitivity = vertical.Sensitivity = 3f;
        horizontal.Gravity = vertical.Gravity = 3f;
        map.Bind(InputNames.MouseX, InputBinding.MouseX(0.1f), InputBinding.Rate(GamepadAxis.RightX, 40f));
        map.Bind(InputNames.MouseY, InputBinding.MouseY(0.1f), InputBinding.Rate(GamepadAxis.RightY, 40f));
        map.Bind(InputNames.ScrollWheel, InputBinding.Wheel(0.1f));
        map.Bind(InputNames.Aim, InputBinding.Of(MouseButton.Right), InputBinding.Of(GamepadAxis.LeftTrigger, deadZone: 0.05f));
        map.Bind(InputNames.Fire, InputBinding.Of(MouseButton.Left), InputBinding.Of(GamepadAxis.RightTrigger, deadZone: 0.05f));
        map.Bind(InputNames.Fire1, InputBinding.Of(MouseButton.Left), InputBinding.Of(GamepadAxis.RightTrigger, deadZone: 0.05f));
        map.Bind(InputNames.AimShoulder, InputBinding.Of(Key.Q), InputBinding.Of(GamepadButton.RightStick));
        map.Bind(InputNames.Sprint, InputBinding.Of(Key.LeftShift), InputBinding.Of(Key.RightShift), InputBinding.Of(GamepadButton.LeftStick));
        map.Bind(InputNames.Jump, InputBinding.Of(Key.Space), InputBinding.Of(GamepadButton.South));
        map.Bind(InputNames.Descend, InputBinding.Of(Key.LeftControl), InputBinding.Of(Key.RightControl), InputBinding.Of(GamepadButton.East));
        map.Bind(InputNames.Interact, InputBinding.Of(Key.E), InputBinding.Of(GamepadButton.North));
        map.Bind(InputNames.Missile, InputBinding.Of(Key.F), InputBinding.Of(GamepadButton.RightShoulder));
        map.Bind(InputNames.Reload, InputBinding.Of(Key.R), InputBinding.Of(GamepadButton.West));
        map.Bind(InputNames.SlowMotion, InputBinding.Of(Key.T), InputBinding.Of(GamepadButton.LeftShoulder));
        map.Bind(InputNames.Back, InputBinding.Of(Key.Escape), InputBinding.Of(GamepadButton.Start));
        return map;
    }

    private InputAction Add(string name)
    {
        var action = new InputAction(name);
        _actions.Add(action);
        return action;
    }
}
