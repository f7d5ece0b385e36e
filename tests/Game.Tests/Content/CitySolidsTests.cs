using System.Numerics;
using RotorCity.Platform.Physics;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Content;

public class CitySolidsTests
{
    [Fact]
    public void People_stand_on_the_city_and_its_buildings_block_them()
    {
        var h = Harness.Start(GameFixture.Configure(city: true));
        h.World.Instantiate("Scene 1");
        h.Step(3);
        var colliders = new List<BoxCollider>();
        h.World.FindComponents(colliders);
        Assert.True(colliders.Count > 500, $"only {colliders.Count} solid parts");
        Assert.True(h.World.Physics.Raycast(new Vector3(0, 50, -40), -Vector3.UnitY, out RaycastHit street, 100f));
        Assert.InRange(street.Point.Y, -0.01f, 0.5f);
        // Looking along a street from a crossing hits nothing for a while; looking into a block hits a wall.
        Assert.True(h.World.Physics.Raycast(new Vector3(-150, 5, -45), new Vector3(1, 0, 0.6f), out RaycastHit wall, 200f));
        Assert.True(wall.Distance < 120f);
    }

    [Fact]
    public void Buildings_say_which_box_of_them_is_solid_and_it_lies_within_what_they_draw()
    {
        var h = Harness.Start(GameFixture.Configure(city: true));
        h.World.Instantiate("Scene 1");
        h.Step();
        var renderers = new List<MeshRenderer>();
        h.World.FindComponents(renderers);
        int solid = 0;
        foreach (MeshRenderer r in renderers)
        {
            if (r.Occluder.IsEmpty) continue;
            solid++;
            Platform.Rendering.Bounds drawn = r.WorldBounds, body = r.Occluder.Transform(r.Placement.LocalToWorld);
            Assert.True(r.IsStatic, r.SceneObject.Name);
            // The renderer hides what lies behind this box: a box reaching past the mesh would hide what shows.
            Assert.True(Vector3.Min(body.Min, drawn.Min) == drawn.Min && Vector3.Max(body.Max, drawn.Max) == drawn.Max, $"{r.SceneObject.Name}: {body} outside {drawn}");
        }
        Assert.True(solid > 100, $"only {solid} solid buildings");
    }
}
