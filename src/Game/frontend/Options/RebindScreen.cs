/*
 * Shows the binding table as a grid of buttons and lets the player replace the control in one slot
 * at a time. Build lays out the hidden dialog once and keeps a Cell for each row and slot;
 * pressing one goes to Listen, which has the input system capture the next control and writes it
 * to the table. Changing and drawing are kept apart: the press and capture handlers alter only
 * _listening or the options service, and OnUpdate calls Refresh when either differs from what was
 * last drawn.
 */
using System.Numerics;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend.Options;

/// <summary>
/// The rebinding list: every action with its two keyboard-and-mouse slots and its pad slot. A slot pressed listens for
/// the new control (Escape cancels, Backspace clears it); a control used by two actions shows red on both, and the line
/// below says which; RESET puts every default back.
/// </summary>
public sealed class RebindScreen : Component
{
    /// <summary>The screen's object name.</summary>
    public const string Name = "RebindScreen";

    /// <summary>The size of a slot's text.</summary>
    public const float SlotTextSize = 15f;

    /// <summary>
    /// Nine lines from 118 at a pitch of 46 end at 118 + 8 * 46 + 42 = 528, just above the status
    /// line at 530, so a tenth would run into it.
    /// </summary>
    private const int RowsPerColumn = 9;
    private const string Empty = "-";

    /// <summary>
    /// Filled by Build row by row and, within a row, slot by slot; Refresh walks it in that order,
    /// which decides the conflict that the status line names.
    /// </summary>
    private readonly List<Cell> _cells = [];
    private Text? _status;
    /// <summary>
    /// Null while no slot listens; both capture callbacks and OnDisabled clear it.
    /// </summary>
    private Cell? _listening;
    /// <summary>
    /// The service version last drawn. With _shownListening it spares OnUpdate a redraw on frames
    /// where nothing changed.
    /// </summary>
    private int _shownVersion = -1;
    private Cell? _shownListening;
    private Action? _closed;

    /// <summary>The slot listening for a new control now, as "row id/slot", or null.</summary>
    public string? Listening => _listening is { } c ? c.Row.Id + "/" + c.Slot : null;

    /// <summary>Shows the list; <paramref name="closed"/> runs when it closes.</summary>
    public void Open(Action? closed = null)
    {
        _closed = closed;
        _shownVersion = -1;
        SceneObject.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the list (a slot still listening stops), saving what changed.</summary>
    public void Close()
    {
        // Ends the capture before the dialog hides, so that a key pressed later does not land in a
        // slot the player can no longer see.
        if (World.Input.Capturing) World.Input.CancelCapture();
        OptionsService.Of(World).Flush();
        SceneObject.SetActive(false);
        // Cleared before the call, so a callback that opens the list again keeps the new callback
        // it passes, and a second Close does not run the old one again.
        Action? closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>Puts every binding back to its default.</summary>
    public void ResetToDefaults() => OptionsService.Of(World).ResetBindings();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_shownVersion != OptionsService.Of(World).Version || _shownListening != _listening) Refresh();
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        // Covers hiding by a way other than Close. Testing _listening leaves alone a capture that
        // this list did not start.
        if (_listening is not null && World.Input.Capturing) World.Input.CancelCapture();
        _listening = null;
    }

    /// <summary>Builds the hidden list on <paramref name="canvas"/>.</summary>
    internal static RebindScreen Build(World world, SceneObject canvas)
    {
        var root = UiKit.Dialog(world, canvas, Name, "KEYS & BUTTONS", new Vector2(1200, 640), out var body, active: false);
        UiKit.Lift(body, 30f);
        var screen = root.AddComponent<RebindScreen>();
        IReadOnlyList<BindingRow> rows = OptionsService.Of(world).Bindings.Rows;
        for (int column = 0; column < 2; column++)
        {
            float x = 20f + column * 588f;
            Header(world, body, "Action", x, 196f, HorizontalAlign.Left);
            Header(world, body, "KEY / MOUSE", x + 200f, 118f, HorizontalAlign.Center);
            Header(world, body, "ALT", x + 322f, 118f, HorizontalAlign.Center);
            Header(world, body, "PAD", x + 444f, 118f, HorizontalAlign.Center);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            BindingRow row = rows[i];
            // Integer division picks the block and the remainder the line: row 10 gives 10 / 9 = 1
            // and 10 % 9 = 1, so x = 20 + 588 = 608 and y = 118 + 46 = 164.
            float x = 20f + i / RowsPerColumn * 588f, y = 118f + i % RowsPerColumn * 46f;
            UiKit.Label(world, body, "Rebind" + row.Id + "Label", row.Label, UiKit.TopLeft, new Vector2(x, y), new Vector2(196f, 42f), 19f,
                HorizontalAlign.Left);
            // The cast relies on the slots being numbered 0 to 2 in the order of the headers,
            // whose offsets 200, 322 and 444 these positions repeat.
            for (int s = 0; s < 3; s++) screen.AddCell(world, body, row, (BindingSlot)s, new Vector2(x + 200f + s * 122f, y));
        }
        screen._status = UiKit.Label(world, body, "RebindStatus", "", UiKit.TopCenter, new Vector2(0f, 530f), new Vector2(1100f, 32f), 21f,
            color: UiStyle.Gold);
        UiKit.Button(world, body, "RebindResetButton", "RESET TO DEFAULTS", UiKit.BottomCenter, new Vector2(-170, -20), new Vector2(300, 56),
            screen.ResetToDefaults, UiStyle.Danger, 24f);
        UiKit.Button(world, body, "RebindBackButton", "BACK", UiKit.BottomCenter, new Vector2(170, -20), new Vector2(300, 56), screen.Close,
            fontSize: 24f);
        UiKit.OnBack(root, screen.Close);
        return screen;
    }

