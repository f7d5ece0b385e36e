/*
 * Turns held keys, pad buttons and stick pushes into focus moves and presses on the controls of
 * the active focus scope. Each Update samples the inputs in Entries, brings the focus in line with
 * the scope, then passes each entry that fires to Run and consumes it unless Run ignored it.
 * Update is meant to run once per frame, since new presses are found by comparing this sample with
 * the last one. Timing uses unscaled time, so the menus also work while the game is paused.
 */
using System.Numerics;
using RotorCity.Platform.Input;

namespace RotorCity.Platform.Ui;

/// <summary>
/// Works the focus of the topmost focus scope with the keyboard and the pad: arrows, D-pad and left stick move it
/// (held, they repeat), Tab and Shift+Tab step through the controls in order, Enter, Space and A press the focused
/// control, Escape, B and Start run the scope's back action. Every control it uses is taken from the game until let go.
/// </summary>
internal sealed class UiNavigator(UiSystem ui)
{
    private const float RepeatDelay = 0.45f;
    private const float RepeatEvery = 0.12f;
    private const float StickPush = 0.5f;

    /// <summary>
    /// An entry's position here is its index in _was, _now and _repeating, and entries are handled
    /// in this order within a frame.
    /// </summary>
    private static readonly Entry[] Entries =
    [
        new(Command.Up, Key: Key.Up), new(Command.Down, Key: Key.Down), new(Command.Left, Key: Key.Left), new(Command.Right, Key: Key.Right),
        new(Command.Tab, Key: Key.Tab),
        new(Command.Confirm, Key: Key.Enter), new(Command.Confirm, Key: Key.Space),
        new(Command.Back, Key: Key.Escape),
        new(Command.Up, Pad: GamepadButton.DpadUp), new(Command.Down, Pad: GamepadButton.DpadDown),
        new(Command.Left, Pad: GamepadButton.DpadLeft), new(Command.Right, Pad: GamepadButton.DpadRight),
        new(Command.Confirm, Pad: GamepadButton.South),
        new(Command.Back, Pad: GamepadButton.East), new(Command.Back, Pad: GamepadButton.Start),
        new(Command.Up, Axis: GamepadAxis.LeftY, AxisSign: 1), new(Command.Down, Axis: GamepadAxis.LeftY, AxisSign: -1),
        new(Command.Left, Axis: GamepadAxis.LeftX, AxisSign: -1), new(Command.Right, Axis: GamepadAxis.LeftX, AxisSign: 1),
    ];

    private readonly bool[] _was = new bool[Entries.Length];
    private readonly bool[] _now = new bool[Entries.Length];
    private readonly List<Selectable> _controls = [];
    private FocusScope? _lastScope;
    /// <summary>
    /// Index of the one entry that repeats, or -1 for none; the latest direction pressed takes over
    /// from an earlier one still held.
    /// </summary>
    private int _repeating = -1;
    private float _repeatIn;
    private Vector2 _lastMouse;

    /// <summary>
    /// The four directions must stay first: Fires lets a command repeat only if it is not above
    /// Right.
    /// </summary>
    private enum Command { Up, Down, Left, Right, Tab, Confirm, Back }

    private enum Outcome { Ignored, Used, Changed }

    public void Update()
    {
        InputSystem input = ui.World.Input;
        for (int i = 0; i < Entries.Length; i++) _now[i] = IsDown(input, Entries[i]);
        try
        {
            FocusScope? scope = ui.ActiveScope;
            FollowScope(scope);
            if (scope is null) return;
            _controls.Clear();
            ui.FocusableControls(_controls);
            // Hover takes the focus only when the mouse has moved, so a pointer at rest does not
            // pull it back from the keyboard or pad.
            if (input.MousePosition != _lastMouse && ui.Hovered is { } hovered && ui.CanFocus(hovered)) ui.Focus(hovered);
            float dt = ui.World.Clock.UnscaledDeltaTime;
            for (int i = 0; i < Entries.Length; i++)
            {
                // A text field that takes the typing has the keys it edits with.
                if (ui.TextEntry is not null && Entries[i].Key is Key.Left or Key.Right or Key.Enter or Key.Space) continue;
                if (!Fires(i, dt, input)) continue;
                Outcome outcome = Run(Entries[i].Command, scope, input);
                if (outcome == Outcome.Ignored) continue;
                Consume(input, Entries[i]);
                // The command may have closed the scope or changed its controls, so scope and
                // _controls can be stale; other presses begun in this frame are dropped.
                if (outcome == Outcome.Changed) break;
            }
        }
        finally
        {
            // Runs on every way out, also with no scope, so a key already held when a scope opens
            // does not count as a new press there.
            Array.Copy(_now, _was, _now.Length);
            _lastMouse = input.MousePosition;
        }
    }

    private void FollowScope(FocusScope? scope)
    {
        if (_lastScope is { IsDestroyed: true }) _lastScope = null;
        if (scope == _lastScope)
        {
            // The focused control may have been disabled or removed while the scope stayed, so the
            // focus falls back to the first control.
            if (scope is not null && !ui.CanFocus(ui.Focused)) ui.Focus(First());
            return;
        }
        // A scope covered by another keeps its focus for when it is on top again; a closed one starts afresh.
        if (_lastScope is not null) _lastScope.Remembered = _lastScope.IsActiveAndEnabled ? ui.Focused : null;
        _lastScope = scope;
        _repeating = -1;
        // A remembered control comes before the default one; if the one chosen cannot take the
        // focus, the first control gets it, even when a default is set.
        Selectable? target = scope?.Remembered ?? scope?.DefaultFocus;
        if (!ui.CanFocus(target)) target = First();
        ui.Focus(target);
    }

