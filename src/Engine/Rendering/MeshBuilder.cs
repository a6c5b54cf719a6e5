namespace Groundworks.Engine.Rendering;

/// <summary>
/// Builds a custom <see cref="Mesh"/> from triangles, quads and whole primitives placed with a
/// transform: a machine's cab with its roof and lamps as one mesh draws as one object.
/// Front faces follow the engine's left-handed rule: seen from the front, a triangle runs
/// clockwise, so the plain cross product (b − a) × (c − a) points out of it.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _vertices = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<int> _triangles = new();

    public int vertexCount => _vertices.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _vertices.Add(position);
        _normals.Add(normal);
        _uv.Add(uv);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that its front faces the way its vertices' normals point.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var faceNormal = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
        var wanted = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(faceNormal, wanted) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>A flat quad p0-p1-p2-p3 (in order around its edge) facing <paramref name="normal"/>, with the texture stretched once across it.</summary>
    public void AddQuad(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 normal)
    {
        int a = AddVertex(p0, normal, new Vector2(0, 0));
        int b = AddVertex(p1, normal, new Vector2(1, 0));
        int c = AddVertex(p2, normal, new Vector2(1, 1));
        int d = AddVertex(p3, normal, new Vector2(0, 1));
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>Appends another mesh's geometry moved by <paramref name="transform"/> (scale, rotation, then translation).</summary>
    public MeshBuilder Add(Mesh mesh, Matrix4x4 transform)
    {
        if (!Matrix4x4.Invert(transform, out var inverse)) throw new ArgumentException("The transform squashes the mesh flat.", nameof(transform));
        var normalMatrix = Matrix4x4.Transpose(inverse);
        bool mirrored = transform.GetDeterminant() < 0f;
        int first = _vertices.Count;
        var v = mesh.vertices;
        for (int i = 0; i < v.Length; i++)
        {
            _vertices.Add(Vector3.Transform(v[i], transform));
            var n = Vector3.TransformNormal(mesh.normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 0f ? Vector3.Normalize(n) : n);
            _uv.Add(mesh.uv[i]);
        }
        var t = mesh.triangles;
        for (int i = 0; i < t.Length; i += 3)
        {
            _triangles.Add(first + t[i]);
            _triangles.Add(first + (mirrored ? t[i + 2] : t[i + 1]));
            _triangles.Add(first + (mirrored ? t[i + 1] : t[i + 2]));
        }
        return this;
    }

    /// <summary>Appends a primitive of <paramref name="size"/> centred at <paramref name="center"/>, optionally turned.</summary>
    public MeshBuilder Add(PrimitiveShape shape, Vector3 center, Vector3 size, Quaternion? rotation = null) =>
        Add(Mesh.Primitive(shape), Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation ?? Quaternion.Identity)
                                   * Matrix4x4.CreateTranslation(center));

    public Mesh ToMesh(string name) =>
        Mesh.Custom(name, _vertices.ToArray(), _normals.ToArray(), _uv.ToArray(), _triangles.ToArray());

    internal void CopyInto(out Vector3[] vertices, out Vector3[] normals, out Vector2[] uv, out int[] triangles)
    {
        vertices = _vertices.ToArray();
        normals = _normals.ToArray();
        uv = _uv.ToArray();
        triangles = _triangles.ToArray();
    }
}
