namespace Groundworks.Engine.Tweening;

/// <summary>A tween of a value reached through a setter (a UI fill, a colour, a field of view...).</summary>
internal sealed class ValueTween<T> : Tween where T : struct
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private readonly T _to;
    private T _from;

    public ValueTween(Func<T>? getter, T from, T to, Action<T> setter, float duration, Func<T, T, float, T> lerp)
        : base(duration, target: null)
    {
        _getter = getter;
        _from = from;
        _to = to;
        _setter = setter;
        _lerp = lerp;
    }

    protected override void CaptureStart()
    {
        if (_getter != null) _from = _getter();
    }

    protected override void Apply(float eased) => _setter(_lerp(_from, _to, eased));
}
