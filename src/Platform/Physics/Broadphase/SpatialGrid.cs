using System.Numerics;

namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>
/// A uniform grid of square cells on the ground plane (X, Z), stored densely over the region in use and grown on
/// demand. Each cell is a chain of nodes from one shared pool, so that moving colliders never allocate once the pool
/// is big enough. The colliders the step watches (they move) come first in a chain and the still ones after them, from
/// a node the cell points at, so that the step can look for moving neighbours without walking the city while rays walk
/// one chain. Colliders spanning many cells, or lying far outside the region, sit in a short list every query reads.
/// </summary>
internal sealed class SpatialGrid
{
    private const int MaxSpan = 16;
    private const int MaxCellsPerSide = 1024;
    private const int Padding = 8;
    private const int NotIndexed = 0, InCells = 1, InLarge = 2;

    private const int None = -1;

    private readonly List<Collider> _large = [];
    // How many of the short list's colliders the step watches.
    private int _largeMoving;
    private int[] _heads = [];
    // Each cell's first still node (None when it has none).
    private int[] _stillHeads = [];
    // When a still collider last changed in each cell, in the large list, and anywhere (a new cell size or region).
    private int[] _changedAt = [];
    private int _largeChangedAt, _allChangedAt;
    private Collider?[] _items = new Collider?[1024];
    private Bounds[] _boxes = new Bounds[1024];
    private int[] _next = new int[1024];
    private int _free = None;
    private int _used;
    private float _cellSize;
    private float _inverse;
    /// <summary>
    /// Origin, width and height count cells, and cell (x, z) lives at (z - _originZ) * _width + (x
    /// - _originX). A width of zero means no cells exist yet.
    /// </summary>
    private int _originX, _originZ, _width, _height;
    private int _stamp;

    public SpatialGrid(float cellSize) => SetCellSize(cellSize);

    public float CellSize => _cellSize;

    /// <summary>The high-water mark of the entry pool.</summary>
    public int NodesUsed => _used;

    /// <summary>
    /// Pre-increments, so each call hands out a new mark. Query compares it with the collider's
    /// QueryStamp to recognise one already met in another cell.
    /// </summary>
    public int NextStamp() => ++_stamp;

    /// <summary>Counts the changes to still colliders (one coming, going or changing its box).</summary>
    public int StillVersion { get; private set; }

    /// <summary>Makes room in the short list for this many more colliders than it holds.</summary>
    public void ReserveLarge(int more) => _large.EnsureCapacity(_large.Count + more);

    /// <summary>Changes the cell size; the caller indexes every collider again.</summary>
    public void SetCellSize(float cellSize)
    {
        _cellSize = cellSize;
        _inverse = 1f / cellSize;
        _heads = [];
        _stillHeads = [];
        _changedAt = [];
        _large.Clear();
        _largeMoving = 0;
        _allChangedAt = ++StillVersion;
        _width = _height = 0;
        Array.Clear(_items);
        _free = None;
        _used = 0;
    }

