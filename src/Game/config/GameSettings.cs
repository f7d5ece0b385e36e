using RotorCity.Platform.Logging;

namespace RotorCity.Game.Config;

/// <summary>
/// The game's settings file: ad identifiers and unit ids, banner layout, ad switches and the two web addresses.
/// Every value has a default, so a missing or partial file still gives a working game.
/// </summary>
public sealed class GameSettings
{
    /// <summary>The file name, beside the preferences.</summary>
    public const string FileName = "settings.json";

    /// <summary>App key of the mediation layer (8 hexadecimal characters).</summary>
    public string MediationAppKey { get; set; } = "85460dcd";

    /// <summary>Application id of the banner and interstitial network, in its published form.</summary>
    public string BannerNetworkAppId { get; set; } = "rc-app-pub-5417263190846723~2750913864";

    /// <summary>The video network's game id.</summary>
    public string VideoGameId { get; set; } = "4180913";

    /// <summary>Interstitial unit id.</summary>
    public string InterstitialUnit { get; set; } = "rc-unit/5417263190846723/interstitial";

    /// <summary>Unit id of banner 1.</summary>
    public string Banner1Unit { get; set; } = "rc-unit/5417263190846723/banner-menu";

    /// <summary>Unit id of banner 2.</summary>
    public string Banner2Unit { get; set; } = "rc-unit/5417263190846723/banner-top";

    /// <summary>Rewarded ad unit id.</summary>
    public string RewardedUnit { get; set; } = "rc-unit/5417263190846723/rewarded";

    /// <summary>Native ad unit id.</summary>
    public string NativeUnit { get; set; } = "rc-unit/5417263190846723/native";

    /// <summary>The banners' size: "Banner" or "SmartBanner".</summary>
    public string BannerSize { get; set; } = "SmartBanner";

    /// <summary>Where banner 1 sits: Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight or Center.</summary>
    public string BannerPosition1 { get; set; } = "Bottom";

    /// <summary>Where banner 2 sits.</summary>
    public string BannerPosition2 { get; set; } = "Top";

    /// <summary>Use the network's published test unit ids.</summary>
    public bool TestAds { get; set; }

    /// <summary>Request a second banner.</summary>
    public bool TwoBanners { get; set; }

    /// <summary>Whether the simulated networks fill requests; false means no ads at all.</summary>
    public bool AdsEnabled { get; set; } = true;

    /// <summary>The chance, 0 to 1, that an ad request is filled.</summary>
    public double AdFillRate { get; set; } = 1.0;

    /// <summary>The game's own store page.</summary>
    public string StorePageAddress { get; set; } = "https://store.rotorcity.example/app/rotor-city";

    /// <summary>The store listing of the maker's other games.</summary>
    public string MoreGamesAddress { get; set; } = "https://store.rotorcity.example/developer/rotor-city-team";

    /// <summary>The hosts that web addresses may point at; built in, so that no file can widen it.</summary>
    public static IReadOnlyList<string> WebHosts { get; } = ["store.rotorcity.example"];

    /// <summary>
    /// Reads the settings file in <paramref name="folder"/>. A missing file gives the defaults; a damaged one, or one
    /// that is not a regular file of at most 1 MiB, gives them with a warning; each missing, null or wrong value falls
    /// back to its own default while the rest of the file still counts.
    /// </summary>
    public static GameSettings Load(string? folder, Log log) =>
        folder is null ? new GameSettings() : GameSettingsFile.Read(Path.Combine(folder, FileName), log);
}
