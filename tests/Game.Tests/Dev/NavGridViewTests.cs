/*
 * Checks which navigation cells NavGridView.CellsNear picks for drawing around a point. One test
 * plays level 2 until the player's camera is active, then checks the order of the cells, the cap,
 * and that the player's cell and some visible cells are included. The other uses a small baked
 * grid whose counts can be worked out by hand.
 */
using System.Numerics;
using RotorCity.Platform.Dev;
using RotorCity.Platform.Navigation;
using RotorCity.TestSupport;

namespace RotorCity.Game.Tests.Dev;

public class NavGridViewTests
{
    private const float Range = 45f;
    private const int Cap = 6000;

    [Fact]
    public void Level_2s_grid_has_cells_to_draw_around_and_in_view_of_the_camera_nearest_first_within_the_cap()
    {
        var h = GameFixture.PlayLevel(2);
        // The dialog is clicked away before the test waits for the player's camera to take over.
        h.WaitUntil(() => h.IsActive("ObjectiveOk"), 30f, "the mission dialog");
        h.Click("ObjectiveOk");
        h.WaitUntil(() => h.World.Rendering.MainCamera?.SceneObject.Name == "Player Camera", 30f, "the player's camera");
        // The player is set down by the fountain, away from the grid's first rows, and the camera settles behind.
        GameFixture.PinPlayer(h, new Vector3(0f, 0.1f, 0f));
        h.RunSeconds(0.5f);
        NavGrid grid = h.World.Navigation.Grid ?? throw new InvalidOperationException("level 2 bakes no grid");
        var camera = h.World.Rendering.MainCamera!;
        Vector3 eye = camera.Placement.Position;
        var cells = new List<(int X, int Z)>();

        NavGridView.CellsNear(grid, eye, Range, Cap, cells);

        Assert.InRange(cells.Count, 1, Cap);
        Assert.Equal(cells.Count, cells.Distinct().Count());
        // Distance is counted in square rings around the first cell: from (10, 10), the cell (12,
        // 9) lies in ring max(2, 1) = 2. This makes the first cell the nearest by definition.
        int Ring((int X, int Z) c) => Math.Max(Math.Abs(c.X - cells[0].X), Math.Abs(c.Z - cells[0].Z));
        // Each cell is compared with the one after it. Rings may repeat but not shrink, and the
        // order within a ring is left open.
        Assert.All(cells.Zip(cells.Skip(1)), p => Assert.True(Ring(p.Second) >= Ring(p.First)));
        // The player stands in the cells drawn, and the camera sees some of them.
        Assert.True(grid.TryGetCell(h.World.Find("Player")!.Placement.Position, out int px, out int pz));
        Assert.Contains((px, pz), cells);
        Assert.Contains(cells, c =>
        {
            Vector3 v = camera.WorldToViewportPoint(grid.CellCenter(c.X, c.Z));
            // X and Y between 0 and 1 lie within the picture, but a point behind the camera could
            // land there too, so the depth in Z is checked as well.
            return v.Z > camera.NearClip && v.X is > 0f and < 1f && v.Y is > 0f and < 1f;
        });
    }

    [Theory]
    // where the eye stands (outside the grid too) and the cap; then how many cells
    [InlineData(5.5f, 5.5f, 1000, 256)]
    [InlineData(5.5f, 5.5f, 100, 100)]
    [InlineData(-5.5f, 5.5f, 1000, 80)]
    [InlineData(-200f, -200f, 1000, 0)]
    public void Cells_near_a_point_stay_inside_the_grid_within_reach_and_the_cap(float x, float z, int cap, int count)
    {
        // The grid has 20 by 20 cells from 0 to 20 m. With a reach of 10, an eye in cell 5 covers
        // cells 0 to 15 on both axes, 16 * 16 = 256, or 100 under that cap. An eye at x = -5.5 is
        // in cell -6 and reaches cell 4, which leaves 5 * 16 = 80. From -200 nothing is in reach.
        var grid = NavGrid.Bake(new NavBounds(Vector3.Zero, new Vector3(20f, 3f, 20f)), [], new NavGridSettings { CellSize = 1f });
        var cells = new List<(int X, int Z)>();
        NavGridView.CellsNear(grid, new Vector3(x, 2f, z), 10f, cap, cells);
        Assert.Equal(count, cells.Count);
        Assert.All(cells, c => Assert.True(c.X is >= 0 and < 20 && c.Z is >= 0 and < 20));
    }
}
