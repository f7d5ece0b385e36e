/*
 * Builds one standing character from a capsule, a dressed humanoid rig and a minimap marker, with
 * no agent or movement script, and returns the object so that the caller can reach its parts.
 */
using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Packages.Minimap;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>Sophia, the player's contact: she stands and waits, her minimap marker off until a level turns it on.</summary>
internal static class Sophia
{
    /// <summary>
    /// The trailing underscore keeps the field from hiding the Colors type that its own initialiser
    /// calls.
    /// </summary>
    private static readonly BodyColors Colors_ = new(
        Colors.FromHex("e3b48e"), Colors.FromHex("b5284a"), Colors.FromHex("6b1830"), Colors.FromHex("23252b"),
        Colors.FromHex("3a2a22"), Colors.FromHex("e0b54a"), Colors.FromHex("23252b"));

    /// <summary>Makes Sophia standing at <paramref name="position"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static SceneObject Build(World world, SceneObject parent, Vector3 position, float yaw)
    {
        SceneObject sophia = world.CreateObject("Sophia", parent);
        sophia.Placement.SetPositionAndRotation(position, WorldMath.Euler(0f, yaw, 0f));
        // The centre is about half the height, so the origin lies at the feet and position should
        // be a point on the ground.
        sophia.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.75f; c.Center = new Vector3(0f, 0.88f, 0f); });
        sophia.AddComponent<Animator>();
        HumanRig rig = sophia.AddComponent<HumanRig>();
        SampleCharacter.Dress(world, rig, Colors_);
        sophia.AddComponent<MinimapMarker>(m =>
        {
            m.Color = new Vector4(1f, 0.45f, 0.75f, 1f);
            m.Size = 15f;
            m.ClampToEdge = true;
            // The marker is fully set up but off, so showing it takes no more than setting
            // Enabled.
            m.Enabled = false;
        });
        return sophia;
    }
}
