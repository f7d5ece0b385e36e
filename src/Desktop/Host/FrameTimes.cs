using System.Diagnostics;
using System.Globalization;

namespace RotorCity.Desktop.Host;

/// <summary>
/// What the frames of a run cost in real time (stepping and drawing, not waiting): the mean, the worst, and the first
/// and last thousand frames, so that a slow start shows beside the settled cost. Frames that loaded a scene are
/// counted apart: a load is not a frame's cost. Printed at the end of a run.
/// </summary>
internal sealed class FrameTimes
{
    /// <summary>How many frames the early and late means cover.</summary>
    public const int Window = 1000;

    private readonly long[] _recent = new long[Window];
    private long _start;
    private long _count;
    private long _total;
    private long _first;
    private long _worst;
    private int _loads;
    private long _loadTicks;

    /// <summary>A frame's work begins.</summary>
    public void Begin() => _start = Stopwatch.GetTimestamp();

    /// <summary>The frame's work ended; <paramref name="loadedScene"/> when it began with a scene load.</summary>
    public void End(bool loadedScene = false)
    {
        long ticks = Stopwatch.GetTimestamp() - _start;
        if (loadedScene)
        {
            _loads++;
            _loadTicks += ticks;
            return;
        }
        if (_count < Window) _first += ticks;
        _recent[_count % Window] = ticks;
        _total += ticks;
        _worst = Math.Max(_worst, ticks);
        _count++;
    }

    /// <summary>Frames measured so far.</summary>
    public long Count => _count;

    /// <summary>The mean cost of a frame in milliseconds.</summary>
    public double MeanMs => _count == 0 ? 0 : Ms(_total) / _count;

    /// <summary>One line for the log: the means, the worst frame and the frame rate the mean allows.</summary>
    public override string ToString()
    {
        if (_count == 0) return $"frame time: no frames; {_loads} scene loads";
        long late = 0;
        int lateCount = (int)Math.Min(_count, Window);
        for (int i = 0; i < lateCount; i++) late += _recent[i];
        return string.Create(CultureInfo.InvariantCulture,
            $"frame time: {_count} frames, mean {MeanMs:0.000} ms ({1000.0 / Math.Max(MeanMs, 1e-6):0} fps), worst {Ms(_worst):0.0} ms; " +
            $"first {Math.Min(_count, Window)} mean {Ms(_first) / Math.Min(_count, Window):0.000} ms, last {lateCount} mean {Ms(late) / lateCount:0.000} ms; " +
            $"{_loads} scene loads, {Ms(_loadTicks):0} ms");
    }

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}
