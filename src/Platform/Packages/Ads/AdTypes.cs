namespace RotorCity.Platform.Packages.Ads;

/// <summary>The size of a simulated banner.</summary>
public enum AdSize
{
    /// <summary>The network's standard banner, 320 by 50.</summary>
    Standard,
    /// <summary>A full-width banner that adapts to the screen.</summary>
    Smart,
}

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition
{
    /// <summary>Top centre.</summary>
    Top,
    /// <summary>Bottom centre.</summary>
    Bottom,
    /// <summary>Top left corner.</summary>
    TopLeft,
    /// <summary>Top right corner.</summary>
    TopRight,
    /// <summary>Bottom left corner.</summary>
    BottomLeft,
    /// <summary>Bottom right corner.</summary>
    BottomRight,
    /// <summary>The centre of the screen.</summary>
    Center,
}

/// <summary>How a video of the video network ended.</summary>
public enum ShowResult
{
    /// <summary>The video could not be shown or broke off.</summary>
    Failed,
    /// <summary>The viewer skipped it.</summary>
    Skipped,
    /// <summary>It was watched to its end.</summary>
    Finished,
}

/// <summary>What a full-screen ad on screen is.</summary>
public enum FullScreenKind
{
    /// <summary>An interstitial card of the unit network.</summary>
    Interstitial,
    /// <summary>A rewarded video of the unit network.</summary>
    Rewarded,
    /// <summary>A video of the video network.</summary>
    Video,
}

/// <summary>A plain ad request: the simulated networks take no targeting.</summary>
public sealed class AdRequest
{
    /// <summary>A request with no targeting.</summary>
    public static AdRequest Plain { get; } = new();
}

/// <summary>What a rewarded ad pays at the network's side.</summary>
/// <param name="Type">The reward's kind as the network names it.</param>
/// <param name="Amount">The amount.</param>
public readonly record struct AdReward(string Type, double Amount);

/// <summary>The callbacks of the video network.</summary>
public interface IVideoAdListener
{
    /// <summary>A placement has a video ready.</summary>
    void OnVideoAdReady(string placementId);

    /// <summary>A video started.</summary>
    void OnVideoAdDidStart(string placementId);

    /// <summary>The network met an error.</summary>
    void OnVideoAdDidError(string message);

    /// <summary>A video ended.</summary>
    void OnVideoAdDidFinish(string placementId, ShowResult result);
}
