using System.Numerics;
using RotorCity.Platform.Navigation;

namespace RotorCity.Platform.Dev;

/// <summary>Picks the cells of a walkable grid that the development overlay draws: the nearest first, so a cap never spends itself far away.</summary>
public static class NavGridView
{
    /// <summary>
    /// Fills <paramref name="cells"/> with the cells within <paramref name="range"/> metres of <paramref name="eye"/> along
    /// each axis, ring by ring outward from the eye's cell (from the nearest cell in reach when the eye is outside the
    /// grid), at most <paramref name="max"/> of them.
    /// </summary>
    public static void CellsNear(NavGrid grid, Vector3 eye, float range, int max, List<(int X, int Z)> cells)
    {
        cells.Clear();
        int ex = (int)MathF.Floor((eye.X - grid.Bounds.Min.X) / grid.CellSize);
        int ez = (int)MathF.Floor((eye.Z - grid.Bounds.Min.Z) / grid.CellSize);
        int reach = (int)(range / grid.CellSize);
        int minX = Math.Max(0, ex - reach), maxX = Math.Min(grid.Width - 1, ex + reach);
        int minZ = Math.Max(0, ez - reach), maxZ = Math.Min(grid.Depth - 1, ez + reach);
        if (minX > maxX || minZ > maxZ) return;
        int cx = Math.Clamp(ex, minX, maxX), cz = Math.Clamp(ez, minZ, maxZ);
        int rings = Math.Max(Math.Max(cx - minX, maxX - cx), Math.Max(cz - minZ, maxZ - cz));
        for (int ring = 0; ring <= rings; ring++)
        {
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                // Inside rows of a ring hold only its two ends.
                bool edge = z == cz - ring || z == cz + ring;
                for (int x = cx - ring; x <= cx + ring; x += edge || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < minX || x > maxX || z < minZ || z > maxZ) continue;
                    if (cells.Count >= max) return;
                    cells.Add((x, z));
                }
            }
        }
    }
}
