namespace Groundworks.Game.World;

/// <summary>
/// Where a machine's lamps sit, in the machine's own space (metres; x right, y up, z forward).
/// Headlights shine along +z; every lamp is a small lens of <see cref="lampSize"/>.
/// </summary>
public sealed record VehicleLightLayout
{
    /// <summary>A machine-sized beam: the generic defaults are a floodlight's.</summary>
    public static LightbeamSettings MachineBeam => new() { RadiusTop = 0.12f, RadiusBottom = 1.5f, Length = 7f, Subdivisions = 20, SubdivisionsHeight = 4 };

    public Vector3[] headlights { get; init; } = [];
    public Vector3[] tailLights { get; init; } = [];
    public Vector3[] leftIndicators { get; init; } = [];
    public Vector3[] rightIndicators { get; init; } = [];

    /// <summary>Pivots of the wiper blades on the windscreen (which faces +z); blades rest pointing toward +x.</summary>
    public Vector3[] wiperPivots { get; init; } = [];
    public float wiperLength { get; init; } = 0.55f;

    public float lampSize { get; init; } = 0.22f;
    public LightbeamSettings beam { get; init; } = MachineBeam;

    /// <summary>How far the beams and the headlight dip below level, in degrees.</summary>
    public float beamDipDegrees { get; init; } = 7f;
}
