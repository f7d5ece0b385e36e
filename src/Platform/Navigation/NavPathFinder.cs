/*
 * Finds walking routes over a grid's cells with A*. `Find` turns both world points into cells,
 * moving them to a walkable one where needed; `Search` then leaves the cell chain in `_cells`, and
 * `Pull` reduces that chain to the corners handed back. The per-cell arrays, the heap and the
 * chain are shared by all searches of an instance, so one must end before the next begins. Costs
 * count cells, not metres.
 */
using System.Numerics;

namespace RotorCity.Platform.Navigation;

/// <summary>A* over a grid with a binary heap, a weighted octile heuristic and buffers reused from search to search.</summary>
internal sealed class NavPathFinder
{
    /// <summary>
    /// The order of the steps is a contract: the four straight ones come first because `Search`
    /// prices `d &lt; 4` as 1, and the grid's step bits use the same indexes.
    /// </summary>
    internal const int Directions = 8;
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;

    private readonly NavGrid _grid;
    private readonly float _weight;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    /// <summary>
    /// Holds the stamp of the search that last opened each cell; cost, estimate, parent and heap
    /// index mean something only where it equals `_stamp`.
    /// </summary>
    private readonly int[] _seen;
    /// <summary>
    /// The cell's slot in `_heap`, or -1 once popped, which closes the cell.
    /// </summary>
    private readonly int[] _heapIndex;
    /// <summary>
    /// One slot per cell is enough: a cell is opened once per search, and a cheaper route moves its
    /// entry instead of adding another.
    /// </summary>
    private readonly HeapEntry[] _heap;
    /// <summary>
    /// Index change per step: at width 10, the step (1, -1) is -9. No bounds check follows, as the
    /// grid's step bits leave out steps over the border.
    /// </summary>
    private readonly int[] _offset = new int[Directions];
    private readonly List<int> _cells = [];
    private int _heapCount;
    private int _stamp;

    public NavPathFinder(NavGrid grid)
    {
        _grid = grid;
        _weight = MathF.Max(1f, grid.Settings.HeuristicWeight);
        int cells = grid.Width * grid.Depth;
        _cost = new float[cells];
        _estimate = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _heapIndex = new int[cells];
        _heap = new HeapEntry[cells];
        for (int d = 0; d < Directions; d++) _offset[d] = StepX[d] + StepZ[d] * grid.Width;
    }

    public NavPathResult Find(Vector3 origin, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        NavGrid grid = _grid;
        int start = grid.CellIndexOf(origin);
        Vector3 startPoint;
        if (start >= 0 && grid.IsWalkableCell(start)) startPoint = origin with { Y = grid.GroundHeight(origin) };
        else
        {
            // A start that is blocked or outside moves to the nearest walkable cell of any region.
            start = grid.NearestCell(origin, -1);
            if (start < 0) return NavPathResult.None;
            startPoint = grid.ClosestPointInCell(start, origin);
        }
        int region = grid.RegionOf(start);
        var result = NavPathResult.Complete;
        int goal = grid.CellIndexOf(to);
        Vector3 endPoint;
        if (goal >= 0 && grid.IsWalkableCell(goal) && grid.RegionOf(goal) == region) endPoint = to with { Y = grid.GroundHeight(to) };
        else
        {
            // Searching only the start's region keeps the goal reachable; the start cell itself is
            // a candidate.
            goal = grid.NearestCell(to, region);
            endPoint = grid.ClosestPointInCell(goal, to);
            result = NavPathResult.Partial;
        }
        if (!Search(start, goal)) return NavPathResult.None;
        Pull(startPoint, endPoint, corners);
        return result;
    }

    /// <summary>Fills the cell chain from start to goal; both lie in the same region, so it is always found.</summary>
    private bool Search(int start, int goal)
    {
        NextStamp();
        int width = _grid.Width;
        int gx = goal % width, gz = goal / width;
        _heapCount = 0;
        Open(start, start % width, start / width, 0f, -1, gx, gz);
        bool found = false;
        while (_heapCount > 0)
        {
            int cell = Pop();
            // Ends when the goal is popped, not when it is first opened, since a cheaper route may
            // still turn up while it waits.
            if (cell == goal) { found = true; break; }
            int steps = _grid.StepsFrom(cell);
            int z = cell / width, x = cell - z * width;
            float cost = _cost[cell];
            for (int d = 0; d < Directions; d++)
            {
                if ((steps & (1 << d)) == 0) continue;
                int next = cell + _offset[d];
                float nextCost = cost + (d < 4 ? 1f : Diagonal);
                if (_seen[next] != _stamp) Open(next, x + StepX[d], z + StepZ[d], nextCost, cell, gx, gz);
                else if (_heapIndex[next] >= 0 && nextCost < _cost[next])
                {
                    // Subtracting the old cost recovers the weighted heuristic, which depends only
                    // on the cell and the goal.
                    float h = _estimate[next] - _cost[next];
                    _cost[next] = nextCost;
                    _estimate[next] = nextCost + h;
                    _parent[next] = cell;
                    // The key only falls here, so the entry can only move up.
                    SiftUp(_heapIndex[next], new HeapEntry(_estimate[next], next));
                }
            }
        }
        _cells.Clear();
        if (!found) return false;
        // The start's parent is -1, which ends the walk back.
        for (int c = goal; c >= 0; c = _parent[c]) _cells.Add(c);
        _cells.Reverse();
        return true;
    }

