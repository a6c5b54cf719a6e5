namespace Groundworks.Engine.Rendering;

/// <summary>The shapes the renderer knows how to make, each about 1 unit across, centred on its origin.</summary>
public enum PrimitiveShape { Box, Cylinder, Sphere, Capsule, Wedge, Plane, Cone }

/// <summary>
/// Geometry to draw: one of the primitive shapes, or a triangle list made in code. Unit
/// primitives are shared; size them with the object's scale.
/// </summary>
public sealed class Mesh
{
    private static readonly Dictionary<PrimitiveShape, Mesh> s_primitives = new();

    private Mesh(string name, PrimitiveShape? shape)
    {
        this.name = name;
        this.shape = shape;
    }

    public string name { get; }

    /// <summary>The primitive this mesh is, or null for a custom triangle list.</summary>
    public PrimitiveShape? shape { get; }

    /// <summary>Custom geometry: positions, normals, texture coordinates, three indices a triangle.</summary>
    public Vector3[] vertices { get; private set; } = [];
    public Vector3[] normals { get; private set; } = [];
    public Vector2[] uv { get; private set; } = [];
    public int[] triangles { get; private set; } = [];

    /// <summary>Changes whenever custom geometry is replaced, so the renderer uploads it again.</summary>
    public int version { get; private set; }

    public static Mesh Primitive(PrimitiveShape shape)
    {
        lock (s_primitives)
        {
            if (!s_primitives.TryGetValue(shape, out var m)) s_primitives[shape] = m = new Mesh(shape.ToString(), shape);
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

    public void SetGeometry(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (shape != null) throw new InvalidOperationException("Primitive meshes are shared; make a custom mesh instead.");
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || triangles.Length % 3 != 0)
            throw new ArgumentException("Normals and uv need one entry per vertex; triangles three indices each.");
        this.vertices = vertices;
        this.normals = normals;
        this.uv = uv;
        this.triangles = triangles;
        version++;
    }
}
