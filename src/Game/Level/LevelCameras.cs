using Groundworks.Engine.Driving;
using static Groundworks.Game.Level.LevelObjects;

namespace Groundworks.Game.Level;

/// <summary>Which of the level's two cameras looks at the machine being driven: the driving camera, or the close one.</summary>
internal sealed class LevelCameras(GameControllerScript c)
{
    public SmoothFollow? CloseFollow() => c.mixerAndWheelBarrowCamera?.GetComponent<SmoothFollow>();

    /// <summary>The third-person camera on the current machine, framed as the machine asks when <paramref name="copyFraming"/>.</summary>
    public void UseDrivingCamera(SceneObject? machine, bool copyFraming)
    {
        if (c.cameraObj?.GetComponent<DrivingCamera>() is { } camera)
        {
            camera.target = c.playerRef?.transform;
            if (copyFraming && machine?.GetComponent<DrivingCameraSettings>() is { } framing)
            {
                camera.distance = framing.distance;
                camera.height = framing.height;
            }
        }
        Show(c.cameraObj, true);
        Show(c.mixerAndWheelBarrowCamera, false);
        Show(c.mixerSteeringWheel, false);
    }

    /// <summary>The close camera: following the current machine, or standing at the mixer's viewpoint.</summary>
    public void UseCloseCamera(bool follow)
    {
        Show(c.cameraObj, false);
        Show(c.mixerAndWheelBarrowCamera, true);
        var smooth = CloseFollow();
        if (smooth != null)
        {
            smooth.enabled = follow;
            if (follow) smooth.target = c.playerRef?.transform;
        }
        if (!follow && c.mixerCameraTransform != null && c.mixerAndWheelBarrowCamera != null)
        {
            var view = c.mixerCameraTransform.transform;
            c.mixerAndWheelBarrowCamera.transform.position = view.position;
            c.mixerAndWheelBarrowCamera.transform.eulerAngles = view.eulerAngles;
        }
    }
}
