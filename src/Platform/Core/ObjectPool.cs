using System.Numerics;

namespace RotorCity.Platform.Core;

/// <summary>
/// Copies of templates put away for reuse, for objects that come and go all the time (shots): once a few are put away,
/// taking one builds nothing. A copy taken again starts afresh at its new placement and each of its components has its
/// first frame again (creation is not repeated), so the components of a pooled template set their state up on their
/// first frame.
/// </summary>
public sealed class ObjectPool
{
    private readonly World _world;
    private readonly Dictionary<string, Queue<PutAway>> _copies = new(StringComparer.Ordinal);
    private readonly List<Component> _scratch = [];

    internal ObjectPool(World world) => _world = world;

    /// <summary>A copy of <paramref name="template"/> at a world placement, put away earlier or built now; null without such a template.</summary>
    public SceneObject? Take(string template, Vector3 position, Quaternion rotation)
    {
        if (_copies.TryGetValue(template, out Queue<PutAway>? queue))
        {
            while (queue.Count > 0)
            {
                PutAway oldest = queue.Peek();
                // Until a physics step has passed, the copy may still be listed as touching what it last touched.
                if (!oldest.Copy.IsDestroyed && oldest.PhysicsStep == _world.Physics.StepCount) break;
                queue.Dequeue();
                if (oldest.Copy.IsDestroyed) continue;
                Revive(oldest.Copy, position, rotation);
                return oldest.Copy;
            }
        }
        SceneObject? made = _world.Instantiate(template, position, rotation);
        if (made is not null) made.PoolTemplate = template;
        return made;
    }

    /// <summary>Takes <paramref name="obj"/> out of the scene at once: a copy from <see cref="Take"/> is put away for reuse, any other object is destroyed.</summary>
    public void Put(SceneObject? obj)
    {
        if (obj is null || obj.IsDestroyed || obj.IsPutAway) return;
        if (obj.PoolTemplate is not { } template)
        {
            _world.Destroy(obj);
            return;
        }
        // What a destroyed copy would have lost: its pending operations and a destruction it asked for.
        _scratch.Clear();
        obj.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (Component c in _scratch) _world.Scheduler.Cancel(c, null);
        _scratch.Clear();
        _world.ForgetDelayedDestroy(obj);
        obj.SetActive(false);
        obj.IsPutAway = true;
        if (!_copies.TryGetValue(template, out Queue<PutAway>? queue)) _copies[template] = queue = new Queue<PutAway>();
        queue.Enqueue(new PutAway(obj, _world.Physics.StepCount));
    }

    /// <summary>How many copies of <paramref name="template"/> are put away now.</summary>
    public int CountPutAway(string template) => _copies.TryGetValue(template, out Queue<PutAway>? queue) ? queue.Count : 0;

    /// <summary>Forgets every copy; the scene that held them is going.</summary>
    internal void Clear() => _copies.Clear();

    private void Revive(SceneObject copy, Vector3 position, Quaternion rotation)
    {
        copy.IsPutAway = false;
        copy.Placement.SetPositionAndRotation(position, rotation);
        _scratch.Clear();
        copy.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (Component c in _scratch) c.Started = false;
        _scratch.Clear();
        copy.SetActive(true);
    }

    private readonly record struct PutAway(SceneObject Copy, int PhysicsStep);
}
