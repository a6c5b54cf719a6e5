using System.Text;
using Groundworks.Engine.Input;
using Groundworks.Engine.Ui;
using Groundworks.Game.Vehicles.Rigs;

namespace Groundworks.Game.Scenes.Demos;

/// <summary>
/// Lets the rig yard's machines be worked by keys: one machine at a time, each of its parts on a
/// pair of held keys, with the camera on that machine and a panel naming the parts, their keys
/// and where they stand.
/// </summary>
public sealed class RigYardDirector : Behaviour
{
    public MachineRig[] rigs = [];
    public Transform view = null!;
    public Text status = null!;

    /// <summary>Degrees (or metres) per second a held key moves a part.</summary>
    public float hingeRate = 20f, slideRate = 1f;

    private static readonly (Key on, Key back)[] s_keys =
        [(Key.Q, Key.A), (Key.W, Key.S), (Key.E, Key.D), (Key.R, Key.F), (Key.T, Key.G), (Key.Y, Key.H), (Key.U, Key.J)];

    private readonly StringBuilder _text = new();
    private readonly int[] _shown = new int[s_keys.Length];
    private int _current;

    private MachineRig rig => rigs[_current];

    protected override void Start() => Select(0);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Tab) || Input.GetKeyDown(Key.Right)) Select((_current + 1) % rigs.Length);
        if (Input.GetKeyDown(Key.Left)) Select((_current + rigs.Length - 1) % rigs.Length);
        for (int i = 0; i < rig.parts.Count && i < s_keys.Length; i++)
        {
            var part = rig.parts[i];
            float rate = part.joint.motion == RigMotion.Hinge ? hingeRate : slideRate;
            float held = (Input.GetKey(s_keys[i].on) ? 1f : 0f) - (Input.GetKey(s_keys[i].back) ? 1f : 0f);
            rig.Drive(part.joint.part, held * rate);
        }
        ShowStatus(force: false);
    }

    protected override void LateUpdate()
    {
        var target = rig.transform.position;
        view.position = target + new Vector3(-11f, 8f, -16f);
        view.rotation = Angles.LookRotation(target + new Vector3(0f, 2f, 0f) - view.position);
    }

    private void Select(int index)
    {
        rig.HoldAll();
        _current = index;
        ShowStatus(force: true);
    }

    /// <summary>Rewrites the panel only when a shown value changed, so steady frames make no strings.</summary>
    private void ShowStatus(bool force)
    {
        bool changed = force;
        for (int i = 0; i < rig.parts.Count && i < _shown.Length; i++)
        {
            int shown = Shown(rig.parts[i]);
            changed |= shown != _shown[i];
            _shown[i] = shown;
        }
        if (!changed) return;
        _text.Clear();
        _text.Append(rig.sceneObject.name).Append(rig.variant == RigVariant.Physics ? " — jointed bodies" : " — transform parts").Append('\n');
        _text.Append("Tab / Left / Right: next machine\n\n");
        for (int i = 0; i < rig.parts.Count && i < s_keys.Length; i++)
        {
            var part = rig.parts[i];
            _text.Append(s_keys[i].on).Append('/').Append(s_keys[i].back).Append("  ").Append(part.joint.part).Append("  ");
            if (part.joint.motion == RigMotion.Hinge) _text.Append(_shown[i]).Append('°');
            else _text.Append((_shown[i] / 100f).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)).Append(" m");
            _text.Append('\n');
        }
        status.text = _text.ToString();
    }

    private static int Shown(RigPart part) =>
        (int)MathF.Round(part.joint.motion == RigMotion.Hinge ? part.position : part.position * 100f);
}
