using System.Numerics;
using RotorCity.Platform.Navigation;

namespace RotorCity.Platform.Tests.Navigation;

public class NavGridTests
{
    private static readonly NavBounds Field = new(Vector3.Zero, new Vector3(20f, 4f, 20f));

    private static NavObstacle Box(float x0, float z0, float x1, float z1, float bottom = 0f, float top = 2f) =>
        new(new Vector3(x0, bottom, z0), new Vector3(x1, top, z1));

    [Theory]
    [InlineData(0f, 2f, -0.25f, false)]  // a wall blocks the cells under it
    [InlineData(0f, 2f, 0.25f, false)]   // and those within the agent radius of it
    [InlineData(0f, 2f, 0.75f, true)]    // beyond the radius the ground is open
    [InlineData(0f, 0.3f, -0.25f, true)] // a kerb low enough to step onto
    [InlineData(2f, 3f, -0.25f, true)]   // a beam above head height
    [InlineData(1.5f, 3f, -0.25f, false)] // a beam at head height
    public void Obstacles_block_cells_between_step_and_head_height_grown_by_the_agent_radius(float bottom, float top, float centreFromFace, bool walkable)
    {
        var grid = NavGrid.Bake(Field, [Box(8f, 8f, 12f, 12f, bottom, top)]);
        Assert.Equal(walkable, grid.IsWalkable(new Vector3(12f + centreFromFace, 0f, 10.25f)));
    }

    [Fact]
    public void A_step_raises_the_ground_and_points_off_the_walkable_ground_snap_to_the_nearest_walkable_point()
    {
        var grid = NavGrid.Bake(Field, [Box(2f, 2f, 4f, 4f, top: 0.3f), Box(8f, 8f, 12f, 12f)]);
        Assert.Equal(0.3f, grid.GroundHeight(new Vector3(3f, 5f, 3f)));
        Assert.Equal(new Vector3(1f, 0f, 1f), grid.NearestWalkable(new Vector3(1f, 3f, 1f)));

        Vector3 snapped = grid.NearestWalkable(new Vector3(8.2f, 0f, 10.1f));
        Assert.Equal(7.5f, snapped.X, 2);
        Assert.Equal(10.1f, snapped.Z, 3);
        Assert.True(grid.IsWalkable(snapped));
    }

    [Fact]
    public void Sight_lines_and_paths_never_squeeze_between_two_blocks_that_touch_at_a_corner()
    {
        // Two blocks meeting corner to corner at (10, 10), grown so that only the corner gap would be left.
        var settings = new NavGridSettings { AgentRadius = 0f };
        var grid = NavGrid.Bake(Field, [Box(6f, 6f, 10f, 10f), Box(10f, 10f, 14f, 14f)], settings);
        Assert.False(grid.HasLineOfSight(new Vector3(9f, 0f, 11f), new Vector3(11f, 0f, 9f)));
        Assert.True(grid.HasLineOfSight(new Vector3(5f, 0f, 11f), new Vector3(5f, 0f, 3f)));

        var corners = new List<Vector3>();
        Assert.Equal(NavPathResult.Complete, grid.FindPath(new Vector3(9.75f, 0f, 10.25f), new Vector3(10.25f, 0f, 9.75f), corners));
        Vector3 previous = new(9.75f, 0f, 10.25f);
        foreach (Vector3 corner in corners)
        {
            Assert.True(grid.HasLineOfSight(previous, corner), $"{previous} -> {corner}");
            previous = corner;
        }
        Assert.True(corners.Count >= 2);
    }

    [Theory]
    [InlineData(9f, 10f, 7.5f, 10f)] // inside a solid block: the nearest cell outside it
    [InlineData(20f, 10f, 19.9995f, 10f)] // beyond the bounds: the nearest edge cell
    public void A_path_to_an_unreachable_point_is_partial_and_ends_at_the_closest_reachable_point(float toX, float toZ, float endX, float endZ)
    {
        var grid = NavGrid.Bake(Field, [Box(8f, 8f, 12f, 12f)]);
        var corners = new List<Vector3>();
        NavPathResult result = grid.FindPath(new Vector3(2f, 0f, 10f), new Vector3(toX, 0f, toZ), corners);
        Assert.Equal(NavPathResult.Partial, result);
        Assert.Equal(endX, corners[^1].X, 2);
        Assert.Equal(endZ, corners[^1].Z, 2);
    }
}
