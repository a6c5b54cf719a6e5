namespace Groundworks.Engine.Animation;

/// <summary>The clips one player has bound under its root, each bound once (again if the clip changes).</summary>
internal sealed class BindingCache
{
    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new(ReferenceEqualityComparer.Instance);

    public ClipBinding For(AnimationClip clip, Transform root)
    {
        if (_bindings.TryGetValue(clip, out var b) && b.version == clip.version) return b;
        return _bindings[clip] = new ClipBinding(clip, root);
    }
}
