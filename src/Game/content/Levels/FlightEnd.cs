using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;

namespace RotorCity.Game.Content.Levels;

/// <summary>Calls its operation once when the camera flight on its object comes to the end of its path: how an opening ends by itself.</summary>
internal sealed class FlightEnd : Component
{
    /// <summary>What to call at the end of the flight.</summary>
    public Action? Ended { get; set; }

    private bool _done;

    protected override void OnUpdate()
    {
        if (_done || GetComponent<PathFollower>() is not { IsStopped: true }) return;
        _done = true;
        Ended?.Invoke();
    }
}
