using System.Numerics;
using RotorCity.Platform.Maths;

namespace RotorCity.Platform.Ui;

/// <summary>
/// A control that picks a value between <see cref="MinValue"/> and <see cref="MaxValue"/>: the pointer sets it where it
/// presses and drags, the keyboard and pad move it by <see cref="Step"/> while it has the focus. Its
/// <see cref="Fill"/> image shows how far along the value is.
/// </summary>
public sealed class Slider : Selectable
{
    private readonly List<Action<float>> _changed = [];
    private float _value;

    /// <summary>The lowest value.</summary>
    public float MinValue { get; set; }

    /// <summary>The highest value.</summary>
    public float MaxValue { get; set; } = 1f;

    /// <summary>The distance between allowed values (the keyboard moves by it); 0 allows any value and moves by a twentieth.</summary>
    public float Step { get; set; }

    /// <summary>The horizontal fill image showing the value, or null.</summary>
    public Image? Fill { get; set; }

    /// <summary>The value; setting it clamps it to the range, snaps it to the step and calls the change bindings when it changed.</summary>
    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    /// <summary>Adds an operation called with the new value whenever it changes.</summary>
    public Slider OnChanged(Action<float> action) { _changed.Add(action); return this; }

    /// <summary>Sets the value without calling the change bindings (showing saved settings).</summary>
    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    /// <summary>Moves the value by <paramref name="steps"/> steps (the keyboard's left and right).</summary>
    public void Nudge(int steps)
    {
        float step = Step > 0f ? Step : (MaxValue - MinValue) / 20f;
        Value = _value + steps * step;
    }

    /// <inheritdoc/>
    protected internal override void PointerAt(Vector2 canvasPoint)
    {
        CanvasRect r = Rect;
        if (r.Width <= 0f) return;
        Value = MinValue + WorldMath.Clamp01((canvasPoint.X - r.X) / r.Width) * (MaxValue - MinValue);
    }

    private void Set(float value, bool notify)
    {
        if (!float.IsFinite(value)) return;
        float v = WorldMath.Clamp(value, MinValue, MaxValue);
        if (Step > 0f) v = WorldMath.Clamp(MinValue + MathF.Round((v - MinValue) / Step) * Step, MinValue, MaxValue);
        if (Fill is not null) Fill.FillAmount = MaxValue > MinValue ? (v - MinValue) / (MaxValue - MinValue) : 0f;
        if (v == _value) return;
        _value = v;
        if (!notify) return;
        for (int i = 0; i < _changed.Count; i++)
        {
            Action<float> action = _changed[i];
            World.RunGuarded(this, "change", () => action(v));
        }
    }
}
