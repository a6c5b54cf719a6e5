using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions.Relays;

/// <summary>Stops the snow effect when the player's machine drives in.</summary>
public sealed class effect_deactivate : Behaviour
{
    public SceneObject? snow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) snow?.SetActive(false);
    }
}
