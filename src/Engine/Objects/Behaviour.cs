using System.Collections;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Objects;

/// <summary>
/// A component with an enabled flag and lifecycle hooks. Override only the hooks you need: the
/// runtime finds the overridden ones once per type and calls nothing else.
/// Frame order: creation (Awake, OnEnable) → Start → input → physics steps (FixedUpdate, world
/// step, trigger/collision hooks) → Update → delayed calls and routines → LateUpdate → draw →
/// deferred destroys.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal Hook hooks;
    internal bool started;
    internal bool enableCalled;   // OnEnable ran and OnDisable has not
    internal int startQueueIndex = -1;

    /// <summary>Whether the behaviour's hooks run. Toggling it calls OnEnable/OnDisable when its object is active.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!awoken || IsDestroyed) return;
            if (value) runtime.lifecycle.Enable(this);
            else runtime.lifecycle.Disable(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && !IsDestroyed && sceneObject.activeInHierarchy;

    // ---- hooks ------------------------------------------------------------------------------

    /// <summary>Once, when the object first becomes active in a running scene (fields are configured by then).</summary>
    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    /// <summary>Once, on the first frame the behaviour is enabled, before its first Update.</summary>
    protected virtual void Start() { }
    protected virtual void Update() { }
    /// <summary>Every physics step (0.02 s of scaled time); <see cref="Time.deltaTime"/> reads the fixed step here.</summary>
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step while <paramref name="other"/> stays inside the trigger.</summary>
    protected virtual void OnTriggerStay(Collider other) { }
    protected virtual void OnTriggerExit(Collider other) { }
    protected virtual void OnCollisionEnter(Collision collision) { }
    protected virtual void OnCollisionStay(Collision collision) { }
    protected virtual void OnCollisionExit(Collision collision) { }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallTriggerEnter(Collider other) => OnTriggerEnter(other);
    internal void CallTriggerStay(Collider other) => OnTriggerStay(other);
    internal void CallTriggerExit(Collider other) => OnTriggerExit(other);
    internal void CallCollisionEnter(Collision c) => OnCollisionEnter(c);
    internal void CallCollisionStay(Collision c) => OnCollisionStay(c);
    internal void CallCollisionExit(Collision c) => OnCollisionExit(c);

    // ---- delayed and repeating calls ----------------------------------------------------------

    /// <summary>
    /// Calls the operation named <paramref name="operation"/> (no argument) after
    /// <paramref name="delaySeconds"/> of scaled time. Runs while the object is inactive; dies with it.
    /// </summary>
    public void Invoke(string operation, float delaySeconds) =>
        runtime.invokes.Schedule(this, operation, delaySeconds, repeatSeconds: 0f);

    /// <summary>Calls the operation after <paramref name="delaySeconds"/>, then every <paramref name="repeatSeconds"/> (scaled time).</summary>
    public void InvokeRepeating(string operation, float delaySeconds, float repeatSeconds)
    {
        if (repeatSeconds <= 0f)
        {
            Diagnostics.Log.Warning($"InvokeRepeating of {GetType().Name}.{operation} needs a positive rate; calling it once.");
            repeatSeconds = 0f;
        }
        runtime.invokes.Schedule(this, operation, delaySeconds, repeatSeconds);
    }

    public void CancelInvoke() => runtime.invokes.Cancel(this, null);

    public void CancelInvoke(string operation) => runtime.invokes.Cancel(this, operation);

    public bool IsInvoking() => runtime.invokes.IsPending(this, null);

    public bool IsInvoking(string operation) => runtime.invokes.IsPending(this, operation);

    // ---- routines ---------------------------------------------------------------------------

    /// <summary>
    /// Starts a routine: runs it now up to its first yield, then resumes it as its yields say
    /// (null: next frame; <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
    /// <see cref="WaitForPhysicsStep"/>, <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, another
    /// routine or iterator, a scene load). It stops when this object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null) => runtime.routines.Start(this, routine, name);

    /// <summary>Starts the routine returned by the operation named <paramref name="operation"/> (optionally with one argument).</summary>
    public Routine? StartRoutine(string operation, object? argument = null)
    {
        var method = HookTable.Operation(GetType(), operation, argument?.GetType());
        if (method == null || !typeof(IEnumerator).IsAssignableFrom(method.ReturnType))
        {
            Diagnostics.Log.Warning($"Routine '{operation}' not found on {GetType().Name}.");
            return null;
        }
        var iterator = (IEnumerator)method.Invoke(this, System.Reflection.BindingFlags.DoNotWrapExceptions, null, argument == null ? null : [argument], null)!;
        return runtime.routines.Start(this, iterator, operation);
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine != null) runtime.routines.Stop(routine);
    }

    /// <summary>Stops every routine of this behaviour started by that operation name.</summary>
    public void StopRoutine(string operation) => runtime.routines.StopByName(this, operation);

    public void StopAllRoutines() => runtime.routines.StopAll(this);
}
