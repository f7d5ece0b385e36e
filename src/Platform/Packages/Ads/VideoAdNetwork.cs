namespace RotorCity.Platform.Packages.Ads;

/// <summary>The simulated video network, addressed by placement; it calls its listeners back.</summary>
public sealed class VideoAdNetwork
{
    /// <summary>The placement shown when none is named.</summary>
    public const string DefaultPlacement = "video";

    private const float RetryFactor = 10f;

    private readonly AdSimulation _simulation;
    private readonly List<IVideoAdListener> _listeners = [];
    private readonly HashSet<string> _ready = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);

    internal VideoAdNetwork(AdSimulation simulation) => _simulation = simulation;

    /// <summary>The game id given at initialisation, or null.</summary>
    public string? GameId { get; private set; }

    /// <summary>Whether the network runs in test mode.</summary>
    public bool TestMode { get; private set; }

    /// <summary>Whether <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Adds a listener of the network's callbacks.</summary>
    public void AddListener(IVideoAdListener listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    /// <summary>Removes a listener.</summary>
    public void RemoveListener(IVideoAdListener listener) => _listeners.Remove(listener);

    /// <summary>Starts the network for a game id; the default and the rewarded placement start loading.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        GameId = gameId;
        TestMode = testMode;
        IsInitialized = true;
        Fetch(DefaultPlacement);
        Fetch("rewardedVideo");
    }

    /// <summary>Whether the default placement has a video ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacement);

    /// <summary>Whether a placement has a video ready.</summary>
    public bool IsReady(string placementId) => _ready.Contains(placementId);

    /// <summary>Shows the default placement.</summary>
    public void Show() => Show(DefaultPlacement);

    /// <summary>Shows a placement; one that is not ready finishes at once as failed.</summary>
    public void Show(string placementId)
    {
        if (!_ready.Remove(placementId) || _simulation.Showing is not null)
        {
            Notify(l => l.OnVideoAdDidError($"placement '{placementId}' is not ready"));
            Notify(l => l.OnVideoAdDidFinish(placementId, ShowResult.Failed));
            return;
        }
        bool breaks = _simulation.Breaks();
        var settings = _simulation.Settings;
        var ad = new FullScreenAd(FullScreenKind.Video, placementId, settings.VideoLength, 0f, settings.VideoSkipAfter,
            null, (a, skipped) =>
            {
                _simulation.Ended(a);
                ShowResult result = a.Completed ? ShowResult.Finished : skipped ? ShowResult.Skipped : ShowResult.Failed;
                Notify(l => l.OnVideoAdDidFinish(placementId, result));
                Fetch(placementId);
            });
        if (!_simulation.Present(ad)) return;
        Notify(l => l.OnVideoAdDidStart(placementId));
        if (breaks)
        {
            Notify(l => l.OnVideoAdDidError("the video broke off"));
            ad.Abort();
        }
    }

    private void Fetch(string placementId, float delayFactor = 1f)
    {
        if (!_loading.Add(placementId)) return;
        _simulation.Schedule("video load", filled =>
        {
            _loading.Remove(placementId);
            if (!filled)
            {
                // The network keeps trying in the background, as a real one refills its cache.
                Fetch(placementId, RetryFactor);
                return;
            }
            _ready.Add(placementId);
            Notify(l => l.OnVideoAdReady(placementId));
        }, delayFactor);
    }

    private void Notify(Action<IVideoAdListener> call)
    {
        foreach (var listener in _listeners.ToArray()) _simulation.Deliver("video listener", () => call(listener));
    }
}
