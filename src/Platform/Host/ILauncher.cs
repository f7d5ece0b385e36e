namespace RotorCity.Platform.Host;

/// <summary>Starts a program with its arguments, never through a shell.</summary>
public interface ILauncher
{
    /// <summary>Starts <paramref name="program"/> with one argument; throws when it cannot be started.</summary>
    void Start(string program, string argument);
}

/// <summary>Starts real processes.</summary>
public sealed class ProcessLauncher : ILauncher
{
    /// <inheritdoc/>
    public void Start(string program, string argument)
    {
        var info = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        using var process = System.Diagnostics.Process.Start(info);
    }
}
