using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Objects;

/// <summary>
/// A class-wide value that each runtime keeps for itself: declare it static where a rule asks for
/// a class-wide flag, counter or handler list. It lives as long as its runtime, across scene
/// loads, and two runtimes (two tests, two threads) never see each other's value. Read outside any
/// runtime, it is one value shared by such callers.
/// </summary>
public sealed class PerRuntime<T>
{
    private readonly T _initial;
    private readonly Box _outside;

    /// <param name="initial">The value a runtime starts with.</param>
    public PerRuntime(T initial = default!)
    {
        _initial = initial;
        _outside = new Box(initial);
    }

    /// <summary>The current runtime's value.</summary>
    public T value
    {
        get => BoxOf().value;
        set => BoxOf().value = value;
    }

    private Box BoxOf()
    {
        var runtime = Runtime.Current;
        if (runtime == null) return _outside;
        return (Box)runtime.ClassState(this, static key => new Box(((PerRuntime<T>)key)._initial));
    }

    private sealed class Box(T value)
    {
        public T value = value;
    }
}
