using Groundworks.Engine.Audio;
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Timing;

namespace Groundworks.Engine.Driving;

/// <summary>
/// A machine's engine as the player hears it, from a source of its own on a child object: the
/// starter when <see cref="DrivingController.StartEngine"/> cranks it, then the idle loop, its
/// pitch following the revs and its loudness the throttle. While the controller is disabled (the
/// player drives another machine) the engine dies away, so parked machines fall silent. Added by
/// the controller; a builder may tune it.
/// </summary>
public sealed class EngineSound : Behaviour
{
    /// <summary>Pitch at idle and at the red line.</summary>
    public float idlePitch = 0.75f;
    public float redlinePitch = 1.7f;

    /// <summary>Loudness 0..1 idling and at full throttle.</summary>
    public float idleVolume = 0.35f;
    public float fullVolume = 0.8f;

    /// <summary>Metres within which the engine is heard at full loudness.</summary>
    public float audibleDistance = 8f;

    /// <summary>The source the engine plays on (made on a child object when not set).</summary>
    public AudioSource? source;

    private const float FadeOutSeconds = 1.5f;
    private const float Response = 6f;     // how quickly pitch and loudness follow, per second

    private DrivingController? _controller;
    private bool _cranking;

    protected override void Awake()
    {
        _controller = GetComponent<DrivingController>();
        if (source != null) return;
        var o = new SceneObject("Engine Sound", transform);
        source = o.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        source.spatialBlend = 1f;
        source.minDistance = audibleDistance;
        source.clip = SoundLibrary.EngineHum;
        source.volume = 0f;
    }

    protected override void Update()
    {
        if (_controller == null || source == null) return;
        float dt = Time.unscaledDeltaTime;
        if (_controller.engineStarting && !_cranking) source.PlayOneShot(SoundLibrary.EngineStart, fullVolume);
        _cranking = _controller.engineStarting;

        bool heard = _controller.engineRunning && _controller.isActiveAndEnabled;
        if (!_controller.engineRunning)
        {
            if (source.isPlaying) source.Stop();
            source.volume = 0f;
            return;
        }
        if (heard && !source.isPlaying) source.Play();
        float k = 1f - MathF.Exp(-Response * dt);
        float revs = _controller.engineRevs;
        source.pitch += (MathUtil.LerpUnclamped(idlePitch, redlinePitch, revs) - source.pitch) * k;
        if (heard)
        {
            float push = MathF.Max(_controller.throttleInput, _controller.reversing ? _controller.brakeInput : 0f);
            source.volume += (MathUtil.Lerp(idleVolume, fullVolume, MathF.Max(push, revs * 0.5f)) - source.volume) * k;
        }
        else
        {
            source.volume = MathF.Max(0f, source.volume - idleVolume / FadeOutSeconds * dt);
            if (source.volume == 0f && source.isPlaying) source.Stop();
        }
    }
}