    private Selectable? First()
    {
        _controls.Clear();
        ui.FocusableControls(_controls);
        return _controls.Count > 0 ? _controls[0] : null;
    }

    /// <summary>
    /// True on the frame an entry goes down and, for the repeating direction, again after 0.45 s
    /// and then about every 0.12 s while held.
    /// </summary>
    private bool Fires(int i, float dt, InputSystem input)
    {
        if (!_now[i])
        {
            if (_repeating == i) _repeating = -1;
            return false;
        }
        if (!_was[i])
        {
            // Taken by something else (a rebinding listening) before this press reached the menus.
            if (IsConsumed(input, Entries[i])) return false;
            if (Entries[i].Command <= Command.Right)
            {
                _repeating = i;
                _repeatIn = RepeatDelay;
            }
            return true;
        }
        if (_repeating != i) return false;
        _repeatIn -= dt;
        if (_repeatIn > 0f) return false;
        // Adding instead of resetting carries the overshoot over: at -0.02 the next wait is 0.10
        // s. A long frame still fires only once.
        _repeatIn += RepeatEvery;
        return true;
    }

    /// <summary>Does what the command asks: ignored (the key goes on to the game), used, or used with a possible change of screen.</summary>
    private Outcome Run(Command command, FocusScope scope, InputSystem input)
    {
        Selectable? focused = ui.CanFocus(ui.Focused) ? ui.Focused : null;
        switch (command)
        {
            case Command.Confirm:
                if (focused is null) return Outcome.Ignored;
                // Goes through the same down, up and click steps as a pointer. Click checks
                // Answers again, so a press handler that disables the control also stops the
                // click.
                if (focused.Press())
                {
                    focused.Release();
                    focused.Click();
                }
                return Outcome.Changed;
            case Command.Back:
                if (scope.Back is not { } back) return Outcome.Ignored;
                ui.World.RunGuarded(scope, "back", back);
                return Outcome.Changed;
            case Command.Tab:
                bool backwards = input.RawKey(Key.LeftShift) || input.RawKey(Key.RightShift);
                ui.Focus(Step(focused, backwards ? -1 : 1));
                return Outcome.Used;
            case Command.Left or Command.Right when focused is Slider slider:
                slider.Nudge(command == Command.Left ? -1 : 1);
                return Outcome.Used;
            default:
                // With nothing in that direction the focus stays put, yet the input still counts
                // as used and does not reach the game.
                ui.Focus(focused is null ? First() : Nearest(focused, command) ?? focused);
                return Outcome.Used;
        }
    }

    private Selectable? Step(Selectable? from, int by)
    {
        if (_controls.Count == 0) return null;
        int at = from is null ? -1 : _controls.IndexOf(from);
        if (at < 0) return _controls[by > 0 ? 0 : _controls.Count - 1];
        // Adding Count keeps the index from going negative: from 0 back by 1 among 5 controls
        // gives 4, the last one.
        return _controls[(at + by + _controls.Count) % _controls.Count];
    }

    /// <summary>The control nearest in the direction: the shortest way along it, with sideways offset counting a little.</summary>
    private Selectable? Nearest(Selectable from, Command direction)
    {
        Vector2 c = from.Rect.Center;
        Vector2 dir = direction switch
        {
            Command.Up => new Vector2(0f, -1f),
            Command.Down => new Vector2(0f, 1f),
            Command.Left => new Vector2(-1f, 0f),
            _ => new Vector2(1f, 0f),
        };
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (Selectable s in _controls)
        {
            if (s == from) continue;
            Vector2 d = s.Rect.Center - c;
            float along = Vector2.Dot(d, dir);
            // Skips controls behind, level with or barely ahead of the current one.
            if (along <= 4f) continue;
            float across = MathF.Abs(d.X * dir.Y - d.Y * dir.X);
            // Going down, a control 100 below and 50 aside scores 115 and loses to one 110
            // straight below.
            float score = along + across * 0.3f;
            if (score < bestScore)
            {
                bestScore = score;
                best = s;
            }
        }
        return best;
    }

    /// <summary>
    /// Must keep reporting an input that Consume has taken, as a held direction repeats only while
    /// this stays true.
    /// </summary>
    private static bool IsDown(InputSystem input, in Entry e)
    {
        if (e.Key is { } key) return input.RawKey(key);
        if (e.Pad is { } pad) return input.RawPad(pad);
        return e.Axis is { } axis && input.RawAxis(axis) * e.AxisSign >= StickPush;
    }

    private static bool IsConsumed(InputSystem input, in Entry e)
    {
        if (e.Key is { } key) return input.IsConsumed(key);
        if (e.Pad is { } pad) return input.IsConsumed(pad);
        return e.Axis is { } axis && input.IsConsumed(axis);
    }

    private static void Consume(InputSystem input, in Entry e)
    {
        if (e.Key is { } key) input.Consume(key);
        else if (e.Pad is { } pad) input.Consume(pad);
        else if (e.Axis is { } axis) input.Consume(axis);
    }

    /// <summary>
    /// Each entry sets just one of Key, Pad and Axis; AxisSign picks the half of the axis that
    /// counts and matters only with Axis.
    /// </summary>
    private readonly record struct Entry(Command Command, Key? Key = null, GamepadButton? Pad = null, GamepadAxis? Axis = null, int AxisSign = 0);
}
