using Groundworks.Engine.Objects;

namespace Groundworks.Engine.Events;

/// <summary>
/// A class-wide, ordered list of handlers (declare it static); each runtime has its own list, kept
/// across scene loads. Subscribing the same handler twice
/// makes it run twice; unsubscribing removes its last entry. A raise calls the handlers as the
/// list stood when it began, so handlers may subscribe or unsubscribe meanwhile. A handler whose
/// object has been destroyed is dropped instead of called.
/// </summary>
public sealed class EventChannel
{
    private readonly PerRuntime<Action[]> _list = new([]);

    public string name { get; }

    public EventChannel(string name) => this.name = name;

    public int Count => _list.value.Length;

    public void Subscribe(Action handler) => _list.value = ChannelList.Append(_list.value, handler);

    public void Unsubscribe(Action handler) => _list.value = ChannelList.RemoveLast(_list.value, handler);

    public void Raise()
    {
        var snapshot = _list.value;
        foreach (var h in snapshot)
        {
            if (ChannelList.IsDead(h)) { Unsubscribe(h); continue; }
            h();
        }
    }
}

/// <summary>A class-wide channel whose handlers take one argument (see <see cref="EventChannel"/>).</summary>
public sealed class EventChannel<T>
{
    private readonly PerRuntime<Action<T>[]> _list = new([]);

    public string name { get; }

    public EventChannel(string name) => this.name = name;

    public int Count => _list.value.Length;

    public void Subscribe(Action<T> handler) => _list.value = ChannelList.Append(_list.value, handler);

    public void Unsubscribe(Action<T> handler) => _list.value = ChannelList.RemoveLast(_list.value, handler);

    public void Raise(T argument)
    {
        var snapshot = _list.value;
        foreach (var h in snapshot)
        {
            if (ChannelList.IsDead(h)) { Unsubscribe(h); continue; }
            h(argument);
        }
    }
}

internal static class ChannelList
{
    public static TDelegate[] Append<TDelegate>(TDelegate[] list, TDelegate handler) where TDelegate : Delegate
    {
        var next = new TDelegate[list.Length + 1];
        list.CopyTo(next, 0);
        next[^1] = handler;
        return next;
    }

    public static TDelegate[] RemoveLast<TDelegate>(TDelegate[] list, TDelegate handler) where TDelegate : Delegate
    {
        for (int i = list.Length - 1; i >= 0; i--)
        {
            if (!list[i].Equals(handler)) continue;
            var next = new TDelegate[list.Length - 1];
            Array.Copy(list, 0, next, 0, i);
            Array.Copy(list, i + 1, next, i, list.Length - i - 1);
            return next;
        }
        return list;
    }

    /// <summary>A handler bound to a component or scene object that has been destroyed.</summary>
    public static bool IsDead(Delegate handler) => handler.Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        _ => false,
    };
}
