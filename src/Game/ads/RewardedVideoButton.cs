using System.Globalization;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Ads;

/// <summary>
/// Plays a rewarded video through the ad facade when clicked, and counts every video watched to its end; after
/// <see cref="VideosPerReward"/> of them its reward runs, once the video has left the screen. A skipped video or
/// one that never showed counts nothing. The ad controller pays its own 1000 cash for each video besides.
/// </summary>
public sealed class RewardedVideoButton : Component
{
    private readonly List<Action> _rewarded = [];
    private FullScreenAd? _asked;
    private int _watched;

    /// <summary>How many videos earn the reward once.</summary>
    public int VideosPerReward = 1;

    /// <summary>Shows the videos watched toward the reward ("1/3 videos"), or null.</summary>
    public Text? Progress;

    /// <summary>Adds an operation run when the reward is earned.</summary>
    public RewardedVideoButton OnRewarded(Action action) { _rewarded.Add(action); return this; }

    /// <summary>Asks for a rewarded video.</summary>
    public void WatchClicked()
    {
        AdSimulation? ads = World.GetSystem<AdSimulation>();
        FullScreenAd? before = ads?.Showing;
        World.ClassState.LiveInstance<TarvekAdsManager>()?.showRewardedVideoAdTarvek();
        _asked = ads?.Showing is { } shown && shown != before ? shown : null;
    }

    /// <inheritdoc/>
    protected override void OnStart() => ShowProgress();

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        if (_asked is not { IsOver: true } ad) return;
        _asked = null;
        if (!ad.Completed) return;
        if (++_watched >= VideosPerReward)
        {
            _watched = 0;
            for (int i = 0; i < _rewarded.Count; i++) _rewarded[i]();
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (Progress is null) return;
        Progress.Content = _watched.ToString(CultureInfo.InvariantCulture) + "/" +
            VideosPerReward.ToString(CultureInfo.InvariantCulture) + (VideosPerReward == 1 ? " video" : " videos");
    }
}
