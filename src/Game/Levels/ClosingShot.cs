using Groundworks.Engine.Audio;
using Groundworks.Engine.Cutscenes;
using Groundworks.Game.Level;

namespace Groundworks.Game.Levels;

/// <summary>
/// A level's closing cut-scene: a camera of its own circles a point and rises, while the driving
/// camera stays off (one camera drawing, not two). It holds its last view, so the level-clear
/// menu opens over the site.
/// </summary>
public static class ClosingShot
{
    public const float Seconds = 8f;

    /// <summary>Degrees the camera travels round the point over the shot.</summary>
    private const float Sweep = 110f;

    private const int Keys = 6;

    /// <summary>The cut-scene, ready to play, circling <paramref name="focus"/> from <paramref name="startHeading"/> (compass degrees).</summary>
    public static CutscenePlayer Build(LevelScene level, Vector3 focus, float startHeading, float radius = 18f)
    {
        var holder = new SceneObject("ClosingShot");
        var cameraObject = new SceneObject("Camera", holder.transform);
        cameraObject.AddComponent<Camera>().fieldOfView = 50f;
        cameraObject.AddComponent<AudioListener>();
        cameraObject.SetActive(false);

        // Past the end on purpose: the shot's camera stays on when the shot is over.
        var timeline = new Timeline(Seconds);
        var flight = timeline.AddCameraTrack(cameraObject);
        for (int i = 0; i < Keys; i++)
        {
            float t = i / (float)(Keys - 1);
            float heading = (startHeading + Sweep * t) * Angles.Deg2Rad;
            var at = focus + new Vector3(MathF.Sin(heading) * radius, 7f + 5f * t, MathF.Cos(heading) * radius);
            flight.Key(Seconds * t, at, focus + new Vector3(0f, 1.5f, 0f));
        }
        timeline.AddActivationTrack(cameraObject).Span(0f, Seconds + 1f);
        timeline.AddActivationTrack(level.drivingCamera.sceneObject);

        var player = holder.AddComponent<CutscenePlayer>();
        player.playOnAwake = false;
        player.timeline = timeline;
        return player;
    }
}
