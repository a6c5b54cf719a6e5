using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Objects;

/// <summary>
/// Something attached to a scene object. Plain components have no hooks; behaviours
/// (<see cref="Behaviour"/>) add an enabled flag and lifecycle hooks.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;

    public SceneObject sceneObject => _sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached.");

    public Transform transform => sceneObject.transform;

    public string name
    {
        get => sceneObject.name;
        set => sceneObject.name = value;
    }

    public string tag
    {
        get => sceneObject.tag;
        set => sceneObject.tag = value;
    }

    public Runtime runtime => sceneObject.runtime;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool awoken;

    internal void Attach(SceneObject owner) => _sceneObject = owner;

    public bool CompareTag(string t) => sceneObject.tag == t;

    public T? GetComponent<T>() where T : class => sceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => sceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => sceneObject.GetComponentInParent<T>();

    public void SendMessage(string operation, object? argument = null) => sceneObject.SendMessage(operation, argument);

    /// <summary>Removes this component at the end of the frame.</summary>
    public void Destroy() => runtime.DestroyLater(this);

    /// <summary>
    /// Called on a copy made by instantiation, after its public fields were copied, so a component
    /// can copy configuration it keeps elsewhere (properties with backing state). References into
    /// the copied hierarchy go through <paramref name="remap"/>.
    /// </summary>
    protected internal virtual void OnCloned(Component source, ObjectRemap remap) { }

    public override string ToString() => _sceneObject == null ? GetType().Name : $"{_sceneObject.name} ({GetType().Name})";
}
