using Groundworks.Engine.Hosting;
using Groundworks.Engine.Ui;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// What one runtime has to draw: the enabled cameras, lights, mesh and line renderers and particle
/// systems, each registered while it is enabled on an active object. The renderer walks these
/// lists every frame instead of the scene tree, and changes nothing in them.
/// </summary>
public sealed class RenderWorld
{
    public Registry<Camera> cameras { get; } = new();
    public Registry<Light> lights { get; } = new();
    public Registry<MeshRenderer> meshRenderers { get; } = new();
    public Registry<LineRenderer> lineRenderers { get; } = new();
    public Registry<ParticleSystem> particleSystems { get; } = new();

    /// <summary>UI images showing render targets (enabled ones; whether each is seen is its own <see cref="RawImage.isShown"/>).</summary>
    public Registry<RawImage> targetImages { get; } = new();

    /// <summary>Whether any UI image the player can see shows <paramref name="target"/>.</summary>
    public bool IsShown(RenderTarget target)
    {
        for (int i = 0; i < targetImages.Count; i++)
        {
            var image = targetImages[i];
            if (ReferenceEquals(image.texture, target) && image.isShown) return true;
        }
        return false;
    }

    public static RenderWorld Of(Runtime runtime) => runtime.Service<RenderWorld>();

    /// <summary>The world of the runtime running on this thread.</summary>
    public static RenderWorld Current => Of(Runtime.Current ?? throw new InvalidOperationException("No runtime."));
}

/// <summary>An unordered set that adds and removes in constant time and walks by index without allocating.</summary>
public sealed class Registry<T> where T : class
{
    private readonly Dictionary<T, int> _slots = new(ReferenceEqualityComparer.Instance);
    private T[] _items = new T[16];

    public int Count { get; private set; }

    public T this[int index] => index < Count ? _items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool Contains(T item) => _slots.ContainsKey(item);

    internal void Add(T item)
    {
        if (!_slots.TryAdd(item, Count)) return;
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        _items[Count++] = item;
    }

    internal void Remove(T item)
    {
        if (!_slots.Remove(item, out int i)) return;
        var last = _items[--Count];
        _items[Count] = null!;
        if (i == Count) return;
        _items[i] = last;
        _slots[last] = i;
    }
}
