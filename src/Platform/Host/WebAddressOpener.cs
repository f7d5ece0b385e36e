using RotorCity.Platform.Logging;

namespace RotorCity.Platform.Host;

/// <summary>
/// Opens a web address in the player's browser: https only, on the default port, the host on an allow-list fixed when
/// the opener is made, no user name or password in it, the address the opener program's only argument.
/// </summary>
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

    /// <summary>Why <paramref name="address"/> would be refused, or null when it would be opened.</summary>
    public string? Refusal(string? address)
    {
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            return "only https addresses are opened";
        }

        if (!_allowedHosts.Contains(uri.Host) || uri.UserInfo.Length > 0)
        {
            return $"host '{LogText.Escape(uri.Host)}' is not on the allow-list";
        }

        return uri.IsDefaultPort ? null : $"port {uri.Port} is not the https port";
    }

    /// <summary>Opens <paramref name="address"/>; false (and a log line) when it is refused or the opener fails. Never throws.</summary>
    public bool Open(string? address)
    {
        if (Refusal(address) is { } refusal)
        {
            _log.Warning($"refused to open '{LogText.Escape(address)}': {refusal}");
            return false;
        }

        var uri = new Uri(address!, UriKind.Absolute);
        try
        {
            _launcher.Start(SystemOpener, uri.AbsoluteUri);
            return true;
        }
        catch (Exception ex)
        {
            _log.Error($"could not open '{uri.AbsoluteUri}': {ex.GetType().Name}: {LogText.Escape(ex.Message)}");
            return false;
        }
    }
}
