using System.Runtime.CompilerServices;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// What the graphics card holds for engine objects (meshes, textures, render targets): uploaded
/// the first time one is drawn, again when its version changes, and freed by <see cref="Sweep"/>
/// once nothing in the game holds the object any more. The cache itself holds them only weakly,
/// so what every level shares stays on the card from load to load, and what a level made for
/// itself leaves with it.
/// </summary>
internal abstract class GpuCache<TKey, TGpu> : IDisposable where TKey : class
{
    private sealed class Entry(TKey key, TGpu gpu, int version)
    {
        public readonly WeakReference<TKey> key = new(key);
        public TGpu gpu = gpu;
        public int version = version;
    }

    private readonly ConditionalWeakTable<TKey, Entry> _byKey = new();
    private readonly List<Entry> _entries = new();

    /// <summary>How many objects have their copy on the card.</summary>
    public int count => _entries.Count;

    /// <summary>Uploads so far, new objects and changed ones.</summary>
    public int uploads { get; private set; }

    protected abstract TGpu Upload(TKey key);
    protected abstract void Unload(TGpu gpu);

    protected TGpu Get(TKey key, int version)
    {
        if (_byKey.TryGetValue(key, out var entry))
        {
            if (entry.version == version) return entry.gpu;
            Unload(entry.gpu);
            entry.gpu = Upload(key);
            entry.version = version;
            uploads++;
            return entry.gpu;
        }
        entry = new Entry(key, Upload(key), version);
        uploads++;
        _byKey.Add(key, entry);
        _entries.Add(entry);
        return entry.gpu;
    }

    protected bool TryGet(TKey key, out TGpu gpu)
    {
        bool found = _byKey.TryGetValue(key, out var entry);
        gpu = found ? entry!.gpu : default!;
        return found;
    }

    /// <summary>Frees the copies of objects the garbage collector has taken; returns how many went.</summary>
    public int Sweep()
    {
        int freed = 0;
        for (int i = _entries.Count - 1; i >= 0; i--)
        {
            if (_entries[i].key.TryGetTarget(out _)) continue;
            Unload(_entries[i].gpu);
            _entries[i] = _entries[^1];
            _entries.RemoveAt(_entries.Count - 1);
            freed++;
        }
        return freed;
    }

    public void Dispose()
    {
        foreach (var entry in _entries) Unload(entry.gpu);
        _entries.Clear();
        _byKey.Clear();
    }
}
