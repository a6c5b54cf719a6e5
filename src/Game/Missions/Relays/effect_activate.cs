using Groundworks.Engine.Physics;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions.Relays;

/// <summary>Starts the falling-leaves effect when the player's machine drives in.</summary>
public sealed class effect_activate : Behaviour
{
    public SceneObject? leaves;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(GameControllerScript.PlayerTag)) leaves?.SetActive(true);
    }
}
