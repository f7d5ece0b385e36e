using System.Globalization;
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Player;

/// <summary>
/// Leans its object with the device: tilting forward or back pitches it, tilting sideways rolls it. On the desktop
/// the pad's left stick stands for the tilt, and without a pad the device lies flat.
/// </summary>
public sealed class accelerometerScript : Component
{
    /// <summary>Not read by any operation.</summary>
    public float speed = 5f;
#pragma warning disable IDE0051, CS0414 // tuning values the tilt follower carries; no operation reads them
    private readonly float tilt_Min = 0.1f;
    private readonly float tilt_Max = 0.1f;
#pragma warning restore IDE0051, CS0414

    private float _loggedX = float.NaN;
    private string _loggedText = "";

    /// <inheritdoc/>
    protected override void OnUpdate()
    {
        Vector3 a = World.Input.Acceleration;
        // The reading is logged every frame; its text is made only when it changes.
        if (a.X != _loggedX)
        {
            _loggedX = a.X;
            _loggedText = a.X.ToString(CultureInfo.InvariantCulture);
        }
        World.Log.Trace(_loggedText);
        Placement.Rotation = WorldMath.LookRotation(new Vector3(0f, a.Y, 1f), new Vector3(a.X, 1f, 0f));
    }
}
