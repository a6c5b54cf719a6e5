using Groundworks.Game.Vehicles.Models;

namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>A machine's moving parts, parents before the parts that hang from them.</summary>
public sealed record RigDescription(MachineKind kind, IReadOnlyList<RigJoint> joints)
{
    public RigJoint? Joint(string part) => joints.FirstOrDefault(j => j.part == part);
}
