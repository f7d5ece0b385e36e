/*
 * Drives the game's ad calls against simulated networks, from the main menu of a headless harness.
 * Calls go in through the TarvekAdsManager facade or straight to the AdCalls controller, both
 * reached by static instances, and the results are read from AdSimulation: its requests, its
 * banners and the ad now showing. Simulated ads arrive only as the harness runs time forward, so
 * tests step or run some seconds before they look for one.
 */
using RotorCity.Game.Ads;
using RotorCity.Game.Config;
using RotorCity.Game.Content;
using RotorCity.Platform.Packages.Ads;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Ads;

public class AdTests
{
    /// <summary>
    /// Runs one frame after loading the menu, so that the facade and controller have registered
    /// before a test reads their instances.
    /// </summary>
    private static Harness Menu(GameSettings? settings = null, AdSimulationSettings? ads = null)
    {
        var h = Harness.Start(GameFixture.Configure(settings, ads), "MainMenu");
        h.Step();
        return h;
    }

    private static AdSimulation Networks(Harness h) => h.World.GetSystem<AdSimulation>()!;

    [Fact]
    public void Base_registers_both_once_and_a_later_copy_removes_itself()
    {
        var h = Menu();
        var facade = TarvekAdsManager.instance;
        var controller = AdCalls.instance;
        Assert.NotNull(facade);
        Assert.NotNull(controller);
        // Native requests are left out of both counts, so one sent by the reloaded menu does not
        // fail the test. What must not grow is the number of requests for the other kinds.
        int requests = Networks(h).Units.Requests.Count(r => !r.StartsWith("native", StringComparison.Ordinal));

        h.World.LoadScene("MainMenu");
        h.Step(3);
        Assert.Same(facade, TarvekAdsManager.instance);
        Assert.Same(controller, AdCalls.instance);
        Assert.False(facade!.IsDestroyed);
        // Loading the menu again brings a second base. The first must survive with its instances
        // unchanged, and only one object of that name may remain after three frames.
        Assert.Single(h.World.Objects, o => o.Name == BaseTemplate.Name);
        Assert.Equal(requests, Networks(h).Units.Requests.Count(r => !r.StartsWith("native", StringComparison.Ordinal)));
        Assert.Contains("TarvekAdsManager --> Start() init with key ", h.LogTexts);
    }

