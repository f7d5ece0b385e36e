using System.Numerics;
using RotorCity.Platform.Core;

namespace RotorCity.Game.Content.Levels;

/// <summary>Keeps an opening camera looking at one point while its flight goes on.</summary>
internal sealed class LookAtPoint : Component
{
    /// <summary>The point looked at.</summary>
    public Vector3 Target { get; set; }

    protected override void OnLateUpdate()
    {
        // Only while the flight goes on: where the flight stops, the camera keeps the view it was given.
        if (GetComponent<Platform.Packages.Paths.PathFollower>() is { Enabled: true }) Placement.LookAt(Target);
    }
}
