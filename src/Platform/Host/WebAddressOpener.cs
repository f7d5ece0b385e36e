using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Host;

/// <summary>Opens a web address in the player's browser: https only, the host on an allow-list, the address the opener's only argument.</summary>
public sealed class WebAddressOpener
{
    private readonly HashSet<string> _allowedHosts;
    private readonly Log _log;
    private readonly ILauncher _launcher;

    /// <summary>An opener that accepts the given hosts.</summary>
    public WebAddressOpener(IEnumerable<string> allowedHosts, Log log, ILauncher? launcher = null)
    {
        _allowedHosts = new HashSet<string>(allowedHosts, StringComparer.OrdinalIgnoreCase);
        _log = log;
        _launcher = launcher ?? new ProcessLauncher();
    }

    /// <summary>The system's opener program on this operating system.</summary>
    public static string SystemOpener =>
        OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>Opens <paramref name="address"/>; false (and a log line) when it is refused or the opener fails. Never throws.</summary>
    public bool Open(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            _log.Warning($"refused to open '{address}': only https addresses are opened");
            return false;
        }
        if (!_allowedHosts.Contains(uri.Host) || uri.UserInfo.Length > 0)
        {
            _log.Warning($"refused to open '{address}': host '{uri.Host}' is not on the allow-list");
            return false;
        }
        try
        {
            _launcher.Start(SystemOpener, uri.AbsoluteUri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"could not open '{uri.AbsoluteUri}': {ex.GetType().Name}: {ex.Message}");
            return false;
        }
    }
}
