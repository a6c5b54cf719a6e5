using Groundworks.Engine.Driving;
using Groundworks.Engine.Scenes;

namespace Groundworks.Game.Level;

/// <summary>A level scene as <see cref="LevelSceneKit"/> assembled it, for the level's layout builder to finish.</summary>
public sealed class LevelScene
{
    internal LevelScene(Scene scene, LevelPlan plan, GameControllerScript controller, LevelHud hud,
                        DrivingCamera drivingCamera, SmoothFollow closeCamera, Transform mixerViewpoint)
    {
        this.scene = scene;
        this.plan = plan;
        this.controller = controller;
        this.hud = hud;
        this.drivingCamera = drivingCamera;
        this.closeCamera = closeCamera;
        this.mixerViewpoint = mixerViewpoint;
    }

    public Scene scene { get; }
    public LevelPlan plan { get; }
    public GameControllerScript controller { get; }
    public LevelHud hud { get; }
    public DrivingCamera drivingCamera { get; }

    /// <summary>The close camera of the wheelbarrow and the mixer.</summary>
    public SmoothFollow closeCamera { get; }

    /// <summary>Where the close camera stands while the mixer's drum is turned.</summary>
    public Transform mixerViewpoint { get; }

    /// <summary>The machine with this vehicle number, or null when the level has none.</summary>
    public SceneObject? Machine(int vehicle) =>
        vehicle >= 0 && vehicle < controller.controllers.Length ? controller.controllers[vehicle] : null;
}
