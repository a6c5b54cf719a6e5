using Groundworks.Engine.Hosting;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tweening;

/// <summary>
/// Makes tweens in the current runtime: values through setters (a UI image's fill, a colour, a
/// material's opacity) and a transform's position, rotation or scale. Each returns the running
/// <see cref="Tween"/> to configure: <c>Tweener.Move(t, to, 0.5f).SetEase(Ease.InOutSine)</c>.
/// Durations are in seconds of scaled time unless the tween is set to unscaled time.
/// </summary>
public static class Tweener
{
    private static readonly Func<float, float, float, float> s_lerpFloat = MathUtil.LerpUnclamped;
    private static readonly Func<Vector3, Vector3, float, Vector3> s_lerpVector = Vector3.Lerp;
    private static readonly Func<Color, Color, float, Color> s_lerpColor = (a, b, t) =>
        new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    private static TweenSystem System =>
        TweenSystem.Of(Runtime.Current ?? throw new InvalidOperationException("No runtime is running on this thread."));

    /// <summary>Tweens a value from what <paramref name="getter"/> reads when it starts to <paramref name="to"/>.</summary>
    public static Tween Float(Func<float> getter, Action<float> setter, float to, float duration) =>
        System.Add(new ValueTween<float>(getter, 0f, to, setter, duration, s_lerpFloat));

    public static Tween Float(float from, float to, float duration, Action<float> setter) =>
        System.Add(new ValueTween<float>(null, from, to, setter, duration, s_lerpFloat));

    public static Tween Vector(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        System.Add(new ValueTween<Vector3>(getter, default, to, setter, duration, s_lerpVector));

    public static Tween Vector(Vector3 from, Vector3 to, float duration, Action<Vector3> setter) =>
        System.Add(new ValueTween<Vector3>(null, from, to, setter, duration, s_lerpVector));

    public static Tween Color(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        System.Add(new ValueTween<Color>(getter, default, to, setter, duration, s_lerpColor));

    public static Tween Color(Color from, Color to, float duration, Action<Color> setter) =>
        System.Add(new ValueTween<Color>(null, from, to, setter, duration, s_lerpColor));

    /// <summary>Fades a material's opacity (its colour's alpha) to <paramref name="alpha"/>.</summary>
    public static Tween Fade(Material material, float alpha, float duration) =>
        Float(() => material.color.a, a => material.color = material.color.WithAlpha(a), alpha, duration);

    /// <summary>Moves to a world position.</summary>
    public static Tween Move(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformChannel.Position, to, duration));

    public static Tween LocalMove(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformChannel.LocalPosition, to, duration));

    /// <summary>Turns to world Euler angles (degrees) along the shortest way.</summary>
    public static Tween Rotate(Transform transform, Vector3 toEulerDegrees, float duration) =>
        System.Add(new TransformTween(transform, TransformChannel.Rotation, toEulerDegrees, duration));

    public static Tween LocalRotate(Transform transform, Vector3 toEulerDegrees, float duration) =>
        System.Add(new TransformTween(transform, TransformChannel.LocalRotation, toEulerDegrees, duration));

    public static Tween Scale(Transform transform, Vector3 to, float duration) =>
        System.Add(new TransformTween(transform, TransformChannel.LocalScale, to, duration));

    /// <summary>Kills every tween of a transform or linked to an object; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => System.Kill(target, complete);

    /// <summary>Tweens alive in the current runtime.</summary>
    public static int activeCount => System.activeCount;
}
