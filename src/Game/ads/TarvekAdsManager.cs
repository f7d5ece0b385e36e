using RotorCity.Game.Config;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Ads;

/// <summary>The one entry point through which menus and gameplay ask for ads; it forwards to the ad controller when one is live.</summary>
public sealed class TarvekAdsManager : RegisteredComponent<TarvekAdsManager>
{
    // Recorded from the mediation callbacks, as the facade's behaviour names them; nothing reads them.
#pragma warning disable CS0414, IDE0052
    private bool _isBannerAvailable;
    private bool _isRewardedAvailable;
#pragma warning restore CS0414, IDE0052

    // Class-wide, as the facade's identifiers are: they read the settings of the run that is stepping.
    private static string? mediationAppKey => SettingsOf(World.Current)?.MediationAppKey;

    private static string? bannerNetworkAppId => SettingsOf(World.Current)?.BannerNetworkAppId;

    /// <summary>The banner network's application id.</summary>
    public static string getBannerNetworkAppId() => bannerNetworkAppId ?? "";

    /// <summary>Shows the current banner.</summary>
    public void showBannerAdTarvek() => Controller()?.ShowBanner();

    /// <summary>Hides the current banner.</summary>
    public void hideBannerAdTarvek() => Controller()?.HideBanner();

    /// <summary>Does nothing: banners are never destroyed through the facade.</summary>
    public void destroyBannerAdTarvek() { }

    /// <summary>Asks for an interstitial, with the video network as fall-back.</summary>
    public void showInterstitialAdTarvek() => Controller()?.Interstitial_Video();

    /// <summary>Asks for a rewarded video from either network.</summary>
    public void showRewardedVideoAdTarvek() => Controller()?.RewardVideo();

    /// <inheritdoc/>
    protected override void OnCreate()
    {
        if (string.IsNullOrEmpty(mediationAppKey) || string.IsNullOrEmpty(bannerNetworkAppId))
        {
            World.Log.Error("TarvekAdsManager: please set up both the mediation app key and the banner network app id");
            return;
        }
        TarvekAdsManager? registered = Registered;
        if (!IsLive(registered))
        {
            Register();
            World.KeepAcrossLoads(SceneObject);
        }
        else if (registered != this)
        {
            World.Destroy(SceneObject);
        }
    }

    /// <inheritdoc/>
    protected override void OnStart() => World.Log.Info("TarvekAdsManager --> Start() init with key ");

    private static GameSettings? SettingsOf(World world) => world.GetSystem<GameServices>()?.Settings;

    private AdCalls? Controller() => World.ClassState.LiveInstance<AdCalls>();

    /// <summary>
    /// BannerAdLoadedEvent, for example, ends its log line with "Callback: BannerAdLoadedEvent()".
    /// </summary>
    private void Callback(string handler) => World.Log.Info("TarvekAdsManager --> Callback: " + handler + "()");

    private void BannerAdLoadedEvent()
    {
        Callback(nameof(BannerAdLoadedEvent));
        _isBannerAvailable = true;
    }

    private void BannerAdClickedEvent() => Callback(nameof(BannerAdClickedEvent));

    private void BannerAdScreenPresentedEvent() => Callback(nameof(BannerAdScreenPresentedEvent));

    private void BannerAdScreenDismissedEvent() => Callback(nameof(BannerAdScreenDismissedEvent));

    private void BannerAdLeftApplicationEvent() => Callback(nameof(BannerAdLeftApplicationEvent));

    private void InterstitialAdShowSucceededEvent() => Callback(nameof(InterstitialAdShowSucceededEvent));

    private void InterstitialAdClickedEvent() => Callback(nameof(InterstitialAdClickedEvent));

    private void InterstitialAdReadyEvent() => Callback(nameof(InterstitialAdReadyEvent));

    private void InterstitialAdOpenedEvent() => Callback(nameof(InterstitialAdOpenedEvent));

    private void RewardedVideoAdOpenedEvent() => Callback(nameof(RewardedVideoAdOpenedEvent));

    private void RewardedVideoAdClosedEvent() => Callback(nameof(RewardedVideoAdClosedEvent));

    // A mediation handler the facade's behaviour names; nothing registers it.
#pragma warning disable IDE0051
    private void RewardedVideoAvailabilityChangedEvent(bool available)
    {
        World.Log.Info("TarvekAdsManager --> Callback: RewardedVideoAvailabilityChangedEvent() available:" + (available ? "True" : "False"));
        _isRewardedAvailable = available;
    }
#pragma warning restore IDE0051

    private void RewardedVideoAdStartedEvent() => Callback(nameof(RewardedVideoAdStartedEvent));

    private void RewardedVideoAdEndedEvent() => Callback(nameof(RewardedVideoAdEndedEvent));
}
