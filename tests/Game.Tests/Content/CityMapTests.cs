/*
 * Builds the city from its template and inspects the mesh renderers it consists of: their number,
 * their extent, the named groups, the lights and whether two builds agree. BuildCity starts a
 * harness with the game's own setup, instantiates the template and collects the renderers of the
 * whole tree. No test steps the harness afterwards, so they judge the city as it was built.
 */
using RotorCity.Game.Content.City;
using RotorCity.Platform.Core;
using RotorCity.Platform.Rendering;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Content;

public sealed class CityMapTests
{
    /// <summary>
    /// Every call starts a new harness and world, which lets the repeatability test compare two
    /// independent builds.
    /// </summary>
    private static (Harness H, SceneObject City, List<MeshRenderer> Parts) BuildCity()
    {
        Harness h = Harness.Start(GameSetup.Configure);
        SceneObject city = h.World.Instantiate(CityMap.TemplateName)!;
        var parts = new List<MeshRenderer>();
        city.GetComponentsInChildren(parts);
        return (h, city, parts);
    }

    [Fact]
    public void The_city_is_a_stored_object_of_thousands_of_static_parts()
    {
        var (h, city, parts) = BuildCity();
        Assert.True(h.World.Templates.Contains("Scene 1"));
        Assert.Equal("Scene 1", city.Name);
        Assert.Equal("Scene 1", city.TemplateName);
        // A lower bound, not an exact count, leaves room to add or remove parts.
        Assert.True(parts.Count > 3000, $"only {parts.Count} parts");
        Assert.All(parts, p => Assert.True(p.IsStatic && p.Mesh is not null, $"{p} is not a static mesh"));
    }

    [Fact]
    public void The_city_spans_600_metres_and_a_wall_closes_it()
    {
        var (_, city, parts) = BuildCity();
        // Growing from Bounds.Empty lets the parts alone decide the extent. The hills and the
        // ground plane are left out because they would count towards the size of the city proper.
        Bounds inside = Bounds.Empty;
        foreach (MeshRenderer p in parts)
            if (!p.SceneObject.IsSelfOrDescendantOf(city.FindChild("Hills")!) && p.SceneObject.Name != "GroundPlane") inside = inside.Encapsulate(p.WorldBounds);
        // The 600 metres may be off by 20 either way, on both ground axes.
        Assert.InRange(inside.Size.X, 580f, 620f);
        Assert.InRange(inside.Size.Z, 580f, 620f);
        foreach (string wall in new[] { "WallNorth", "WallSouth", "WallEast", "WallWest" })
            Assert.NotNull(city.FindChild($"Boundary/{wall}"));
    }

    [Theory]
    [InlineData("Roads")]
    [InlineData("Markings")]
    [InlineData("Crossings")]
    [InlineData("Pavements")]
    [InlineData("Buildings")]
    [InlineData("StreetLamps")]
    [InlineData("Park")]
    [InlineData("Helipad")]
    [InlineData("PoliceYard")]
    [InlineData("Industrial")]
    [InlineData("Hills")]
    public void Every_district_is_on_the_map(string group)
    {
        var (_, city, _) = BuildCity();
        SceneObject? g = city.FindChild(group);
        Assert.NotNull(g);
        Assert.NotEmpty(g.Children);
    }

    [Fact]
    public void Lamps_glow_and_building_faces_carry_lit_windows()
    {
        var (_, city, parts) = BuildCity();
        Assert.Contains(parts, p => p.SceneObject.Name == "LampHead" && p.Material.EmissionEnabled);
        // One building stands for all: the first renderer directly under "Buildings". A facade
        // value above zero on its mesh is what counts as a lit window.
        MeshRenderer building = parts.First(p => p.SceneObject.Parent?.Name == "Buildings");
        Assert.Contains(building.Mesh!.Facades, f => f > 0f);
    }

    [Fact]
    public void The_city_is_the_same_every_run()
    {
        var (_, _, a) = BuildCity();
        var (_, _, b) = BuildCity();
        Assert.Equal(a.Count, b.Count);
        // Bounds are compared exactly and in list order, so a change in build order fails this as
        // surely as a moved part.
        Assert.Equal(a.Select(p => p.WorldBounds), b.Select(p => p.WorldBounds));
    }
}
