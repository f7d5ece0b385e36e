using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Ui;

namespace RotorCity.Platform.Packages.Props;

/// <summary>A time-trial clock: start, end (records the time) and is-running, shown on optional labels.</summary>
public sealed class TimeTrialClock : Component
{
    // Room for any minutes an int holds, the colon, the seconds, the point and the hundredths.
    private const int MaxLength = 16;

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
        // The running time changes nearly every frame, so it is written into the label's own buffer.
        Span<char> shown = stackalloc char[MaxLength];
        TimeLabel.SetCharacters(shown[..Write(Elapsed, shown)]);
    }

    /// <summary>A time as minutes, seconds and hundredths, "1:05.30".</summary>
    public static string Format(float seconds)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(seconds, text)]);
    }

    private static int Write(float seconds, Span<char> into)
    {
        int hundredths = (int)(seconds * 100f);
        (hundredths / 6000).TryFormat(into, out int n, default, CultureInfo.InvariantCulture);
        into[n++] = ':';
        (hundredths / 100 % 60).TryFormat(into[n..], out int s, "00", CultureInfo.InvariantCulture);
        n += s;
        into[n++] = '.';
        (hundredths % 100).TryFormat(into[n..], out int h, "00", CultureInfo.InvariantCulture);
        return n + h;
    }
}
