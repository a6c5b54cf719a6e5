using Groundworks.Engine.Hosting;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Objects;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// Created objects go into the scene being built, or else the active scene.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private Scene _scene;

    public SceneObject(string name = "Object", Transform? parent = null)
        : this(Runtime.Current ?? throw new InvalidOperationException("No runtime is running on this thread."), name, parent) { }

    internal SceneObject(Runtime runtime, string name, Transform? parent)
    {
        this.runtime = runtime;
        this.name = name;
        transform = new Transform(this);
        _scene = parent?.sceneObject.scene ?? runtime.scenes.SceneForNewObjects;
        if (parent != null)
        {
            transform.SetParent(parent, worldPositionStays: false);
        }
        else _scene.AddRoot(this);
        activeInHierarchy = _activeSelf && (parent == null || parent.sceneObject.activeInHierarchy);
        runtime.CountObject(+1);
    }

    public Runtime runtime { get; }

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    /// <summary>Layer number 0..31 (see <see cref="Layers"/>), used by physics filters and cameras.</summary>
    public int layer { get; set; }

    public Transform transform { get; }

    public Scene scene => _scene;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    internal bool pendingDestroy;

    public IReadOnlyList<Component> components => _components;

    public bool CompareTag(string t) => tag == t;

    // ---- activation -------------------------------------------------------------------------

    public void SetActive(bool value)
    {
        if (IsDestroyed || _activeSelf == value) return;
        _activeSelf = value;
        bool parentActive = transform.parent == null || transform.parent.sceneObject.activeInHierarchy;
        ApplyHierarchyActive(value && parentActive);
    }

    private void ApplyHierarchyActive(bool nowActive)
    {
        if (nowActive == activeInHierarchy) return;
        SetActiveInHierarchyRecursive(nowActive);
        if (nowActive) runtime.lifecycle.Activate(this);
        else runtime.lifecycle.Deactivate(this);
    }

    private void SetActiveInHierarchyRecursive(bool parentActive)
    {
        activeInHierarchy = parentActive && _activeSelf;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
            children[i].sceneObject.SetActiveInHierarchyRecursive(activeInHierarchy);
    }

    internal void OnParentChanged(SceneObject? oldParent)
    {
        var newParent = transform.parent?.sceneObject;
        if (oldParent == null && newParent != null) _scene.RemoveRoot(this);
        if (newParent != null) MoveToScene(newParent._scene);
        else if (oldParent != null) _scene.AddRoot(this);
        ApplyHierarchyActive(_activeSelf && (newParent == null || newParent.activeInHierarchy));
    }

    internal void MoveToScene(Scene target)
    {
        _scene = target;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].sceneObject.MoveToScene(target);
    }

    /// <summary>Keeps this root object (and its children) alive across single scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        if (transform.parent != null) transform.SetParent(null);
        _scene.RemoveRoot(this);
        MoveToScene(runtime.scenes.persistentScene);
        _scene.AddRoot(this);
    }

    // ---- components -------------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new() => (T)Add(new T());

    public Component AddComponent(Type type) => Add((Component)Activator.CreateInstance(type)!);

    private Component Add(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{name}' has been destroyed.");
        c.Attach(this);
        _components.Add(c);
        runtime.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (int i = 0; i < _components.Count; i++)
            if (type.IsInstanceOfType(_components[i]) && !_components[i].IsDestroyed) return _components[i];
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or a descendant (depth-first).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].sceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    internal void CollectInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < _components.Count; i++)
            if (_components[i] is T t && !_components[i].IsDestroyed) into.Add(t);
        var children = transform.children;
        for (int i = 0; i < children.Count; i++) children[i].sceneObject.CollectInChildren(into, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.sceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponent(Component c) => _components.Remove(c);

    // ---- messages ---------------------------------------------------------------------------

    /// <summary>
    /// Calls the operation named <paramref name="operation"/> on every behaviour of this object
    /// that has one taking no argument (when <paramref name="argument"/> is null) or one argument
    /// of the argument's type (int, int[] ...). Inactive objects receive nothing.
    /// </summary>
    public void SendMessage(string operation, object? argument = null)
    {
        if (!activeInHierarchy || IsDestroyed) return;
        bool received = false;
        for (int i = 0; i < _components.Count; i++)
        {
            if (_components[i] is not Behaviour b || b.IsDestroyed) continue;
            var m = HookTable.Operation(b.GetType(), operation, argument?.GetType());
            if (m == null) continue;
            received = true;
            runtime.lifecycle.Guard(b, x => HookTable.Call(m, x, argument));
        }
        if (!received)
            Diagnostics.Log.Once($"nomessage:{name}:{operation}", Diagnostics.LogLevel.Warning,
                $"SendMessage '{operation}' reached no behaviour on '{name}'.");
    }

    // ---- creation and destruction -----------------------------------------------------------

    /// <summary>Destroys this object (and its children) at the end of the frame, or after <paramref name="delaySeconds"/>.</summary>
    public void Destroy(float delaySeconds = 0f) => runtime.DestroyLater(this, delaySeconds);

    /// <summary>Destroys this object and its children now: disable and destroy hooks run before this returns.</summary>
    public void DestroyImmediate() => runtime.DestroyNow(this);

    /// <summary>
    /// Copies <paramref name="template"/> with its whole hierarchy, components and configured
    /// fields; references into the template's hierarchy are pointed at the copy.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, Transform? parent = null) =>
        ObjectCloner.Clone(template, parent, null, null);

    public static SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(template, parent, position, rotation);

    /// <summary>Copies the object that carries <paramref name="component"/> and returns the copy's matching component.</summary>
    public static T Instantiate<T>(T component, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(component.sceneObject, parent, null, null);
        int index = IndexOf(component.sceneObject._components, component);
        return (T)copy._components[index];
    }

    private static int IndexOf(List<Component> list, Component c)
    {
        for (int i = 0; i < list.Count; i++) if (ReferenceEquals(list[i], c)) return i;
        return -1;
    }

    internal void SetActiveSelfSilently(bool value) => _activeSelf = value;

    internal void RecomputeActiveInHierarchy() =>
        SetActiveInHierarchyRecursive(transform.parent == null || transform.parent.sceneObject.activeInHierarchy);

    public override string ToString() => name;
}
