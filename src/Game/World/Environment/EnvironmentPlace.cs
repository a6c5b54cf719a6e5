namespace Groundworks.Game.World.Environment;

/// <summary>
/// A named place of the shared surroundings: the object at <see cref="path"/> stands at
/// <see cref="position"/> (world metres, on the ground) and the place covers <see cref="size"/>
/// (x by z metres, centred there; zero for a single spot).
/// </summary>
public readonly record struct EnvironmentPlace(string path, Vector3 position, Vector2 size)
{
    public string name => path[(path.LastIndexOf('/') + 1)..];

    /// <summary>Whether a world point lies inside the place's ground rectangle.</summary>
    public bool Contains(Vector3 point) =>
        MathF.Abs(point.X - position.X) <= size.X * 0.5f && MathF.Abs(point.Z - position.Z) <= size.Y * 0.5f;
}
