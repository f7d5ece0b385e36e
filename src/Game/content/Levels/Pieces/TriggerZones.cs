using System.Numerics;
using RotorCity.Game.Gameplay.Missions;
using RotorCity.Platform.Core;
using RotorCity.Platform.Physics;

namespace RotorCity.Game.Content.Levels.Pieces;

/// <summary>A level's trigger objects: an invisible box volume tagged with its role, carrying its own copy of the mission script.</summary>
internal static class TriggerZones
{
    /// <summary>A trigger box tagged <paramref name="tag"/> at <paramref name="center"/> of full <paramref name="size"/>; <paramref name="script"/> adds the level's script.</summary>
    public static SceneObject Zone(World world, SceneObject group, string tag, Vector3 center, Vector3 size, Action<SceneObject> script)
    {
        SceneObject zone = world.CreateObject(tag + " Trigger", group);
        zone.Tag = tag;
        zone.Placement.LocalPosition = center;
        zone.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
        script(zone);
        return zone;
    }

    /// <summary>What adds the level's <typeparamref name="T"/> to a holder: the opening and gameplay cameras, then <paramref name="fields"/>.</summary>
    public static Action<SceneObject> Script<T>(SceneObject cutCam, SceneObject playerCamera, Action<T>? fields = null) where T : MissionScript, new() =>
        holder => holder.AddComponent<T>(s =>
        {
            s.dummyCam = cutCam;
            s.playerCam = playerCamera;
            fields?.Invoke(s);
        });
}
