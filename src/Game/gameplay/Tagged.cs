using RotorCity.Platform.Physics;

namespace RotorCity.Game.Gameplay;

/// <summary>Tag tests on what a contact or a trigger met: the collider's own object or the body it belongs to.</summary>
internal static class Tagged
{
    /// <summary>Whether <paramref name="other"/>'s object, or the object of its rigid body, carries <paramref name="tag"/>.</summary>
    public static bool Is(Collider other, string tag) => other.SceneObject.Tag == tag || other.AttachedBody?.SceneObject.Tag == tag;
}
