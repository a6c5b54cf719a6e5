namespace Groundworks.Game.Vehicles.Rigs;

/// <summary>How a machine's moving parts are built: turned as transforms, or as jointed rigid bodies.</summary>
public enum RigVariant
{
    /// <summary>Each part's transform turns (or slides) directly, within its limits.</summary>
    Transform,

    /// <summary>Each hinged part is a rigid body on a hinge to the part it hangs from, moved by torques; slides stay transforms.</summary>
    Physics,
}
