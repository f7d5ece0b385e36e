namespace RotorCity.Platform.Core;

/// <summary>Operations called by name after a delay in scaled seconds; they survive deactivation and die with their component.</summary>
internal sealed class Scheduler
{
    private readonly World _world;
    private readonly List<Entry> _entries = [];
    private readonly Stack<Entry> _pool = new();
    private bool _anyCancelled;

    public Scheduler(World world) => _world = world;

    public int Count => _entries.Count;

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
        _entries.Add(e);
    }

    public void Cancel(Component owner, string? name)
    {
        foreach (var e in _entries)
        {
            if (e.Owner == owner && !e.Cancelled && (name is null || e.Name == name))
            {
                e.Cancelled = true;
                _anyCancelled = true;
            }
        }
    }

    public bool IsPending(Component owner, string name)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && !e.Cancelled && e.Name == name) return true;
        return false;
    }

    public void DropDestroyed()
    {
        foreach (var e in _entries)
        {
            if (!e.Cancelled && e.Owner!.IsDestroyed)
            {
                e.Cancelled = true;
                _anyCancelled = true;
            }
        }
        Compact();
    }

    /// <summary>Runs the operations that are due, in the order they were scheduled; new ones wait for a later frame.</summary>
    public void RunDue()
    {
        double now = _world.Clock.Time;
        long frame = _world.Clock.Frame;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            Entry e = _entries[i];
            if (e.Cancelled || e.Due > now || e.NotBeforeFrame > frame) continue;
            if (e.Owner!.IsDestroyed) { e.Cancelled = true; _anyCancelled = true; continue; }
            if (e.Rate > 0f) e.Due += e.Rate;
            else { e.Cancelled = true; _anyCancelled = true; }
            _world.RunGuarded(e.Owner, e.Name!, e.Action!);
        }
        Compact();
    }

    private void Compact()
    {
        if (!_anyCancelled) return;
        _anyCancelled = false;
        int write = 0;
        for (int read = 0; read < _entries.Count; read++)
        {
            Entry e = _entries[read];
            if (e.Cancelled)
            {
                e.Owner = null;
                e.Action = null;
                e.Name = null;
                _pool.Push(e);
            }
            else _entries[write++] = e;
        }
        _entries.RemoveRange(write, _entries.Count - write);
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
    }
}
