namespace RotorCity.Platform.Packages.Ads;

/// <summary>The simulated network of banners, interstitials, rewarded and native ads, addressed by unit id.</summary>
public sealed class UnitAdNetwork
{
    /// <summary>The network's published test unit id for interstitials.</summary>
    public const string TestInterstitialUnit = "sim-test-0000000000000000/interstitial";

    /// <summary>The network's published test unit id for banners.</summary>
    public const string TestBannerUnit = "sim-test-0000000000000000/banner";

    /// <summary>The network's published test unit id for rewarded ads.</summary>
    public const string TestRewardedUnit = "sim-test-0000000000000000/rewarded";

    /// <summary>The network's published test unit id for native ads.</summary>
    public const string TestNativeUnit = "sim-test-0000000000000000/native";

    private readonly List<string> _requests = [];

    internal UnitAdNetwork(AdSimulation simulation) => Simulation = simulation;

    internal AdSimulation Simulation { get; }

    /// <summary>Whether <see cref="Initialize"/> was called.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Every load asked of the network, as "kind unit-id", in order (for tests and diagnostics).</summary>
    public IReadOnlyList<string> Requests => _requests;

    /// <summary>Starts the network; <paramref name="completed"/> is called once it is ready.</summary>
    public void Initialize(Action? completed)
    {
        IsInitialized = true;
        if (completed is not null) Simulation.Deliver("initialise", completed);
    }

    internal void Request(string kind, string unitId, Action<bool> complete)
    {
        _requests.Add($"{kind} {unitId}");
        Simulation.Schedule($"{kind} load", complete);
    }
}

/// <summary>An interstitial card of the unit network.</summary>
public sealed class InterstitialAd
{
    private readonly UnitAdNetwork _network;
    private bool _loaded;

    /// <summary>Makes an interstitial for a unit id.</summary>
    public InterstitialAd(UnitAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    /// <summary>The unit id.</summary>
    public string UnitId { get; }

    /// <summary>Raised when a load fails, with a reason.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>Raised when the shown card is closed.</summary>
    public event Action? Closed;

    /// <summary>Whether a loaded card waits to be shown.</summary>
    public bool IsLoaded() => _loaded;

    /// <summary>Loads a card.</summary>
    public void LoadAd(AdRequest request) => _network.Request("interstitial", UnitId, filled =>
    {
        if (filled) _loaded = true;
        else FailedToLoad?.Invoke("no fill");
    });

    /// <summary>Shows the loaded card; nothing when none is loaded.</summary>
    public void Show()
    {
        if (!_loaded) return;
        var sim = _network.Simulation;
        var ad = new FullScreenAd(FullScreenKind.Interstitial, UnitId, 0f, sim.Settings.InterstitialCloseDelay, null, null,
            (a, _) => { sim.Ended(a); sim.Deliver("interstitial closed", () => Closed?.Invoke()); });
        if (sim.Present(ad)) _loaded = false;
    }
}

/// <summary>A rewarded video of the unit network: watched to its end it earns its reward; skipped it pays nothing.</summary>
public sealed class RewardedAd
{
    private readonly UnitAdNetwork _network;
    private bool _loaded;

    /// <summary>Makes a rewarded ad for a unit id.</summary>
    public RewardedAd(UnitAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    /// <summary>The unit id.</summary>
    public string UnitId { get; }

    /// <summary>Raised when a load fails, with a reason.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>Raised once when the video was watched to its end.</summary>
    public event Action<AdReward>? UserEarnedReward;

    /// <summary>Raised when the shown video is closed or skipped.</summary>
    public event Action? Closed;

    /// <summary>Whether a loaded video waits to be shown.</summary>
    public bool IsLoaded() => _loaded;

    /// <summary>Loads a video.</summary>
    public void LoadAd(AdRequest request) => _network.Request("rewarded", UnitId, filled =>
    {
        if (filled) _loaded = true;
        else FailedToLoad?.Invoke("no fill");
    });

    /// <summary>Shows the loaded video; nothing when none is loaded.</summary>
    public void Show()
    {
        if (!_loaded) return;
        var sim = _network.Simulation;
        var ad = new FullScreenAd(FullScreenKind.Rewarded, UnitId, sim.Settings.RewardedLength, 0f, 0f,
            _ => sim.Deliver("reward earned", () => UserEarnedReward?.Invoke(new AdReward("coins", 1))),
            (a, _) => { sim.Ended(a); sim.Deliver("rewarded closed", () => Closed?.Invoke()); });
        if (sim.Present(ad)) _loaded = false;
    }
}

/// <summary>A banner strip of the unit network at one of seven positions.</summary>
public sealed class BannerView
{
    private readonly UnitAdNetwork _network;

    /// <summary>Makes a banner for a unit id, size and position.</summary>
    public BannerView(UnitAdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        _network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
        network.Simulation.Register(this);
    }

    /// <summary>The unit id.</summary>
    public string UnitId { get; }

    /// <summary>The banner's size.</summary>
    public AdSize Size { get; }

    /// <summary>The banner's position.</summary>
    public AdPosition Position { get; }

    /// <summary>Whether a creative has loaded.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Whether the banner is on screen: loaded and not hidden.</summary>
    public bool IsVisible => IsLoaded && !IsHidden && !IsDestroyed;

    /// <summary>Whether the banner was hidden.</summary>
    public bool IsHidden { get; private set; }

    /// <summary>Whether the banner was destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Loads a creative; a loaded banner shows at once unless hidden.</summary>
    public void LoadAd(AdRequest request) => _network.Request("banner", UnitId, filled =>
    {
        if (filled && !IsDestroyed) IsLoaded = true;
    });

    /// <summary>Shows the banner again.</summary>
    public void Show() => IsHidden = false;

    /// <summary>Hides the banner.</summary>
    public void Hide() => IsHidden = true;

    /// <summary>Removes the banner for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _network.Simulation.Unregister(this);
    }
}

/// <summary>A native ad: an icon picture that a scene object shows.</summary>
public sealed class NativeAd
{
    internal NativeAd(string unitId) => UnitId = unitId;

    /// <summary>The unit id it came for.</summary>
    public string UnitId { get; }

    /// <summary>The name of the icon picture.</summary>
    public string IconTexture => "ad_native_icon";

    /// <summary>The object registered as the icon's view, or null.</summary>
    public Core.SceneObject? IconView { get; private set; }

    /// <summary>Registers the object that shows the icon, so that touching it counts as a click on the ad.</summary>
    public void RegisterIconImageGameObject(Core.SceneObject view) => IconView = view;
}

/// <summary>Loads native ads for a unit id.</summary>
public sealed class NativeAdLoader
{
    private readonly UnitAdNetwork _network;

    /// <summary>Makes a loader for a unit id.</summary>
    public NativeAdLoader(UnitAdNetwork network, string unitId)
    {
        _network = network;
        UnitId = unitId;
    }

    /// <summary>The unit id.</summary>
    public string UnitId { get; }

    /// <summary>Raised when a native ad arrives.</summary>
    public event Action<NativeAd>? NativeAdLoaded;

    /// <summary>Raised when a load fails.</summary>
    public event Action<string>? FailedToLoad;

    /// <summary>Loads one native ad.</summary>
    public void LoadAd(AdRequest request) => _network.Request("native", UnitId, filled =>
    {
        if (filled) NativeAdLoaded?.Invoke(new NativeAd(UnitId));
        else FailedToLoad?.Invoke("no fill");
    });
}
