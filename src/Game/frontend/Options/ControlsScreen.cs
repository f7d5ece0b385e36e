using System.Numerics;
using System.Text;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend.Options;

/// <summary>The controls screen: what every action is bound to now, on the keyboard and mouse and on the pad.</summary>
public sealed class ControlsScreen : Component
{
    /// <summary>The screen's object name.</summary>
    public const string Name = "ControlsScreen";

    private const float ListTop = 116f, TextSize = 19f, LineSpacing = 1.02f, LineHeight = TextSize * LineSpacing;
    private static readonly Vector4 Shade = new(1f, 1f, 1f, 0.06f);

    private Text? _names, _keys, _padNames, _pads;
    private Action? _closed;

    /// <summary>Shows the screen with the bindings as they are now; <paramref name="closed"/> runs when it closes.</summary>
    public void Open(Action? closed = null)
    {
        _closed = closed;
        BindingTable table = OptionsService.Of(World).Bindings;
        if (_names is not null) _names.Content = Names(table);
        if (_keys is not null) _keys.Content = Controls(table, pad: false);
        if (_padNames is not null) _padNames.Content = Names(table);
        if (_pads is not null) _pads.Content = Controls(table, pad: true);
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the screen.</summary>
    public void Close()
    {
        SceneObject.SetActive(false);
        Action? closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    /// <summary>The action names, one a line, with the fixed controls first and what the vehicles add last.</summary>
    public static string Names(BindingTable table)
    {
        var text = new StringBuilder("Look around\nSwitch weapon");
        foreach (BindingRow row in table.Rows) text.Append('\n').Append(row.Label);
        return text.Append("\nDrive or fly the helicopter\nTurn the helicopter\nHandbrake (car)").ToString();
    }

    /// <summary>What each line of <see cref="Names"/> is bound to on the keyboard and mouse, or on the pad.</summary>
    public static string Controls(BindingTable table, bool pad)
    {
        var text = new StringBuilder(pad ? "Right stick\n-" : "Mouse\n1 - 4, wheel");
        foreach (BindingRow row in table.Rows)
        {
            text.Append('\n');
            if (pad)
            {
                BoundControl p = row[BindingSlot.Pad];
                text.Append(p.IsNone ? "-" : p.Label);
                if (row.Action is Platform.Input.InputNames.Vertical or Platform.Input.InputNames.Horizontal) text.Append(", left stick");
                continue;
            }
            BoundControl a = row[BindingSlot.Primary], b = row[BindingSlot.Secondary];
            text.Append(a.IsNone && b.IsNone ? "-" : a.IsNone ? b.Label : b.IsNone ? a.Label : a.Label + " / " + b.Label);
        }
        // The vehicles answer to the moving keys, the mouse (Z and C turn the helicopter too) and the jump key.
        if (pad) return text.Append("\nLeft stick\nRight stick\n").Append(Label(table, "Jump", BindingSlot.Pad)).ToString();
        text.Append('\n').Append(Label(table, "MoveForward", BindingSlot.Primary)).Append(' ').Append(Label(table, "MoveLeft", BindingSlot.Primary))
            .Append(' ').Append(Label(table, "MoveBack", BindingSlot.Primary)).Append(' ').Append(Label(table, "MoveRight", BindingSlot.Primary));
        return text.Append("\nMouse, Z / C\n").Append(Label(table, "Jump", BindingSlot.Primary)).ToString();
    }

    private static string Label(BindingTable table, string row, BindingSlot slot) =>
        table.Find(row)?[slot] is { IsNone: false } control ? control.Label : "-";

    /// <summary>Builds the hidden screen on <paramref name="canvas"/>.</summary>
    internal static ControlsScreen Build(World world, SceneObject canvas)
    {
        var root = UiKit.Dialog(world, canvas, Name, "CONTROLS", new Vector2(1140, 640), out var body, active: false);
        UiKit.Lift(body, 30f);
        var screen = root.AddComponent<ControlsScreen>();
        Text Column(string name, float x, float width, HorizontalAlign align, Vector4 color)
        {
            Text t = UiKit.Label(world, body, name, "", UiKit.TopLeft, new Vector2(x, ListTop), new Vector2(width, 430f), TextSize, align, color: color);
            t.VerticalAlignment = VerticalAlign.Top;
            t.LineSpacing = LineSpacing;
            return t;
        }
        UiKit.Label(world, body, "ControlsKeyboardHeader", "KEYBOARD & MOUSE", UiKit.TopLeft, new Vector2(40f, 80f), new Vector2(500f, 32f), 22f,
            bold: true, color: UiStyle.Accent);
        UiKit.Label(world, body, "ControlsPadHeader", "GAMEPAD", UiKit.TopLeft, new Vector2(600f, 80f), new Vector2(500f, 32f), 22f, bold: true,
            color: UiStyle.Accent);
        // Every second line is shaded, so a long row reads across from its action to its control.
        int lines = Names(OptionsService.Of(world).Bindings).Split('\n').Length;
        for (int i = 1; i < lines; i += 2)
        {
            float y = ListTop + i * LineHeight;
            UiKit.Panel(world, body, "ControlsShadeKeyboard" + i, UiKit.TopLeft, new Vector2(32f, y), new Vector2(516f, LineHeight), Shade, radius: 4f);
            UiKit.Panel(world, body, "ControlsShadePad" + i, UiKit.TopLeft, new Vector2(592f, y), new Vector2(516f, LineHeight), Shade, radius: 4f);
        }
        screen._names = Column("ControlsKeyboardNames", 40f, 260f, HorizontalAlign.Left, UiStyle.TextMuted);
        screen._keys = Column("ControlsKeyboardKeys", 300f, 240f, HorizontalAlign.Right, UiStyle.TextLight);
        screen._padNames = Column("ControlsPadNames", 600f, 260f, HorizontalAlign.Left, UiStyle.TextMuted);
        screen._pads = Column("ControlsPadKeys", 860f, 240f, HorizontalAlign.Right, UiStyle.TextLight);
        UiKit.Button(world, body, "ControlsBackButton", "BACK", UiKit.BottomCenter, new Vector2(0, -20), new Vector2(300, 56), screen.Close,
            fontSize: 24f);
        UiKit.OnBack(root, screen.Close);
        return screen;
    }
}
