namespace Groundworks.Game.World;

/// <summary>
/// The shape of a generated light-beam cone (see <see cref="LightbeamMesh"/>): it starts at the
/// lamp with <see cref="RadiusTop"/> and widens to <see cref="RadiusBottom"/> over
/// <see cref="Length"/>, all in metres, with <see cref="Subdivisions"/> sides around and
/// <see cref="SubdivisionsHeight"/> bands along it.
/// </summary>
public sealed class LightbeamSettings
{
    public float RadiusTop = 1f;
    public float RadiusBottom = 5f;
    public float Length = 10f;
    public int Subdivisions = 25;
    public int SubdivisionsHeight = 6;
}
