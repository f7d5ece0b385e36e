namespace RotorCity.Platform.Input.Bindings;

/// <summary>
/// One line of the binding table: a game action (or one half of a movement axis) with two keyboard-and-mouse slots
/// and one gamepad slot, and the defaults it resets to.
/// </summary>
public sealed class BindingRow
{
    private readonly BoundControl[] _slots = new BoundControl[3];
    private readonly BoundControl[] _defaults = new BoundControl[3];

    internal BindingRow(string id, string label, string action, float sign, BoundControl primary, BoundControl secondary, BoundControl pad,
        string? alsoFeeds = null)
    {
        Id = id;
        AlsoFeeds = alsoFeeds;
        Label = label;
        Action = action;
        Sign = sign;
        _defaults[0] = _slots[0] = primary;
        _defaults[1] = _slots[1] = secondary;
        _defaults[2] = _slots[2] = pad;
    }

    /// <summary>The name the settings file keeps the row under.</summary>
    public string Id { get; }

    /// <summary>What the row does, as the player reads it.</summary>
    public string Label { get; }

    /// <summary>The input action the row feeds.</summary>
    public string Action { get; }

    /// <summary>A second action fed by the same controls (the ray gun's "Fire1" beside "Fire"), or null.</summary>
    public string? AlsoFeeds { get; }

    /// <summary>1, or −1 for the negative half of an axis (move back, move left).</summary>
    public float Sign { get; }

    /// <summary>The control in <paramref name="slot"/>.</summary>
    public BoundControl this[BindingSlot slot]
    {
        get => _slots[(int)slot];
        internal set => _slots[(int)slot] = value;
    }

    /// <summary>The control <paramref name="slot"/> resets to.</summary>
    public BoundControl Default(BindingSlot slot) => _defaults[(int)slot];

    /// <summary>Whether <paramref name="control"/> may go into <paramref name="slot"/>: pad controls in the pad slot, keys and mouse buttons in the others.</summary>
    public static bool Fits(BindingSlot slot, BoundControl control) =>
        control.IsNone || (control.Device == InputDevice.Gamepad) == (slot == BindingSlot.Pad);

    internal void Reset() => Array.Copy(_defaults, _slots, _slots.Length);
}
