using Groundworks.Engine.Driving;

namespace Groundworks.Game.Level;

/// <summary>The camera button: moves the driving camera to its next view and tells the level controller which one it is.</summary>
public sealed class CameraViewButton : Behaviour
{
    // Configured by the scene builder.
    public DrivingCamera? drivingCamera;
    public GameControllerScript? gameController;

    public void nextView()
    {
        if (drivingCamera == null) return;
        int view = drivingCamera.NextView();
        gameController?.changeCameraText(view);
    }
}
