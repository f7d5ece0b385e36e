using System.Numerics;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>People of the levels' scenes who take no part in the fight: a prisoner, a stand-in for the player.</summary>
internal static class Figures
{
    /// <summary>A prisoner's orange overalls.</summary>
    public static readonly BodyColors Prisoner = new(
        Colors.FromHex("b98565"), Colors.FromHex("e07a22"), Colors.FromHex("c96a1a"), Colors.FromHex("e07a22"),
        Colors.FromHex("2a2622"), Colors.FromHex("3a2a1e"), Colors.FromHex("5a4030"));

    /// <summary>A standing or crouching figure in <paramref name="colors"/>, solid to walk into and to shots.</summary>
    public static SceneObject Build(World world, SceneObject parent, string name, Vector3 at, float yaw, BodyColors colors, bool crouch = false)
    {
        SceneObject figure = world.CreateObject(name, parent);
        figure.Placement.SetLocalPositionAndRotation(at, WorldMath.Euler(0f, yaw, 0f));
        figure.AddComponent<Animator>(a => a.DefineFloat("Crouch", crouch ? 1f : 0f));
        SampleCharacter.Dress(world, figure.AddComponent<HumanRig>(), colors);
        figure.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = crouch ? 1.2f : 1.8f; c.Center = new Vector3(0f, crouch ? 0.6f : 0.9f, 0f); });
        return figure;
    }
}
