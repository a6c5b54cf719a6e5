using Groundworks.Engine.Scenes;
using Groundworks.Engine.Ui;
using Groundworks.Game.Vehicles.Models;
using Groundworks.Game.Vehicles.Rigs;
using static Groundworks.Game.Scenes.Demos.DemoParts;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// The excavator, the mobile crane and the dump truck twice: the front row with transform parts,
/// the back row with jointed bodies, both from the same rig. Tab or Left/Right picks a machine;
/// Q/A, W/S, E/D, R/F, T/G, Y/H and U/J hold its parts on and back. <c>--scene rig-yard</c>.
/// </summary>
public static class RigYard
{
    public const int BuildIndex = 108;
    public const string Name = "rig-yard";

    private static readonly MachineKind[] s_kinds = [MachineKind.Excavator, MachineKind.MobileCrane, MachineKind.DumpTruck];

    public static void Build(Scene scene)
    {
        SunlitYard(fogStart: 80f, fogEnd: 260f);

        var rigs = new List<MachineRig>();
        foreach (var variant in (ReadOnlySpan<RigVariant>)[RigVariant.Transform, RigVariant.Physics])
            for (int i = 0; i < s_kinds.Length; i++)
            {
                var machine = MachineModels.Build(s_kinds[i]);
                machine.transform.position = new Vector3((i - 1) * 14f, 0f, variant == RigVariant.Transform ? 0f : 18f);
                rigs.Add(MachineRig.Fit(machine, s_kinds[i], variant)!);
            }

        var lens = MainCamera(fieldOfView: 55f);

        var director = new SceneObject("Rig Yard").AddComponent<RigYardDirector>();
        director.rigs = rigs.ToArray();
        director.view = lens.transform;
        var canvas = UiBuild.Canvas("HUD");
        var panel = UiBuild.Panel(canvas.transform, "Status", UiStyle.Panel);
        panel.rectTransform.Place(new Vector2(0f, 1f), new Vector2(40f, -40f), new Vector2(640f, 440f));
        panel.raycastTarget = false;
        director.status = UiBuild.Label(panel.transform, "Text", "", 30f, TextAnchor.UpperLeft);
        director.status.rectTransform.Place(new Vector2(0f, 1f), new Vector2(28f, -24f), new Vector2(590f, 400f));
    }
}
