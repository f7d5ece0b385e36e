namespace RotorCity.Platform.Core;

/// <summary>
/// Operations called by name after a delay in scaled seconds; they survive deactivation and die with their
/// component. Pending calls sit in a queue ordered by due time, so a frame touches only the calls that are due.
/// </summary>
internal sealed class Scheduler
{
    private readonly World _world;
    private readonly PriorityQueue<Entry, (double Due, long Order)> _queue = new();
    private readonly List<Entry> _live = [];
    private readonly List<Entry> _again = [];
    private readonly Stack<Entry> _pool = new();
    private long _order;

    public Scheduler(World world) => _world = world;

    public int Count => _live.Count;

    public void Add(Component owner, string name, Action action, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        Entry e = _pool.Count > 0 ? _pool.Pop() : new Entry();
        e.Owner = owner;
        e.Name = name;
        e.Action = action;
        e.Due = _world.Clock.Time + MathF.Max(0f, delay);
        e.Rate = float.IsFinite(rate) && rate > 0f ? rate : 0f;
        e.NotBeforeFrame = _world.Clock.Frame + 1;
        e.Cancelled = false;
        e.Index = _live.Count;
        _live.Add(e);
        _queue.Enqueue(e, (e.Due, _order++));
    }

    public void Cancel(Component owner, string? name)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            Entry e = _live[i];
            if (e.Owner == owner && (name is null || e.Name == name)) Retire(e);
        }
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in _live)
            if (e.Owner == owner && e.Name == name) return true;
        return false;
    }

    public void DropDestroyed()
    {
        for (int i = _live.Count - 1; i >= 0; i--)
            if (_live[i].Owner!.IsDestroyed) Retire(_live[i]);
    }

    /// <summary>Runs the operations that are due, earliest first; calls made this frame wait for a later one.</summary>
    public void RunDue()
    {
        double now = _world.Clock.Time;
        long frame = _world.Clock.Frame;
        while (_queue.TryPeek(out Entry? e, out var key) && key.Due <= now)
        {
            _queue.Dequeue();
            if (e.Cancelled)
            {
                Recycle(e);
                continue;
            }
            if (e.NotBeforeFrame > frame || e.Owner!.IsDestroyed)
            {
                if (e.Owner!.IsDestroyed) Retire(e, recycle: true);
                else _again.Add(e);
                continue;
            }
            Action action = e.Action!;
            string name = e.Name!;
            Component owner = e.Owner;
            if (e.Rate > 0f)
            {
                e.Due += e.Rate;
                _again.Add(e);
            }
            else Retire(e, recycle: true);
            _world.RunGuarded(owner, name, action);
        }
        foreach (var e in _again)
            if (!e.Cancelled) _queue.Enqueue(e, (e.Due, _order++));
            else Recycle(e);
        _again.Clear();
    }

    /// <summary>Takes an entry out of the live list; a queued one is recycled when the queue pops it.</summary>
    private void Retire(Entry e, bool recycle = false)
    {
        if (e.Cancelled) return;
        e.Cancelled = true;
        int last = _live.Count - 1;
        Entry moved = _live[last];
        _live[e.Index] = moved;
        moved.Index = e.Index;
        _live.RemoveAt(last);
        if (recycle) Recycle(e);
    }

    private void Recycle(Entry e)
    {
        e.Owner = null;
        e.Action = null;
        e.Name = null;
        _pool.Push(e);
    }

    private sealed class Entry
    {
        public Component? Owner;
        public string? Name;
        public Action? Action;
        public double Due;
        public float Rate;
        public long NotBeforeFrame;
        public bool Cancelled;
        public int Index;
    }
}
