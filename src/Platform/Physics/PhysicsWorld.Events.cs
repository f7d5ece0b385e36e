using RotorCity.Platform.Core;
using RotorCity.Platform.Physics.Pairs;

namespace RotorCity.Platform.Physics;

/// <summary>Pair bookkeeping and the step's trigger and contact events, delivered to both sides.</summary>
public sealed partial class PhysicsWorld
{
    private const int PairsPerMover = 2;

    private readonly List<ContactPair> _pairs = [];
    private readonly Stack<ContactPair> _pairPool = new();
    private readonly List<ContactPair> _begun = [];
    private readonly List<ContactPair> _staying = [];
    private readonly List<ContactPair> _ended = [];
    private readonly List<bool> _keep = [];
    private readonly List<(Collider Mover, Collider Trigger)> _crossed = [];
    private readonly List<(Collider Mover, Collider Trigger)> _crossedNow = [];
    // Bumped whenever a collider leaves or is destroyed; unchanged since the last report, every kept pair is live.
    private int _goneCount, _goneCountSeen = -1;

    /// <summary>Notes that a collider left the world or was marked destroyed, so that the next report checks every pair's sides.</summary>
    internal void NoteColliderGone(Collider c)
    {
        _goneCount++;
        _grid.Touch(c);
    }

    /// <summary>Notes a change to what the pair search keeps of a still collider (its layer or kind).</summary>
    internal void NoteColliderChanged(Collider c) => _grid.Touch(c);

    /// <summary>Notes that a character move passed through a trigger volume, to report at the next step if it did not stay inside.</summary>
    internal void NoteTriggerCrossed(Collider mover, Collider trigger)
    {
        // One move may note the same trigger repeatedly; a single entry keeps it to one enter and
        // one exit.
        for (int i = 0; i < _crossed.Count; i++)
            if (_crossed[i].Mover == mover && _crossed[i].Trigger == trigger) return;
        _crossed.Add((mover, trigger));
    }

    /// <summary>
    /// Keeps two pairs per awake body and character mover made ahead, and room for them (and for the bodies falling
    /// asleep) in the step's lists, so that a step in which more things touch than ever before allocates nothing.
    /// </summary>
    private void ReserveForMovers()
    {
        _solver.ReserveBodies(_awake.Count);
        // Every body may be flung out of the grid's region into its short list.
        _grid.ReserveLarge(_awake.Count + _movers.Count);
        int wanted = PairsPerMover * (_awake.Count + _movers.Count);
        if (_pairs.Count + _pairPool.Count >= wanted) return;
        while (_pairs.Count + _pairPool.Count < wanted) _pairPool.Push(new ContactPair());
        _pairs.EnsureCapacity(wanted);
        _solvePairs.EnsureCapacity(wanted);
        _gridBehind.EnsureCapacity(wanted);
        _solver.Reserve(wanted);
        _triggerCandidates.EnsureCapacity(wanted);
        _begun.EnsureCapacity(wanted);
        _staying.EnsureCapacity(wanted);
        _ended.EnsureCapacity(wanted);
        _keep.EnsureCapacity(wanted);
        _fallingAsleep.EnsureCapacity(wanted);
    }

    private ContactPair PairFor(Collider a, Collider b)
    {
        return ContactPair.Between(a, b) ?? NewPair(a, b);
    }

    private ContactPair NewPair(Collider a, Collider b)
    {
        ContactPair pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        pair.Reset(a, b);
        _pairs.Add(pair);
        return pair;
    }

