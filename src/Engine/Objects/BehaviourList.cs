namespace Groundworks.Engine.Objects;

/// <summary>
/// An ordered list of behaviours that may change while it is being walked: removals leave a
/// hole that is closed after the walk, additions go to the end and are first visited next walk.
/// Walking allocates nothing.
/// </summary>
internal sealed class BehaviourList
{
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _walking;
    private readonly Dictionary<Behaviour, int> _index = new(ReferenceEqualityComparer.Instance);

    public int Count => _count - _holes;

    public bool Contains(Behaviour b) => _index.ContainsKey(b);

    public void Add(Behaviour b)
    {
        if (_index.ContainsKey(b)) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _index[b] = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        if (!_index.Remove(b, out int i)) return;
        _items[i] = null;
        _holes++;
        if (_walking == 0) Compact();
    }

    /// <summary>Visits the behaviours present when the walk began, skipping any removed meanwhile.</summary>
    public void Walk<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IBehaviourVisitor
    {
        _walking++;
        try
        {
            int end = _count;
            for (int i = 0; i < end; i++)
            {
                var b = _items[i];
                if (b != null) visitor.Visit(b);
            }
        }
        finally
        {
            if (--_walking == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            _index[b] = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}

/// <summary>What a <see cref="BehaviourList"/> walk does with each behaviour (a struct, so walks allocate nothing).</summary>
internal interface IBehaviourVisitor
{
    void Visit(Behaviour behaviour);
}
