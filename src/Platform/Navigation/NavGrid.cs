using System.Numerics;

namespace RotorCity.Platform.Navigation;

/// <summary>
/// A walkable grid of square cells on the XZ plane over given bounds, baked from obstacle boxes.
/// Cells are walkable or blocked; connected walkable cells share a region, so unreachable goals are known without a search.
/// </summary>
public sealed class NavGrid
{
    private const float Edge = 0.001f;

    private readonly bool[] _walkable;
    private readonly float[] _ground;
    private readonly int[] _region;
    private readonly byte[] _steps;
    private readonly float _minX;
    private readonly float _minZ;
    private readonly float _inverseCell;
    private NavPathFinder? _finder;

    private NavGrid(NavBounds bounds, NavGridSettings settings, int width, int depth)
    {
        Bounds = bounds;
        Settings = settings;
        CellSize = settings.CellSize;
        Width = width;
        Depth = depth;
        _minX = bounds.Min.X;
        _minZ = bounds.Min.Z;
        _inverseCell = 1f / settings.CellSize;
        int cells = width * depth;
        _walkable = new bool[cells];
        _ground = new float[cells];
        _region = new int[cells];
        _steps = new byte[cells];
        Array.Fill(_walkable, true);
        Array.Fill(_ground, bounds.Min.Y);
    }

    /// <summary>The world box the grid covers.</summary>
    public NavBounds Bounds { get; }

    /// <summary>The settings the grid was baked with.</summary>
    public NavGridSettings Settings { get; }

    /// <summary>The side of one cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>The number of cells along X.</summary>
    public int Width { get; }

    /// <summary>The number of cells along Z.</summary>
    public int Depth { get; }

    /// <summary>The number of walkable cells.</summary>
    public int WalkableCount { get; private set; }