    [Theory]
    [InlineData("", "rc-app-pub-5417263190846723~2750913864")]
    [InlineData("85460dcd", "")]
    public void A_missing_identifier_stops_registration_and_callers_skip_their_ads(string appKey, string appId)
    {
        var h = Menu(new GameSettings { MediationAppKey = appKey, BannerNetworkAppId = appId });
        // Either empty identifier is enough to leave the instance null, so code that calls the
        // facade has to allow for null.
        Assert.Null(TarvekAdsManager.instance);
        Assert.Contains(h.LogSink.Lines, l => l.Level == Platform.Logging.LogLevel.Error && l.Text.StartsWith("TarvekAdsManager: please set up", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_controller_the_facade_does_nothing_and_logs_nothing()
    {
        var h = Menu();
        var facade = TarvekAdsManager.instance!;
        h.World.Destroy(AdCalls.instance!);
        h.Step();
        // Counted after the step that completes the destruction, so only lines logged by the five
        // calls below can change it.
        int lines = h.LogSink.Lines.Count;
        facade.showBannerAdTarvek();
        facade.hideBannerAdTarvek();
        facade.destroyBannerAdTarvek();
        facade.showInterstitialAdTarvek();
        facade.showRewardedVideoAdTarvek();
        h.Step();
        Assert.Equal(lines, h.LogSink.Lines.Count);
        Assert.Null(Networks(h).Showing);
    }

    [Fact]
    public void Test_ads_use_the_published_test_units_while_the_video_network_keeps_its_game_id()
    {
        var h = Menu(new GameSettings { TestAds = true, TwoBanners = true });
        var requests = Networks(h).Units.Requests;
        // The order is part of the check: interstitial, rewarded, then one request per banner.
        // Both banners share the same test unit.
        Assert.Equal(
            [$"interstitial {UnitAdNetwork.TestInterstitialUnit}", $"rewarded {UnitAdNetwork.TestRewardedUnit}",
             $"banner {UnitAdNetwork.TestBannerUnit}", $"banner {UnitAdNetwork.TestBannerUnit}"],
            requests.Where(r => !r.StartsWith("native", StringComparison.Ordinal)));
        Assert.All(requests.Where(r => r.StartsWith("native", StringComparison.Ordinal)),
            r => Assert.Equal($"native {UnitAdNetwork.TestNativeUnit}", r));
        Assert.Equal(new GameSettings().VideoGameId, Networks(h).Video.GameId);
        // TestAds changes the unit network only: the video network keeps its default game id and
        // stays out of test mode.
        Assert.False(Networks(h).Video.TestMode);
    }

    [Fact]
    public void With_two_banners_hide_acts_on_banner_2_only()
    {
        var h = Menu(new GameSettings { TwoBanners = true });
        h.RunSeconds(0.5f);
        var banners = Networks(h).Banners;
        Assert.Equal(2, banners.Count);
        TarvekAdsManager.instance!.hideBannerAdTarvek();
        Assert.True(banners[0].IsVisible);
        Assert.False(banners[1].IsVisible);
        TarvekAdsManager.instance!.destroyBannerAdTarvek();
        // With two banners, the destroy call leaves both in the list.
        Assert.Equal(2, Networks(h).Banners.Count);
    }

    [Fact]
    public void An_interstitial_falls_back_to_the_video_network_and_leaves_a_new_request_running()
    {
        // With no fill and a delay of 0.1 s, the requests made at the start have already failed
        // when the count is taken at 0.5 s.
        var h = Menu(ads: new AdSimulationSettings { FillEnabled = false, LoadDelay = 0.1f });
        var ads = Networks(h);
        h.RunSeconds(0.5f);
        int before = ads.Units.Requests.Count;
        TarvekAdsManager.instance!.showInterstitialAdTarvek();
        Assert.Null(ads.Showing);
        Assert.Equal(before + 1, ads.Units.Requests.Count);
        // The facade paces nothing: a second call right after forwards a second request.
        TarvekAdsManager.instance!.showInterstitialAdTarvek();
        Assert.Equal(before + 2, ads.Units.Requests.Count);

        ads.Settings.FillEnabled = true;
        var controller = AdCalls.instance!;
        // With the held interstitial cleared there is none to show, so after 12 s of run time the
        // same call opens a video instead.
        controller.interstitial = null;
        h.RunSeconds(12f);
        TarvekAdsManager.instance!.showInterstitialAdTarvek();
        Assert.Equal(FullScreenKind.Video, ads.Showing?.Kind);
    }

    [Fact]
    public void A_skipped_video_pays_nothing_and_a_finished_one_pays_1000()
    {
        var h = Menu(ads: new AdSimulationSettings { LoadDelay = 0.1f, VideoLength = 2f, VideoSkipAfter = 0.5f });
        h.RunSeconds(0.5f);
        var controller = AdCalls.instance!;
        // Calls the finish handler directly, without playing a video. Payment follows the result
        // and not the placement name: a skipped rewarded video adds nothing, while a finished
        // plain one adds 1000.
        controller.OnVideoAdDidFinish("rewardedVideo", ShowResult.Skipped);
        Assert.Equal(0, h.PrefInt("Cash"));
        controller.OnVideoAdDidFinish("video", ShowResult.Finished);
        Assert.Equal(1000, h.PrefInt("Cash"));
        controller.OnVideoAdDidFinish("video", ShowResult.Failed);
        Assert.Contains("The ad did not finish due to an error.", h.LogTexts);
        Assert.Equal(1000, h.PrefInt("Cash"));
    }

    [Fact]
    public void A_native_ad_without_an_image_is_stored_and_its_flag_cleared_next_frame()
    {
        var h = Menu();
        var controller = AdCalls.instance!;
        h.World.Destroy(h.World.Find("NativeAdIcon"));
        // Lets the ad requested at the start arrive before the fields are cleared, so that the ad
        // found below comes from the new request.
        h.RunSeconds(0.5f);
        controller.RawImg = null;
        controller.nativeAd = null;
        controller.RequestNativeAd();
        h.RunSeconds(0.15f);
        Assert.Contains("Unified native ad loaded.", h.LogTexts);
        Assert.NotNull(controller.nativeAd);
        // The load raises the flag and the next frame clears it, even with no image to fill.
        // IconView stays null because there is no icon object to hand over.
        h.Step();
        Assert.False(controller.nativeAdLoaded);
        Assert.Null(controller.nativeAd!.IconView);
    }

    [Fact]
    public void The_main_menu_shows_the_native_ad_icon_once_it_arrives()
    {
        var h = Menu();
        h.RunSeconds(0.5f);
        var icon = h.World.Find("NativeAdIcon")!;
        var picture = icon.GetComponent<Platform.Ui.RawImage>()!;
        Assert.Equal("ad_native_icon", picture.Texture);
        // White at full alpha leaves the icon's own colours untinted.
        Assert.Equal(System.Numerics.Vector4.One, picture.Color);
        Assert.Same(icon, AdCalls.instance!.nativeAd!.IconView);
    }
}
