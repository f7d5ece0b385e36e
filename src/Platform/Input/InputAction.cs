namespace RotorCity.Platform.Input;

/// <summary>
/// A named axis or button and the controls that feed it. Every action answers both as an axis (its value)
/// and as a button (held while the value is at least half-way). Keys and buttons can be smoothed: the axis
/// value then moves toward the pressed value at <see cref="Sensitivity"/> per second and back to 0 at
/// <see cref="Gravity"/> per second, snapping through 0 when the direction reverses.
/// </summary>
public sealed class InputAction
{
    private readonly List<InputBinding> _bindings = [];

    internal InputAction(string name) => Name = name;

    /// <summary>The name game code asks for.</summary>
    public string Name { get; }

    /// <summary>The controls that feed the action.</summary>
    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>Speed toward the pressed value per second for keys and buttons; 0 jumps at once.</summary>
    public float Sensitivity { get; set; }

    /// <summary>Speed back to 0 per second once keys and buttons are let go; 0 jumps at once.</summary>
    public float Gravity { get; set; }

    internal void Add(InputBinding binding) => _bindings.Add(binding);
}
