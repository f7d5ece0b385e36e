using RotorCity.Platform.Core;

namespace RotorCity.Platform.Physics;

/// <summary>
/// What the step looks at: the watched colliders (those of awake bodies, character movers and whatever code moved
/// since the last step) and the awake bodies. A static collider that stood still and a body that came to rest drop
/// out until a move, a force or a contact brings them back.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _watched = [];
    private readonly List<RigidBody> _awake = [];
    private readonly List<RigidBody> _fallingAsleep = [];
    private bool _stepping;

    /// <summary>How many colliders the next step looks at.</summary>
    public int WatchedColliderCount => _watched.Count;

    /// <summary>How many bodies are awake.</summary>
    public int AwakeBodyCount => _awake.Count;

    /// <summary>Code moved an object that carries colliders the step does not look at.</summary>
    internal void ObjectMoved(SceneObject obj)
    {
        List<Component> list = obj.ComponentList;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Collider { Registered: true, WatchSlot: < 0 } c) continue;
            Watch(c);
            if (c.Body is { IsSleeping: true } body) Wake(body);
        }
    }

    internal void Watch(Collider c)
    {
        if (c.WatchSlot >= 0 || !c.Registered) return;
        c.WatchSlot = _watched.Count;
        _watched.Add(c);
        c.Where.UnwatchedColliders--;
        _grid.Rechain(c);
    }

    private void Unwatch(Collider c)
    {
        if (c.WatchSlot < 0) return;
        int last = _watched.Count - 1;
        Collider moved = _watched[last];
        _watched[c.WatchSlot] = moved;
        moved.WatchSlot = c.WatchSlot;
        _watched.RemoveAt(last);
        c.WatchSlot = -1;
        c.Where.UnwatchedColliders++;
        _grid.Rechain(c);
    }

    private void AddAwake(RigidBody body)
    {
        if (body.AwakeSlot >= 0) return;
        body.AwakeSlot = _awake.Count;
        _awake.Add(body);
        ReserveForMovers();
    }

    private void RemoveAwake(RigidBody body)
    {
        if (body.AwakeSlot < 0) return;
        int last = _awake.Count - 1;
        RigidBody moved = _awake[last];
        _awake[body.AwakeSlot] = moved;
        moved.AwakeSlot = body.AwakeSlot;
        _awake.RemoveAt(last);
        body.AwakeSlot = -1;
    }

    /// <summary>Brings a sleeping body back into the step; during a step it joins the one running.</summary>
    internal void Wake(RigidBody body)
    {
        if (!body.IsSleeping || !body.Registered) return;
        body.IsSleeping = false;
        body.StillTime = 0f;
        AddAwake(body);
        List<Collider> list = body.ColliderList;
        for (int i = 0; i < list.Count; i++) Watch(list[i]);
        if (_stepping) body.BeginStep(_dt, Gravity);
    }

    /// <summary>Stops simulating a body until something wakes it.</summary>
    internal void Sleep(RigidBody body)
    {
        if (body.IsSleeping || !body.Registered || body.IsKinematic) return;
        // Its colliders go among the still ones with the box of its last move.
        for (int i = 0; i < body.ColliderList.Count; i++) CatchUp(body.ColliderList[i]);
        body.IsSleeping = true;
        body.StillTime = 0f;
        body.SetSolvedVelocity(default, default);
        body.SettledVelocity = body.SettledSpin = default;
        body.SolverIndex = 0;
        RemoveAwake(body);
        List<Collider> list = body.ColliderList;
        for (int i = 0; i < list.Count; i++)
        {
            Unwatch(list[i]);
            list[i].Near.Forget();
        }
    }
}
