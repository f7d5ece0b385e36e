namespace RotorCity.Platform.Packages.Ads;

/// <summary>How the offline ad networks behave; every time is in unscaled seconds.</summary>
public sealed class AdSimulationSettings
{
    /// <summary>Whether the networks fill requests at all; off, every load fails (for players who want no ads).</summary>
    public bool FillEnabled { get; set; } = true;

    /// <summary>The chance, 0 to 1, that a load is filled.</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>The chance, 0 to 1, that a shown video breaks off with an error.</summary>
    public double FailureRate { get; set; }

    /// <summary>How long a load takes.</summary>
    public float LoadDelay { get; set; } = 1.0f;

    /// <summary>How long an interstitial stays before its close button appears.</summary>
    public float InterstitialCloseDelay { get; set; } = 3f;

    /// <summary>How long a rewarded video runs before it earns its reward.</summary>
    public float RewardedLength { get; set; } = 8f;

    /// <summary>How long a video of the video network runs.</summary>
    public float VideoLength { get; set; } = 6f;

    /// <summary>When a video of the video network may be skipped.</summary>
    public float VideoSkipAfter { get; set; } = 3f;

    /// <summary>When set, a full-screen ad that can be closed closes by itself this long after it could (unattended runs).</summary>
    public float? AutoCloseAfter { get; set; }

    /// <summary>The seed of the fill and failure draws.</summary>
    public int Seed { get; set; } = 7;
}
