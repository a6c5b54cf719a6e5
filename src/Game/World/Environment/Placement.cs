namespace Groundworks.Game.World.Environment;

/// <summary>
/// Where a prop stands and which way it faces: turns the prop's own coordinates (x right, z to its
/// front, metres) into the world's, so a house or a cabin is drawn once and placed anywhere.
/// </summary>
internal readonly record struct Placement(Vector3 at, float yaw)
{
    public Vector3 P(float x, float y, float z) => at + Vector3.Transform(new Vector3(x, y, z), Angles.ToQuaternion(0f, yaw, 0f));

    /// <summary>The prop's Euler angles for a part turned <paramref name="localYaw"/> within it.</summary>
    public Vector3 Turn(float localYaw = 0f, float pitch = 0f, float roll = 0f) => new(pitch, yaw + localYaw, roll);

    /// <summary>A part that stands square with the prop: its look, and a collider when <paramref name="solid"/>.</summary>
    public void Box(Area area, Material material, float x, float y, float z, Vector3 size, bool solid = false)
    {
        if (solid) area.Solid(material, PrimitiveShape.Box, P(x, y, z), size, yaw);
        else area.Add(material, PrimitiveShape.Box, P(x, y, z), size, Turn());
    }
}
