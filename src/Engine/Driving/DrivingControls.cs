using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The on-screen driving control scheme, one for the whole game (per runtime). Keyboard and
/// gamepad always drive as well, whichever scheme is on.
/// </summary>
public static class DrivingControls
{
    private sealed class State
    {
        public ControlScheme scheme;
        public event Action<ControlScheme>? changed;
        public void Raise() => changed?.Invoke(scheme);
        public void Subscribe(Action<ControlScheme> h) => changed += h;
        public void Unsubscribe(Action<ControlScheme> h) => changed -= h;
    }

    private static State Current => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).Service<State>();

    public static ControlScheme scheme => Current.scheme;

    /// <summary>Raised with the new scheme whenever it is switched.</summary>
    public static event Action<ControlScheme>? schemeChanged
    {
        add => Current.Subscribe(value!);
        remove => Current.Unsubscribe(value!);
    }

    public static void SetScheme(ControlScheme newScheme)
    {
        var s = Current;
        s.scheme = newScheme;
        s.Raise();
    }
}
