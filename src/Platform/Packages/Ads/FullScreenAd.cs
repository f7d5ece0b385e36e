namespace RotorCity.Platform.Packages.Ads;

/// <summary>The full-screen ad on screen now: an interstitial card or a video with its countdown, close and skip.</summary>
public sealed class FullScreenAd
{
    private readonly Action<FullScreenAd, bool> _ended;
    private readonly Action<FullScreenAd>? _completed;

    internal FullScreenAd(FullScreenKind kind, string source, float length, float closableAfter, float? skippableAfter,
        Action<FullScreenAd>? completed, Action<FullScreenAd, bool> ended)
    {
        Kind = kind;
        Source = source;
        Length = length;
        ClosableAfter = closableAfter;
        SkippableAfter = skippableAfter;
        _completed = completed;
        _ended = ended;
    }

    /// <summary>What kind of ad this is.</summary>
    public FullScreenKind Kind { get; }

    /// <summary>The unit id or placement it was shown for.</summary>
    public string Source { get; }

    /// <summary>How long the video runs (0 for a card).</summary>
    public float Length { get; }

    /// <summary>When the close button appears.</summary>
    public float ClosableAfter { get; }

    /// <summary>When the skip button appears, or null when the ad cannot be skipped.</summary>
    public float? SkippableAfter { get; }

    /// <summary>Unscaled seconds since it came on screen.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Whether the video ran to its end.</summary>
    public bool Completed { get; private set; }

    /// <summary>Whether it has left the screen.</summary>
    public bool IsOver { get; private set; }

    /// <summary>Seconds of video left, for the countdown.</summary>
    public float Remaining => MathF.Max(0f, Length - Elapsed);

    /// <summary>Whether the close button is there now.</summary>
    public bool CanClose => !IsOver && Elapsed >= ClosableAfter && (Length <= 0f || Completed);

    /// <summary>Whether the skip button is there now.</summary>
    public bool CanSkip => !IsOver && !Completed && SkippableAfter is { } s && Elapsed >= s;

    /// <summary>Closes the ad when its close button is there; false otherwise.</summary>
    public bool Close()
    {
        if (!CanClose) return false;
        End(skipped: false);
        return true;
    }

    /// <summary>Skips the video, forfeiting what it would earn; false when it cannot be skipped now.</summary>
    public bool Skip()
    {
        if (!CanSkip) return false;
        End(skipped: true);
        return true;
    }

    internal void Advance(float dt, float? autoClose)
    {
        if (IsOver) return;
        Elapsed += dt;
        if (!Completed && Length > 0f && Elapsed >= Length)
        {
            Completed = true;
            _completed?.Invoke(this);
        }
        if (autoClose is { } wait && CanClose && Elapsed >= MathF.Max(ClosableAfter, Length) + wait) End(skipped: false);
    }

    internal void Abort() => End(skipped: false);

    private void End(bool skipped)
    {
        if (IsOver) return;
        IsOver = true;
        _ended(this, skipped);
    }
}
