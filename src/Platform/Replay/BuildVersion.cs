using System.Reflection;

namespace RotorCity.Platform.Replay;

/// <summary>Names the build that runs: its version and the identity of the compiled game code, which any change to it alters.</summary>
public static class BuildVersion
{
    /// <summary>The version of the build made of the assemblies of <paramref name="parts"/> (the platform's is always counted).</summary>
    public static string Of(params Type[] parts)
    {
        Assembly platform = typeof(BuildVersion).Assembly;
        string version = platform.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? platform.GetName().Version?.ToString() ?? "0";
        // Builds are deterministic, so a module's id changes exactly when its code does.
        var ids = new List<string> { Short(platform) };
        foreach (Type t in parts)
            if (t.Assembly != platform && !ids.Contains(Short(t.Assembly))) ids.Add(Short(t.Assembly));
        int plus = version.IndexOf('+', StringComparison.Ordinal);
        if (plus >= 0) version = version[..plus];
        return $"{version}-{string.Join('.', ids)}";
    }

    private static string Short(Assembly a) => a.ManifestModule.ModuleVersionId.ToString("N")[..8];
}
