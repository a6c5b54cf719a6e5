using Groundworks.Engine.Animation;

namespace Groundworks.Game.Missions.Markers;

/// <summary>
/// The materials, shapes and clips the objective markers share: glowing see-through volumes that
/// breathe, orange-and-white signs, and the slow up-and-down bob of arrows and guide cubes.
/// </summary>
public static class MarkerLooks
{
    public static readonly Color DestinationGlow = new(1f, 0.55f, 0.08f);
    public static readonly Color AreaGlow = new(0.15f, 0.85f, 0.55f);
    public static readonly Color BayGlow = new(0.35f, 0.65f, 1f);
    public static readonly Color SignBlue = new(0.08f, 0.3f, 0.8f);
    public static readonly Color Paint = new(0.95f, 0.95f, 0.92f);
    public static readonly Color MarkerOrange = new(1f, 0.45f, 0.05f);

    /// <summary>Seconds of one breath of a glowing volume.</summary>
    public const float PulseSeconds = 1.6f;

    /// <summary>The bob: half a second of clip, slowed to a quarter by the markers, so 2 s up and down.</summary>
    public const float BobSeconds = 0.5f;
    public const float BobHeight = 0.6f;

    /// <summary>The child the bob clip moves, so the marker's own placement stays where the level put it.</summary>
    public const string BobChild = "Bob";

    private const int CurveKeys = 9;

    private static readonly AnimationClip s_upDown = BuildUpDown();

    /// <summary>"UpDownAnim": lifts <see cref="BobChild"/> <see cref="BobHeight"/> and back, looping, eased at both ends.</summary>
    public static AnimationClip UpDown => s_upDown;

    private static AnimationClip BuildUpDown()
    {
        var keys = new (float, Vector3)[CurveKeys];
        for (int i = 0; i < CurveKeys; i++)
        {
            float phase = i / (float)(CurveKeys - 1);
            keys[i] = (phase * BobSeconds, new Vector3(0, BobHeight * 0.5f * (1f - MathF.Cos(phase * MathF.Tau)), 0));
        }
        return new AnimationClip(UpDownMarker.ClipName, BobSeconds, WrapMode.Loop).Position(BobChild, keys);
    }

    /// <summary>A see-through glowing material of <paramref name="tint"/>, its own instance so its breathing is its own.</summary>
    public static Material Glow(Color tint, float opacity = 0.32f) =>
        new($"Glow {tint}", tint.WithAlpha(opacity)) { emission = tint * 0.9f };

    /// <summary>A flat paint or sign material that still reads at dusk.</summary>
    public static Material Painted(Color color, float glow = 0.25f) => new($"Paint {color}", color) { emission = color * glow };

    /// <summary>A breathing loop for the glow at the animated object itself: opacity and glow swell and fade.</summary>
    public static AnimationClip Pulse(Color tint, float opacity = 0.32f)
    {
        var colors = new (float, Color)[CurveKeys];
        var glows = new (float, Color)[CurveKeys];
        for (int i = 0; i < CurveKeys; i++)
        {
            float phase = i / (float)(CurveKeys - 1);
            float swell = 0.5f * (1f - MathF.Cos(phase * MathF.Tau));          // 0 → 1 → 0
            colors[i] = (phase * PulseSeconds, tint.WithAlpha(opacity * (0.75f + 0.5f * swell)));
            glows[i] = (phase * PulseSeconds, tint * (0.9f + 0.6f * swell));
        }
        return new AnimationClip("Pulse", PulseSeconds, WrapMode.Loop)
            .MaterialColor("", "_Color", colors)
            .MaterialColor("", "_EmissionColor", glows);
    }

    /// <summary>A primitive child with its own renderer; no collider, so it never gets in a machine's way.</summary>
    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 scale, Quaternion? rotation = null)
    {
        var o = new SceneObject(name, parent);
        o.transform.localPosition = localPosition;
        o.transform.localRotation = rotation ?? Quaternion.Identity;
        o.transform.localScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        r.castShadows = !material.isTransparent;
        return r;
    }

    /// <summary>Adds the breathing loop to a glowing shape.</summary>
    public static void Breathe(MeshRenderer glow, Color tint, float opacity = 0.32f)
    {
        var animation = glow.sceneObject.AddComponent<Animation>();
        animation.clip = Pulse(tint, opacity);
    }

    /// <summary>Gives <paramref name="marker"/> a "Bob" child (returned) that the "UpDownAnim" clip moves.</summary>
    public static Transform Bobbing<TMarker>(SceneObject marker) where TMarker : UpDownMarker, new()
    {
        var bob = new SceneObject(BobChild, marker.transform).transform;
        var animation = marker.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clips.Add(UpDown);
        marker.AddComponent<TMarker>();
        return bob;
    }
}
