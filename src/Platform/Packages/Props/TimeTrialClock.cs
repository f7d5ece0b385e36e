using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Props;

/// <summary>A time-trial clock: start, end (records the time) and is-running, shown on optional labels.</summary>
public sealed class TimeTrialClock : Component
{
    private double _startedAt;
    // The hundredths on the running label; it is rewritten only when they change, so a paused clock makes no text.
    private int _shownHundredths = -1;

    /// <summary>Whether the clock runs.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Seconds of the current run, or of the last one once ended.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The best recorded time, or null before the first.</summary>
    public float? Best { get; private set; }

    /// <summary>The label showing the running time, or null.</summary>
    public Text? TimeLabel { get; set; }

    /// <summary>The label showing the best time, or null.</summary>
    public Text? BestLabel { get; set; }

    /// <summary>Starts the clock from zero.</summary>
    public void StartClock()
    {
        IsRunning = true;
        _startedAt = Time.Time;
        Elapsed = 0f;
        _shownHundredths = -1;
    }

    /// <summary>Stops the clock and records the time; nothing when it is not running.</summary>
    public void EndClock()
    {
        if (!IsRunning) return;
        IsRunning = false;
        Elapsed = (float)(Time.Time - _startedAt);
        if (Best is null || Elapsed < Best) Best = Elapsed;
        if (BestLabel is not null) BestLabel.Content = "Best " + Format(Best.Value);
        ShowTime();
    }

    /// <inheritdoc/>
    protected internal override void OnUpdate()
    {
        if (!IsRunning) return;
        Elapsed = (float)(Time.Time - _startedAt);
        if ((int)(Elapsed * 100f) != _shownHundredths) ShowTime();
    }

    private void ShowTime()
    {
        if (TimeLabel is null) return;
        _shownHundredths = (int)(Elapsed * 100f);
        TimeLabel.Content = Format(Elapsed);
    }

    /// <summary>A time as minutes, seconds and hundredths, "1:05.30".</summary>
    public static string Format(float seconds)
    {
        int hundredths = (int)(seconds * 100f);
        return $"{hundredths / 6000}:{hundredths / 100 % 60:00}.{hundredths % 100:00}";
    }
}
