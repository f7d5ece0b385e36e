using System.Numerics;
using RotorCity.Platform.Physics.Broadphase;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;
using RotorCity.Platform.Physics.Solver;

namespace RotorCity.Platform.Physics;

/// <summary>One physics step: forces, sync of moved colliders, pairs, solve, motion, events.</summary>
public sealed partial class PhysicsWorld
{
    private const float SpeculativeBase = 0.02f;
    /// <summary>How far beyond its box a moving collider's kept list of still neighbours reaches, in metres.</summary>
    private const float NearReach = 2f;

    private readonly ColliderBuffer _active = new();
    private readonly ColliderBuffer _candidates = new();
    private readonly List<ContactPair> _solvePairs = [];
    private readonly List<(Collider A, Collider B)> _triggerCandidates = [];
    // Colliders moved with their bodies in the latest step whose grid boxes wait for a query or the next step.
    private readonly List<Collider> _gridBehind = [];
    private Manifold _manifold;
    private int _step;
    private float _dt;

    /// <summary>How many steps have run; a collider switched off before the latest one has left every pair.</summary>
    internal int StepCount => _step;

    private void Simulate(float dt)
    {
        _step++;
        _dt = dt;
        _stepping = true;
        // What the last step left behind is brought up to date by this one's sync.
        _gridBehind.Clear();
        // A body woken by another's move in this loop gets its forces as it wakes, and must not get them twice.
        for (int i = 0, begun = _awake.Count; i < begun; i++) _awake[i].BeginStep(dt, Gravity);
        SyncForStep(dt);
        FindPairs();
        _solver.Solve(_awake, _solvePairs, dt, _solverIterations, BounceThreshold);
        // Moving, settling and the count towards sleep in one pass over the awake bodies.
        _fallingAsleep.Clear();
        for (int i = 0; i < _awake.Count; i++)
        {
            RigidBody b = _awake[i];
            bool dynamic = b.IsDynamic;
            if (dynamic) b.IntegratePosition(dt);
            b.EndStep();
            if (!dynamic) continue;
            // One falling asleep leaves the watched list for the still chains, so its box must be right now.
            bool resting = b.Rested(dt);
            if (resting) _fallingAsleep.Add(b);
            if (b.Sole is { } sole) Follow(sole, dt, resting);
            else
            {
                List<Collider> list = b.ColliderList;
                for (int k = 0; k < list.Count; k++) Follow(list[k], dt, resting);
            }
        }
        _stepping = false;
        for (int i = 0; i < _fallingAsleep.Count; i++) Sleep(_fallingAsleep[i]);
        TestTriggers();
        ReportEvents();
    }

    /// <summary>Brings a collider's shape up to date after its body moved; its grid box now, or when something asks for it.</summary>
    private void Follow(Collider c, float dt, bool now)
    {
        c.RefreshShape();
        c.StepVersion = c.ShapeVersion;
        if (now) _grid.Update(c, Swept(c, dt));
        else
        {
            c.BehindStep = _step;
            _gridBehind.Add(c);
        }
    }

    /// <summary>Files the boxes the latest step left behind, before anything reads the grid between steps.</summary>
    private void CatchUpGrid()
    {
        for (int i = 0; i < _gridBehind.Count; i++) CatchUp(_gridBehind[i]);
        _gridBehind.Clear();
    }

    private void CatchUp(Collider c)
    {
        if (c.BehindStep != _step) return;
        c.BehindStep = -1;
        if (c.Registered && c.GridStale) _grid.Update(c, Swept(c, _dt));
    }

    /// <summary>
    /// Refreshes moved shapes and picks the step's active colliders among the watched ones: awake bodies', character
    /// movers', and any moved by code. A static collider that stood still leaves the watched list.
    /// </summary>
    private void SyncForStep(float dt)
    {
        _active.Clear();
        int i = 0;
        while (i < _watched.Count)
        {
            Collider c = _watched[i];
            if (c.IsDestroyed)
            {
                i++;
                continue;
            }
            if (Prepare(c, dt)) i++;
            else Unwatch(c);
        }
    }

