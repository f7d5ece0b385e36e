namespace RotorCity.Platform.Physics.Solver;

/// <summary>
/// Bodies in contact with each other, grouped into islands (bodies joined through contacts, directly or along a
/// chain). Each island is swept until a pass changes none of its bodies, so that two cars that bumped settle in their
/// own few passes instead of taking as many as the slowest heap of bodies elsewhere in the city.
/// </summary>
internal sealed partial class ContactSolver
{
    private int[] _parent = new int[64];
    private int[] _islandOf = new int[64];
    private int[] _islandBodies = new int[64];
    private int[] _islandFixed = new int[64];
    private int[] _islandPatches = new int[64];
    private int[] _islandPairs = new int[64];
    private int[] _bodyStart = new int[65];
    private int[] _islandFixedStart = new int[65];
    private int[] _islandPatchStart = new int[65];
    private int[] _pairStart = new int[65];
    private int[] _openIslands = new int[64];

    /// <summary>Makes room ahead in every array sized by bodies, so that a step with more bodies in contact than ever before allocates nothing.</summary>
    public void ReserveBodies(int bodies)
    {
        int n = bodies + 1;
        if (_bodies.Length < n) Array.Resize(ref _bodies, n);
        if (_before.Length < 2 * n) Array.Resize(ref _before, 2 * n);
        Fit(ref _linkedStamp, n);
        Fit(ref _linked, n);
        Fit(ref _firstOfBody, n);
        Fit(ref _parent, n);
        Fit(ref _islandOf, n);
        Fit(ref _islandBodies, n);
        Fit(ref _openIslands, n);
        Fit(ref _bodyStart, n + 1);
        Fit(ref _islandFixedStart, n + 1);
        Fit(ref _islandPatchStart, n + 1);
        Fit(ref _pairStart, n + 1);
    }

    /// <summary>Sweeps the islands of the <paramref name="linkedBodies"/> bodies in <see cref="_linked"/>, each until it settles.</summary>
    private void SolveIslands(int linkedBodies, int bodyCount, int iterations)
    {
        int islands = GroupIslands(linkedBodies, bodyCount);
        if (_before.Length < linkedBodies * 2) Array.Resize(ref _before, Math.Max(linkedBodies * 2, _before.Length * 2));
        for (int s = 0; s < islands; s++) _openIslands[s] = s;
        int open = islands;
        for (int it = 0; it < iterations && open > 0; it++)
        {
            int kept = 0;
            for (int s = 0; s < open; s++)
            {
                int island = _openIslands[s];
                if (SweepIsland(island)) _openIslands[kept++] = island;
            }
            open = kept;
        }
    }

    /// <summary>One pass over an island's constraints; whether it changed a body's speed by the settled change or more.</summary>
    private bool SweepIsland(int island)
    {
        int firstBody = _bodyStart[island], endBody = _bodyStart[island + 1];
        for (int k = firstBody; k < endBody; k++)
        {
            ref SolverBody body = ref _bodies[_islandBodies[k]];
            _before[2 * k] = body.Linear;
            _before[2 * k + 1] = body.Angular;
        }
        for (int j = _islandFixedStart[island], end = _islandFixedStart[island + 1]; j < end; j++)
        {
            ref FixedContactConstraint c = ref _fixed[_islandFixed[j]];
            ref SolverBody body = ref _bodies[c.Body];
            SolveFixed(ref c, ref body.Linear, ref body.Angular);
        }
        for (int j = _islandPatchStart[island], end = _islandPatchStart[island + 1]; j < end; j++)
        {
            ref PatchConstraint c = ref _patches[_islandPatches[j]];
            ref SolverBody body = ref _bodies[c.Body];
            SolvePatch(ref c, ref body.Linear, ref body.Angular);
        }
        for (int j = _pairStart[island], end = _pairStart[island + 1]; j < end; j++)
        {
            ref ContactConstraint c = ref _pairs[_islandPairs[j]];
            SolvePair(ref c, ref _bodies[c.A], ref _bodies[c.B]);
        }
        for (int k = firstBody; k < endBody; k++)
            if (Changed(_bodies[_islandBodies[k]], _before[2 * k], _before[2 * k + 1])) return true;
        return false;
    }

    /// <summary>
    /// Joins the linked bodies along their contacts and lists each island's bodies and constraints together, in
    /// the order the constraints had, so that an island's pass solves them as one pass over everything would.
    /// </summary>
    private int GroupIslands(int linkedBodies, int bodyCount)
    {
        Fit(ref _parent, bodyCount);
        Fit(ref _islandOf, bodyCount);
        for (int k = 0; k < linkedBodies; k++) _parent[_linked[k]] = _linked[k];
        for (int i = 0; i < _pairCount; i++)
        {
            int a = Root(_pairs[i].A), b = Root(_pairs[i].B);
            if (a != b) _parent[Math.Max(a, b)] = Math.Min(a, b);
        }
        int islands = 0;
        for (int k = 0; k < linkedBodies; k++)
        {
            int b = _linked[k];
            if (Root(b) == b) _islandOf[b] = islands++;
        }
        for (int k = 0; k < linkedBodies; k++) _islandOf[_linked[k]] = _islandOf[Root(_linked[k])];

        Fit(ref _openIslands, islands);
        Fit(ref _owners, Math.Max(Math.Max(linkedBodies, _pairCount), Math.Max(_fixedCount, _patchCount)));
        for (int k = 0; k < linkedBodies; k++) _owners[k] = _islandOf[_linked[k]];
        Bucket(linkedBodies, ref _islandBodies, ref _bodyStart, islands);
        for (int k = 0; k < linkedBodies; k++) _islandBodies[k] = _linked[_islandBodies[k]];
        for (int j = 0; j < _fixedCount; j++) _owners[j] = _islandOf[_fixed[j].Body];
        Bucket(_fixedCount, ref _islandFixed, ref _islandFixedStart, islands);
        for (int j = 0; j < _patchCount; j++) _owners[j] = _islandOf[_patches[j].Body];
        Bucket(_patchCount, ref _islandPatches, ref _islandPatchStart, islands);
        for (int i = 0; i < _pairCount; i++) _owners[i] = _islandOf[_pairs[i].A];
        Bucket(_pairCount, ref _islandPairs, ref _pairStart, islands);
        return islands;
    }

    private int Root(int b)
    {
        while (_parent[b] != b)
        {
            _parent[b] = _parent[_parent[b]];
            b = _parent[b];
        }
        return b;
    }

    /// <summary>
    /// Orders the items 0 to <paramref name="count"/> by island, their islands in <see cref="_owners"/>, keeping their
    /// order within an island; <paramref name="start"/> gives each island's range.
    /// </summary>
    private void Bucket(int count, ref int[] sorted, ref int[] start, int islands)
    {
        Fit(ref sorted, count);
        Fit(ref start, islands + 1);
        Array.Clear(start, 0, islands + 1);
        for (int i = 0; i < count; i++) start[_owners[i] + 1]++;
        for (int s = 0; s < islands; s++) start[s + 1] += start[s];
        for (int i = 0; i < count; i++) sorted[start[_owners[i]]++] = i;
        // Filling moved each start on to the next island's; shift them back.
        for (int s = islands; s > 0; s--) start[s] = start[s - 1];
        start[0] = 0;
    }
}
