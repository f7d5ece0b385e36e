using System.Numerics;
using RotorCity.Platform.Physics;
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
}
