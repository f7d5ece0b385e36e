/*
 * Puts the two ad components on one scene object and fills the second from the game settings.
 * Register hands Build to the world's template registry instead of calling it, and Build reads the
 * settings through GameServices, so the world needs its services before the template is built.
 */
using RotorCity.Game.Ads;
using RotorCity.Game.Config;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Ads;

namespace RotorCity.Game.Content;

/// <summary>The stored object "Base": the game-wide ad facade and ad controller, set up from the settings file.</summary>
public static class BaseTemplate
{
    /// <summary>The stored object's name.</summary>
    public const string Name = "Base";

    /// <summary>Registers the template.</summary>
    public static void Register(World world) => world.Templates.Register(Name, Build);

    private static SceneObject Build(World world)
    {
        GameSettings settings = GameServices.Of(world).Settings;
        var root = world.CreateObject(Name);
        root.AddComponent<TarvekAdsManager>();
        root.AddComponent<AdCalls>(ads =>
        {
            ads.VideoGameIdAndroid = settings.VideoGameId;
            ads.Interstitial_Android = settings.InterstitialUnit;
            ads.Banner_Android1 = settings.Banner1Unit;
            ads.Banner_Android2 = settings.Banner2Unit;
            ads.Rewarded_Android = settings.RewardedUnit;
            ads.Native_Android = settings.NativeUnit;
            // Size and positions arrive as text and are matched without regard to case. Text that
            // fails to parse, null and empty included, gives the fallback instead of an exception:
            // a smart banner here, bottom and top below.
            ads._bannerType = Enum.TryParse(settings.BannerSize, true, out AdSizes size) ? size : AdSizes.SmartBanner;
            ads._bannerPosition1 = Enum.TryParse(settings.BannerPosition1, true, out AdPosition p1) ? p1 : AdPosition.Bottom;
            ads._bannerPosition2 = Enum.TryParse(settings.BannerPosition2, true, out AdPosition p2) ? p2 : AdPosition.Top;
            ads.TestAds = settings.TestAds;
            ads.TwoBanners = settings.TwoBanners;
        });
        return root;
    }
}
