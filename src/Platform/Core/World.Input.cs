using RotorCity.Platform.Input;

namespace RotorCity.Platform.Core;

/// <summary>The input service of the run.</summary>
public sealed partial class World
{
    /// <summary>Keys, mouse, touches, gamepad, accelerometer and the named axes and buttons.</summary>
    public InputSystem Input { get; }
}
