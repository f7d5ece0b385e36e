namespace RotorCity.Platform.Physics.Broadphase;

/// <summary>
/// A growing list of colliders held in an array of structs: storing into it needs no check of the element's type,
/// which a list of an unsealed class pays on every add, and the step adds hundreds each time.
/// </summary>
internal sealed class ColliderBuffer
{
    private Slot[] _slots = new Slot[64];

    private int _held;

    public int Count { get; private set; }

    public Collider this[int index] => _slots[index].Collider;

    public void Add(Collider c)
    {
        if (Count == _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        _slots[Count++].Collider = c;
    }

    /// <summary>Empties the buffer, letting go of what it held.</summary>
    public void Clear()
    {
        Array.Clear(_slots, 0, Math.Max(Count, _held));
        Count = _held = 0;
    }

    /// <summary>Empties the buffer for reuse straight away, still holding its entries until the next <see cref="Clear"/>.</summary>
    public void Rewind()
    {
        _held = Math.Max(_held, Count);
        Count = 0;
    }

    private struct Slot
    {
        public Collider Collider;
    }
}
