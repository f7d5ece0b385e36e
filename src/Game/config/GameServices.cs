using RotorCity.Platform.Core;
using RotorCity.Platform.Host;
using RotorCity.Platform.Packages.Ads;

namespace RotorCity.Game.Config;

/// <summary>What the game's components reach outside the scene: its settings, the ad networks and the web opener.</summary>
public sealed class GameServices : WorldSystem
{
    /// <summary>Sets up the services for a run.</summary>
    public GameServices(GameSettings settings, AdSimulation ads, WebAddressOpener opener)
    {
        Settings = settings;
        Ads = ads;
        WebOpener = opener;
    }

    /// <summary>The game's settings.</summary>
    public GameSettings Settings { get; }

    /// <summary>The two simulated ad networks.</summary>
    public AdSimulation Ads { get; }

    /// <summary>Opens allowed web addresses.</summary>
    public WebAddressOpener WebOpener { get; }

    /// <summary>Ends the program: the host leaves its loop after this frame.</summary>
    public void RequestQuit() => World.Host.Quit();

    /// <summary>The services of a run; they are added when the game is configured.</summary>
    public static GameServices Of(World world) =>
        world.GetSystem<GameServices>() ?? throw new InvalidOperationException("the game's services were not set up");
}
