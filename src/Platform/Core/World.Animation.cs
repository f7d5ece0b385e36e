using RotorCity.Platform.Animation;

namespace RotorCity.Platform.Core;

public sealed partial class World
{
    /// <summary>The animation service: poses animators after the late hooks and solves IK goals after the IK hooks.</summary>
    public AnimationSystem Animation { get; }
}
