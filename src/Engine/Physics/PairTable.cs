namespace Groundworks.Engine.Physics;

/// <summary>A record kept for an ordered pair of colliders while they touch or overlap.</summary>
internal class PairRecord
{
    public Collider self = null!;
    public Collider other = null!;
    public int stamp;
    internal int index;
}

/// <summary>
/// The pairs currently touching, found by collider ids and walked by index. Removed records go
/// back to a pool, so pairs that come and go cost no allocation once the pool has grown.
/// </summary>
internal sealed class PairTable<TRecord> where TRecord : PairRecord, new()
{
    private readonly Dictionary<long, TRecord> _byKey = new();
    private readonly List<TRecord> _records = new();
    private readonly Stack<TRecord> _pool = new();

    public int Count => _records.Count;

    public TRecord this[int index] => _records[index];

    private static long Key(Collider self, Collider other) => ((long)self.id << 32) | (uint)other.id;

    public TRecord? Find(Collider self, Collider other) => _byKey.GetValueOrDefault(Key(self, other));

    public TRecord Add(Collider self, Collider other)
    {
        var r = _pool.Count > 0 ? _pool.Pop() : new TRecord();
        r.self = self;
        r.other = other;
        r.index = _records.Count;
        _records.Add(r);
        _byKey.Add(Key(self, other), r);
        return r;
    }

    /// <summary>Removes a record; the last record takes its index, so walk backwards when removing.</summary>
    public void Remove(TRecord r)
    {
        _byKey.Remove(Key(r.self, r.other));
        var last = _records[^1];
        _records[r.index] = last;
        last.index = r.index;
        _records.RemoveAt(_records.Count - 1);
        _pool.Push(r);
    }
}
