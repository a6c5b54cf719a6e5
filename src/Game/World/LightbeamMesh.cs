namespace Groundworks.Game.World;

/// <summary>
/// Makes the see-through cone drawn in front of a headlight. The cone opens along +z from the
/// lamp at the origin; texture v runs 0 at the lamp to 1 at the far end, so a fading texture
/// (<see cref="FadeTexture"/>) lets the beam die away. The wall is built facing both ways: seen
/// from outside, the far wall shows through the near one and the beam looks like a volume.
/// </summary>
public static class LightbeamMesh
{
    private const int MinSides = 3;
    private const float MinLength = 0.01f;

    private static Texture? s_fade;
    private static readonly Dictionary<(float, float, float, int, int), Mesh> s_shared = new();

    /// <summary>
    /// The beam for these settings, made once per process: machines are rebuilt at every level
    /// load, and a fresh mesh each time would pile up geometry on the graphics card.
    /// </summary>
    public static Mesh Shared(LightbeamSettings settings)
    {
        var key = (settings.RadiusTop, settings.RadiusBottom, settings.Length, settings.Subdivisions, settings.SubdivisionsHeight);
        lock (s_shared)
        {
            if (!s_shared.TryGetValue(key, out var mesh)) s_shared[key] = mesh = Build(settings);
            return mesh;
        }
    }

    public static Mesh Build(LightbeamSettings settings)
    {
        int sides = Math.Max(MinSides, settings.Subdivisions);
        int bands = Math.Max(1, settings.SubdivisionsHeight);
        float length = float.IsFinite(settings.Length) ? Math.Max(MinLength, settings.Length) : MinLength;
        float top = Radius(settings.RadiusTop), bottom = Radius(settings.RadiusBottom);

        int ringSize = sides + 1;                   // the seam vertex is doubled so u runs 0..1
        int wallVertices = ringSize * (bands + 1);
        var vertices = new Vector3[wallVertices * 2];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var triangles = new int[sides * bands * 12];

        // The wall's slope tilts its outward normal back toward the lamp as the cone widens.
        float slope = (bottom - top) / length;
        for (int band = 0; band <= bands; band++)
        {
            float v = band / (float)bands;
            float radius = top + (bottom - top) * v;
            for (int side = 0; side <= sides; side++)
            {
                float u = side / (float)sides;
                float angle = u * MathF.Tau;
                var around = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f);
                int outer = band * ringSize + side, inner = outer + wallVertices;
                vertices[outer] = vertices[inner] = around * radius + new Vector3(0, 0, length * v);
                normals[outer] = Vector3.Normalize(around - new Vector3(0, 0, slope));
                normals[inner] = -normals[outer];
                uv[outer] = uv[inner] = new Vector2(u, v);
            }
        }

        int t = 0;
        for (int band = 0; band < bands; band++)
        for (int side = 0; side < sides; side++)
        {
            int a = band * ringSize + side, b = a + 1, c = a + ringSize, d = c + 1;
            t = AddFacing(vertices, normals, triangles, t, a, b, d);
            t = AddFacing(vertices, normals, triangles, t, a, d, c);
            t = AddFacing(vertices, normals, triangles, t, a + wallVertices, b + wallVertices, d + wallVertices);
            t = AddFacing(vertices, normals, triangles, t, a + wallVertices, d + wallVertices, c + wallVertices);
        }
        return Mesh.Custom("Lightbeam", vertices, normals, uv, triangles);
    }

    /// <summary>
    /// White, opaque at the lamp and fading to nothing at the far end (along texture v), for the
    /// beam's main texture: the material's colour and opacity tint it.
    /// </summary>
    public static Texture FadeTexture => s_fade ??= new Texture("LightbeamFade", 4, 64, (_, y) =>
    {
        float along = y / 63f;
        float fade = (1f - along) * (1f - along);
        return new Color(1f, 1f, 1f, fade);
    }) { repeat = false };

    private static float Radius(float r) => float.IsFinite(r) ? Math.Max(0f, r) : 0f;

    // Front faces wind so that (b − a) × (c − a) points out of them; turn each triangle to face its normals.
    private static int AddFacing(Vector3[] v, Vector3[] n, int[] triangles, int t, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        triangles[t] = a;
        triangles[t + 1] = b;
        triangles[t + 2] = c;
        return t + 3;
    }
}
