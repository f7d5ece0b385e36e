namespace RotorCity.Platform.Input.Bindings;

/// <summary>
/// The game's bindings as data: one row per action with its keyboard-and-mouse and gamepad controls. Menus,
/// prompts and the rebinding screen read it; <see cref="BuildMap"/> turns it into the input map the game asks.
/// Sticks (move and look), the mouse's movement and wheel and the weapon keys are fixed and not listed.
/// </summary>
public sealed class BindingTable
{
    private readonly List<BindingRow> _rows;
    private readonly List<BindingRow> _scratch = [];

    private BindingTable(List<BindingRow> rows) => _rows = rows;

    /// <summary>Every row, in the order the rebinding screen lists them.</summary>
    public IReadOnlyList<BindingRow> Rows => _rows;

    /// <summary>Goes up by one with every change, so readers can tell when to rebuild what they show.</summary>
    public int Version { get; private set; }

    /// <summary>The game's default controls.</summary>
    public static BindingTable CreateDefault()
    {
        static BoundControl K(Key k) => BoundControl.Of(k);
        static BoundControl M(MouseButton b) => BoundControl.Of(b);
        static BoundControl P(GamepadButton b) => BoundControl.Of(b);
        BoundControl none = BoundControl.None;
        return new BindingTable(
        [
            new("MoveForward", "Move forward", InputNames.Vertical, 1f, K(Key.W), K(Key.Up), P(GamepadButton.DpadUp)),
            new("MoveBack", "Move back", InputNames.Vertical, -1f, K(Key.S), K(Key.Down), P(GamepadButton.DpadDown)),
            new("MoveLeft", "Move left", InputNames.Horizontal, -1f, K(Key.A), K(Key.Left), P(GamepadButton.DpadLeft)),
            new("MoveRight", "Move right", InputNames.Horizontal, 1f, K(Key.D), K(Key.Right), P(GamepadButton.DpadRight)),
            new("Sprint", "Sprint", InputNames.Sprint, 1f, K(Key.LeftShift), K(Key.RightShift), P(GamepadButton.LeftStick)),
            new("Jump", "Jump / climb", InputNames.Jump, 1f, K(Key.Space), none, P(GamepadButton.South)),
            new("Descend", "Descend", InputNames.Descend, 1f, K(Key.LeftControl), K(Key.RightControl), P(GamepadButton.East)),
            new("Aim", "Aim", InputNames.Aim, 1f, M(MouseButton.Right), none, BoundControl.Trigger(GamepadAxis.LeftTrigger)),
            new("Fire", "Fire", InputNames.Fire, 1f, M(MouseButton.Left), none, BoundControl.Trigger(GamepadAxis.RightTrigger), InputNames.Fire1),
            new("Reload", "Reload", InputNames.Reload, 1f, K(Key.R), none, P(GamepadButton.West)),
            new("Interact", "Get in / out, pick up", InputNames.Interact, 1f, K(Key.E), none, P(GamepadButton.North)),
            new("AimShoulder", "Switch shoulder", InputNames.AimShoulder, 1f, K(Key.Q), none, P(GamepadButton.RightStick)),
            new("Missile", "Fire missile", InputNames.Missile, 1f, K(Key.F), none, P(GamepadButton.RightShoulder)),
            new("SlowMotion", "Slow motion", InputNames.SlowMotion, 1f, K(Key.T), none, P(GamepadButton.LeftShoulder)),
            new("Pause", "Pause / back", InputNames.Back, 1f, K(Key.Escape), none, P(GamepadButton.Start)),
            new("Minimap", "Show / hide minimap", InputNames.Minimap, 1f, K(Key.M), none, P(GamepadButton.Select)),
            new("Screenshot", "Screenshot", InputNames.Screenshot, 1f, K(Key.F12), none, none),
        ]);
    }

    /// <summary>The row named <paramref name="id"/>, or null.</summary>
    public BindingRow? Find(string id)
    {
        for (int i = 0; i < _rows.Count; i++)
            if (_rows[i].Id == id) return _rows[i];
        return null;
    }

    /// <summary>Puts <paramref name="control"/> into a slot; false (and no change) when it does not fit the slot.</summary>
    public bool Set(BindingRow row, BindingSlot slot, BoundControl control)
    {
        if (!BindingRow.Fits(slot, control) || !_rows.Contains(row)) return false;
        if (row[slot] == control) return true;
        row[slot] = control;
        Version++;
        return true;
    }

