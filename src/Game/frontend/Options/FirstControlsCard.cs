using System.Numerics;
using System.Text;
using RotorCity.Game.Config.Options;
using RotorCity.Game.Content.Ui;
using RotorCity.Platform.Core;
using RotorCity.Platform.Input.Bindings;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Frontend.Options;

/// <summary>
/// The controls, shown once before the first level: the objective dialog of a player's first play of level 1 grows a
/// card with the main controls of the keyboard and mouse and of the pad. Closing the dialog marks it seen.
/// </summary>
public sealed class FirstControlsCard : Component
{
    /// <summary>The card's object name.</summary>
    public const string Name = "FirstControlsCard";

    // Each line: what it does on foot, at the wheel and at the controls; the bound controls of its rows, joined by the
    // separator; the pad's fixed control where the sticks do it.
    private static readonly (string Label, string[] Rows, string Separator, string Pad)[] Lines =
    [
        ("Move, drive, fly", ["MoveForward", "MoveLeft", "MoveBack", "MoveRight"], " ", "Left stick"),
        ("Look, turn", [], "", "Right stick"),
        ("Aim / fire", ["Aim", "Fire"], " / ", ""),
        ("Reload", ["Reload"], "", ""),
        ("Jump, climb / descend", ["Jump", "Descend"], " / ", ""),
        ("Get in / out", ["Interact"], "", ""),
        ("Fire missile", ["Missile"], "", ""),
        ("Slow motion", ["SlowMotion"], "", ""),
        ("Pause", ["Pause"], "", ""),
    ];

    /// <summary>Adds the card to the objective dialog when this is level 1 and the controls were never shown.</summary>
    public static void AddTo(World world, SceneObject objectiveBody, int level)
    {
        OptionsService service = OptionsService.Of(world);
        if (level != 1 || service.Options.ControlsShown) return;
        if (objectiveBody.GetComponent<UiRect>() is { } rect) rect.Size = new Vector2(900f, 640f);
        UiKit.Lift(objectiveBody, 24f);
        var card = UiKit.Panel(world, objectiveBody, Name, UiKit.TopCenter, new Vector2(0f, 306f), new Vector2(840f, 228f),
            new Vector4(0.02f, 0.03f, 0.05f, 0.7f), radius: 12f);
        card.AddComponent<FirstControlsCard>();
        BindingTable table = service.Bindings;
        UiKit.Label(world, card, Name + "KeyboardHeader", "KEYBOARD & MOUSE", UiKit.TopLeft, new Vector2(24f, 8f), new Vector2(380f, 28f), 19f,
            HorizontalAlign.Left, bold: true, color: UiStyle.Accent);
        UiKit.Label(world, card, Name + "PadHeader", "GAMEPAD", UiKit.TopLeft, new Vector2(450f, 8f), new Vector2(360f, 28f), 19f,
            HorizontalAlign.Left, bold: true, color: UiStyle.Accent);
        Column(world, card, Name + "KeyboardText", 24f, Text(table, pad: false));
        Column(world, card, Name + "PadText", 450f, Text(table, pad: true));
        UiKit.Label(world, card, Name + "More", "Every control: pause menu, CONTROLS", UiKit.BottomCenter, new Vector2(0f, -4f), new Vector2(800f, 24f), 16f,
            color: UiStyle.TextMuted);
    }

    /// <summary>The card's lines for the keyboard and mouse, or for the pad, as the bindings stand.</summary>
    public static string Text(BindingTable table, bool pad)
    {
        var text = new StringBuilder();
        foreach (var (label, rows, separator, padFixed) in Lines)
        {
            if (text.Length > 0) text.Append('\n');
            text.Append(label).Append(":  ");
            if (pad && padFixed.Length > 0)
            {
                text.Append(padFixed);
                continue;
            }
            if (rows.Length == 0) text.Append("Mouse");
            BindingSlot slot = pad ? BindingSlot.Pad : BindingSlot.Primary;
            for (int i = 0; i < rows.Length; i++)
                text.Append(i > 0 ? separator : "").Append(table.Find(rows[i])?[slot].Label);
        }
        return text.ToString();
    }

    /// <inheritdoc/>
    protected override void OnDisabled()
    {
        OptionsService service = OptionsService.Of(World);
        if (service.Options.ControlsShown) return;
        service.Options.ControlsShown = true;
        service.Changed();
        service.Flush();
    }

    private static void Column(World world, SceneObject card, string name, float x, string content)
    {
        Text t = UiKit.Label(world, card, name, content, UiKit.TopLeft, new Vector2(x, 36f), new Vector2(380f, 166f), 16f, HorizontalAlign.Left);
        t.VerticalAlignment = VerticalAlign.Top;
        t.LineSpacing = 1.05f;
        t.ShadowOffset = Vector2.Zero;
    }
}
