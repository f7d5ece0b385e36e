/*
 * Drives the simulated ads in a test world at 0.1 seconds a frame and checks what a game would be
 * told: load results, rewards, closes and video callbacks. Start adds the simulation as a world
 * system, so loads and countdowns advance as the harness runs time. Ads are requested through
 * ads.Units or ads.Video, and the one filling the screen is reached through ads.Showing, which is
 * null when nothing is up. A request is given 1.1 seconds to become ready.
 */
using RotorCity.Platform.Packages.Ads;
using RotorCity.TestSupport;

namespace RotorCity.Platform.Tests.Packages;

public class AdSimulationTests
{
    private sealed class Listener : IVideoAdListener
    {
        public List<string> Calls { get; } = [];
        public void OnVideoAdReady(string placementId) => Calls.Add($"ready {placementId}");
        public void OnVideoAdDidStart(string placementId) => Calls.Add($"start {placementId}");
        /// <summary>
        /// The message is dropped, so tests pin down that an error came and when, not its wording.
        /// </summary>
        public void OnVideoAdDidError(string message) => Calls.Add("error");
        public void OnVideoAdDidFinish(string placementId, ShowResult result) => Calls.Add($"finish {placementId} {result}");
    }

    /// <summary>
    /// A class, so that the event handlers and the test holding the returned tuple count in the
    /// same object; a struct would be copied.
    /// </summary>
    private sealed class Tally
    {
        public int Earned, Closed;
    }

    // A rewarded ad asked to load, counting the rewards it pays and the times it closes.
    private static (RewardedAd Ad, Tally Tally) LoadRewarded(AdSimulation ads)
    {
        var rewarded = new RewardedAd(ads.Units, "unit");
        var tally = new Tally();
        rewarded.UserEarnedReward += _ => tally.Earned++;
        rewarded.Closed += () => tally.Closed++;
        rewarded.LoadAd(AdRequest.Plain);
        return (rewarded, tally);
    }

    private static (Harness H, AdSimulation Ads) Start(AdSimulationSettings? settings = null)
    {
        var h = Harness.Start(_ => { }, frameTime: 0.1f);
        var ads = h.World.AddSystem(new AdSimulation(settings));
        return (h, ads);
    }

    [Fact]
    public void A_rewarded_ad_earns_only_when_watched_to_the_end_even_at_time_scale_zero()
    {
        var (h, ads) = Start();
        var (rewarded, tally) = LoadRewarded(ads);
        Assert.False(rewarded.IsLoaded());
        h.RunSeconds(1.1f);
        Assert.True(rewarded.IsLoaded());

        // The game clock stands still from here, so the ad has to count its length in unscaled
        // time.
        h.World.Clock.TimeScale = 0f;
        rewarded.Show();
        // Showing uses up the loaded ad.
        Assert.False(rewarded.IsLoaded());
        // This stops half a second short of the end, where there is no reward and no closing yet.
        // The next second crosses the end and pays while the ad is still on screen.
        h.RunSeconds(ads.Settings.RewardedLength - 0.5f);
        Assert.Equal(0, tally.Earned);
        Assert.False(ads.Showing!.CanClose);
        h.RunSeconds(1f);
        Assert.Equal(1, tally.Earned);
        Assert.True(ads.Showing!.Close());
        Assert.Equal(1, tally.Closed);
        Assert.Null(ads.Showing);
        // Extra time after the close would reveal a second payout.
        h.RunSeconds(5f);
        Assert.Equal(1, tally.Earned);
    }

    [Fact]
    public void A_skipped_rewarded_ad_pays_nothing()
    {
        var (h, ads) = Start();
        var (rewarded, tally) = LoadRewarded(ads);
        h.RunSeconds(1.1f);
        rewarded.Show();
        h.RunSeconds(2f);
        Assert.True(ads.Showing!.Skip());
        h.RunSeconds(10f);
        Assert.Equal(0, tally.Earned);
        Assert.Equal(1, tally.Closed);
    }

    [Fact]
    public void With_the_fill_off_every_load_fails_and_no_video_becomes_ready()
    {
        var (h, ads) = Start(new AdSimulationSettings { FillEnabled = false });
        var interstitial = new InterstitialAd(ads.Units, "unit");
        var failures = new List<string>();
        interstitial.FailedToLoad += failures.Add;
        interstitial.LoadAd(AdRequest.Plain);
        ads.Video.Initialize("game", testMode: false);
        h.RunSeconds(30f);
        // A single entry after 30 seconds means the failure is reported once, without repeated
        // attempts.
        Assert.Equal(["no fill"], failures);
        Assert.False(interstitial.IsLoaded());
        Assert.False(ads.Video.IsReady());
        interstitial.Show();
        Assert.Null(ads.Showing);
    }

    [Fact]
    public void An_interstitial_closes_only_after_its_delay_and_can_close_itself_in_unattended_runs()
    {
        var (h, ads) = Start(new AdSimulationSettings { AutoCloseAfter = 1f });
        var interstitial = new InterstitialAd(ads.Units, "unit");
        int closed = 0;
        interstitial.Closed += () => closed++;
        interstitial.LoadAd(AdRequest.Plain);
        h.RunSeconds(1.1f);
        interstitial.Show();
        Assert.False(ads.Showing!.Close());
        // The ad is still up after 3.05 seconds although AutoCloseAfter is 1, so that second is
        // not counted from Show. Another 1.1 seconds see it closed with no call from the test.
        h.RunSeconds(3.05f);
        Assert.True(ads.Showing!.CanClose);
        h.RunSeconds(1.1f);
        Assert.Null(ads.Showing);
        Assert.Equal(1, closed);
        Assert.Equal(1, ads.ShownCount(FullScreenKind.Interstitial));
    }

    [Theory]
    [InlineData(false, ShowResult.Finished)]
    [InlineData(true, ShowResult.Skipped)]
    public void A_video_reports_start_and_how_it_finished(bool skip, ShowResult expected)
    {
        var (h, ads) = Start();
        var listener = new Listener();
        ads.Video.AddListener(listener);
        ads.Video.Initialize("game", testMode: false);
        h.RunSeconds(1.1f);
        Assert.True(ads.Video.IsReady("rewardedVideo"));
        ads.Video.Show("rewardedVideo");
        // At 3.5 seconds the video can be skipped; by 7 it has played out and is closed normally.
        h.RunSeconds(skip ? 3.5f : 7f);
        if (skip) Assert.True(ads.Showing!.Skip());
        else Assert.True(ads.Showing!.Close());
        Assert.Contains("start rewardedVideo", listener.Calls);
        Assert.Equal($"finish rewardedVideo {expected}", listener.Calls[^1]);
    }

    [Fact]
    public void A_video_that_is_not_ready_fails_at_once()
    {
        var (_, ads) = Start();
        var listener = new Listener();
        ads.Video.AddListener(listener);
        ads.Video.Show();
        // Show without a placement reports the name video. The Failed finish follows the error
        // with no time run, so a game waiting for a finish is not left hanging.
        Assert.Equal(["error", "finish video Failed"], listener.Calls);
    }

    [Fact]
    public void Banners_load_hide_show_and_destroy()
    {
        var (h, ads) = Start();
        var banner = new BannerView(ads.Units, "b", AdSize.Smart, AdPosition.Bottom);
        banner.LoadAd(AdRequest.Plain);
        h.RunSeconds(1.1f);
        Assert.True(banner.IsVisible);
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        Assert.Empty(ads.Banners);
        // The request stays on record after Destroy, and the single entry shows that hiding and
        // showing again asked for no new ad.
        Assert.Equal(["banner b"], ads.Units.Requests);
    }
}
