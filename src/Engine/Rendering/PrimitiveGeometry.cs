namespace Groundworks.Engine.Rendering;

/// <summary>
/// The vertex data of the primitive shapes, made once. Every shape is centred on its origin and
/// fits the unit cube (−0.5..0.5 on each axis), except the capsule: diameter 1 and height 2.
/// Round shapes stand along y; the wedge's slope rises toward +z; the plane faces +y.
/// </summary>
internal static class PrimitiveGeometry
{
    // Few sides on purpose: the look is low-poly, and a software renderer pays for every vertex.
    // Each further level of detail is for drawing the shape smaller on screen.
    private static readonly int[] s_sides = [14, 8, 6];
    private static readonly int[] s_rings = [8, 6, 4];

    public static int DetailLevels => s_sides.Length;

    /// <summary>Whether the shape has curved sides, the only ones coarser levels of detail change.</summary>
    public static bool IsRound(PrimitiveShape shape) =>
        shape is PrimitiveShape.Cylinder or PrimitiveShape.Sphere or PrimitiveShape.Capsule or PrimitiveShape.Cone;

    public static MeshBuilder Build(PrimitiveShape shape, int level = 0)
    {
        var b = new MeshBuilder();
        int sides = s_sides[level], rings = s_rings[level];
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Cylinder: Cylinder(b, sides); break;
            case PrimitiveShape.Sphere: RoundedColumn(b, sides, rings, radius: 0.5f, halfCylinder: 0f); break;
            case PrimitiveShape.Capsule: RoundedColumn(b, sides, rings, radius: 0.5f, halfCylinder: 0.5f); break;
            case PrimitiveShape.Wedge: Wedge(b); break;
            case PrimitiveShape.Plane:
                b.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Cone: Cone(b, sides); break;
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }
        return b;
    }

    private static void Box(MeshBuilder b)
    {
        const float h = 0.5f;
        b.AddQuad(new(h, -h, -h), new(h, -h, h), new(h, h, h), new(h, h, -h), Vector3.UnitX);
        b.AddQuad(new(-h, -h, h), new(-h, -h, -h), new(-h, h, -h), new(-h, h, h), -Vector3.UnitX);
        b.AddQuad(new(-h, h, -h), new(h, h, -h), new(h, h, h), new(-h, h, h), Vector3.UnitY);
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
        b.AddQuad(new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h), Vector3.UnitZ);
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, -h), new(-h, h, -h), -Vector3.UnitZ);
    }

    private static void Wedge(MeshBuilder b)
    {
        const float h = 0.5f;
        b.AddQuad(new(-h, -h, h), new(h, -h, h), new(h, -h, -h), new(-h, -h, -h), -Vector3.UnitY);
        b.AddQuad(new(h, -h, h), new(-h, -h, h), new(-h, h, h), new(h, h, h), Vector3.UnitZ);
        var slope = Vector3.Normalize(new Vector3(0, 1, -1));
        b.AddQuad(new(-h, -h, -h), new(h, -h, -h), new(h, h, h), new(-h, h, h), slope);
        foreach (float x in (ReadOnlySpan<float>)[-h, h])
        {
            var n = new Vector3(MathF.Sign(x), 0, 0);
            int p = b.AddVertex(new(x, -h, -h), n, new(0, 0));
            int q = b.AddVertex(new(x, -h, h), n, new(1, 0));
            int r = b.AddVertex(new(x, h, h), n, new(1, 1));
            b.AddTriangle(p, q, r);
        }
    }

    private static void Cylinder(MeshBuilder b, int sides)
    {
        Side(b, sides, radius: 0.5f, y0: -0.5f, y1: 0.5f);
        Cap(b, sides, 0.5f, 0.5f, up: true);
        Cap(b, sides, 0.5f, -0.5f, up: false);
    }

    private static void Cone(MeshBuilder b, int sides)
    {
        // The rim is shared around the side; each facet gets its own tip, normal halfway between its edges.
        int rim = b.vertexCount;
        for (int s = 0; s <= sides; s++)
            b.AddVertex(Rim(Angle(s, sides), 0.5f, -0.5f), SlopeNormal(Angle(s, sides), 0.5f), new(s / (float)sides, 0));
        for (int s = 0; s < sides; s++)
        {
            float mid = (Angle(s, sides) + Angle(s + 1, sides)) * 0.5f;
            int tip = b.AddVertex(new(0, 0.5f, 0), SlopeNormal(mid, 0.5f), new((s + 0.5f) / sides, 1));
            b.AddTriangle(rim + s, rim + s + 1, tip);
        }
        Cap(b, sides, 0.5f, -0.5f, up: false);
    }

    /// <summary>A sphere split at its equator with a straight side of 2 × <paramref name="halfCylinder"/> between the halves.</summary>
    private static void RoundedColumn(MeshBuilder b, int sides, int rings, float radius, float halfCylinder)
    {
        float totalHeight = 2f * (radius + halfCylinder);
        int columns = sides + 1;
        int first = b.vertexCount, rows = 0;
        // Top half (pole to equator) raised, bottom half (equator to pole) lowered; a sphere shares its equator.
        int topLast = rings / 2;
        for (int r = 0; r <= rings; r++)
        {
            AddRow(r, r <= topLast ? halfCylinder : -halfCylinder);
            if (r == topLast && halfCylinder > 0f) AddRow(r, -halfCylinder);
        }
        for (int r = 0; r < rows - 1; r++)
        for (int s = 0; s < sides; s++)
        {
            int a = first + r * columns + s, c = a + columns;
            // Next to a pole one of each pair of triangles has no area: leave it out.
            if (r > 0) b.AddTriangle(a, a + 1, c + 1);
            if (r < rows - 2) b.AddTriangle(a, c + 1, c);
        }

        void AddRow(int ring, float shift)
        {
            float polar = MathF.PI * ring / rings;             // 0 at the top pole
            float y = MathF.Cos(polar) * radius + shift, across = MathF.Sin(polar) * radius;
            for (int s = 0; s < columns; s++)
            {
                float a = Angle(s, sides);
                var n = new Vector3(MathF.Cos(a) * MathF.Sin(polar), MathF.Cos(polar), MathF.Sin(a) * MathF.Sin(polar));
                b.AddVertex(new(MathF.Cos(a) * across, y, MathF.Sin(a) * across), n,
                            new(s / (float)sides, (y + totalHeight / 2) / totalHeight));
            }
            rows++;
        }
    }

    private static void Side(MeshBuilder b, int sides, float radius, float y0, float y1)
    {
        int first = b.vertexCount;
        for (int s = 0; s <= sides; s++)
        {
            float a = Angle(s, sides);
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(Rim(a, radius, y0), n, new(s / (float)sides, 0));
            b.AddVertex(Rim(a, radius, y1), n, new(s / (float)sides, 1));
        }
        for (int s = 0; s < sides; s++)
        {
            int lo = first + s * 2, hi = lo + 1, nextLo = lo + 2, nextHi = lo + 3;
            b.AddTriangle(lo, nextLo, nextHi);
            b.AddTriangle(lo, nextHi, hi);
        }
    }

    /// <summary>A flat disc of triangles around a centre, sharing its rim vertices.</summary>
    private static void Cap(MeshBuilder b, int sides, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new(0, y, 0), n, new(0.5f, 0.5f));
        for (int s = 0; s < sides; s++)
        {
            float a = Angle(s, sides);
            b.AddVertex(Rim(a, radius, y), n, new(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f));
        }
        for (int s = 0; s < sides; s++)
            b.AddTriangle(centre, centre + 1 + s, centre + 1 + (s + 1) % sides);
    }

    private static float Angle(int segment, int sides) => 2f * MathF.PI * segment / sides;

    private static Vector3 Rim(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static Vector3 SlopeNormal(float angle, float radiusOverHeight) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle), radiusOverHeight, MathF.Sin(angle)));
}
