using Groundworks.Engine.Physics;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions.Relays;

/// <summary>Stops the snow effect when the player's machine drives in.</summary>
public sealed class effect_deactivate : Behaviour
{
    public SceneObject? snow;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameControllerScript.PlayerTag)) snow?.SetActive(false);
    }
}