    private void ReportEvents()
    {
        _begun.Clear();
        _staying.Clear();
        _ended.Clear();
        _keep.Clear();
        // Pairs were all live at the last report and new ones are made between live colliders only.
        bool anyGone = _goneCount != _goneCountSeen;
        _goneCountSeen = _goneCount;
        for (int i = 0; i < _pairs.Count; i++)
        {
            ContactPair p = _pairs[i];
            bool alive = !anyGone || (IsLive(p.A) && IsLive(p.B));
            // A body asleep on something that went away falls again.
            if (!alive && p.Touching) WakeSurvivor(p);
            bool seen = p.SeenStep == _step;
            bool now;
            if (!alive) now = false;
            else if (seen) now = p.TouchingNow;
            // Neither side moved: what was touching still is.
            else now = p.Touching && p.A.ActiveStep != _step && p.B.ActiveStep != _step;
            if (now) (p.Touching ? _staying : _begun).Add(p);
            else if (p.Touching) _ended.Add(p);
            p.Touching = now;
            _keep.Add(alive && (now || seen));
        }
        _crossedNow.Clear();
        foreach (var (mover, trigger) in _crossed)
            if (IsLive(mover) && IsLive(trigger) && ContactPair.Between(mover, trigger) is null) _crossedNow.Add((mover, trigger));
        _crossed.Clear();

        foreach (ContactPair p in _begun) Deliver(p, Hook.TriggerEnter, Hook.ContactBegin);
        foreach (var (mover, trigger) in _crossedNow) DeliverCrossing(mover, trigger, Hook.TriggerEnter);
        foreach (ContactPair p in _staying) Deliver(p, Hook.TriggerStay, Hook.ContactStay);
        foreach (ContactPair p in _ended) Deliver(p, Hook.TriggerExit, Hook.ContactEnd);
        foreach (var (mover, trigger) in _crossedNow) DeliverCrossing(mover, trigger, Hook.TriggerExit);

        for (int i = _pairs.Count - 1; i >= 0; i--)
        {
            if (_keep[i]) continue;
            ContactPair p = _pairs[i];
            int last = _pairs.Count - 1;
            _pairs[i] = _pairs[last];
            _pairs.RemoveAt(last);
            p.Release();
            _pairPool.Push(p);
        }
    }

    private static bool IsLive(Collider c) => c.Registered && !c.IsDestroyed;

    private void WakeSurvivor(ContactPair p)
    {
        if (p.A.Body is { IsSleeping: true } a) Wake(a);
        if (p.B.Body is { IsSleeping: true } b) Wake(b);
    }

    private void Deliver(ContactPair p, Hook triggerHook, Hook contactHook)
    {
        if (p.IsTrigger)
        {
            SendTrigger(p.A.SceneObject, p.BodyObjectA, triggerHook, p.B);
            SendTrigger(p.B.SceneObject, p.BodyObjectB, triggerHook, p.A);
            return;
        }
        // What each side listens for changes only when components come or go.
        if (p.ListenVersion != World.ComponentVersion)
        {
            p.ListenA = p.A.SceneObject.ComponentHooks | (p.BodyObjectA?.ComponentHooks ?? Hook.None);
            p.ListenB = p.B.SceneObject.ComponentHooks | (p.BodyObjectB?.ComponentHooks ?? Hook.None);
            p.ListenVersion = World.ComponentVersion;
        }
        bool toA = (p.ListenA & contactHook) != 0, toB = (p.ListenB & contactHook) != 0;
        if (!toA && !toB) return;
        p.FillCollisions();
        if (toA)
        {
            World.SendContact(p.A.SceneObject, contactHook, p.ForA);
            if (p.BodyObjectA is not null) World.SendContact(p.BodyObjectA, contactHook, p.ForA);
        }
        if (toB)
        {
            World.SendContact(p.B.SceneObject, contactHook, p.ForB);
            if (p.BodyObjectB is not null) World.SendContact(p.BodyObjectB, contactHook, p.ForB);
        }
    }

    private void DeliverCrossing(Collider mover, Collider trigger, Hook hook)
    {
        SendTrigger(mover.SceneObject, BodyObjectOf(mover), hook, trigger);
        SendTrigger(trigger.SceneObject, BodyObjectOf(trigger), hook, mover);
    }

    /// <summary>
    /// Null when the body sits on the collider's own object, which would otherwise be told twice.
    /// </summary>
    private static SceneObject? BodyObjectOf(Collider c) => c.Body is { } b && b.SceneObject != c.SceneObject ? b.SceneObject : null;

    private void SendTrigger(SceneObject target, SceneObject? bodyObject, Hook hook, Collider other)
    {
        World.SendTrigger(target, hook, other);
        if (bodyObject is not null) World.SendTrigger(bodyObject, hook, other);
    }
}
