using Groundworks.Engine.Ui;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// Adds the guidance to a level: the pointer, the compass and the reset key's hint on the driving
/// HUD (one group, shown only while the player drives), the beacon and the arrival frame in the
/// world, and the machine reset. The compass sits at the top's middle with the reset hint beside
/// it, leaving the screen's corners to the HUD's buttons and a map.
/// </summary>
public static class GuidanceHud
{
    public static GuidancePresenter Build(LevelScene level)
    {
        var world = new SceneObject("Guidance");
        var group = UiBuild.Group(level.hud.hudCanvas.transform, "Guidance");
        group.Stretch();
        var presenter = world.AddComponent<GuidancePresenter>();
        presenter.controller = level.controller;
        presenter.canvas = level.hud.hudCanvas;
        presenter.hud = group;
        presenter.compass = new GuidanceCompass(group.transform);
        ResetHint(group.transform);
        presenter.pointer = new GuidancePointer(group.transform);
        presenter.beacon = ObjectiveBeacon.Build(world.transform);
        presenter.arrival = new ArrivalMarking(world.transform);
        group.sceneObject.SetActive(false);

        var reset = world.AddComponent<MachineReset>();
        reset.controller = level.controller;
        reset.guidance = presenter;
        return presenter;
    }

    /// <summary>"Backspace" on a key cap beside the word for putting the machine back.</summary>
    private static void ResetHint(Transform hud)
    {
        var plate = UiBuild.Panel(hud, "ResetHint", HudLook.KeyCap, 14f);
        plate.raycastTarget = false;
        // Beside the compass: the progress bar fills below it while the machine waits in an objective.
        plate.rectTransform.At(HudLook.Top, GuidanceCompass.Diameter * 0.5f + 20f, GuidanceCompass.TopInset + GuidanceCompass.Diameter * 0.5f - 20f, new Vector2(340f, 40f));
        plate.rectTransform.pivot = new Vector2(0f, 1f);
        var key = UiBuild.Label(plate.transform, "Key", "Backspace", 22f, TextAnchor.MiddleRight, UiStyle.TextColor);
        key.bold = true;
        key.raycastTarget = false;
        key.rectTransform.Stretch(0f, 0f, 178f, 0f);
        var caption = HudLook.Label(plate.transform, "Caption", "guidance.reset", 22f, TextAnchor.MiddleLeft, UiStyle.Muted);
        caption.raycastTarget = false;
        caption.rectTransform.Stretch(178f, 0f, 0f, 0f);
    }
}
