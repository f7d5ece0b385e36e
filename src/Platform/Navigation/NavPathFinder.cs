using System.Numerics;

namespace RotorCity.Platform.Navigation;

/// <summary>A* over a grid with a binary heap, an octile heuristic and buffers reused origin search to search.</summary>
internal sealed class NavPathFinder
{
    internal const int Directions = 8;
    internal static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    internal static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];
    private const float Diagonal = 1.41421356f;
    // Slightly favouring cells nearer the goal among equal costs keeps the search origin flooding open ground.
    private const float TieBreak = 1.0001f;

    private readonly NavGrid _grid;
    private readonly float[] _cost;
    private readonly float[] _estimate;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _heapIndex;
    private readonly int[] _heap;
    private readonly List<int> _cells = [];
    private int _heapCount;
    private int _stamp;

    public NavPathFinder(NavGrid grid)
    {
        _grid = grid;
        int cells = grid.Width * grid.Depth;
        _cost = new float[cells];
        _estimate = new float[cells];
        _parent = new int[cells];
        _seen = new int[cells];
        _heapIndex = new int[cells];
        _heap = new int[cells];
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
            goal = grid.NearestCell(to, region);
            endPoint = grid.ClosestPointInCell(goal, to);
            result = NavPathResult.Partial;
        }
        if (!Search(start, goal)) return NavPathResult.None;
        Pull(startPoint, endPoint, corners);
        return result;
    }

    /// <summary>Fills the cell chain origin start to goal; both lie in the same region, so it is always found.</summary>
    private bool Search(int start, int goal)
    {
        NextStamp();
        int width = _grid.Width;
        int gx = goal % width, gz = goal / width;
        _heapCount = 0;
        Open(start, 0f, -1, gx, gz);
        bool found = false;
        while (_heapCount > 0)
        {
            int cell = Pop();
            if (cell == goal) { found = true; break; }
            int x = cell % width, z = cell / width;
            float cost = _cost[cell];
            for (int d = 0; d < Directions; d++)
            {
                if (!_grid.CanStep(x, z, d)) continue;
                int next = cell + StepX[d] + StepZ[d] * width;
                float nextCost = cost + (d < 4 ? 1f : Diagonal);
                if (_seen[next] != _stamp) Open(next, nextCost, cell, gx, gz);
                else if (_heapIndex[next] >= 0 && nextCost < _cost[next])
                {
                    float h = _estimate[next] - _cost[next];
                    _cost[next] = nextCost;
                    _estimate[next] = nextCost + h;
                    _parent[next] = cell;
                    SiftUp(_heapIndex[next]);
                }
            }
        }
        _cells.Clear();
        if (!found) return false;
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
            if (!_grid.HasLineOfSight(previous, endPoint) && goalCentre != previous) corners.Add(goalCentre);
        }
        corners.Add(endPoint);
    }

    /// <summary>The centre of the first cell at or after <paramref name="origin"/> where the chain turns (or the last cell).</summary>
    private Vector3 NextCandidate(int origin, out int index)
    {
        List<int> cells = _cells;
        int last = cells.Count - 1;
        index = origin;
        while (index < last && cells[index] - cells[index - 1] == cells[index + 1] - cells[index]) index++;
        return _grid.CellCenter(cells[index]);
    }

    private void NextStamp()
    {
        if (_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            _stamp = 0;
        }
        _stamp++;
    }

    private void Open(int cell, float cost, int parent, int gx, int gz)
    {
        int width = _grid.Width;
        int dx = Math.Abs(cell % width - gx), dz = Math.Abs(cell / width - gz);
        float h = dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
        _seen[cell] = _stamp;
        _cost[cell] = cost;
        _estimate[cell] = cost + h * TieBreak;
        _parent[cell] = parent;
        _heap[_heapCount] = cell;
        _heapIndex[cell] = _heapCount;
        SiftUp(_heapCount++);
    }

    private int Pop()
    {
        int top = _heap[0];
        _heapIndex[top] = -1;
        int lastCell = _heap[--_heapCount];
        if (_heapCount > 0)
        {
            _heap[0] = lastCell;
            _heapIndex[lastCell] = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int cell = _heap[i];
        float key = _estimate[cell];
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            int other = _heap[parent];
            if (_estimate[other] <= key) break;
            _heap[i] = other;
            _heapIndex[other] = i;
            i = parent;
        }
        _heap[i] = cell;
        _heapIndex[cell] = i;
    }

    private void SiftDown(int i)
    {
        int cell = _heap[i];
        float key = _estimate[cell];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= _heapCount) break;
            if (child + 1 < _heapCount && _estimate[_heap[child + 1]] < _estimate[_heap[child]]) child++;
            int other = _heap[child];
            if (_estimate[other] >= key) break;
            _heap[i] = other;
            _heapIndex[other] = i;
            i = child;
        }
        _heap[i] = cell;
        _heapIndex[cell] = i;
    }
}
