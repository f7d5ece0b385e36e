using RotorCity.Game.Props;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>Sets parts of vehicles turning: rotors about their mast, wheels about their axle.</summary>
internal static class Spinners
{
    /// <summary>Turns a main rotor about its object's up axis, <paramref name="speed"/> degrees a second.</summary>
    public static rotor_Rotate MainRotor(World world, SceneObject rotor, int speed) =>
        Pivot(world, rotor, -90f, 0f).AddComponent<rotor_Rotate>(r => r.speed = speed);

    /// <summary>Turns a tail rotor about its object's side axis, <paramref name="speed"/> degrees a second.</summary>
    public static rotor_Rotate TailRotor(World world, SceneObject rotor, int speed) =>
        Pivot(world, rotor, 0f, 90f).AddComponent<rotor_Rotate>(r => r.speed = speed);

    /// <summary>Turns wheel hubs about their axle, <paramref name="speed"/> degrees a second.</summary>
    public static void Wheels(SceneObject[] hubs, int speed)
    {
        foreach (SceneObject hub in hubs) hub.AddComponent<wheelRotate>(w => w.speed = speed);
    }

    // The rotor spinner turns about its own forward axis: a pivot whose forward is the part's spin axis carries the part.
    private static SceneObject Pivot(World world, SceneObject part, float pitch, float yaw)
    {
        SceneObject pivot = world.CreateObject(part.Name + " Mast", part.Parent);
        pivot.Placement.SetLocalPositionAndRotation(part.Placement.LocalPosition, WorldMath.Euler(pitch, yaw, 0f));
        part.SetParent(pivot, keepWorldPlacement: false);
        part.Placement.SetLocalPositionAndRotation(System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Inverse(WorldMath.Euler(pitch, yaw, 0f)));
        return pivot;
    }
}
