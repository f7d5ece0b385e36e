namespace RotorCity.Game.Ads;

/// <summary>The banner sizes the ad controller asks for.</summary>
public enum AdSizes
{
    /// <summary>The network's standard banner.</summary>
    Banner = 0,
    /// <summary>The full-width banner that adapts to the screen.</summary>
    SmartBanner = 1,
}
