using Groundworks.Engine.Mathematics;

namespace Groundworks.Engine.Rendering;

/// <summary>The shapes the renderer knows how to make (sizes in <see cref="Mesh"/>).</summary>
public enum PrimitiveShape { Box, Cylinder, Sphere, Capsule, Wedge, Plane, Cone }

/// <summary>
/// Geometry to draw: one of the primitive shapes, or a triangle list made in code (by hand or
/// with <see cref="MeshBuilder"/>). Primitives are centred on their origin and fit the unit cube,
/// except the capsule (diameter 1, height 2); round shapes stand along y, the wedge's slope rises
/// toward +z and the plane faces +y. Unit primitives are shared; size them with the object's scale.
/// Triangles wind clockwise seen from their front (left-handed, like the rest of the engine).
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<(PrimitiveShape, int), Mesh> s_primitives = new();

    private Mesh(string name, PrimitiveShape? shape)
    {
        this.name = name;
        this.shape = shape;
    }

    public string name { get; }

    /// <summary>The primitive this mesh is, or null for a custom triangle list.</summary>
    public PrimitiveShape? shape { get; }

    /// <summary>Positions, normals, texture coordinates, three indices a triangle (local space).</summary>
    public Vector3[] vertices { get; private set; } = [];
    public Vector3[] normals { get; private set; } = [];
    public Vector2[] uv { get; private set; } = [];
    public int[] triangles { get; private set; } = [];

    /// <summary>The local box around every vertex.</summary>
    public Bounds bounds { get; private set; }

    /// <summary>Changes whenever custom geometry is replaced, so the renderer uploads it again.</summary>
    public int version { get; private set; }

    public static Mesh Primitive(PrimitiveShape shape) => PrimitiveAtDetail(shape, 0);

    /// <summary>How many levels of detail <see cref="PrimitiveAtDetail"/> has.</summary>
    public static int DetailLevels => PrimitiveGeometry.DetailLevels;

    /// <summary>
    /// A primitive with fewer sides, for drawing it small on screen: level 0 is <see cref="Primitive"/>
    /// itself, and each further level (up to <see cref="DetailLevels"/> − 1) gives round shapes fewer
    /// sides and rings. Flat-sided shapes are the same mesh at every level. Shared, like the primitives.
    /// </summary>
    public static Mesh PrimitiveAtDetail(PrimitiveShape shape, int level)
    {
        if (!PrimitiveGeometry.IsRound(shape)) level = 0;
        level = Math.Clamp(level, 0, DetailLevels - 1);
        lock (s_primitives)
        {
            if (!s_primitives.TryGetValue((shape, level), out var m))
            {
                m = new Mesh(level == 0 ? shape.ToString() : $"{shape} (detail {level})", shape);
                PrimitiveGeometry.Build(shape, level).CopyInto(out var v, out var n, out var uv, out var t);
                m.Store(v, n, uv, t);
                s_primitives[(shape, level)] = m;
            }
            return m;
        }
    }

    public static Mesh Box => Primitive(PrimitiveShape.Box);
    public static Mesh Cylinder => Primitive(PrimitiveShape.Cylinder);
    public static Mesh Sphere => Primitive(PrimitiveShape.Sphere);
    public static Mesh Capsule => Primitive(PrimitiveShape.Capsule);
    public static Mesh Wedge => Primitive(PrimitiveShape.Wedge);
    public static Mesh Plane => Primitive(PrimitiveShape.Plane);
    public static Mesh Cone => Primitive(PrimitiveShape.Cone);

    public static Mesh Custom(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        var m = new Mesh(name, null);
        m.SetGeometry(vertices, normals, uv, triangles);
        return m;
    }

    /// <summary>Replaces a custom mesh's geometry (the renderer uploads it again).</summary>
    /// <exception cref="ArgumentException">Arrays of different lengths, a triangle list not a multiple of three, or an index out of range.</exception>
    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (shape != null) throw new InvalidOperationException("Primitive meshes are shared; make a custom mesh instead.");
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || triangles.Length % 3 != 0)
            throw new ArgumentException("Normals and uv need one entry per vertex; triangles three indices each.");
        foreach (int i in triangles)
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Triangle index {i} is outside the {vertices.Length} vertices.");
        if (vertices.Length > MaxVertices)
            throw new ArgumentException($"A mesh holds at most {MaxVertices} vertices; split it ({vertices.Length} given).");
        Store(vertices, normals, uv, triangles);
        version++;
    }

    /// <summary>Most vertices one mesh may have (the graphics card indexes them with 16 bits).</summary>
    public const int MaxVertices = 65535;

    private void Store(Vector3[] v, Vector3[] n, Vector2[] uvs, int[] t)
    {
        vertices = v;
        normals = n;
        uv = uvs;
        triangles = t;
        bounds = ComputeBounds(v);
    }

    private static Bounds ComputeBounds(Vector3[] v)
    {
        if (v.Length == 0) return default;
        Vector3 min = v[0], max = v[0];
        for (int i = 1; i < v.Length; i++)
        {
            min = Vector3.Min(min, v[i]);
            max = Vector3.Max(max, v[i]);
        }
        return Bounds.FromMinMax(min, max);
    }

    public override string ToString() => name;
}
