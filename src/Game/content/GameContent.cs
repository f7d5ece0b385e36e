using RotorCity.Game.Config;
using RotorCity.Game.Config.Options;
using RotorCity.Platform.Core;
using RotorCity.Platform.Host;
using RotorCity.Platform.Packages.Ads;

namespace RotorCity.Game.Content;

/// <summary>The game's services and stored objects for a run.</summary>
public static class GameContent
{
    /// <summary>Adds the game's services (settings, ad networks, web opener, the player's options) and registers its stored objects.</summary>
    public static GameServices AddServices(World world, GameSettings settings, AdSimulationSettings? adSettings = null,
        OptionsService? options = null)
    {
        adSettings ??= new AdSimulationSettings();
        adSettings.FillEnabled &= settings.AdsEnabled;
        adSettings.FillRate = settings.AdFillRate;
        var ads = world.AddSystem(new AdSimulation(adSettings));
        var services = world.AddSystem(new GameServices(settings, ads, new WebAddressOpener(GameSettings.WebHosts, world.Log)));
        world.AddSystem(options ?? OptionsService.InMemory());
        BaseTemplate.Register(world);
        world.Build(() => AdOverlay.Create(world));
        return services;
    }
}
