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

    private static SceneObject Row(World world, SceneObject parent, string name, string caption, float y, out Text value)
    {
        var row = world.CreateObject(name, parent);
        row.AddComponent<UiRect>(r => r.Place(UiKit.TopCenter, new Vector2(0f, y), new Vector2(CaptionWidth + ControlWidth + ValueWidth + 40f, RowHeight)));
        UiKit.Label(world, row, name + "Caption", caption, UiKit.TopLeft, Vector2.Zero, new Vector2(CaptionWidth, RowHeight), 22f,
            HorizontalAlign.Left, color: UiStyle.TextLight);
        value = UiKit.Label(world, row, name[..^3] + "Value", "", UiKit.TopRight, Vector2.Zero, new Vector2(ValueWidth, RowHeight), 22f,
            HorizontalAlign.Right, bold: true, color: UiStyle.Gold);
        return row;
    }
}
