using Groundworks.Engine.Physics;
using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>
/// The moving parts of one machine, built from its <see cref="RigDescription"/> in either variant.
/// Operating controllers move a part by <see cref="Drive"/> (or, in the physics variant, by
/// torques on its <see cref="RigPart.body"/>); a part not driven holds its pose.
/// </summary>
public sealed class MachineRig : Behaviour
{
    private readonly List<RigPart> _parts = new();

    public RigVariant variant { get; private set; }
    public RigDescription description { get; private set; } = null!;
    public IReadOnlyList<RigPart> parts => _parts;

    /// <summary>The part called <paramref name="name"/>; throws when the rig has none.</summary>
    public RigPart this[string name] =>
        _parts.Find(p => p.joint.part == name) ?? throw new KeyNotFoundException($"The {description.kind} rig has no part '{name}'.");

    /// <summary>Moves <paramref name="part"/> at <paramref name="rate"/> (degrees or metres per second) until told otherwise; 0 holds it.</summary>
    public void Drive(string part, float rate) => this[part].rate = float.IsFinite(rate) ? rate : 0f;

    /// <summary>Stops every part where it stands.</summary>
    public void HoldAll()
    {
        foreach (var p in _parts) p.rate = 0f;
    }

    /// <summary>Builds the rig of <paramref name="machine"/> (a model's root) in <paramref name="variant"/>.</summary>
    public static MachineRig Fit(SceneObject machine, RigDescription description, RigVariant variant)
    {
        var rig = machine.AddComponent<MachineRig>();
        rig.variant = variant;
        rig.description = description;
        foreach (var joint in description.joints)
        {
            var t = machine.transform.FindDeep(joint.part) ?? throw new ArgumentException($"{machine.name} has no part '{joint.part}'.");
            rig._parts.Add(new RigPart(joint, t));
        }
        if (variant == RigVariant.Physics) JointedParts.Build(machine, rig._parts);
        return rig;
    }

    /// <summary>Builds the rig the catalogue gives the machine's kind, if it has one.</summary>
    public static MachineRig? Fit(SceneObject machine, MachineKind kind, RigVariant variant) =>
        MachineRigs.Of(kind) is { } description ? Fit(machine, description, variant) : null;

    protected override void FixedUpdate()
    {
        float dt = Time.fixedDeltaTime;
        foreach (var p in _parts) p.Step(dt);
    }
}
