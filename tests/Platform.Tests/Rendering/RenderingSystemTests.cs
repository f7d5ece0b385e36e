/*
 * Checks what the world's rendering system keeps track of: enabled and active renderers, the
 * static ones among them, lights, the sun and the environment. Part creates an object with a box
 * mesh, and the tests then change objects or scenes and read the system's lists and counters back.
 * Scene loads are requested first and take effect when ApplyPendingSceneLoad is called.
 */
using System.Numerics;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;

namespace RotorCity.Platform.Tests.Rendering;

public sealed class RenderingSystemTests
{
    private static MeshRenderer Part(World world, string name, bool isStatic, SceneObject? parent = null) =>
        world.CreateObject(name, parent).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshLibrary.Box;
            r.IsStatic = isStatic;
        });

    [Fact]
    public void Renderers_register_while_enabled_and_active_and_static_changes_are_counted()
    {
        var world = new World();
        SceneObject group = world.CreateObject("group");
        MeshRenderer a = Part(world, "a", isStatic: true, group);
        MeshRenderer b = Part(world, "b", isStatic: true, group);
        MeshRenderer moving = Part(world, "moving", isStatic: false);
        Assert.Equal(3, world.Rendering.Renderers.Count);
        Assert.Equal(2, world.Rendering.StaticCount);

        int version = world.Rendering.StaticVersion;
        // This renderer is not static, so dropping it must leave StaticVersion alone, unlike
        // hiding the group of static ones.
        moving.Enabled = false;
        Assert.Equal(version, world.Rendering.StaticVersion);
        group.SetActive(false);
        Assert.Empty(world.Rendering.Renderers);
        Assert.NotEqual(version, world.Rendering.StaticVersion);
        group.SetActive(true);
        world.Destroy(a.SceneObject);
        world.Step(0.02f);
        // Here a is destroyed and moving is still disabled, which leaves b alone.
        Assert.Equal([b], world.Rendering.Renderers);
    }

    [Fact]
    public void World_bounds_follow_the_placement()
    {
        var world = new World();
        MeshRenderer r = Part(world, "crate", isStatic: false);
        r.Placement.Position = new Vector3(10f, 0f, 0f);
        r.Placement.LocalScale = new Vector3(2f, 4f, 2f);
        // The box spans one unit around its origin, so scale 2 at x = 10 gives 9 to 11, and scale
        // 4 gives -2 to 2 in y.
        Assert.Equal(new Bounds(new Vector3(9f, -2f, -1f), new Vector3(11f, 2f, 1f)), r.WorldBounds);
    }

    [Fact]
    public void The_sun_is_the_brightest_directional_light_and_the_sky_resets_on_load()
    {
        var world = new World();
        world.Scenes.Add("one", w =>
        {
            // The point light is the strongest of the three but must not win, as it is not
            // directional.
            w.CreateObject("lamp").AddComponent<Light>(l => { l.Kind = LightKind.Point; l.Intensity = 5f; });
            w.CreateObject("dim").AddComponent<Light>(l => l.Intensity = 0.3f);
            w.CreateObject("sun").AddComponent<Light>(l => l.Intensity = 1.2f);
        });
        world.LoadScene("one");
        world.ApplyPendingSceneLoad();
        Assert.Equal("sun", world.Rendering.Sun?.SceneObject.Name);
        world.Rendering.Environment.FogEnd = 50f;
        world.ReloadScene();
        world.ApplyPendingSceneLoad();
        Assert.Equal(new SceneEnvironment().FogEnd, world.Rendering.Environment.FogEnd);
        // Three lights rather than six show that the reload removed those of the first load.
        Assert.Equal(3, world.Rendering.Lights.Count);
    }
}