    /// <summary>Puts every row back to its defaults.</summary>
    public void ResetAll()
    {
        foreach (BindingRow row in _rows) row.Reset();
        Version++;
    }

    /// <summary>
    /// The other rows that use the control in <paramref name="row"/>'s <paramref name="slot"/> on the same device; empty
    /// when the slot is empty or the control is used once. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<BindingRow> ConflictsOf(BindingRow row, BindingSlot slot)
    {
        _scratch.Clear();
        BoundControl control = row[slot];
        if (control.IsNone) return _scratch;
        foreach (BindingRow other in _rows)
        {
            if (other == row) continue;
            if (other[BindingSlot.Primary] == control || other[BindingSlot.Secondary] == control || other[BindingSlot.Pad] == control)
                _scratch.Add(other);
        }
        return _scratch;
    }

    /// <summary>Whether any slot of any row shares its control with another row.</summary>
    public bool HasConflicts()
    {
        foreach (BindingRow row in _rows)
            for (int s = 0; s < 3; s++)
                if (ConflictsOf(row, (BindingSlot)s).Count > 0) return true;
        return false;
    }

    /// <summary>The input map of these bindings, with the fixed sticks, mouse look and wheel.</summary>
    public InputMap BuildMap(LookSettings look)
    {
        var map = new InputMap();
        InputAction horizontal = map.Bind(InputNames.Horizontal, InputBinding.Of(GamepadAxis.LeftX));
        InputAction vertical = map.Bind(InputNames.Vertical, InputBinding.Of(GamepadAxis.LeftY));
        horizontal.Sensitivity = vertical.Sensitivity = 3f;
        horizontal.Gravity = vertical.Gravity = 3f;
        float s = float.IsFinite(look.Sensitivity) && look.Sensitivity > 0f ? look.Sensitivity : 1f;
        float y = look.InvertY ? -s : s;
        map.Bind(InputNames.MouseX, InputBinding.MouseX(0.1f * s), InputBinding.Rate(GamepadAxis.RightX, 40f * s));
        map.Bind(InputNames.MouseY, InputBinding.MouseY(0.1f * y), InputBinding.Rate(GamepadAxis.RightY, 40f * y));
        map.Bind(InputNames.ScrollWheel, InputBinding.Wheel(0.1f));
        foreach (BindingRow row in _rows)
        {
            map.Bind(row.Action);
            if (row.AlsoFeeds is { } also) map.Bind(also);
            for (int slot = 0; slot < 3; slot++)
            {
                BoundControl c = row[(BindingSlot)slot];
                if (c.IsNone) continue;
                map.Bind(row.Action, c.ToBinding(row.Sign));
                if (row.AlsoFeeds is { } alias) map.Bind(alias, c.ToBinding(row.Sign));
            }
        }
        return map;
    }

    /// <summary>The table as the settings file keeps it: row id to its three slots' text forms.</summary>
    public Dictionary<string, string[]> ToData()
    {
        var data = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (BindingRow row in _rows)
            data[row.Id] = [row[BindingSlot.Primary].ToString(), row[BindingSlot.Secondary].ToString(), row[BindingSlot.Pad].ToString()];
        return data;
    }

    /// <summary>
    /// Takes the slots kept in <paramref name="data"/>. A row or slot that is missing keeps its default; a bad one
    /// keeps its default and is reported to <paramref name="warn"/>, so one bad value never costs the others.
    /// </summary>
    public void Load(IReadOnlyDictionary<string, string?[]?>? data, Action<string> warn)
    {
        foreach (BindingRow row in _rows) row.Reset();
        Version++;
        if (data is null) return;
        foreach (KeyValuePair<string, string?[]?> entry in data)
        {
            BindingRow? row = Find(entry.Key);
            if (row is null)
            {
                warn($"no action called '{entry.Key}'; its bindings are ignored");
                continue;
            }
            string?[] slots = entry.Value ?? [];
            if (slots.Length > 3) warn($"'{entry.Key}' has {slots.Length} bindings; only the first three are used");
            for (int s = 0; s < Math.Min(slots.Length, 3); s++)
            {
                var slot = (BindingSlot)s;
                if (!BoundControl.TryParse(slots[s], out BoundControl control) || !BindingRow.Fits(slot, control))
                {
                    warn($"'{entry.Key}' {slot} binding '{slots[s]}' is not a control for that slot; using {Describe(row.Default(slot))}");
                    continue;
                }
                row[slot] = control;
            }
        }
    }

    private static string Describe(BoundControl c) => c.IsNone ? "none" : c.Label;
}
