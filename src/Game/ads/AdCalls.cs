using RotorCity.Game.Frontend;
using RotorCity.Game.Gameplay;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Ads;

/// <summary>The one component that talks to the two ad networks: keeps ads loaded, shows them with fall-back and pays rewards.</summary>
public sealed class AdCalls : RegisteredComponent<AdCalls>, IVideoAdListener
{
    /// <summary>The current interstitial; replaced by every request.</summary>
    public InterstitialAd? interstitial;

    /// <summary>The most recently requested banner.</summary>
    public BannerView? bannerView;

    /// <summary>The current rewarded ad; replaced by every request.</summary>
    public RewardedAd? rewardedAd;

    /// <summary>A native ad has arrived and waits to be put on screen.</summary>
    public bool nativeAdLoaded;

    /// <summary>The last native ad received.</summary>
    public Platform.Packages.Ads.NativeAd? nativeAd;

    /// <summary>Where the native ad's icon is shown; set by the native-ad component.</summary>
    public SceneObject? RawImg;

    /// <summary>The video network's game id.</summary>
    public string VideoGameIdAndroid = "";

    /// <summary>The video network's rewarded placement.</summary>
    public string myPlacementId = "rewardedVideo";

    /// <summary>Interstitial unit id.</summary>
    public string Interstitial_Android = "";

    /// <summary>Unit id of banner 1.</summary>
    public string Banner_Android1 = "";

    /// <summary>Unit id of banner 2.</summary>
    public string Banner_Android2 = "";

    /// <summary>Rewarded ad unit id.</summary>
    public string Rewarded_Android = "";

    /// <summary>Native ad unit id.</summary>
    public string Native_Android = "";

    /// <summary>Size of both banners.</summary>
    public AdSizes _bannerType = AdSizes.SmartBanner;

    /// <summary>Where banner 1 sits.</summary>
    public AdPosition _bannerPosition1 = AdPosition.Bottom;

    /// <summary>Where banner 2 sits.</summary>
    public AdPosition _bannerPosition2 = AdPosition.Top;

    /// <summary>Test mode: the banner network's published test unit ids.</summary>
    public bool TestAds;

    /// <summary>Request a second banner.</summary>
    public bool TwoBanners;

    private AdSimulation Networks => World.GetSystem<AdSimulation>()
        ?? throw new InvalidOperationException("no ad networks in this run");

    /// <summary>Shows the current banner.</summary>
    public void ShowBanner() => bannerView?.Show();

    /// <summary>Hides the current banner.</summary>
    public void HideBanner() => bannerView?.Hide();

    /// <summary>Destroys the current banner at the network.</summary>
    public void RemoveBanner() => bannerView?.Destroy();

    /// <summary>The interstitial if one is loaded, else the video network's default placement if ready.</summary>
    public void Interstitial_Video()
    {
        if (interstitial is not null && interstitial.IsLoaded())
        {
            interstitial.Show();
            return;
        }
        RequestInterstitial();
        if (Networks.Video.IsReady()) Networks.Video.Show();
    }

    /// <summary>The video network first, the interstitial as fall-back.</summary>
    public void Video_Interstitial()
    {
        if (Networks.Video.IsReady()) Networks.Video.Show();
        else if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
        else RequestInterstitial();
    }

    /// <summary>Shows the interstitial if one is loaded.</summary>
    public void ShowNetworkInterstitial()
    {
        if (interstitial is not null && interstitial.IsLoaded()) interstitial.Show();
    }

    /// <summary>Shows the video network's default placement if it is ready.</summary>
    public void VideoInterstitial()
    {
        if (Networks.Video.IsReady()) Networks.Video.Show();
    }

    /// <summary>A rewarded ad if one is loaded, else the video network's rewarded placement if ready.</summary>
    public void RewardVideo()
    {
        if (rewardedAd is not null && rewardedAd.IsLoaded())
        {
            rewardedAd.Show();
            return;
        }
        CreateAndLoadRewardedAd();
        if (Networks.Video.IsReady(myPlacementId)) Networks.Video.Show(myPlacementId);
    }

    /// <summary>Asks the network for one native ad.</summary>
    public void RequestNativeAd()
    {
        var loader = new NativeAdLoader(Networks.Units, Native_Android);
        loader.NativeAdLoaded += HandleNativeAdLoaded;
        loader.LoadAd(AdRequest.Plain);
    }