    /// <summary>String-pulls the cell chain: keeps only the corners a straight walk cannot skip, tested at the chain's turns.</summary>
    private void Pull(Vector3 startPoint, Vector3 endPoint, List<Vector3> corners)
    {
        List<int> cells = _cells;
        int last = cells.Count - 1;
        if (last == 0)
        {
            corners.Add(endPoint);
            return;
        }
        Vector3 anchor = startPoint;
        // The start may lie off its cell's centre, so the line to the first turn can clip a
        // blocked cell; the route then goes through the centre first.
        if (!_grid.HasLineOfSight(startPoint, NextCandidate(1, out _)))
        {
            anchor = _grid.CellCenter(cells[0]);
            corners.Add(anchor);
        }
        Vector3 previous = anchor;
        int i = 1;
        while (i < last)
        {
            Vector3 candidate = NextCandidate(i, out int index);
            // `previous` is the last turn seen from `anchor`. If the anchor sees turns 1 and 2 but
            // not 3, turn 2 becomes a corner and the new anchor.
            if (previous != anchor && !_grid.HasLineOfSight(anchor, candidate))
            {
                corners.Add(previous);
                anchor = previous;
            }
            previous = candidate;
            i = index + 1;
        }
        if (!_grid.HasLineOfSight(anchor, endPoint))
        {
            if (previous != anchor) corners.Add(previous);
            Vector3 goalCentre = _grid.CellCenter(cells[last]);
            // The end point may be off-centre too; the inequality avoids adding the same centre
            // twice.
            if (!_grid.HasLineOfSight(previous, endPoint) && goalCentre != previous) corners.Add(goalCentre);
        }
        corners.Add(endPoint);
    }

    /// <summary>The centre of the first cell at or after <paramref name="first"/> where the chain turns (or the last cell).</summary>
    private Vector3 NextCandidate(int first, out int index)
    {
        List<int> cells = _cells;
        int last = cells.Count - 1;
        // `first` must be at least 1, as the cell before it is read. For cells 11, 12, 13, 23 the
        // differences are 1, 1, 10, so the turn is at 13.
        index = first;
        while (index < last && cells[index] - cells[index - 1] == cells[index + 1] - cells[index]) index++;
        return _grid.CellCenter(cells[index]);
    }

    /// <summary>
    /// A new stamp makes every cell unseen without clearing the arrays. Stamps in use start at 1,
    /// so cleared zeros never match.
    /// </summary>
    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 0;
        }
        _stamp++;
    }

    private void Open(int cell, int x, int z, float cost, int parent, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Octile distance: for 3 by 1 cells, 4 - 0.586 = 3.414, one diagonal and two straight
        // steps.
        float h = dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
        _seen[cell] = _stamp;
        _cost[cell] = cost;
        _estimate[cell] = cost + h * _weight;
        _parent[cell] = parent;
        SiftUp(_heapCount++, new HeapEntry(_estimate[cell], cell));
    }

    /// <summary>
    /// Needs a non-empty heap; the last entry refills the root.
    /// </summary>
    private int Pop()
    {
        int top = _heap[0].Cell;
        _heapIndex[top] = -1;
        HeapEntry last = _heap[--_heapCount];
        if (_heapCount > 0) SiftDown(0, last);
        return top;
    }

    /// <summary>
    /// Treats slot `i` as a hole: larger parents drop into it, and `entry` is written once at the
    /// end. Each move must update `_heapIndex`, or later cost cuts would start from the wrong slot.
    /// </summary>
    private void SiftUp(int i, HeapEntry entry)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            HeapEntry other = _heap[parent];
            if (other.Key <= entry.Key) break;
            _heap[i] = other;
            _heapIndex[other.Cell] = i;
            i = parent;
        }
        _heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    private void SiftDown(int i, HeapEntry entry)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            // Takes the smaller child, so that the one moved up is not above a smaller sibling.
            if (child + 1 < _heapCount && _heap[child + 1].Key < _heap[child].Key) child++;
            HeapEntry other = _heap[child];
            if (other.Key >= entry.Key) break;
            _heap[i] = other;
            _heapIndex[other.Cell] = i;
            i = child;
        }
        _heap[i] = entry;
        _heapIndex[entry.Cell] = i;
    }

    /// <summary>An open cell with its estimate kept beside it, so that heap moves touch one array.</summary>
    private readonly record struct HeapEntry(float Key, int Cell);
}