    /// <summary>Bakes a grid over <paramref name="bounds"/>: cells under an obstacle between step and head height (grown by the agent radius) are blocked; lower obstacles raise the ground.</summary>
    public static NavGrid Bake(NavBounds bounds, IEnumerable<NavObstacle> obstacles, NavGridSettings? settings = null)
    {
        settings ??= new NavGridSettings();
        if (!(settings.CellSize > 0f)) throw new ArgumentOutOfRangeException(nameof(settings), "the cell size must be positive");
        var min = Vector3.Min(bounds.Min, bounds.Max);
        var max = Vector3.Max(bounds.Min, bounds.Max);
        bounds = new NavBounds(min, max);
        int width = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / settings.CellSize - Edge));
        int depth = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / settings.CellSize - Edge));
        var grid = new NavGrid(bounds, settings, width, depth);
        foreach (NavObstacle obstacle in obstacles) grid.Apply(obstacle);
        grid.FindSteps();
        grid.LabelRegions();
        return grid;
    }

    /// <summary>Bakes a grid from the obstacles a source supplies.</summary>
    public static NavGrid Bake(NavBounds bounds, INavObstacleSource source, NavGridSettings? settings = null)
    {
        var obstacles = new List<NavObstacle>();
        source.CollectObstacles(obstacles);
        return Bake(bounds, obstacles, settings);
    }

    /// <summary>Whether the cell at column <paramref name="x"/>, row <paramref name="z"/> is inside the grid and walkable.</summary>
    public bool IsWalkable(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth && _walkable[z * Width + x];

    /// <summary>Whether the point's cell is inside the grid and walkable (height ignored).</summary>
    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int x, out int z) && _walkable[z * Width + x];

    /// <summary>The cell under a point; false outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        float fx = (point.X - _minX) * _inverseCell;
        float fz = (point.Z - _minZ) * _inverseCell;
        x = (int)MathF.Floor(fx);
        z = (int)MathF.Floor(fz);
        return fx >= 0f && fz >= 0f && x < Width && z < Depth;
    }

    /// <summary>The centre of a cell, on its ground.</summary>
    public Vector3 CellCenter(int x, int z)
    {
        int cx = Math.Clamp(x, 0, Width - 1), cz = Math.Clamp(z, 0, Depth - 1);
        return new Vector3(_minX + (x + 0.5f) * CellSize, _ground[cz * Width + cx], _minZ + (z + 0.5f) * CellSize);
    }

    /// <summary>The ground height under a point; the bounds' floor outside the grid.</summary>
    public float GroundHeight(Vector3 point) =>
        TryGetCell(point, out int x, out int z) ? _ground[z * Width + x] : Bounds.Min.Y;

    /// <summary>The point itself (on the ground) when it is walkable, else the closest point of the nearest walkable cell; the point unchanged when nothing is walkable.</summary>
    public Vector3 NearestWalkable(Vector3 point)
    {
        if (TryGetCell(point, out int x, out int z) && _walkable[z * Width + x])
            return point with { Y = _ground[z * Width + x] };
        int cell = NearestCell(point, -1);
        return cell < 0 ? point : ClosestPointInCell(cell, point);
    }

    /// <summary>Whether a straight walk from <paramref name="from"/> to <paramref name="to"/> crosses only walkable cells, never squeezing between two blocked corners.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float ax = (from.X - _minX) * _inverseCell, az = (from.Z - _minZ) * _inverseCell;
        float bx = (to.X - _minX) * _inverseCell, bz = (to.Z - _minZ) * _inverseCell;
        int x = (int)MathF.Floor(ax), z = (int)MathF.Floor(az);
        int ex = (int)MathF.Floor(bx), ez = (int)MathF.Floor(bz);
        if (!IsWalkable(x, z) || !IsWalkable(ex, ez)) return false;
        float dx = bx - ax, dz = bz - az;
        int sx = Math.Sign(dx), sz = Math.Sign(dz);
        float deltaX = dx != 0f ? 1f / MathF.Abs(dx) : float.PositiveInfinity;
        float deltaZ = dz != 0f ? 1f / MathF.Abs(dz) : float.PositiveInfinity;
        float nextX = dx > 0f ? (x + 1 - ax) * deltaX : dx < 0f ? (ax - x) * deltaX : float.PositiveInfinity;
        float nextZ = dz > 0f ? (z + 1 - az) * deltaZ : dz < 0f ? (az - z) * deltaZ : float.PositiveInfinity;
        int steps = Math.Abs(ex - x) + Math.Abs(ez - z);
        for (int i = 0; i < steps && (x != ex || z != ez); i++)
        {
            float diff = nextX - nextZ;
            // A tie on a column or row already reached is the end point lying on a cell border: only the other axis moves.
            if (x == ex) diff = 1f;
            else if (z == ez) diff = -1f;
            if (MathF.Abs(diff) < 1e-5f)
            {
                // Through a corner: both side cells must be open, as for a diagonal step.
                if (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz)) return false;
                x += sx; z += sz;
                nextX += deltaX; nextZ += deltaZ;
            }
            else if (diff < 0f) { x += sx; nextX += deltaX; }
            else { z += sz; nextZ += deltaZ; }
            if (!IsWalkable(x, z)) return false;
        }
        return x == ex && z == ez;
    }

    /// <summary>
    /// Searches a path and fills <paramref name="corners"/> with its string-pulled corners after the start, ending at the destination
    /// or, when it cannot be reached, at the closest reachable point. Reuses its buffers; not for use from several threads.
    /// </summary>
    public NavPathResult FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        _finder ??= new NavPathFinder(this);
        return _finder.Find(from, to, corners);
    }

    internal bool IsWalkableCell(int cell) => _walkable[cell];

    internal int RegionOf(int cell) => _region[cell];

    internal int CellIndexOf(Vector3 point) => TryGetCell(point, out int x, out int z) ? z * Width + x : -1;

    internal Vector3 CellCenter(int cell) => CellCenter(cell % Width, cell / Width);

    /// <summary>The point of the cell closest to <paramref name="point"/>, kept a hair inside it, on the cell's ground.</summary>
    internal Vector3 ClosestPointInCell(int cell, Vector3 point)
    {
        int x = cell % Width, z = cell / Width;
        float left = _minX + (x + Edge) * CellSize, right = _minX + (x + 1 - Edge) * CellSize;
        float near = _minZ + (z + Edge) * CellSize, far = _minZ + (z + 1 - Edge) * CellSize;
        return new Vector3(Math.Clamp(point.X, left, right), _ground[cell], Math.Clamp(point.Z, near, far));
    }

    /// <summary>The walkable cell nearest to a point (in <paramref name="region"/>, or any region when it is -1), or -1.</summary>
    internal int NearestCell(Vector3 point, int region)
    {
        float px = Math.Clamp((point.X - _minX) * _inverseCell, 0f, Width);
        float pz = Math.Clamp((point.Z - _minZ) * _inverseCell, 0f, Depth);
        int ix = Math.Min((int)px, Width - 1), iz = Math.Min((int)pz, Depth - 1);
        int best = -1;
        float bestDistance = float.PositiveInfinity;
        int maxRing = Math.Max(Width, Depth);
        for (int r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least r - 0.5 cells away from a point inside the centre cell.
            float nearest = r - 0.5f;
            if (best >= 0 && nearest > 0f && nearest * nearest > bestDistance) break;
            int z0 = iz - r, z1 = iz + r;
            for (int x = Math.Max(ix - r, 0); x <= Math.Min(ix + r, Width - 1); x++)
            {
                Consider(x, z0, px, pz, region, ref best, ref bestDistance);
                if (r > 0) Consider(x, z1, px, pz, region, ref best, ref bestDistance);
            }
            if (r == 0) continue;
            for (int z = Math.Max(z0 + 1, 0); z <= Math.Min(z1 - 1, Depth - 1); z++)
            {
                Consider(ix - r, z, px, pz, region, ref best, ref bestDistance);
                Consider(ix + r, z, px, pz, region, ref best, ref bestDistance);
            }
        }
        return best;
    }

    private void Consider(int x, int z, float px, float pz, int region, ref int best, ref float bestDistance)
    {
        if ((uint)x >= (uint)Width || (uint)z >= (uint)Depth) return;
        int cell = z * Width + x;
        if (!_walkable[cell] || (region >= 0 && _region[cell] != region)) return;
        float dx = x + 0.5f - px, dz = z + 0.5f - pz;
        float d = dx * dx + dz * dz;
        if (d < bestDistance)
        {
            bestDistance = d;
            best = cell;
        }
    }

    private void Apply(NavObstacle obstacle)
    {
        var min = Vector3.Min(obstacle.Min, obstacle.Max);
        var max = Vector3.Max(obstacle.Min, obstacle.Max);
        float floor = Bounds.Min.Y;
        if (min.Y >= floor + Settings.HeadHeight || max.Y <= floor) return;
        if (max.Y <= floor + Settings.StepHeight)
        {
            ForCellsUnder(min, max, 0f, cell => _ground[cell] = MathF.Max(_ground[cell], max.Y));
            return;
        }
        ForCellsUnder(min, max, Settings.AgentRadius, cell => _walkable[cell] = false);
    }

    /// <summary>Runs <paramref name="action"/> on every cell whose centre lies in the box grown by <paramref name="grow"/> on XZ.</summary>
    private void ForCellsUnder(Vector3 min, Vector3 max, float grow, Action<int> action)
    {
        int x0 = Math.Max(0, (int)MathF.Ceiling((min.X - grow - _minX) * _inverseCell - 0.5f));
        int x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X + grow - _minX) * _inverseCell - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((min.Z - grow - _minZ) * _inverseCell - 0.5f));
        int z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Z + grow - _minZ) * _inverseCell - 0.5f));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                action(z * Width + x);
    }

    private void LabelRegions()
    {
        Array.Fill(_region, -1);
        var stack = new int[_walkable.Length];
        int region = 0, walkable = 0;
        for (int seed = 0; seed < _walkable.Length; seed++)
        {
            if (!_walkable[seed] || _region[seed] >= 0) continue;
            int top = 0;
            stack[top++] = seed;
            _region[seed] = region;
            while (top > 0)
            {
                int cell = stack[--top];
                walkable++;
                int steps = _steps[cell];
                for (int d = 0; d < NavPathFinder.Directions; d++)
                {
                    if ((steps & (1 << d)) == 0) continue;
                    int next = cell + NavPathFinder.StepX[d] + NavPathFinder.StepZ[d] * Width;
                    if (_region[next] >= 0) continue;
                    _region[next] = region;
                    stack[top++] = next;
                }
            }
            region++;
        }
        WalkableCount = walkable;
    }

    /// <summary>The steps allowed from a cell, one bit per direction of <see cref="NavPathFinder.StepX"/>.</summary>
    internal byte StepsFrom(int cell) => _steps[cell];

    /// <summary>Records for every walkable cell which of its eight steps are allowed (diagonals need both side cells open).</summary>
    private void FindSteps()
    {
        for (int z = 0; z < Depth; z++)
            for (int x = 0; x < Width; x++)
            {
                int cell = z * Width + x;
                if (!_walkable[cell]) continue;
                int steps = 0;
                for (int d = 0; d < NavPathFinder.Directions; d++)
                {
                    int sx = NavPathFinder.StepX[d], sz = NavPathFinder.StepZ[d];
                    if (!IsWalkable(x + sx, z + sz)) continue;
                    if (sx != 0 && sz != 0 && (!IsWalkable(x + sx, z) || !IsWalkable(x, z + sz))) continue;
                    steps |= 1 << d;
                }
                _steps[cell] = (byte)steps;
            }
    }
}
