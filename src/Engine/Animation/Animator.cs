using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: each layer's current state plays its
/// clip, transitions follow the parameters, clip events call operations of the behaviours on this
/// object. Advances once per frame after the Update hooks, while enabled; a disabled animator
/// keeps its states and parameters and carries on where it was when enabled again.
/// </summary>
public sealed class Animator : Behaviour, IAnimated
{
    public AnimatorController? controller;

    /// <summary>Multiplies the playback speed of every layer (default 1).</summary>
    public float speed = 1f;

    /// <summary>Plays on real time, unaffected by the time scale (a pause menu's own animation).</summary>
    public bool useUnscaledTime;

    private readonly BindingCache _bindings = new();
    private AnimatorController? _prepared;
    private float[] _values = [];
    private LayerPlayback[] _layers = [];

    // ---- parameters -------------------------------------------------------------------------

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    // ---- states -----------------------------------------------------------------------------

    public int layerCount
    {
        get { Prepare(); return _layers.Length; }
    }

    /// <summary>
    /// Switches to the named state at once, from <paramref name="normalizedTime"/> (0 = its beginning),
    /// on <paramref name="layer"/> or, with -1, on the first layer that has such a state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        Prepare();
        for (int i = 0; i < _layers.Length; i++)
        {
            if (layer >= 0 && i != layer) continue;
            var state = controller!.layers[i].FindState(stateName);
            if (state == null) continue;
            var lp = _layers[i];
            lp.state = state;
            lp.next = null;
            lp.current.Begin(state.clip, 0);
            lp.current.time = normalizedTime * lp.current.normalizingLength;
            return;
        }
        Diagnostics.Log.Once($"animator-state:{name}:{stateName}:{layer}", Diagnostics.LogLevel.Warning,
            $"Animator on '{name}' has no state '{stateName}'{(layer >= 0 ? $" on layer {layer}" : "")}.");
    }

    /// <summary>The state a layer is in (during a cross-fade, the one it is leaving), or null without a controller.</summary>
    public string? GetCurrentStateName(int layer = 0)
    {
        Prepare();
        return (uint)layer < (uint)_layers.Length ? _layers[layer].state?.name : null;
    }

    /// <summary>The state layer 0 is in.</summary>
    public string? currentStateName => GetCurrentStateName(0);

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    public bool IsInTransition(int layer = 0)
    {
        Prepare();
        return (uint)layer < (uint)_layers.Length && _layers[layer].next != null;
    }

    /// <summary>Plays of the current state's clip so far: 0.5 half way through the first, 2 after two loops.</summary>
    public float GetNormalizedTime(int layer = 0)
    {
        Prepare();
        return (uint)layer < (uint)_layers.Length ? (float)_layers[layer].current.normalizedTime : 0f;
    }

    // ---- frame ------------------------------------------------------------------------------

    protected override void OnEnable()
    {
        Prepare();
        AnimationSystem.Of(runtime).Add(this);
    }

    protected override void OnDisable() => AnimationSystem.Of(runtime).Remove(this);

    void IAnimated.Animate(Clock clock)
    {
        Prepare();
        float dt = (useUnscaledTime ? clock.unscaledDeltaTime : clock.frameDeltaTime) * speed;
        for (int i = 0; i < _layers.Length && isActiveAndEnabled; i++) Step(controller!.layers[i], _layers[i], dt);
    }

    private void Step(AnimatorLayer layer, LayerPlayback lp, float dt)
    {
        if (lp.state == null) return;
        if (lp.next == null)
        {
            var t = FindTransition(layer, lp);
            if (t != null) Begin(lp, t);
        }
        lp.current.Advance(dt * StateSpeed(lp.state), 1f, transform, _bindings);
        if (lp.next == null) return;
        lp.fadeElapsed += MathF.Abs(dt);
        float weight = MathF.Min(1f, lp.fadeElapsed / lp.fadeDuration);
        lp.incoming.Advance(dt * StateSpeed(lp.next), weight, transform, _bindings);
        if (weight >= 1f) lp.FinishFade();
    }

    private AnimatorTransition? FindTransition(AnimatorLayer layer, LayerPlayback lp)
    {
        var any = layer.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
            if (any[i].destination != lp.state && Passes(any[i], lp)) return any[i];
        var own = lp.state!.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i], lp)) return own[i];
        return null;
    }

    private bool Passes(AnimatorTransition t, LayerPlayback lp)
    {
        if (t.hasExitTime && lp.current.normalizedTime < t.exitTime) return false;
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            int index = IndexOf(c.parameter);
            if (index < 0) return false;
            float v = _values[index];
            bool holds = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => v == c.threshold,
                _ => v != c.threshold,
            };
            if (!holds) return false;
        }
        return true;
    }

    private void Begin(LayerPlayback lp, AnimatorTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
        {
            int index = IndexOf(conditions[i].parameter);
            if (controller!.parameters[index].type == AnimatorParameterType.Trigger) _values[index] = 0f;
        }
        if (t.duration <= 0f)
        {
            lp.state = t.destination;
            lp.current.Begin(t.destination.clip, 0);
            return;
        }
        lp.next = t.destination;
        lp.incoming.Begin(t.destination.clip, 0);
        lp.fadeElapsed = 0f;
        lp.fadeDuration = t.duration;
    }

    private float StateSpeed(AnimatorState state)
    {
        if (state.speedParameter == null) return state.speed;
        int index = IndexOf(state.speedParameter);
        return index < 0 ? state.speed : state.speed * _values[index];
    }

    // ---- set-up -----------------------------------------------------------------------------

    private void Prepare()
    {
        if (_prepared == controller && (controller == null || (_values.Length == controller.parameters.Count && _layers.Length == controller.layers.Count)))
            return;
        _prepared = controller;
        if (controller == null)
        {
            _values = [];
            _layers = [];
            return;
        }
        var parameters = controller.parameters;
        _values = new float[parameters.Count];
        for (int i = 0; i < _values.Length; i++) _values[i] = parameters[i].defaultValue;
        _layers = new LayerPlayback[controller.layers.Count];
        for (int i = 0; i < _layers.Length; i++)
        {
            var lp = new LayerPlayback { state = controller.layers[i].defaultState };
            lp.current.Begin(lp.state?.clip, 0);
            _layers[i] = lp;
        }
    }

    private int IndexOf(string parameter)
    {
        int index = controller?.IndexOf(parameter) ?? -1;
        if (index < 0)
            Diagnostics.Log.Once($"animator-param:{name}:{parameter}", Diagnostics.LogLevel.Warning,
                $"Animator on '{name}' has no parameter '{parameter}'.");
        return index;
    }

    private void Set(string parameter, AnimatorParameterType type, float value)
    {
        Prepare();
        int index = TypedIndex(parameter, type);
        if (index >= 0) _values[index] = value;
    }

    private float Get(string parameter, AnimatorParameterType type)
    {
        Prepare();
        int index = TypedIndex(parameter, type);
        return index >= 0 ? _values[index] : 0f;
    }

    private int TypedIndex(string parameter, AnimatorParameterType type)
    {
        int index = IndexOf(parameter);
        if (index < 0) return -1;
        var actual = controller!.parameters[index].type;
        // A trigger reads like a bool: set or not.
        if (actual == type || (type == AnimatorParameterType.Bool && actual == AnimatorParameterType.Trigger)) return index;
        Diagnostics.Log.Once($"animator-type:{name}:{parameter}:{type}", Diagnostics.LogLevel.Warning,
            $"Animator on '{name}': parameter '{parameter}' is a {actual}, not a {type}.");
        return -1;
    }

    /// <summary>One layer's playback: its state, and the state it is fading into.</summary>
    private sealed class LayerPlayback
    {
        public AnimatorState? state;
        public AnimatorState? next;
        public ClipPlayhead current = new();
        public ClipPlayhead incoming = new();
        public float fadeElapsed;
        public float fadeDuration;

        public void FinishFade()
        {
            state = next;
            next = null;
            (current, incoming) = (incoming, current);
        }
    }
}