    /// <summary>Indexes the collider; with <paramref name="still"/> among the still ones even while the step still watches it.</summary>
    public void Insert(Collider c, in Bounds b, bool still = false)
    {
        c.GridBounds = b;
        c.GridStale = false;
        c.GridStill = still || c.WatchSlot < 0;
        int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
        // A body flung out of the region waits in the short list instead of dragging the region (and its
        // reallocation) after it; it goes back into cells when it returns.
        bool flungOut = c.Body is { IsDynamic: true } && _width > 0 && !Inside(x0, z0, x1, z1);
        if (x1 - x0 >= MaxSpan || z1 - z0 >= MaxSpan || flungOut || !Cover(x0, z0, x1, z1))
        {
            c.GridState = InLarge;
            c.LargeIndex = _large.Count;
            _large.Add(c);
            if (!c.GridStill) _largeMoving++;
            MarkChanged(c);
            return;
        }
        c.GridState = InCells;
        c.CellMinX = x0;
        c.CellMinZ = z0;
        c.CellMaxX = x1;
        c.CellMaxZ = z1;
        MarkChanged(c);
        int taken = 0;
        for (int z = z0; z <= z1; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = x0; x <= x1; x++)
            {
                int node = NewNode();
                _items[node] = c;
                _boxes[node] = b;
                Link(row + x, node, c.GridStill);
                if (taken < GridNodes.Capacity) c.Nodes[taken] = node;
                taken++;
            }
        }
    }

    public void Update(Collider c, in Bounds b)
    {
        if (c.GridState == InCells)
        {
            int x0 = Cell(b.Min.X), z0 = Cell(b.Min.Z), x1 = Cell(b.Max.X), z1 = Cell(b.Max.Z);
            if (x0 == c.CellMinX && z0 == c.CellMinZ && x1 == c.CellMaxX && z1 == c.CellMaxZ)
            {
                c.GridBounds = b;
                c.GridStale = false;
                MarkChanged(c);
                Restamp(c, b);
                return;
            }
        }
        else if (c.GridState == InLarge && (Cell(b.Max.X) - Cell(b.Min.X) >= MaxSpan || Cell(b.Max.Z) - Cell(b.Min.Z) >= MaxSpan))
        {
            c.GridBounds = b;
            c.GridStale = false;
            MarkChanged(c);
            return;
        }
        Remove(c);
        Insert(c, b);
    }

    public void Remove(Collider c)
    {
        MarkChanged(c);
        if (c.GridState == InLarge)
        {
            int i = c.LargeIndex, last = _large.Count - 1;
            Collider moved = _large[last];
            _large[i] = moved;
            moved.LargeIndex = i;
            _large.RemoveAt(last);
            c.LargeIndex = -1;
            if (!c.GridStill) _largeMoving--;
        }
        else if (c.GridState == InCells)
        {
            for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
            {
                int row = (z - _originZ) * _width - _originX;
                for (int x = c.CellMinX; x <= c.CellMaxX; x++) Unlink(row + x, c);
            }
        }
        c.GridState = NotIndexed;
    }

    /// <summary>Moves the collider to the chains that match whether the step watches it now, keeping its box.</summary>
    public void Rechain(Collider c)
    {
        if (c.GridState == NotIndexed || c.GridStill == c.WatchSlot < 0) return;
        bool stale = c.GridStale;
        Bounds b = c.GridBounds;
        Remove(c);
        Insert(c, b);
        c.GridStale = stale;
    }

    /// <summary>Adds the colliders whose indexed box meets <paramref name="b"/>, each once.</summary>
    public void Query(in Bounds b, List<Collider> into) => Query(b, new ListSink(into));

    /// <summary>As <see cref="Query(in Bounds, List{Collider})"/>, into the step's buffer.</summary>
    public void Query(in Bounds b, ColliderBuffer into) => Query(b, new BufferSink(into));

    /// <summary>The colliders the step watches, other than <paramref name="self"/>, whose indexed boxes meet its own, each once.</summary>
    public void QueryMoving(Collider self, ColliderBuffer into)
    {
        Bounds b = self.GridBounds;
        int stamp = NextStamp();
        // Stamped first, so that it never finds itself in its own cells.
        self.QueryStamp = stamp;
        if (_largeMoving > 0)
            for (int i = 0; i < _large.Count; i++)
            {
                Collider c = _large[i];
                if (!c.GridStill && c != self && c.GridBounds.Intersects(b)) into.Add(c);
            }
        QueryCells(b, stamp, new BufferSink(into), movingOnly: true);
    }

    private void Query<T>(in Bounds b, T into) where T : struct, IColliderSink
    {
        int stamp = NextStamp();
        for (int i = 0; i < _large.Count; i++)
        {
            Collider c = _large[i];
            c.QueryStamp = stamp;
            if (c.GridBounds.Intersects(b)) into.Add(c);
        }
        QueryCells(b, stamp, into, movingOnly: false);
    }

    /// <summary>The still colliders whose indexed box meets <paramref name="b"/>, each once, with their boxes; returns the count.</summary>
    public int QueryStill(in Bounds b, ref NearEntry[] into)
    {
        int stamp = NextStamp(), count = 0;
        for (int i = 0; i < _large.Count; i++)
        {
            Collider c = _large[i];
            c.QueryStamp = stamp;
            if (c.GridStill && c.GridBounds.Intersects(b)) Append(ref into, ref count, c, c.GridBounds);
        }
        if (_width == 0) return count;
        CellsWithin(b, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = x0; x <= x1; x++)
            {
                for (int node = _stillHeads[row + x]; node != None; node = _next[node])
                {
                    if (!_boxes[node].Intersects(b)) continue;
                    Collider c = _items[node]!;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    Append(ref into, ref count, c, _boxes[node]);
                }
            }
        }
        return count;
    }

    private static void Append(ref NearEntry[] into, ref int count, Collider c, in Bounds box)
    {
        if (count == into.Length) Array.Resize(ref into, Math.Max(16, into.Length * 2));
        into[count] = new NearEntry(c, box);
        count++;
    }

    /// <summary>The cells' colliders meeting the box, all of them or the moving ones before each chain's still part.</summary>
    private void QueryCells<T>(in Bounds b, int stamp, T into, bool movingOnly) where T : struct, IColliderSink
    {
        if (_width == 0) return;
        CellsWithin(b, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = x0; x <= x1; x++)
            {
                int end = movingOnly ? _stillHeads[row + x] : None;
                for (int node = _heads[row + x]; node != end; node = _next[node])
                {
                    if (!_boxes[node].Intersects(b)) continue;
                    Collider c = _items[node]!;
                    if (c.QueryStamp == stamp) continue;
                    c.QueryStamp = stamp;
                    into.Add(c);
                }
            }
        }
    }

    /// <summary>Shows the visitor the large list, then the cells the ray crosses, nearest first, until it loses interest.</summary>
    public void WalkRay<T>(Vector3 origin, Vector3 dir, float maxT, ref T visitor) where T : struct, ICellVisitor
    {
        for (int i = 0; i < _large.Count; i++) visitor.Visit(_large[i], _large[i].GridBounds);
        float limit = MathF.Min(maxT, visitor.Limit);
        if (_width == 0) return;
        float minX = _originX * _cellSize, maxX = (_originX + _width) * _cellSize;
        float minZ = _originZ * _cellSize, maxZ = (_originZ + _height) * _cellSize;
        float t0 = 0f, t1 = limit;
        if (!ClipSlab(origin.X, dir.X, minX, maxX, ref t0, ref t1) || !ClipSlab(origin.Z, dir.Z, minZ, maxZ, ref t0, ref t1)) return;

        Vector3 start = origin + dir * t0;
        int cx = Math.Clamp(Cell(start.X), _originX, _originX + _width - 1);
        int cz = Math.Clamp(Cell(start.Z), _originZ, _originZ + _height - 1);
        int stepX = dir.X > 0f ? 1 : -1, stepZ = dir.Z > 0f ? 1 : -1;
        float deltaX = dir.X != 0f ? MathF.Abs(_cellSize / dir.X) : float.PositiveInfinity;
        float deltaZ = dir.Z != 0f ? MathF.Abs(_cellSize / dir.Z) : float.PositiveInfinity;
        float nextX = dir.X != 0f ? ((cx + (dir.X > 0f ? 1 : 0)) * _cellSize - origin.X) / dir.X : float.PositiveInfinity;
        float nextZ = dir.Z != 0f ? ((cz + (dir.Z > 0f ? 1 : 0)) * _cellSize - origin.Z) / dir.Z : float.PositiveInfinity;
        while (true)
        {
            int cell = (cz - _originZ) * _width + (cx - _originX);
            int head = _heads[cell];
            if (head != None)
            {
                for (int node = head; node != None; node = _next[node]) visitor.Visit(_items[node]!, _boxes[node]);
                limit = MathF.Min(limit, visitor.Limit);
            }
            float exit = MathF.Min(nextX, nextZ);
            if (exit > limit || exit > t1) return;
            if (nextX < nextZ)
            {
                cx += stepX;
                nextX += deltaX;
                if (cx < _originX || cx >= _originX + _width) return;
            }
            else
            {
                cz += stepZ;
                nextZ += deltaZ;
                if (cz < _originZ || cz >= _originZ + _height) return;
            }
        }
    }

    private static bool ClipSlab(float o, float d, float min, float max, ref float t0, ref float t1)
    {
        // A ray parallel to the slab is either inside it all along or misses it; returning here
        // also avoids dividing by zero.
        if (d == 0f) return o >= min && o <= max;
        float a = (min - o) / d, b = (max - o) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a);
        t1 = MathF.Min(t1, b);
        return t0 <= t1;
    }

    /// <summary>
    /// Floor keeps negative cells apart from cell 0: with cells of 10, -3 gives -1, where a plain
    /// cast would give 0. The clamp keeps huge coordinates within int range.
    /// </summary>
    private int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inverse, -1e8f, 1e8f));

    /// <summary>Whether the cell range lies wholly inside the dense region.</summary>
    private bool Inside(int x0, int z0, int x1, int z1) =>
        x0 >= _originX && z0 >= _originZ && x1 < _originX + _width && z1 < _originZ + _height;

    /// <summary>Grows the dense region to hold the cell range; false when that would make it too large.</summary>
    private bool Cover(int x0, int z0, int x1, int z1)
    {
        if (_width > 0 && Inside(x0, z0, x1, z1)) return true;
        int nx0, nz0, nx1, nz1;
        if (_width == 0)
        {
            nx0 = x0 - Padding;
            nz0 = z0 - Padding;
            nx1 = x1 + Padding;
            nz1 = z1 + Padding;
        }
        else
        {
            // Grow by half the current size on the sides that need it, so that growth is rare.
            nx0 = x0 < _originX ? Math.Min(x0 - Padding, _originX - _width / 2) : _originX;
            nz0 = z0 < _originZ ? Math.Min(z0 - Padding, _originZ - _height / 2) : _originZ;
            nx1 = x1 >= _originX + _width ? Math.Max(x1 + Padding, _originX + _width - 1 + _width / 2) : _originX + _width - 1;
            nz1 = z1 >= _originZ + _height ? Math.Max(z1 + Padding, _originZ + _height - 1 + _height / 2) : _originZ + _height - 1;
        }
        if ((long)nx1 - nx0 + 1 > MaxCellsPerSide || (long)nz1 - nz0 + 1 > MaxCellsPerSide)
        {
            // Clamp the growth to the cap; the range may still fit.
            nx0 = Math.Max(nx0, x0 - Padding);
            nz0 = Math.Max(nz0, z0 - Padding);
            nx1 = Math.Min(nx1, x1 + Padding);
            nz1 = Math.Min(nz1, z1 + Padding);
            if (_width > 0)
            {
                nx0 = Math.Min(nx0, _originX);
                nz0 = Math.Min(nz0, _originZ);
                nx1 = Math.Max(nx1, _originX + _width - 1);
                nz1 = Math.Max(nz1, _originZ + _height - 1);
            }
            if ((long)nx1 - nx0 + 1 > MaxCellsPerSide || (long)nz1 - nz0 + 1 > MaxCellsPerSide) return false;
        }
        int width = nx1 - nx0 + 1, height = nz1 - nz0 + 1;
        _heads = Regrown(_heads, width, height, nx0, nz0, None);
        _stillHeads = Regrown(_stillHeads, width, height, nx0, nz0, None);
        _changedAt = Regrown(_changedAt, width, height, nx0, nz0, 0);
        _allChangedAt = ++StillVersion;
        _originX = nx0;
        _originZ = nz0;
        _width = width;
        _height = height;
        return true;
    }

    private int[] Regrown(int[] old, int width, int height, int nx0, int nz0, int empty)
    {
        var heads = new int[width * height];
        Array.Fill(heads, empty);
        for (int z = 0; z < _height; z++)
            for (int x = 0; x < _width; x++)
                heads[(z + _originZ - nz0) * width + (x + _originX - nx0)] = old[z * _width + x];
        return heads;
    }

    /// <summary>Puts a node in a cell's chain: a moving collider's at the front, a still one's at the front of the still part.</summary>
    private void Link(int cell, int node, bool still)
    {
        if (!still)
        {
            _next[node] = _heads[cell];
            _heads[cell] = node;
            return;
        }
        int first = _stillHeads[cell];
        _next[node] = first;
        _stillHeads[cell] = node;
        if (_heads[cell] == first)
        {
            _heads[cell] = node;
            return;
        }
        int last = _heads[cell];
        while (_next[last] != first) last = _next[last];
        _next[last] = node;
    }

    /// <summary>Notes that something kept of a still collider (its layer, its kind, whether it is live) changed.</summary>
    public void Touch(Collider c) => MarkChanged(c);

    /// <summary>Notes a change to an indexed still collider in the cells (or the list) it sits in.</summary>
    private void MarkChanged(Collider c)
    {
        if (!c.GridStill || c.GridState == NotIndexed) return;
        int version = ++StillVersion;
        if (c.GridState == InLarge)
        {
            _largeChangedAt = version;
            return;
        }
        for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = c.CellMinX; x <= c.CellMaxX; x++) _changedAt[row + x] = version;
        }
    }

    /// <summary>The grid's cells that <paramref name="b"/> overlaps, kept within the grid (empty when it lies outside).</summary>
    private void CellsWithin(in Bounds b, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(Cell(b.Min.X), _originX);
        z0 = Math.Max(Cell(b.Min.Z), _originZ);
        x1 = Math.Min(Cell(b.Max.X), _originX + _width - 1);
        z1 = Math.Min(Cell(b.Max.Z), _originZ + _height - 1);
    }

    /// <summary>Whether a still collider that could meet <paramref name="b"/> changed after <paramref name="version"/> of <see cref="StillVersion"/>.</summary>
    public bool StillChangedSince(in Bounds b, int version)
    {
        // Nothing still changed anywhere: no cell needs a look.
        if (StillVersion == version) return false;
        if (_allChangedAt > version || _largeChangedAt > version) return true;
        if (_width == 0) return false;
        CellsWithin(b, out int x0, out int z0, out int x1, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = x0; x <= x1; x++)
                if (_changedAt[row + x] > version) return true;
        }
        return false;
    }

    private int NewNode()
    {
        if (_free != None)
        {
            int reused = _free;
            _free = _next[reused];
            return reused;
        }
        if (_used == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _boxes, _boxes.Length * 2);
            Array.Resize(ref _next, _next.Length * 2);
        }
        return _used++;
    }

    /// <summary>Writes a moved collider's new box into its nodes (it stayed in the same cells).</summary>
    private void Restamp(Collider c, in Bounds b)
    {
        // A collider in a few cells knows its nodes; only a wide one has to find them along the chains.
        int cells = (c.CellMaxX - c.CellMinX + 1) * (c.CellMaxZ - c.CellMinZ + 1);
        if (cells <= GridNodes.Capacity)
        {
            for (int i = 0; i < cells; i++) _boxes[c.Nodes[i]] = b;
            return;
        }
        for (int z = c.CellMinZ; z <= c.CellMaxZ; z++)
        {
            int row = (z - _originZ) * _width - _originX;
            for (int x = c.CellMinX; x <= c.CellMaxX; x++)
                for (int node = c.GridStill ? _stillHeads[row + x] : _heads[row + x]; node != None; node = _next[node])
                    if (ReferenceEquals(_items[node], c))
                    {
                        _boxes[node] = b;
                        break;
                    }
        }
    }

    private void Unlink(int cell, Collider c)
    {
        int previous = None;
        for (int node = c.GridStill ? _stillHeads[cell] : _heads[cell]; node != None; previous = node, node = _next[node])
        {
            if (!ReferenceEquals(_items[node], c)) continue;
            if (node == _stillHeads[cell]) _stillHeads[cell] = _next[node];
            if (node == _heads[cell]) _heads[cell] = _next[node];
            else if (previous != None) _next[previous] = _next[node];
            else
            {
                // The first still node, behind moving ones: its predecessor is the last moving node.
                int last = _heads[cell];
                while (_next[last] != node) last = _next[last];
                _next[last] = _next[node];
            }
            _items[node] = null;
            _next[node] = _free;
            _free = node;
            return;
        }
    }
}