    /// <summary>Brings one watched collider up to date for the step; false when it is static and stood still.</summary>
    private bool Prepare(Collider c, float dt)
    {
        int version = c.Where.Version;
        bool moved = version != c.StepVersion;
        if (moved && (c.Body is null || c.Body.SceneObject != c.SceneObject)) ResolveBody(c);
        if (c.ShapeDirty || c.ShapeVersion != version) c.RefreshShape();
        c.StepVersion = version;
        // Whatever brought a sleeping body's collider here (a move, a new shape) wakes the body.
        if (c.Body is { IsSleeping: true } sleeper) Wake(sleeper);

        RigidBody? body = c.Body;
        bool active = body is not null || moved || c is CharacterMover;
        float margin = 0f;
        if (body is not null)
        {
            if (body.IsDynamic)
            {
                Bounds bounds = c.Shape.Bounds;
                float reach = Vector3.Distance(bounds.Center, body.ComWorld) + bounds.Extents.Length();
                margin = SpeculativeBase + body.AngularVelocity.Length() * dt * reach;
            }
            else margin = ContactSolver.TouchTolerance;
        }
        else if (active)
        {
            c.MoverVelocity = (c.Shape.Center - c.LastCenter) / dt;
            margin = ContactSolver.TouchTolerance + SkinOf(c);
        }
        else c.MoverVelocity = Vector3.Zero;
        c.LastCenter = c.Shape.Center;

        if (c.GridStale || margin != c.Margin || active)
        {
            c.Margin = margin;
            _grid.Update(c, Swept(c, dt));
        }
        if (!active) return false;
        _grid.Rechain(c);
        c.ActiveStep = _step;
        _active.Add(c);
        return true;
    }

