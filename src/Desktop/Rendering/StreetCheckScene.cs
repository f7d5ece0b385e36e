using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;

namespace RotorCity.Desktop.Rendering;

/// <summary>
/// The renderer's look at the shared city from street level, without any game or interface on top, started
/// with <c>--scene StreetCheck</c>: in an avenue west of downtown, looking north under the afternoon sun.
/// </summary>
internal static class StreetCheckScene
{
    public const string Name = "StreetCheck";
    private const string CityTemplate = "Scene 1";

    public static void Register(World world)
    {
        if (world.Scenes.IndexOf(Name) < 0 && world.Templates.Contains(CityTemplate)) world.Scenes.Add(Name, Build);
    }

    private static void Build(World world)
    {
        world.Instantiate(CityTemplate);
        SceneObject sun = world.CreateObject("Sun");
        sun.Placement.Rotation = WorldMath.Euler(38f, 35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Color = new Vector3(1f, 0.9f, 0.76f);
            l.Intensity = 0.9f;
        });
        SceneObject cam = world.CreateObject("Main Camera");
        cam.Placement.Position = new Vector3(-48.5f, 1.75f, -212f);
        cam.Placement.Rotation = WorldMath.Euler(-5f, 8f, 0f);
        cam.AddComponent<Camera>(c => c.FarClip = 900f);
    }
}
