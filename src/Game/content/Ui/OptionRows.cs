using System.Numerics;
using RotorCity.Game.Gameplay.Hud;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Ui;

/// <summary>Rows of the settings screen: a caption on the left, a slider, switch or choice in the middle, its value on the right.</summary>
internal static class OptionRows
{
    public const float RowHeight = 32f;
    private const float CaptionWidth = 300f, ControlWidth = 330f, ValueWidth = 110f;

    /// <summary>A slider row named <paramref name="name"/> (its value text is <paramref name="name"/> + "Value").</summary>
    public static Slider Slider(World world, SceneObject parent, string name, string caption, float y, float min, float max, float step,
        out Text value)
    {
        var row = Row(world, parent, name + "Row", caption, y, out value);
        var obj = world.CreateObject(name, row);
        obj.AddComponent<UiRect>(r => r.Place(UiKit.TopLeft, new Vector2(CaptionWidth + 20f, 4f), new Vector2(ControlWidth, RowHeight - 8f)));
        var track = obj.AddComponent<Image>(i => { i.Color = new Vector4(0.02f, 0.03f, 0.05f, 0.85f); i.CornerRadius = 14f; });
        var fillObj = world.CreateObject(name + "Fill", obj);
        fillObj.AddComponent<UiRect>(r => r.Fill(4f));
        var fill = fillObj.AddComponent<Image>(i =>
        {
            i.Color = UiStyle.Accent;
            i.FillMethod = FillMethod.Horizontal;
            i.CornerRadius = 10f;
            i.RaycastTarget = false;
        });
        return obj.AddComponent<Slider>(s =>
        {
            s.MinValue = min;
            s.MaxValue = max;
            s.Step = step;
            s.Fill = fill;
            s.Target = track;
        });
    }

    /// <summary>
    /// A row that picks one of a few named values, shown as "&lt; value &gt;" (its value text is <paramref name="name"/> +
    /// "Value", between the arrows): the arrows and the keyboard's left and right step through the values.
    /// </summary>
    public static Slider Choice(World world, SceneObject parent, string name, string caption, float y, int count, out Text value)
    {
        var row = Row(world, parent, name + "Row", caption, y);
        var obj = world.CreateObject(name, row);
        obj.AddComponent<UiRect>(r => r.Place(UiKit.TopLeft, new Vector2(CaptionWidth + 20f, 2f), new Vector2(ControlWidth, RowHeight - 4f)));
        // Only the arrows take the pointer: a press on the track would pick by position, which a list of names does not have.
        var track = obj.AddComponent<Image>(i =>
        {
            i.Color = new Vector4(0.02f, 0.03f, 0.05f, 0.85f);
            i.CornerRadius = 14f;
            i.RaycastTarget = false;
        });
        value = UiKit.Label(world, obj, name + "Value", "", UiKit.Center, Vector2.Zero, new Vector2(ControlWidth - 100f, RowHeight - 4f), 22f,
            bold: true, color: UiStyle.Gold);
        value.ShadowOffset = Vector2.Zero;
        var slider = obj.AddComponent<Slider>(s =>
        {
            s.MinValue = 0f;
            s.MaxValue = count - 1;
            s.Step = 1f;
            s.Target = track;
        });
        Arrow(world, obj, name + "Previous", "<", UiKit.TopLeft, new Vector2(2f, 0f), () => slider.Nudge(-1));
        Arrow(world, obj, name + "Next", ">", UiKit.TopRight, new Vector2(-2f, 0f), () => slider.Nudge(1));
        return slider;
    }

    /// <summary>An on/off switch row named <paramref name="name"/>.</summary>
    public static Toggle Switch(World world, SceneObject parent, string name, string caption, float y, out Text value)
    {
        var row = Row(world, parent, name + "Row", caption, y, out value);
        var obj = world.CreateObject(name, row);
        obj.AddComponent<UiRect>(r => r.Place(UiKit.TopLeft, new Vector2(CaptionWidth + 20f, 2f), new Vector2(72f, RowHeight - 4f)));
        var background = obj.AddComponent<Image>(i => { i.Color = new Vector4(0.02f, 0.03f, 0.05f, 0.85f); i.CornerRadius = 16f; });
        // Off, a grey knob stands on the left, so the switch never reads as missing.
        var offKnob = UiKit.Panel(world, obj, name + "OffKnob", UiKit.TopLeft, new Vector2(4, 4), new Vector2(RowHeight - 12f, RowHeight - 12f),
            UiStyle.TextMuted * new Vector4(1f, 1f, 1f, 0.6f), radius: (RowHeight - 12f) / 2f).GetComponent<Image>()!;
        offKnob.RaycastTarget = false;
        var knob = UiKit.Panel(world, obj, name + "Knob", UiKit.TopRight, new Vector2(-4, 4), new Vector2(RowHeight - 12f, RowHeight - 12f),
            UiStyle.Success, radius: (RowHeight - 12f) / 2f);
        knob.GetComponent<Image>()!.RaycastTarget = false;
        var toggle = obj.AddComponent<Toggle>(t =>
        {
            t.Target = background;
            t.Graphic = knob.GetComponent<Image>();
        });
        obj.AddComponent<DrawnWhile>(d => { d.When = () => !toggle.IsOn; d.Parts = [offKnob]; });
        return toggle;
    }

    private static void Arrow(World world, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position, Action step)
    {
        // The row itself takes the keyboard focus; its arrows are for the pointer.
        Button arrow = UiKit.Button(world, parent, name, caption, anchor, position, new Vector2(44f, RowHeight - 4f), step, UiStyle.Secondary, 22f);
        arrow.Focusable = false;
    }

    private static SceneObject Row(World world, SceneObject parent, string name, string caption, float y, out Text value)
    {
        var row = Row(world, parent, name, caption, y);
        value = UiKit.Label(world, row, name[..^3] + "Value", "", UiKit.TopRight, Vector2.Zero, new Vector2(ValueWidth, RowHeight), 22f,
            HorizontalAlign.Right, bold: true, color: UiStyle.Gold);
        return row;
    }

    private static SceneObject Row(World world, SceneObject parent, string name, string caption, float y)
    {
        var row = world.CreateObject(name, parent);
        row.AddComponent<UiRect>(r => r.Place(UiKit.TopCenter, new Vector2(0f, y), new Vector2(CaptionWidth + ControlWidth + ValueWidth + 40f, RowHeight)));
        UiKit.Label(world, row, name + "Caption", caption, UiKit.TopLeft, Vector2.Zero, new Vector2(CaptionWidth, RowHeight), 22f,
            HorizontalAlign.Left, color: UiStyle.TextLight);
        return row;
    }
}