    private void FindPairs()
    {
        _solvePairs.Clear();
        _triggerCandidates.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            Collider a = _active[i];
            bool woken = a.WokenStep == _step;
            _candidates.Rewind();
            // One woken in the middle of the search looks at everything; the rest find moving neighbours in the
            // grid and still ones in what they kept.
            if (woken) _grid.Query(a.GridBounds, _candidates);
            else
            {
                _grid.QueryMoving(a, _candidates);
                // Taken before any test here can wake a neighbour and move it out of the still ones.
                KeepNear(a);
            }
            for (int k = 0; k < _candidates.Count; k++) Consider(a, _candidates[k], woken);
            if (!woken) PairStill(a);
        }
        _candidates.Clear();
    }

    private void Consider(Collider a, Collider b, bool woken)
    {
        if (b == a || b.IsDestroyed) return;
        // Two active colliders find each other; the one with the lower id tests the pair.
        if (b.ActiveStep == _step && b.Id < a.Id) return;
        // A collider woken in the middle of the search may meet one that already tested it.
        if (woken && TestedThisStep(a, b)) return;
        if (!CanPair(a, b)) return;
        Collider first = a.Id < b.Id ? a : b, second = a.Id < b.Id ? b : a;
        // Overlaps are judged where the step leaves things; the widened boxes already cover that motion.
        if (a.IsTrigger || b.IsTrigger) _triggerCandidates.Add((first, second));
        else TestContact(first, second);
    }

    /// <summary>Takes <paramref name="a"/>'s kept list of still neighbours again when it is out of date.</summary>
    private void KeepNear(Collider a)
    {
        Bounds box = a.GridBounds;
        ref StillNeighbours near = ref a.Near;
        near.Entries ??= new NearEntry[16];
        if (!near.Box.Contains(box.Min) || !near.Box.Contains(box.Max) || _grid.StillChangedSince(near.Box, near.Version))
        {
            near.Box = box.Expanded(NearReach);
            int count = _grid.QueryStill(near.Box, ref near.Entries);
            // Entries past the new count would keep colliders alive that may have left the world.
            if (count < near.Count) Array.Clear(near.Entries, count, near.Count - count);
            near.Count = count;
            near.Version = _grid.StillVersion;
        }
    }

    /// <summary>Pairs <paramref name="a"/> with the still colliders of its kept list whose boxes meet its own.</summary>
    private void PairStill(Collider a)
    {
        Bounds box = a.GridBounds;
        ref StillNeighbours near = ref a.Near;
        NearEntry[] entries = near.Entries!;
        // What a plain static needs is in its entry; a bodiless or sleeping neighbour's side is read from its objects.
        bool plainSide = a.Body is { IsSleeping: false } && !a.IsTrigger;
        // The same for every neighbour: how far a closes on something still, or its touch distance when it is kinematic.
        float reach = plainSide ? a.Body!.IsDynamic ? Reach(a) : ContactSolver.TouchTolerance + SkinOf(a) : 0f;
        for (int i = 0; i < near.Count; i++)
        {
            ref NearEntry e = ref entries[i];
            if (!e.Box.Intersects(box)) continue;
            if (plainSide && e.Plain) TestStatic(a, ref e, reach);
            else Consider(a, e.Collider, woken: false);
        }
    }

    /// <summary>
    /// The contact between a body's collider and a plain static, as <see cref="Consider"/> and <see cref="TestContact"/>
    /// would find it, read from the static's entry so that its object stays untouched.
    /// </summary>
    private void TestStatic(Collider a, ref NearEntry e, float reach)
    {
        if ((_layerCollisions[a.Layer] & e.LayerBit) == 0) return;
        bool aFirst = a.Id < e.Id;
        bool solvable = a.Body!.IsDynamic;
        float margin = solvable ? a.Margin + e.Margin + reach : reach;
        if (aFirst) Narrowphase.Collide(a.Shape, e.Shape, margin, ref _manifold);
        else Narrowphase.Collide(e.Shape, a.Shape, margin, ref _manifold);
        if (_manifold.Count == 0) return;
        Collider first = aFirst ? a : e.Collider, second = aFirst ? e.Collider : a;
        // A pair let go of, or taken again for two others, no longer joins the two.
        ContactPair? p = e.Pair;
        if (p is null || p.A != first || p.B != second) e.Pair = p = ContactPair.Of(a, e.Collider) ?? NewPair(first, second);
        // A still static has no speed of its own.
        Vector3 va = VelocityAt(a, _manifold.Points[0].Position);
        Stamp(p, isTrigger: false, aFirst ? Vector3.Zero - va : va - Vector3.Zero);
        if (solvable) _solvePairs.Add(p);
    }

    private bool CanPair(Collider a, Collider b)
    {
        if (a.Body is not null && a.Body == b.Body) return false;
        if ((_layerCollisions[a.Layer] & (1 << b.Layer)) == 0) return false;
        // Parts of one bodiless object (a character and its hit boxes) do not collide with each other.
        if (a.Body is null && b.Body is null
            && (a.SceneObject.IsSelfOrDescendantOf(b.SceneObject) || b.SceneObject.IsSelfOrDescendantOf(a.SceneObject)))
            return false;
        return true;
    }

    private void TestContact(Collider a, Collider b)
    {
        if (!Collide(a, b, out bool solvable)) return;
        // Something moving into a sleeping body wakes it, and the pair is judged again with it awake.
        bool woke = WakeOnImpact(a, b);
        woke |= WakeOnImpact(b, a);
        if (woke && !Collide(a, b, out solvable)) return;
        ContactPair p = Record(a, b, isTrigger: false);
        if (solvable) _solvePairs.Add(p);
    }

    private bool Collide(Collider a, Collider b, out bool solvable)
    {
        solvable = a.Body is { IsDynamic: true } || b.Body is { IsDynamic: true };
        float margin = solvable ? a.Margin + b.Margin + Reach(a, b) : ContactSolver.TouchTolerance + SkinOf(a) + SkinOf(b);
        Narrowphase.Collide(a.Shape, b.Shape, margin, ref _manifold);
        return _manifold.Count > 0;
    }

    /// <summary>Wakes <paramref name="sleeper"/>'s body when <paramref name="other"/> comes at it faster than the body's sleep speed.</summary>
    private bool WakeOnImpact(Collider sleeper, Collider other)
    {
        if (sleeper.Body is not { IsSleeping: true } body) return false;
        float speed = body.SleepSpeed;
        if (ImpactSpeed(other, _manifold.Points[0].Position).LengthSquared() <= speed * speed) return false;
        Wake(body);
        List<Collider> list = body.ColliderList;
        for (int i = 0; i < list.Count; i++)
        {
            Collider c = list[i];
            if (c.ActiveStep == _step || !Prepare(c, _dt)) continue;
            c.WokenStep = _step;
        }
        return true;
    }

    private bool TestedThisStep(Collider a, Collider b) =>
        ContactPair.Between(a, b) is { } p && p.SeenStep == _step;

    private void TestTriggers()
    {
        for (int i = 0; i < _triggerCandidates.Count; i++)
        {
            var (a, b) = _triggerCandidates[i];
            // Zero margin, on shapes already moved by this step, so only real overlap counts.
            Narrowphase.Collide(a.Shape, b.Shape, 0f, ref _manifold);
            if (_manifold.Count > 0) Record(a, b, isTrigger: true);
        }
    }

    private ContactPair Record(Collider a, Collider b, bool isTrigger)
    {
        ContactPair p = PairFor(a, b);
        Vector3 at = _manifold.Points[0].Position;
        Stamp(p, isTrigger, VelocityAt(b, at) - VelocityAt(a, at));
        return p;
    }

    /// <summary>Marks the pair as touching in this step, with the step's manifold and the speed of its second side against its first.</summary>
    private void Stamp(ContactPair p, bool isTrigger, Vector3 relativeVelocity)
    {
        p.IsTrigger = isTrigger;
        p.SeenStep = _step;
        p.Manifold = _manifold;
        p.RelativeVelocity = relativeVelocity;
        p.TouchingNow = true;
        p.NormalImpulse = 0f;
    }

    /// <summary>The box the collider may sweep this step: its bounds stretched along its body's motion, widened by its margin.</summary>
    private static Bounds Swept(Collider c, float dt)
    {
        Bounds b = c.Shape.Bounds.Expanded(c.Margin);
        if (c.Body is not { IsDynamic: true } body) return b;
        Vector3 travel = body.Velocity * (dt * 1.25f);
        return new Bounds(b.Min + Vector3.Min(travel, Vector3.Zero), b.Max + Vector3.Max(travel, Vector3.Zero));
    }

    /// <summary>How far the two may close on each other this step.</summary>
    private float Reach(Collider a, Collider b)
    {
        Vector3 va = a.Body is { IsDynamic: true } ba ? ba.Velocity : Vector3.Zero;
        Vector3 vb = b.Body is { IsDynamic: true } bb ? bb.Velocity : Vector3.Zero;
        return (va - vb).Length() * _dt * 1.25f;
    }

    /// <summary>How far a collider may close on something still this step.</summary>
    private float Reach(Collider a) => (a.Body is { IsDynamic: true } ba ? ba.Velocity : Vector3.Zero).Length() * _dt * 1.25f;

    private static float SkinOf(Collider c) => c is CharacterMover m ? m.SkinWidth : 0f;

    /// <summary>How fast the collider moves at the point; a body by its speed at the end of the last step, before this step's gravity.</summary>
    private static Vector3 ImpactSpeed(Collider c, Vector3 point) =>
        c.Body is { } b ? b.SettledVelocity + Vector3.Cross(b.SettledSpin, point - b.ComWorld) : c.MoverVelocity;

    /// <summary>
    /// Adds the spin's share at the point: angular velocity (0,0,2) at offset (1,0,0) contributes
    /// (0,2,0). Without a body, the speed measured from the collider's last move is used.
    /// </summary>
    private static Vector3 VelocityAt(Collider c, Vector3 point) =>
        c.Body is { } b ? b.Velocity + Vector3.Cross(b.AngularVelocity, point - b.ComWorld) : c.MoverVelocity;
}
