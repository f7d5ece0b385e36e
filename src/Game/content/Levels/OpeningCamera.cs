using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Packages.Paths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>A level's cut-scene camera: it flies a path once while looking at one point, over the gameplay camera.</summary>
internal static class OpeningCamera
{
    /// <summary>Builds the camera and its flight under <paramref name="group"/>; <paramref name="speed"/> in metres per second.</summary>
    public static SceneObject Build(World world, SceneObject group, string name, Vector3[] flight, Vector3 lookAt, float speed)
    {
        SceneObject cam = world.CreateObject(name, group);
        cam.AddComponent<Camera>(c => { c.FieldOfView = 55f; c.FarClip = 900f; c.Depth = 2f; });
        var path = world.CreateObject(name + " Flight", group).AddComponent<WaypointPath>();
        path.SetPoints(flight);
        cam.AddComponent<PathFollower>(f => { f.Path = path; f.Speed = speed; f.Loop = false; f.FaceAlongPath = false; });
        cam.AddComponent<LookAtPoint>(l => l.Target = lookAt);
        return cam;
    }
}
