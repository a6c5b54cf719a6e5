using System.Collections;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Timing;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// Puts the surroundings' movable props to sleep after their first physics step (the step that
/// gives them their shapes), so hundreds of fence panels, barriers and saplings cost physics
/// nothing until a machine touches one (a contact wakes it). Left awake they would be simulated
/// for a second each while settling where they already stand.
/// </summary>
public sealed class RestingProps : Behaviour
{
    // Configured by the scene builder.
    public Rigidbody[] bodies = [];

    protected override void Start() => StartRoutine(SleepAfterFirstStep());

    private IEnumerator SleepAfterFirstStep()
    {
        yield return WaitForPhysicsStep.Instance;
        foreach (var body in bodies) body.Sleep();
    }
}
