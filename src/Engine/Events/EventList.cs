using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Events;

/// <summary>
/// One entry of a configured event list: call <see cref="operation"/> on <see cref="target"/>
/// (a component, or a scene object for its own operations such as SetActive), with
/// <see cref="argument"/> when it is not null.
/// </summary>
public sealed record EventBinding(object target, string operation, object? argument = null);

/// <summary>
/// A list of bindings set up by a scene, invoked in order, synchronously. Bindings whose target
/// is gone or has no such operation are logged and skipped; the rest still run.
/// </summary>
public sealed class EventList : IRemappable
{
    private readonly List<EventBinding> _bindings = new();

    public IReadOnlyList<EventBinding> bindings => _bindings;

    public int Count => _bindings.Count;

    public EventList Add(object target, string operation, object? argument = null)
    {
        _bindings.Add(new EventBinding(target, operation, argument));
        return this;
    }

    public void Clear() => _bindings.Clear();

    /// <summary>Whether <paramref name="binding"/>'s target has the operation it names, taking its argument.</summary>
    public static bool Resolves(EventBinding binding) => OperationOf(binding) != null;

    private static System.Reflection.MethodInfo? OperationOf(EventBinding b) =>
        HookTable.Operation(b.target.GetType(), b.operation, b.argument?.GetType());

    public void Invoke()
    {
        // A binding may change the list (a relay re-wiring itself): walk a copy.
        foreach (var b in _bindings.ToArray()) Call(b);
    }

    private static void Call(EventBinding b)
    {
        if (b.target is Component { IsDestroyed: true } or SceneObject { IsDestroyed: true })
        {
            Diagnostics.Log.Warning($"Event binding '{b.operation}' skipped: its target has been destroyed.");
            return;
        }
        var method = OperationOf(b);
        if (method == null)
        {
            Diagnostics.Log.Warning($"Event binding: {b.target.GetType().Name} has no operation '{b.operation}'.");
            return;
        }
        HookTable.Call(method, b.target, b.argument);
    }

    object IRemappable.CloneWith(ObjectRemap remap)
    {
        var copy = new EventList();
        foreach (var b in _bindings) copy._bindings.Add(b with { target = remap.Map(b.target), argument = remap.CopyValue(b.argument) });
        return copy;
    }
}
