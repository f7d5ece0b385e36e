using System.Numerics;
using RotorCity.Game.Content.City;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Rendering;
using RotorCity.Platform.Ui;

namespace RotorCity.Game.Content.Scenes;

/// <summary>Pieces every scene of the city starts with: the city, the sun and a camera; and UI objects by name.</summary>
internal static class SceneKit
{
    /// <summary>The city from its template.</summary>
    public static SceneObject City(World world) =>
        world.Instantiate(CityMap.TemplateName) ?? world.CreateObject("City missing");

    /// <summary>The late-afternoon sun: warm, low in the south-west, so that streets get long light and facades read.</summary>
    public static SceneObject Sun(World world)
    {
        SceneObject sun = world.CreateObject("Sun");
        sun.Placement.Rotation = WorldMath.Euler(38f, 35f, 0f);
        sun.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Directional;
            l.Color = new Vector3(1f, 0.9f, 0.76f);
            l.Intensity = 1.05f;
        });
        return sun;
    }

    /// <summary>The main camera at a position and heading.</summary>
    public static SceneObject Camera(World world, Vector3 position, float far = 900f)
    {
        SceneObject cam = world.CreateObject("Main Camera");
        cam.Tag = "MainCamera";
        cam.Placement.Position = position;
        cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 60f;
            c.NearClip = 0.3f;
            c.FarClip = far;
        });
        return cam;
    }

    /// <summary>The root of a scene's user interface.</summary>
    public static SceneObject Canvas(World world, string name) => world.CreateObject(name);

    /// <summary>A text widget named <paramref name="name"/>.</summary>
    public static Text Text(World world, SceneObject parent, string name, string content, Vector4 color) =>
        world.CreateObject(name, parent).AddComponent<Text>(t =>
        {
            t.Content = content;
            t.Color = color;
        });

    /// <summary>A button widget named <paramref name="name"/>, clicking runs <paramref name="onClick"/>.</summary>
    public static Button Button(World world, SceneObject parent, string name, Action onClick)
    {
        Button b = world.CreateObject(name, parent).AddComponent<Button>();
        b.OnClick(onClick);
        return b;
    }
}