    /// <summary>
    /// The position is part of the object name because each caption occurs in both blocks: ALT
    /// stands at 342 in the first and at 930 in the second.
    /// </summary>
    private static void Header(World world, SceneObject body, string text, float x, float width, HorizontalAlign align) =>
        UiKit.Label(world, body, "RebindHeader" + x.ToString(System.Globalization.CultureInfo.InvariantCulture) + text, text, UiKit.TopLeft, new Vector2(x, 86f), new Vector2(width, 30f), 18f, align, bold: true,
            color: UiStyle.TextMuted);

    private void AddCell(World world, SceneObject body, BindingRow row, BindingSlot slot, Vector2 at)
    {
        string name = "Rebind" + row.Id + slot;
        // Small enough that the longest names ("Right Mouse", "D-Pad Right") keep a margin inside the slot.
        Button button = UiKit.Button(world, body, name, "", UiKit.TopLeft, at, new Vector2(118f, 42f), color: UiStyle.Secondary, fontSize: SlotTextSize);
        // The dialog is inactive while it is built, so the search for the caption must include
        // inactive objects.
        var cell = new Cell(row, slot, button.GetComponent<Image>()!, button.SceneObject.GetComponentInChildren<Text>(includeInactive: true)!);
        button.OnClick(() => Listen(cell));
        _cells.Add(cell);
    }

    private void Listen(Cell cell)
    {
        OptionsService service = OptionsService.Of(World);
        _listening = cell;
        World.Input.Capture(cell.Slot == BindingSlot.Pad ? InputDevice.Gamepad : InputDevice.KeyboardMouse, control =>
        {
            _listening = null;
            // The service hears of a change only when Set returns true. After a false the slot is
            // still redrawn, because _listening has just gone back to null.
            if (service.Bindings.Set(cell.Row, cell.Slot, control)) service.Changed();
        }, () => _listening = null);
    }

    private void Refresh()
    {
        OptionsService service = OptionsService.Of(World);
        BindingTable table = service.Bindings;
        _shownVersion = service.Version;
        _shownListening = _listening;
        string? conflict = null;
        foreach (Cell c in _cells)
        {
            BoundControl control = c.Row[c.Slot];
            IReadOnlyList<BindingRow> others = table.ConflictsOf(c.Row, c.Slot);
            bool clash = others.Count > 0;
            // Only the first clash found, and the first of its other rows, is put into words;
            // later clashing slots still turn red.
            if (clash && conflict is null) conflict = control.Label + " is bound to " + c.Row.Label + " and " + others[0].Label;
            c.Caption.Content = c == _listening ? "..." : control.IsNone ? Empty : control.Label;
            // Listening outranks a clash, so a red slot turns gold while it waits for its new
            // control.
            c.Image.Color = c == _listening ? UiStyle.Gold : clash ? UiStyle.Danger : UiStyle.Secondary;
        }
        if (_status is null) return;
        // The prompt takes the place of a conflict message while a slot listens; the conflict
        // returns with the next redraw after that.
        _status.Content = _listening is { } l
            ? (l.Slot == BindingSlot.Pad ? "Press a pad button or trigger for " : "Press a key or mouse button for ") + l.Row.Label +
              "   (Esc cancels, Backspace clears)"
            : conflict ?? "Pick a slot to change it.";
    }

    /// <summary>
    /// Record equality compares the members, and no two cells share both row and slot, so the
    /// comparison in Refresh matches just the listening cell.
    /// </summary>
    private sealed record Cell(BindingRow Row, BindingSlot Slot, Image Image, Text Caption);
}
