/*
 * Copies a scene object tree in two passes. Clone builds an inactive root, and CopyHierarchy
 * recursively creates the objects and components below it, recording each source and its copy in
 * one shared ObjectRemap. Clone then places the root and runs CopyConfiguration, which fills in
 * field values through that map. Activation comes last, so Awake and OnEnable see the final pose
 * and configuration.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Groundworks.Engine.Objects;

/// <summary>
/// Instantiation: copies a template's hierarchy, components and configured (public) fields;
/// components copy anything else they need in <see cref="Component.OnCloned"/>.
/// </summary>
internal static class ObjectCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_fields = new();

    public static SceneObject Clone(SceneObject template, Transform? parent, Vector3? position, Quaternion? rotation)
    {
        var runtime = template.runtime;
        var remap = new ObjectRemap();
        var pairs = new List<(SceneObject source, SceneObject copy)>();

        // The copy stays inactive while it is assembled, so nothing wakes half-configured.
        var root = new SceneObject(runtime, template.name, parent);
        root.SetActive(false);
        CopyHierarchy(template, root, remap, pairs);

        // Without a parent the copy takes the template's world pose and scale, since it inherits
        // nothing; with one, the template's local values are reapplied under the new parent.
        if (parent == null)
        {
            root.transform.SetPositionAndRotation(template.transform.position, template.transform.rotation);
            root.transform.localScale = template.transform.lossyScale;
        }
        else
        {
            root.transform.SetLocalPositionAndRotation(template.transform.localPosition, template.transform.localRotation);
            root.transform.localScale = template.transform.localScale;
        }
        // Overrides are in world space even when a parent is given; null keeps the pose set above.
        if (position.HasValue) root.transform.position = position.Value;
        if (rotation.HasValue) root.transform.rotation = rotation.Value;

        // Values wait until the whole tree is mapped: a root field may refer to a grandchild, and
        // Map returns an unmapped object unchanged, which would leave the copy pointing into the
        // template.
        foreach (var (source, copy) in pairs)
            for (int i = 0; i < source.components.Count; i++)
                CopyConfiguration(source.components[i], copy.components[i], remap);

        // Uses the template's own flag, so a template switched off itself yields a copy that stays
        // asleep until activated.
        root.SetActive(template.activeSelf);
        return root;
    }

    private static void CopyHierarchy(SceneObject source, SceneObject copy, ObjectRemap remap, List<(SceneObject, SceneObject)> pairs)
    {
        copy.name = source.name;
        copy.tag = source.tag;
        copy.layer = source.layer;
        remap.Add(source, copy);
        remap.Add(source.transform, copy.transform);
        pairs.Add((source, copy));

        foreach (var c in source.components)
        {
            if (c.IsDestroyed) continue;
            var cc = copy.AddComponent(c.GetType());
            remap.Add(c, cc);
        }

        foreach (var child in source.transform.children)
        {
            var s = child.sceneObject;
            if (s.IsDestroyed) continue;
            var childCopy = new SceneObject(copy.runtime, s.name, copy.transform);
            childCopy.SetActiveSelfSilently(s.activeSelf);
            childCopy.RecomputeActiveInHierarchy();
            childCopy.transform.SetLocalPositionAndRotation(child.localPosition, child.localRotation);
            childCopy.transform.localScale = child.localScale;
            CopyHierarchy(s, childCopy, remap, pairs);
        }
    }

    private static void CopyConfiguration(Component source, Component copy, ObjectRemap remap)
    {
        foreach (var f in FieldsOf(source.GetType()))
            f.SetValue(copy, remap.CopyValue(f.GetValue(source)));
        // FieldsOf stops below Behaviour, so the enabled flag is carried over here, before
        // OnCloned runs.
        if (source is Behaviour sb && copy is Behaviour cb) cb.enabled = sb.enabled;
        copy.OnCloned(source, remap);
    }

    private static FieldInfo[] FieldsOf(Type type) => s_fields.GetOrAdd(type, t =>
    {
        var list = new List<FieldInfo>();
        // Walks from the most derived type upwards; DeclaredOnly keeps an inherited field from
        // being listed again at each level. Readonly and NotCopied fields keep what the copy's own
        // construction gave them.
        for (var x = t; x != null && x != typeof(Behaviour) && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
                if (!f.IsInitOnly && !f.IsDefined(typeof(NotCopiedAttribute))) list.Add(f);
        return list.ToArray();
    });
}

/// <summary>Marks a public field that instantiation must not copy (run-time state kept public for tests).</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotCopiedAttribute : Attribute;
