using Groundworks.Engine.Hosting;
using Groundworks.Engine.Scenes;

namespace Groundworks.Engine.Objects;

/// <summary>
/// Looks up objects in the running scenes (every loaded scene and the one that survives loads).
/// Lookups walk the scenes: call them at start-up or on events, not every frame.
/// </summary>
public static class Find
{
    private static SceneLoader Scenes => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).scenes;

    /// <summary>The first active object with the tag, or null.</summary>
    public static SceneObject? WithTag(string tag)
    {
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
        {
            var found = FirstInTree(root, o => o.activeInHierarchy && o.tag == tag);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every active object with the tag.</summary>
    public static SceneObject[] AllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
            CollectInTree(root, o => o.activeInHierarchy && o.tag == tag, list);
        return list.ToArray();
    }

    /// <summary>An active object by name, or by a path of names from a root ("Canvas/Pause/Resume").</summary>
    public static SceneObject? ByName(string nameOrPath)
    {
        if (nameOrPath.Contains('/')) return ByPath(nameOrPath);
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
        {
            var found = FirstInTree(root, o => o.activeInHierarchy && o.name == nameOrPath);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>An object by a slash-separated path from a root, active or not.</summary>
    public static SceneObject? ByPath(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
        {
            if (root.name != rootName) continue;
            if (slash < 0) return root;
            var t = root.transform.Find(path[(slash + 1)..]);
            if (t != null) return t.sceneObject;
        }
        return null;
    }

    /// <summary>The first component of type T in the running scenes.</summary>
    public static T? ObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
        {
            var c = FirstComponent<T>(root, includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    private static T? FirstComponent<T>(SceneObject o, bool includeInactive) where T : class
    {
        if (o.IsDestroyed || (!includeInactive && !o.activeInHierarchy)) return null;
        foreach (var c in o.components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c is not Behaviour b || b.enabled)) return t;
        foreach (var child in o.transform.children)
        {
            var found = FirstComponent<T>(child.sceneObject, includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public static T[] ObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.LiveScenes())
        foreach (var root in scene.roots)
            root.CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private static SceneObject? FirstInTree(SceneObject o, Func<SceneObject, bool> match)
    {
        if (o.IsDestroyed) return null;
        if (match(o)) return o;
        foreach (var c in o.transform.children)
        {
            var found = FirstInTree(c.sceneObject, match);
            if (found != null) return found;
        }
        return null;
    }

    private static void CollectInTree(SceneObject o, Func<SceneObject, bool> match, List<SceneObject> into)
    {
        if (o.IsDestroyed) return;
        if (match(o)) into.Add(o);
        foreach (var c in o.transform.children) CollectInTree(c.sceneObject, match, into);
    }
}
