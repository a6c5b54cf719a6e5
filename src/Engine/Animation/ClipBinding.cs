/*
 * Resolves each curve of a clip to the scene object, transform or renderer it drives, then writes
 * sampled values to those targets. The constructor does the path lookups once through Resolve, so
 * Sample only walks an array. BindingCache keeps one binding per clip and replaces it when the
 * clip's version moves on. Sample blends against the value now on the target, so when several
 * clips are sampled in a frame, the later call mixes over the earlier one.
 */
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Animation;

/// <summary>
/// A clip's curves tied to the objects they animate under one root, found once by path. Sampling
/// writes the clip's values at a time, blended with what is there by a weight (cross-fades).
/// </summary>
internal sealed class ClipBinding
{
    /// <summary>
    /// Parallel to the clip's curves: entry i is the target of curve i, and null marks a curve that
    /// could not be resolved and is skipped.
    /// </summary>
    private readonly object?[] _targets;

    public ClipBinding(AnimationClip clip, Transform root)
    {
        // Must be set before the loop below, because Resolve may report through Missing, which
        // reads the clip's name.
        this.clip = clip;
        version = clip.version;
        var curves = clip.curves;
        _targets = new object?[curves.Count];
        for (int i = 0; i < curves.Count; i++) _targets[i] = Resolve(curves[i], root);
    }

    public AnimationClip clip { get; }

    /// <summary>The clip's version this binding was made for; a changed clip needs a new binding.</summary>
    public int version { get; }

    public void Sample(float time, float weight)
    {
        // The curves are read from the clip again here, so the index pairing with _targets holds
        // only while the clip's version equals this binding's.
        var curves = clip.curves;
        for (int i = 0; i < _targets.Length; i++)
        {
            var target = _targets[i];
            if (target == null) continue;
            var curve = curves[i];
            var v = curve.Sample(time);
            switch (curve.target)
            {
                case CurveTarget.LocalPosition:
                {
                    var t = (Transform)target;
                    t.localPosition = Blend(t.localPosition, new Vector3(v.X, v.Y, v.Z), weight);
                    break;
                }
                case CurveTarget.LocalScale:
                {
                    var t = (Transform)target;
                    t.localScale = Blend(t.localScale, new Vector3(v.X, v.Y, v.Z), weight);
                    break;
                }
                case CurveTarget.LocalRotation:
                {
                    var t = (Transform)target;
                    var q = ClipCurve.AsQuaternion(v);
                    t.localRotation = weight >= 1f ? q : Quaternion.Slerp(t.localRotation, q, weight);
                    break;
                }
                case CurveTarget.Active:
                    // Switching waits for the fade to pass half way, so a cross-fade flips it once.
                    if (weight >= 0.5f) ((SceneObject)target).SetActive(v.X >= 0.5f);
                    break;
                case CurveTarget.MaterialFloat:
                {
                    var m = ((MeshRenderer)target).material;
                    // At weight 0.25, a current value of 2 and a sampled 6 give 3; from weight 1
                    // on, the sampled value is written without reading the old one.
                    m.SetFloat(curve.property!, weight >= 1f ? v.X : MathUtil.LerpUnclamped(m.GetFloat(curve.property!), v.X, weight));
                    break;
                }
                case CurveTarget.MaterialColor:
                    SetColor(((MeshRenderer)target).material, curve.property!, new Color(v.X, v.Y, v.Z, v.W), weight);
                    break;
            }
        }
    }

    private static Vector3 Blend(Vector3 current, Vector3 value, float weight) =>
        weight >= 1f ? value : Vector3.Lerp(current, value, weight);

    private static void SetColor(Material m, string property, Color value, float weight)
    {
        // Resolve lets only the two colour names through, so anything other than emission here is
        // "_Color".
        bool emission = property == "_EmissionColor";
        var current = emission ? m.emission : m.color;
        var blended = weight >= 1f ? value : Color.Lerp(current, value, weight);
        if (emission) m.emission = blended;
        else m.color = blended;
    }

    /// <summary>
    /// The type returned for each curve target must match the cast Sample makes for it.
    /// </summary>
    private object? Resolve(ClipCurve curve, Transform root)
    {
        var at = curve.path.Length == 0 ? root : root.Find(curve.path);
        if (at == null)
        {
            Missing(root, $"has no child '{curve.path}'");
            return null;
        }
        switch (curve.target)
        {
            case CurveTarget.Active:
                return at.sceneObject;
            case CurveTarget.MaterialFloat or CurveTarget.MaterialColor:
            {
                // Checked before the renderer lookup, so a rejected colour curve never causes a
                // material to be cloned.
                if (curve.target == CurveTarget.MaterialColor && curve.property is not ("_Color" or "_EmissionColor"))
                {
                    Missing(root, $"animates colour '{curve.property}'; materials have \"_Color\" and \"_EmissionColor\"");
                    return null;
                }
                var renderer = at.sceneObject.GetComponent<MeshRenderer>();
                if (renderer == null)
                {
                    Missing(root, $"has no renderer at '{curve.path}'");
                    return null;
                }
                // Animating a shared material would change every object that uses it.
                renderer.material = renderer.material.Clone();
                // The renderer is kept, not its material: another material curve on the same
                // renderer clones again, and a stored material would then no longer be the one
                // shown.
                return renderer;
            }
            default:
                return at;
        }
    }

    /// <summary>
    /// The problem text is part of the key, so different faults of one clip are reported
    /// separately.
    /// </summary>
    private void Missing(Transform root, string what) =>
        Diagnostics.Log.Once($"clipbinding:{root.sceneObject.name}:{clip.name}:{what}", Diagnostics.LogLevel.Warning,
            $"Clip '{clip.name}' on '{root.sceneObject.name}' {what}; that curve is skipped.");
}