    /// <summary>Makes and loads a new rewarded ad.</summary>
    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = new RewardedAd(Networks.Units, Rewarded_Android);
        rewardedAd.FailedToLoad += HandleRewardedAdFailedToLoad;
        rewardedAd.UserEarnedReward += HandleUserEarnedReward;
        rewardedAd.Closed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(AdRequest.Plain);
    }

    /// <inheritdoc/>
    public void OnVideoAdReady(string placementId) { }

    /// <inheritdoc/>
    public void OnVideoAdDidStart(string placementId) { }

    /// <inheritdoc/>
    public void OnVideoAdDidError(string message) { }

    /// <inheritdoc/>
    public void OnVideoAdDidFinish(string placementId, ShowResult result)
    {
        switch (result)
        {
            case ShowResult.Failed:
                World.Log.Warning("The ad did not finish due to an error.");
                break;
            case ShowResult.Finished:
                RevivePlayer();
                AddCash(1000);
                break;
        }
    }

    /// <inheritdoc/>
    protected override void OnStart()
    {
        if (IsLive(Registered) && Registered != this)
        {
            World.Destroy(SceneObject);
            return;
        }
        Register();
        World.KeepAcrossLoads(SceneObject);
        if (TestAds)
        {
            Interstitial_Android = UnitAdNetwork.TestInterstitialUnit;
            Banner_Android1 = UnitAdNetwork.TestBannerUnit;
            Banner_Android2 = UnitAdNetwork.TestBannerUnit;
            Native_Android = UnitAdNetwork.TestNativeUnit;
            Rewarded_Android = UnitAdNetwork.TestRewardedUnit;
        }
        Networks.Video.AddListener(this);
        Networks.Video.Initialize(VideoGameIdAndroid, testMode: false);
        Networks.Units.Initialize(() => { });
        RequestInterstitial();
        CreateAndLoadRewardedAd();
        RequestBanner1();
        if (TwoBanners) RequestBanner2();
    }

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (!nativeAdLoaded) return;
        nativeAdLoaded = false;
        string? icon = nativeAd?.IconTexture;
        if (RawImg is null || RawImg.IsDestroyed || nativeAd is null) return;
        if (RawImg.GetComponent<RawImage>() is { } picture)
        {
            picture.Texture = icon;
            picture.Color = System.Numerics.Vector4.One;
        }
        nativeAd.RegisterIconImageGameObject(RawImg);
    }

    /// <inheritdoc/>
    protected override void OnDestroyed()
    {
        World.GetSystem<AdSimulation>()?.Video.RemoveListener(this);
    }

    private void RequestInterstitial()
    {
        interstitial = new InterstitialAd(Networks.Units, Interstitial_Android);
        interstitial.LoadAd(AdRequest.Plain);
        interstitial.FailedToLoad += HandleOnAdFailedToLoad;
        interstitial.Closed += HandleOnAdClosed;
    }

    private void RequestBanner1() => RequestBanner(Banner_Android1, _bannerPosition1);

    private void RequestBanner2() => RequestBanner(Banner_Android2, _bannerPosition2);

    private void RequestBanner(string unit, AdPosition position)
    {
        AdSize size = _bannerType == AdSizes.SmartBanner ? AdSize.Smart : AdSize.Standard;
        bannerView = new BannerView(Networks.Units, unit, size, position);
        bannerView.LoadAd(AdRequest.Plain);
    }

    private void HandleOnAdFailedToLoad(string reason) { }

    private void HandleOnAdClosed() => RequestInterstitial();

    private void HandleRewardedAdFailedToLoad(string reason) { }

    private void HandleUserEarnedReward(AdReward reward)
    {
        AddCash(1000);
        RevivePlayer();
    }

    private void HandleRewardedAdClosed() => CreateAndLoadRewardedAd();

    private void HandleNativeAdLoaded(Platform.Packages.Ads.NativeAd ad)
    {
        World.Log.Info("Unified native ad loaded.");
        nativeAd = ad;
        nativeAdLoaded = true;
    }

    private void AddCash(int amount) => StoredCounter.Add(World.Preferences, PrefKeys.Cash, amount);

    private void RevivePlayer() => World.ClassState.LiveInstance<gamePlayScript>()?.reward();
}
