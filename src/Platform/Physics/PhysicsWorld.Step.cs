/*
 * Runs one step of the simulation, in an order the parts depend on. Simulate starts the bodies,
 * SyncForStep refreshes shapes and lists the active colliders, and FindPairs tests contacts with
 * boxes widened for the coming motion. The solver then adjusts the bodies, dynamic ones move, and
 * only afterwards are triggers tested and events reported. _step is the shared clock: colliders
 * and pairs stamped with its value belong to the current step.
 */
using System.Numerics;
using RotorCity.Platform.Physics.Geometry;
using RotorCity.Platform.Physics.Pairs;
using RotorCity.Platform.Physics.Solver;

namespace RotorCity.Platform.Physics;

/// <summary>One physics step: forces, sync of moved colliders, pairs, solve, motion, events.</summary>
public sealed partial class PhysicsWorld
{
    private const float SpeculativeBase = 0.02f;

    private readonly List<Collider> _active = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<ContactPair> _solvePairs = [];
    private readonly List<(Collider A, Collider B)> _triggerCandidates = [];
    /// <summary>
    /// Scratch result of the latest narrow test; Record must copy it into the pair before the next
    /// test overwrites it.
    /// </summary>
    private Manifold _manifold;
    private int _step;

    private void Simulate(float dt)
    {
        _step++;
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody b = _bodies[i];
            b.BeginStep(dt, Gravity);
            // Widens the search by the distance a body may travel in the step, plus a quarter. A
            // speed of 10 with dt 0.02 gives 0.2 × 1.25 + 0.02 = 0.27.
            b.Margin = b.IsDynamic ? b.Velocity.Length() * dt * 1.25f + SpeculativeBase : 0f;
        }
        SyncForStep(dt);
        FindPairs();
        _solver.Solve(_bodies, _solvePairs, dt, _solverIterations, BounceThreshold);
        for (int i = 0; i < _bodies.Count; i++)
        {
            RigidBody b = _bodies[i];
            if (b.IsDynamic)
            {
                b.IntegratePosition(dt);
                List<Collider> list = b.ColliderList;
                for (int k = 0; k < list.Count; k++)
                {
                    Collider c = list[k];
                    c.RefreshShape();
                    // Marks the body's own motion as known, so the next sync does not take it for
                    // a move made by code.
                    c.StepVersion = c.ShapeVersion;
                    _grid.Update(c, c.Shape.Bounds.Expanded(c.Margin));
                }
            }
            b.EndStep();
        }
        TestTriggers();
        ReportEvents();
    }

    /// <summary>Refreshes moved shapes and picks the step's active colliders: bodies', character movers', and any moved by code.</summary>
    private void SyncForStep(float dt)
    {
        _active.Clear();
        float inverseDt = 1f / dt;
        for (int i = 0; i < _colliders.Count; i++)
        {
            Collider c = _colliders[i];
            if (c.IsDestroyed) continue;
            int version = c.Placement.Version;
            bool moved = version != c.StepVersion;
            if (moved && (c.Body is null || c.Body.SceneObject != c.SceneObject)) ResolveBody(c);
            bool reshaped = c.ShapeDirty || c.ShapeVersion != version;
            if (reshaped) c.RefreshShape();
            c.StepVersion = version;

            RigidBody? body = c.Body;
            // Colliders that are not active start no search, so two resting ones are not paired
            // again; ReportEvents carries their touch over.
            bool active = body is not null || moved || c is CharacterMover;
            float margin = 0f;
            if (body is not null)
            {
                if (body.IsDynamic)
                {
                    Bounds bounds = c.Shape.Bounds;
                    // Spin moves far points fastest, so the margin grows with the distance from
                    // the centre of mass: 4 radians per second over 0.02 with a reach of 1.5 adds
                    // 0.12.
                    float reach = Vector3.Distance(bounds.Center, body.ComWorld) + bounds.Extents.Length();
                    margin = body.Margin + body.AngularVelocity.Length() * dt * reach;
                }
            }
            else c.MoverVelocity = active ? (c.Shape.Center - c.LastCenter) * inverseDt : Vector3.Zero;
            // Updated only after MoverVelocity has used the old centre; a move of 0.1 in 0.02
            // gives a speed of 5.
            c.LastCenter = c.Shape.Center;

            // The margin is compared as well, so a collider that lost its dynamic body gets its
            // grid box shrunk back.
            if (reshaped || margin != c.Margin || active)
            {
                c.Margin = margin;
                _grid.Update(c, c.Shape.Bounds.Expanded(margin));
            }
            if (!active) continue;
            c.ActiveStep = _step;
            _active.Add(c);
        }
    }

    private void FindPairs()
    {
        _solvePairs.Clear();
        _triggerCandidates.Clear();
        for (int i = 0; i < _active.Count; i++)
        {
            Collider a = _active[i];
            _candidates.Clear();
            _grid.Query(a.GridBounds, _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                Collider b = _candidates[k];
                if (b == a || b.IsDestroyed) continue;
                // Two active colliders find each other; the one with the lower id tests the pair.
                if (b.ActiveStep == _step && b.Id < a.Id) continue;
                if (!CanPair(a, b)) continue;
                // Lower id first matches ContactPair's A and B, whichever side ran the search.
                Collider first = a.Id < b.Id ? a : b, second = a.Id < b.Id ? b : a;
                // Overlaps are judged where the step leaves things; the widened boxes already cover that motion.
                if (a.IsTrigger || b.IsTrigger) _triggerCandidates.Add((first, second));
                else TestContact(first, second);
            }
        }
    }

    private bool CanPair(Collider a, Collider b)
    {
        if (a.Body is not null && a.Body == b.Body) return false;
        // Only a's row is read, and a is whichever collider ran the search, so the table must be
        // symmetric.
        if ((_layerCollisions[a.SceneObject.Layer & 31] & (1 << (b.SceneObject.Layer & 31))) == 0) return false;
        // Parts of one bodiless object (a character and its hit boxes) do not collide with each other.
        if (a.Body is null && b.Body is null
            && (a.SceneObject.IsSelfOrDescendantOf(b.SceneObject) || b.SceneObject.IsSelfOrDescendantOf(a.SceneObject)))
            return false;
        return true;
    }

    private void TestContact(Collider a, Collider b)
    {
        bool solvable = a.Body is { IsDynamic: true } || b.Body is { IsDynamic: true };
        // Pairs with a dynamic body are caught before they touch, so the solver can act in time.
        // Others only need events, and a character's skin width is added so that resting at that
        // gap still counts as contact.
        float margin = solvable ? a.Margin + b.Margin + SpeculativeBase : ContactSolver.TouchTolerance + SkinOf(a) + SkinOf(b);
        Narrowphase.Collide(a.Shape, b.Shape, margin, ref _manifold);
        if (_manifold.Count == 0) return;
        ContactPair p = Record(a, b, isTrigger: false);
        if (solvable) _solvePairs.Add(p);
    }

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

    /// <summary>
    /// Needs a manifold with at least one point, because the relative velocity is taken at the
    /// first.
    /// </summary>
    private ContactPair Record(Collider a, Collider b, bool isTrigger)
    {
        ContactPair p = PairFor(a, b);
        p.IsTrigger = isTrigger;
        p.SeenStep = _step;
        p.Manifold = _manifold;
        Vector3 at = _manifold.Points[0].Position;
        p.RelativeVelocity = VelocityAt(b, at) - VelocityAt(a, at);
        p.TouchingNow = true;
        p.NormalImpulse = 0f;
        return p;
    }

    private static float SkinOf(Collider c) => c is CharacterMover m ? m.SkinWidth : 0f;

    /// <summary>
    /// Adds the spin's share at the point: angular velocity (0,0,2) at offset (1,0,0) contributes
    /// (0,2,0). Without a body, the speed measured from the collider's last move is used.
    /// </summary>
    private static Vector3 VelocityAt(Collider c, Vector3 point) =>
        c.Body is { } b ? b.Velocity + Vector3.Cross(b.AngularVelocity, point - b.ComWorld) : c.MoverVelocity;
}
