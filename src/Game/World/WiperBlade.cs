using Groundworks.Engine.Animation;

namespace Groundworks.Game.World;

/// <summary>
/// A wiper on a windscreen facing +z: a pivot whose animator sweeps the blade up and back while
/// its bool "ON" is set (one sweep per 1.2 s, with the wiper sound), and rests flat when it is not.
/// </summary>
public static class WiperBlade
{
    public const string OnParameter = "ON";
    public const float SweepSeconds = 1.2f;
    public const float SweepDegrees = 100f;

    private static readonly AnimatorController s_controller = BuildController();
    private static readonly Material s_rubber = new("Wiper", new Color(0.08f, 0.08f, 0.09f));

    public static SceneObject Build(Transform parent, string name, Vector3 pivot, float length)
    {
        var wiper = new SceneObject(name, parent);
        wiper.transform.localPosition = pivot;
        var arm = new SceneObject("Blade", wiper.transform);
        arm.transform.localPosition = new Vector3(length * 0.5f, 0, 0.03f);
        arm.transform.localScale = new Vector3(length, 0.035f, 0.03f);
        var r = arm.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Box;
        r.material = s_rubber;
        r.castShadows = false;
        wiper.AddComponent<Animator>().controller = s_controller;
        return wiper;
    }

    private static AnimatorController BuildController()
    {
        // Turning about z toward +y lifts a blade that rests along +x; eased at both ends of the sweep.
        const int keys = 9;
        var sweep = new (float, Vector3)[keys];
        for (int i = 0; i < keys; i++)
        {
            float phase = i / (float)(keys - 1);
            sweep[i] = (phase * SweepSeconds, new Vector3(0, 0, SweepDegrees * 0.5f * (1f - MathF.Cos(phase * MathF.Tau))));
        }
        var clip = new AnimationClip("Sweep", SweepSeconds, WrapMode.Loop).Rotation("", sweep);
        var controller = new AnimatorController().AddBool(OnParameter);
        var rest = controller.baseLayer.AddState("Rest");
        var sweeping = controller.baseLayer.AddState("Sweep", clip);
        rest.AddTransition(sweeping).If(OnParameter);
        sweeping.AddTransition(rest).IfNot(OnParameter);
        return controller;
    }
}
