namespace Groundworks.Game.Scenes.Demos;

/// <summary>Drives its (kinematic) object out along <see cref="travel"/> and back, once per period, after a delay.</summary>
public sealed class YardSweeper : Behaviour
{
    /// <summary>World-space offset at the far end, in metres.</summary>
    public Vector3 travel;

    /// <summary>Seconds before the first run.</summary>
    public float delay;

    /// <summary>Seconds for one run out and back.</summary>
    public float period = 8f;

    private Vector3 _home;
    private float _clock;

    protected override void Start() => _home = transform.position;

    protected override void FixedUpdate()
    {
        _clock += Time.deltaTime;
        float t = Math.Max(0f, _clock - delay) / period;
        float phase = 0.5f - 0.5f * MathF.Cos(t * 2f * MathF.PI);   // 0 → 1 → 0, easing at both ends
        transform.position = _home + travel * phase;
    }
}
