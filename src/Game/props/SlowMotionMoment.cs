using RotorCity.Platform.Core;

namespace RotorCity.Game.Props;

/// <summary>
/// A moment in slow motion: when its object comes on (a blast going off) the game slows for a short real time, then
/// runs at normal speed again. It gives back only the slow motion it made: a pause or a game over taken meanwhile
/// stays, and leaving the scene in the middle ends it too.
/// </summary>
public sealed class SlowMotionMoment : Component
{
    /// <summary>The toggler that switches the time.</summary>
    public SlowmoToggler? Toggler;

    /// <summary>How long the moment lasts, in real seconds.</summary>
    public float Seconds = 1f;

    private double _endsAt = double.NaN;

    /// <inheritdoc/>
    protected override void OnEnabled()
    {
        if (Toggler is null) return;
        Toggler.Slowmo(true);
        _endsAt = Time.UnscaledTime + Seconds;
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (Time.UnscaledTime >= _endsAt) End();
    }

    /// <inheritdoc/>
    protected override void OnDisabled() => End();

    /// <inheritdoc/>
    protected override void OnDestroyed() => End();

    private void End()
    {
        if (double.IsNaN(_endsAt)) return;
        _endsAt = double.NaN;
        if (Toggler is not null && Time.TimeScale == SlowmoToggler.SlowScale) Toggler.Slowmo(false);
    }
}
