using Groundworks.Engine.Driving;

namespace Groundworks.Game.Vehicles;

/// <summary>
/// A machine's exhaust: a thin haze while its engine idles, thicker as the revs climb, and none
/// while the engine is off, so parked machines stand quiet.
/// </summary>
public sealed class EngineExhaust : Behaviour
{
    // Configured by the machine's builder.
    public ParticleSystem smoke = null!;
    public DrivingController? engine;

    /// <summary>Puffs per second at idle and at the red line.</summary>
    public float idleRate = 5f;
    public float fullRate = 28f;

    protected override void Update()
    {
        bool running = engine is { engineRunning: true };
        smoke.emissionRate = running ? idleRate + (fullRate - idleRate) * engine!.engineRevs : 0f;
    }
}
