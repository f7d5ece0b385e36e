using RotorCity.Platform.Core;
using RotorCity.Platform.Input;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Props;

/// <summary>
/// The player's slow motion: the "Slow Motion" control (T, the left bumper or its on-screen button) slows the game to
/// a quarter for a few real seconds, and again ends it early. It gives back only the slow motion it made: a pause or
/// a game over taken meanwhile ends its turn without touching the time, and hiding the controls at the level's end or
/// leaving the scene brings normal speed back.
/// </summary>
public sealed class SlowmoControl : Component
{
    /// <summary>The toggler that switches the time.</summary>
    public SlowmoToggler? Toggler;

    /// <summary>How long one turn of slow motion lasts, in real seconds.</summary>
    public float Seconds = 4f;

    /// <summary>The on-screen button's image, lit while slow motion runs.</summary>
    public Image? Lamp;

    private double _endsAt = double.NaN;

    /// <summary>Whether this control's slow motion runs now.</summary>
    public bool IsOn => !double.IsNaN(_endsAt);

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        // Something else set the time (a pause, a game over): this turn is over, and the time is theirs.
        if (IsOn && Time.TimeScale != SlowmoToggler.SlowScale) Mark(double.NaN);
        bool pressed = World.Input.GetButtonDown(InputNames.SlowMotion);
        if (IsOn && (pressed || Time.UnscaledTime >= _endsAt)) End();
        else if (!IsOn && pressed && Time.TimeScale == 1f && Toggler is not null)
        {
            Toggler.Slowmo(true);
            Mark(Time.UnscaledTime + Seconds);
        }
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => End();

    /// <inheritdoc/>
    protected override void OnDestroyed() => End();

    private void End()
    {
        if (!IsOn) return;
        Mark(double.NaN);
        if (Toggler is not null && Time.TimeScale == SlowmoToggler.SlowScale) Toggler.Slowmo(false);
    }

    private void Mark(double endsAt)
    {
        _endsAt = endsAt;
        if (Lamp is not null) Lamp.Color = IsOn ? LitColor : DarkColor;
    }

    /// <summary>The button's colour while slow motion runs.</summary>
    public static readonly System.Numerics.Vector4 LitColor = new(0.95f, 0.7f, 0.15f, 0.85f);

    /// <summary>The button's colour at rest.</summary>
    public static readonly System.Numerics.Vector4 DarkColor = new(0.1f, 0.12f, 0.18f, 0.5f);
}
