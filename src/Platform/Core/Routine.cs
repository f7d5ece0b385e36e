using System.Collections;

namespace RotorCity.Platform.Core;

/// <summary>A running waiting routine; yield it from another routine to wait for its end.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator steps)
    {
        Owner = owner;
        Steps = steps;
    }

    /// <summary>The component that runs the routine.</summary>
    public Component Owner { get; }

    /// <summary>Whether the routine has finished or was stopped.</summary>
    public bool IsDone { get; internal set; }

    internal IEnumerator Steps { get; }
    internal double ResumeAt { get; set; }
    internal bool ResumeUnscaled { get; set; }
    internal long NotBeforeFrame { get; set; }
    internal Routine? WaitingOn { get; set; }
    internal WaitUntil? Until { get; set; }

    /// <summary>Stops the routine for good.</summary>
    public void Stop() => IsDone = true;
}
