namespace Groundworks.Game.Scenes.Geometry;

/// <summary>
/// Props merged by material: primitives and flat ground pieces placed in the owner's space are
/// collected, then each material becomes one mesh drawn under the owner, so a street draws as a
/// handful of objects instead of hundreds; every flat paint of the <see cref="PaintPalette"/>
/// goes into one mesh together. The merged meshes are made once per process under the
/// batch's key and reused by every later build (levels load their surroundings again and again,
/// and a mesh kept stays on the graphics card instead of being uploaded anew), so one key must
/// always name the same geometry.
/// </summary>
public sealed class MeshBatch
{
    private static readonly Dictionary<string, List<(Material material, Mesh mesh)>> s_made = new(StringComparer.Ordinal);
    private static readonly Dictionary<(Mesh, Vector2), Mesh> s_pinned = new();

    private readonly string _key;
    private readonly Transform _owner;
    private readonly List<(Material material, Mesh mesh)>? _made;
    private readonly List<(Material material, MeshBuilder builder)> _building = new();

    public MeshBatch(string key, Transform owner)
    {
        _key = key;
        _owner = owner;
        lock (s_made) _made = s_made.GetValueOrDefault(key);
    }

    /// <summary>Where the owner stands in the world: ground textures are laid by world position, so pieces in different batches join up.</summary>
    public Vector3 textureOrigin { get; init; }

    /// <summary>A primitive of <paramref name="size"/> centred at <paramref name="center"/>, turned by Euler degrees.</summary>
    public MeshBatch Add(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Add(material, Mesh.Primitive(shape), center, size, euler);

    /// <summary>A mesh that fits the unit cube (as the primitives do), sized, turned and placed the same way.</summary>
    public MeshBatch Add(Material material, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Add(material, mesh, Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(Angles.ToQuaternion(euler)) * Matrix4x4.CreateTranslation(center));

    /// <summary>Any mesh moved by <paramref name="transform"/> (scale, rotation, then translation).</summary>
    public MeshBatch Add(Material material, Mesh mesh, Matrix4x4 transform)
    {
        if (_made != null) return this;
        if (PaintPalette.TryGetTexel(material, out var texel)) BuilderFor(PaintPalette.material, mesh.vertices.Length).Add(Pinned(mesh, texel), transform);
        else BuilderFor(material, mesh.vertices.Length).Add(mesh, transform);
        return this;
    }

    /// <summary>
    /// A flat, upward-facing quad with corners a-b-c-d in order around its edge, its texture laid
    /// flat in the world's x-z plane every <paramref name="tile"/> metres, so pieces of one ground join up.
    /// </summary>
    public MeshBatch AddGround(Material material, Vector3 a, Vector3 b, Vector3 c, Vector3 d, float tile)
    {
        if (_made != null) return this;
        bool painted = PaintPalette.TryGetTexel(material, out var texel);
        var builder = BuilderFor(painted ? PaintPalette.material : material, 4);
        Vector2? pinned = painted ? texel : null;
        int i0 = Ground(builder, a, tile, pinned), i1 = Ground(builder, b, tile, pinned), i2 = Ground(builder, c, tile, pinned), i3 = Ground(builder, d, tile, pinned);
        builder.AddTriangle(i0, i1, i2);
        builder.AddTriangle(i0, i2, i3);
        return this;
    }

    /// <summary>A flat rectangle of ground, <paramref name="size"/> (x by z) centred at <paramref name="center"/>, turned by <paramref name="yaw"/> degrees.</summary>
    public MeshBatch AddGround(Material material, Vector3 center, Vector2 size, float tile, float yaw = 0f)
    {
        var turn = Angles.ToQuaternion(0f, yaw, 0f);
        Vector3 Corner(float x, float z) => center + Vector3.Transform(new Vector3(x * size.X * 0.5f, 0f, z * size.Y * 0.5f), turn);
        return AddGround(material, Corner(-1, -1), Corner(-1, 1), Corner(1, 1), Corner(1, -1), tile);
    }

    /// <summary>A flat ring of ground between two radii around <paramref name="center"/> (a roundabout's carriageway).</summary>
    public MeshBatch AddGroundRing(Material material, Vector3 center, float innerRadius, float outerRadius, int segments, float tile)
    {
        for (int s = 0; s < segments; s++)
        {
            float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
            Vector3 At(float angle, float r) => center + new Vector3(MathF.Sin(angle) * r, 0f, MathF.Cos(angle) * r);
            AddGround(material, At(a0, innerRadius), At(a0, outerRadius), At(a1, outerRadius), At(a1, innerRadius), tile);
        }
        return this;
    }

    /// <summary>
    /// Makes the merged meshes: one renderer per material and mesh, on child objects named after
    /// their material, except <paramref name="onOwner"/>'s, which goes on the owner itself (the
    /// renderer whose material a machine part swaps for its highlight).
    /// </summary>
    public IReadOnlyList<MeshRenderer> Finish(Material? onOwner = null, bool castShadows = true)
    {
        var made = _made ?? Store();
        if (onOwner != null && PaintPalette.TryGetTexel(onOwner, out _)) onOwner = PaintPalette.material;
        var renderers = new List<MeshRenderer>(made.Count);
        foreach (var (material, mesh) in made)
        {
            bool own = ReferenceEquals(material, onOwner) && _owner.sceneObject.GetComponent<MeshRenderer>() == null;
            var holder = own ? _owner.sceneObject : new SceneObject(material.name, _owner);
            var r = holder.AddComponent<MeshRenderer>();
            r.mesh = mesh;
            r.material = material;
            r.castShadows = castShadows;
            renderers.Add(r);
        }
        return renderers;
    }

    private List<(Material, Mesh)> Store()
    {
        var made = new List<(Material, Mesh)>(_building.Count);
        foreach (var (material, builder) in _building) made.Add((material, builder.ToMesh($"{_key}/{material.name}")));
        lock (s_made) s_made[_key] = made;
        return made;
    }

    private MeshBuilder BuilderFor(Material material, int addedVertices)
    {
        // The latest builder of a material takes the piece unless it would pass the vertex limit.
        for (int i = _building.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(_building[i].material, material)) continue;
            if (_building[i].builder.vertexCount + addedVertices <= Mesh.MaxVertices) return _building[i].builder;
            break;
        }
        var builder = new MeshBuilder();
        _building.Add((material, builder));
        return builder;
    }

    private int Ground(MeshBuilder builder, Vector3 p, float tile, Vector2? pinned)
    {
        var world = p + textureOrigin;
        return builder.AddVertex(p, Vector3.UnitY, pinned ?? new Vector2(world.X / tile, world.Z / tile));
    }

    /// <summary>A copy of <paramref name="mesh"/> whose every texture coordinate is one palette texel (made once, never drawn itself).</summary>
    private static Mesh Pinned(Mesh mesh, Vector2 texel)
    {
        lock (s_pinned)
        {
            if (s_pinned.TryGetValue((mesh, texel), out var pinned)) return pinned;
            var uv = new Vector2[mesh.vertices.Length];
            Array.Fill(uv, texel);
            return s_pinned[(mesh, texel)] = Mesh.Custom(mesh.name + " painted", mesh.vertices, mesh.normals, uv, mesh.triangles);
        }
    }
}
