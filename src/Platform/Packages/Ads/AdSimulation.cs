using RotorCity.Platform.Core;

namespace RotorCity.Platform.Packages.Ads;

/// <summary>The two offline ad networks of the run, their pending loads and the ad on screen; runs on unscaled time.</summary>
public sealed class AdSimulation : WorldSystem
{
    private readonly List<PendingLoad> _pending = [];
    private readonly List<BannerView> _banners = [];
    private Random _random;
    private int _shownInterstitials, _shownRewarded, _shownVideos;

    /// <summary>Starts the simulation with its settings.</summary>
    public AdSimulation(AdSimulationSettings? settings = null)
    {
        Settings = settings ?? new AdSimulationSettings();
        _random = new Random(Settings.Seed);
        Units = new UnitAdNetwork(this);
        Video = new VideoAdNetwork(this);
    }

    /// <summary>How the networks behave.</summary>
    public AdSimulationSettings Settings { get; }

    /// <summary>The banner, interstitial, rewarded and native network, addressed by unit id.</summary>
    public UnitAdNetwork Units { get; }

    /// <summary>The video network, addressed by placement.</summary>
    public VideoAdNetwork Video { get; }

    /// <summary>Whether the player lets ads show at all; off, loads fail, no full-screen ad comes up and banners hide.</summary>
    public bool AdsAllowed { get; set; } = true;

    /// <summary>The full-screen ad on screen, or null.</summary>
    public FullScreenAd? Showing { get; private set; }

    /// <summary>Every banner made and not destroyed, for the overlay.</summary>
    public IReadOnlyList<BannerView> Banners => _banners;

    /// <summary>How many full-screen ads were shown, by kind, since the run began (for tests and the log).</summary>
    public int ShownCount(FullScreenKind kind) => kind switch
    {
        FullScreenKind.Interstitial => _shownInterstitials,
        FullScreenKind.Rewarded => _shownRewarded,
        _ => _shownVideos,
    };

    /// <inheritdoc/>
    protected internal override void OnFrameStart()
    {
        float dt = World.Clock.UnscaledDeltaTime;
        for (int i = 0; i < _pending.Count; i++) _pending[i].Remaining -= dt;
        for (int i = 0; i < _pending.Count; i++)
        {
            PendingLoad load = _pending[i];
            if (load.Remaining > 0f) continue;
            _pending.RemoveAt(i--);
            Deliver(load.Name, () => load.Complete(Fills()));
        }
        if (Showing is { } ad)
        {
            ad.Advance(dt, Settings.AutoCloseAfter);
            if (ad.IsOver && Showing == ad) Showing = null;
        }
        World.Suspended = Showing is not null;
    }

    internal bool Fills() => AdsAllowed && Settings.FillEnabled && _random.NextDouble() < Settings.FillRate;

    internal bool Breaks() => _random.NextDouble() < Settings.FailureRate;

    internal void Schedule(string name, Action<bool> complete, float delayFactor = 1f) =>
        _pending.Add(new PendingLoad { Name = name, Remaining = Settings.LoadDelay * delayFactor, Complete = complete });

    internal void Register(BannerView banner) => _banners.Add(banner);

    internal void Unregister(BannerView banner) => _banners.Remove(banner);

    internal bool Present(FullScreenAd ad)
    {
        if (!AdsAllowed) return false;
        if (Showing is not null)
        {
            World.Log.Warning($"an ad is already on screen; {ad.Kind} for '{ad.Source}' is not shown");
            return false;
        }
        Showing = ad;
        // A full-screen ad covers the game as it does on a phone: the world stands still and gets no input.
        World.Suspended = true;
        switch (ad.Kind)
        {
            case FullScreenKind.Interstitial: _shownInterstitials++; break;
            case FullScreenKind.Rewarded: _shownRewarded++; break;
            default: _shownVideos++; break;
        }
        return true;
    }

    internal void Ended(FullScreenAd ad)
    {
        if (Showing != ad) return;
        Showing = null;
        World.Suspended = false;
    }

    /// <summary>Calls game code back; a failing callback is logged and the networks go on.</summary>
    internal void Deliver(string what, Action callback)
    {
        try { callback(); }
        catch (Exception ex) { World.Log.Error($"ad callback {what} failed: {ex.GetType().Name}: {ex.Message}"); }
    }

    /// <summary>Restarts the fill draws from a seed (tests).</summary>
    public void Reseed(int seed) => _random = new Random(seed);

    private sealed class PendingLoad
    {
        public string Name = "";
        public float Remaining;
        public Action<bool> Complete = null!;
    }
}
