using System.Numerics;
using RotorCity.Game.Traffic;
using RotorCity.Platform.Animation;
using RotorCity.Platform.Audio;
using RotorCity.Platform.Audio.Synthesis;
using RotorCity.Platform.Core;
using RotorCity.Platform.Maths;
using RotorCity.Platform.Packages.Character;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;

namespace RotorCity.Game.Content.Levels;

/// <summary>The police of the levels that have them: officers who pursue and fire, and police cars, all with red and blue light bars.</summary>
internal static class Police
{
    private static readonly Vector4 Red = new(1f, 0.12f, 0.1f, 1f);
    private static readonly Vector4 Blue = new(0.15f, 0.35f, 1f, 1f);

    /// <summary>The officers' uniform: dark blue with a black vest.</summary>
    public static BodyColors Uniform { get; } = new(
        Colors.FromHex("c9946e"), Colors.FromHex("24406e"), Colors.FromHex("15181d"), Colors.FromHex("1d2b47"),
        Colors.FromHex("111214"), Colors.FromHex("2a2420"), Colors.FromHex("111214"));

    /// <summary>A police unit at a place and heading: it pursues by distance and fires within 7 units, a small light bar on its shoulders.</summary>
    public static SceneObject Officer(World world, SceneObject parent, string name, Vector3 position, float yaw)
    {
        SoldierFactory.Register(world);
        SceneObject officer = SoldierFactory.Build(world, parent, name, position, yaw, Uniform, SoldierFactory.Movement.Police);
        SceneObject chest = officer.GetComponent<HumanRig>()!.GetBone(HumanBone.Chest);
        LightBar(world, chest, new Vector3(0f, 0.3f, -0.06f), 0.36f, glow: 0.5f, lights: false);
        return officer;
    }

    /// <summary>A parked police car: a solid body, a light bar and a siren.</summary>
    public static SceneObject ParkedCar(World world, SceneObject parent, string name, Vector3 position, float yaw, bool siren = false)
    {
        SceneObject car = world.CreateObject(name, parent);
        car.Placement.SetPositionAndRotation(position, WorldMath.Euler(0f, yaw, 0f));
        world.CreateObject("Body", car).AddComponent<MeshRenderer>(r => r.Mesh = VehicleLooks.Body(VehicleLooks.Kind.Police, Colors.FromHex("e6e8ec")));
        float length = VehicleLooks.Length(VehicleLooks.Kind.Police);
        car.AddComponent<BoxCollider>(c => { c.Center = new Vector3(0f, 0.9f, 0f); c.Size = new Vector3(VehicleLooks.Width, 1.5f, length); });
        RoofBar(world, car);
        if (siren) Siren(car);
        return car;
    }

    /// <summary>The light bar on a police car's roof.</summary>
    public static policeLightScript RoofBar(World world, SceneObject car) =>
        LightBar(world, car, new Vector3(0f, 1.58f, -0.2f), 1.3f, glow: 1.6f, lights: true);

    /// <summary>A wailing siren on a police car.</summary>
    public static AudioSource Siren(SceneObject car) => car.AddComponent<AudioSource>(a =>
    {
        a.Clip = ClipNames.SirenLoop;
        a.Loop = true;
        a.PlayOnAwake = true;
        a.SpatialBlend = 1f;
        a.MaxDistance = 70f;
        a.Volume = 0.5f;
    });

    /// <summary>A red and a blue lamp side by side on <paramref name="parent"/>, blinking by <see cref="policeLightScript"/>.</summary>
    public static policeLightScript LightBar(World world, SceneObject parent, Vector3 at, float width, float glow, bool lights)
    {
        SceneObject bar = world.CreateObject("LightBar", parent);
        bar.Placement.LocalPosition = at;
        bar.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(width, width * 0.1f, width * 0.22f), Colors.FromHex("1b1d22")).Build("light bar"));
        SceneObject red = Lamp(world, bar, "red", new Vector3(-width * 0.27f, width * 0.08f, 0f), width, Red, glow, lights);
        SceneObject blue = Lamp(world, bar, "blue", new Vector3(width * 0.27f, width * 0.08f, 0f), width, Blue, glow, lights);
        blue.SetActive(false);
        return bar.AddComponent<policeLightScript>(l => { l.red = red; l.blue = blue; });
    }

    private static SceneObject Lamp(World world, SceneObject bar, string name, Vector3 at, float width, Vector4 color, float glow, bool light)
    {
        SceneObject lamp = world.CreateObject(name, bar);
        lamp.Placement.LocalPosition = at;
        var emission = new Vector3(color.X, color.Y, color.Z) * 1.5f;
        lamp.AddComponent<MeshRenderer>(r => r.Mesh = new MeshBuilder()
            .Box(Vector3.Zero, new Vector3(width * 0.42f, width * 0.12f, width * 0.2f), color, emission).Build(name + " lamp"));
        lamp.AddComponent<Billboard>(b =>
        {
            b.TextureName = "soft-dot";
            b.Color = color with { W = 0.85f };
            b.Size = new Vector2(glow);
            b.Additive = true;
        });
        if (light) lamp.AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Color = new Vector3(color.X, color.Y, color.Z); l.Range = 7f; l.Intensity = 2f; });
        return lamp;
    }
}
