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
        // With no bindings this still creates an empty action, which InputSystem relies on for
        // on-screen controls the map lacks.
        InputAction action = Find(name) ?? Add(name);
        foreach (InputBinding b in bindings) action.Add(b);
        return action;
    }

    /// <summary>The action <paramref name="name"/>, or null.</summary>
    public InputAction? Find(string name)
    {
        // The match is ordinal and case-sensitive, like InputSystem's own name lookup.
        for (int i = 0; i < _actions.Count; i++)
            if (_actions[i].Name == name) return _actions[i];
        return null;
    }

    /// <summary>The game's controls: keyboard and mouse, with the gamepad alongside, from the default binding table.</summary>
    public static InputMap CreateDefault() => Bindings.BindingTable.CreateDefault().BuildMap(Bindings.LookSettings.Default);

    /// <summary>
    /// Does not check for duplicates, so call it only after Find returns null.
    /// </summary>
    private InputAction Add(string name)
    {
        var action = new InputAction(name);
        _actions.Add(action);
        return action;
    }
}
