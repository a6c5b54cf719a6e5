namespace Groundworks.Engine.Objects;

/// <summary>
/// Configuration data held by a component (an event list, say) that must be copied, not shared,
/// when its object is instantiated, with references into the copied hierarchy pointed at the copy.
/// </summary>
public interface IRemappable
{
    object CloneWith(ObjectRemap remap);
}

/// <summary>Maps objects of an instantiated template to their copies.</summary>
public sealed class ObjectRemap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it belongs to the copied hierarchy; otherwise <paramref name="source"/> itself.</summary>
    public T Map<T>(T source) where T : class => source != null && _map.TryGetValue(source, out var c) ? (T)c : source!;

    /// <summary>
    /// A copy of a configured value: references remapped, arrays and lists copied, remappables
    /// cloned, and a delegate to an operation of a copied component (a text's setter) pointed at the copy.
    /// </summary>
    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case SceneObject or Transform or Component: return Map(value);
            case IRemappable r: return r.CloneWith(this);
            case Delegate { Target: Component or SceneObject, HasSingleTarget: true } d:
            {
                var target = Map(d.Target!);
                return ReferenceEquals(target, d.Target) ? d : Delegate.CreateDelegate(d.GetType(), target, d.Method);
            }
            case Array a:
            {
                var copy = (Array)a.Clone();
                if (!a.GetType().GetElementType()!.IsValueType)
                    for (int i = 0; i < copy.Length; i++) copy.SetValue(CopyValue(a.GetValue(i)), i);
                return copy;
            }
            case System.Collections.IList list when value.GetType().IsGenericType:
            {
                var copy = (System.Collections.IList)Activator.CreateInstance(value.GetType())!;
                foreach (var item in list) copy.Add(CopyValue(item));
                return copy;
            }
            default: return value;
        }
    }
}
