using Groundworks.Engine.Ui;
using Groundworks.Game.Level;

namespace Groundworks.Game.Missions;

/// <summary>A parking marker that keeps hold of the machine driven when the level starts.</summary>
public sealed class parkingSpot : Behaviour
{
    // Configured by the scene builder.
    public SceneObject? parkingCube;
    public SceneObject? playerCar;
    public float distanceIs;
    public Image? parkingFill;
    public float fill_value;

    protected override void Start() => Invoke(nameof(findCar), 1f);

    private void findCar() => playerCar = Find.WithTag(GameControllerScript.PlayerTag);
}
