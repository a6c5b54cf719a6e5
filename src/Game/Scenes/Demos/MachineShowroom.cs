using Groundworks.Engine.Audio;
using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Every machine model in a row across the yard of the shared surroundings, engines idling, shown
/// by a camera that circles the row and then each machine (see <see cref="ShowroomDirector"/>).
/// <c>--scene machine-showroom</c>.
/// </summary>
public static class MachineShowroom
{
    public const int BuildIndex = 107;
    public const string Name = "machine-showroom";

    /// <summary>Metres between the machines along the row, which runs east from the spawn point.</summary>
    public const float Spacing = 8.5f;

    public static readonly Vector3 RowStart = new(-5f, 0f, 0f);

    public static void Build(Scene scene)
    {
        SceneManager.LoadScene(GameScenes.EnvironmentName, LoadSceneMode.Additive);

        var row = new SceneObject("Machines").transform;
        var machines = new SceneObject[MachineModels.Count];
        for (int i = 0; i < machines.Length; i++)
        {
            machines[i] = MachineModels.Build(i, row);
            machines[i].transform.position = RowStart + new Vector3(i * Spacing, 0f, 0f);
        }

        var cameraObject = new SceneObject("Main Camera") { tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.fieldOfView = 55f;
        camera.farClipPlane = 600f;
        cameraObject.AddComponent<AudioListener>();
        var director = cameraObject.AddComponent<ShowroomDirector>();
        director.machines = machines;
        director.rowCentre = RowStart + new Vector3((machines.Length - 1) * Spacing * 0.5f, 1f, -3f);

        var canvas = UiBuild.Canvas("Showroom");
        var panel = UiBuild.Panel(canvas.transform, "CaptionPanel", UiStyle.Panel);
        panel.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(1300f, 84f));
        panel.raycastTarget = false;
        var caption = UiBuild.Label(panel.transform, "Caption", "", 40f);
        caption.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1260f, 70f));
        caption.raycastTarget = false;
        director.caption = caption;
    }
}
