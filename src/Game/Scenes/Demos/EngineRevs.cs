using Groundworks.Engine.Audio;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>Sweeps an engine loop's pitch up and down like a machine being worked, so the demo yard sounds alive.</summary>
public sealed class EngineRevs : Behaviour
{
    public AudioSource engine = null!;
    public float idlePitch = 0.8f;
    public float workPitch = 1.4f;
    public float cycleSeconds = 6f;

    protected override void Update()
    {
        float t = 0.5f - 0.5f * MathF.Cos(Time.time / cycleSeconds * MathF.Tau);
        engine.pitch = idlePitch + (workPitch - idlePitch) * t;
    }
}
