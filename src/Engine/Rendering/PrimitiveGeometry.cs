namespace Groundworks.Engine.Rendering;

/// <summary>
/// The vertex data of the primitive shapes, made once. Every shape is centred on its origin and
/// fits the unit cube (−0.5..0.5 on each axis), except the capsule: diameter 1 and height 2.
/// Round shapes stand along y; the wedge's slope rises toward +z; the plane faces +y.
/// </summary>
internal static class PrimitiveGeometry
{
    // Few sides on purpose: the look is low-poly, and a software renderer pays for every vertex.
    private const int RoundSegments = 14;

    public static MeshBuilder Build(PrimitiveShape shape)
    {
        var b = new MeshBuilder();
        switch (shape)
        {
            case PrimitiveShape.Box: Box(b); break;
            case PrimitiveShape.Cylinder: Cylinder(b); break;
            case PrimitiveShape.Sphere: Sphere(b); break;
            case PrimitiveShape.Capsule: Capsule(b); break;
            case PrimitiveShape.Wedge: Wedge(b); break;
            case PrimitiveShape.Plane:
                b.AddQuad(new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f), Vector3.UnitY);
                break;
            case PrimitiveShape.Cone: Cone(b); break;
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

    private static void Cylinder(MeshBuilder b)
    {
        Side(b, radius: 0.5f, y0: -0.5f, y1: 0.5f);
        Cap(b, 0.5f, 0.5f, up: true);
        Cap(b, 0.5f, -0.5f, up: false);
    }

    private static void Cone(MeshBuilder b)
    {
        for (int i = 0; i < RoundSegments; i++)
        {
            float a0 = Angle(i), a1 = Angle(i + 1), mid = (a0 + a1) * 0.5f;
            int p = b.AddVertex(Rim(a0, 0.5f, -0.5f), SlopeNormal(a0, 0.5f), new(i / (float)RoundSegments, 0));
            int q = b.AddVertex(Rim(a1, 0.5f, -0.5f), SlopeNormal(a1, 0.5f), new((i + 1) / (float)RoundSegments, 0));
            int tip = b.AddVertex(new(0, 0.5f, 0), SlopeNormal(mid, 0.5f), new((i + 0.5f) / RoundSegments, 1));
            b.AddTriangle(p, q, tip);
        }
        Cap(b, 0.5f, -0.5f, up: false);
    }

    private static void Sphere(MeshBuilder b) => RoundedColumn(b, radius: 0.5f, halfCylinder: 0f);

    private static void Capsule(MeshBuilder b) => RoundedColumn(b, radius: 0.5f, halfCylinder: 0.5f);

    /// <summary>A sphere split at its equator with a straight side of 2 × <paramref name="halfCylinder"/> between the halves.</summary>
    private static void RoundedColumn(MeshBuilder b, float radius, float halfCylinder)
    {
        const int rings = 8;
        float totalHeight = 2f * (radius + halfCylinder);
        int columns = RoundSegments + 1;
        int first = b.vertexCount, rows = 0;
        // Top half (pole to equator) raised, bottom half (equator to pole) lowered; a sphere shares its equator.
        const int topLast = rings / 2;
        for (int r = 0; r <= rings; r++)
        {
            AddRow(r, r <= topLast ? halfCylinder : -halfCylinder);
            if (r == topLast && halfCylinder > 0f) AddRow(r, -halfCylinder);
        }
        for (int r = 0; r < rows - 1; r++)
        for (int s = 0; s < RoundSegments; s++)
        {
            int a = first + r * columns + s, c = a + columns;
            b.AddTriangle(a, a + 1, c + 1);
            b.AddTriangle(a, c + 1, c);
        }

        void AddRow(int ring, float shift)
        {
            float polar = MathF.PI * ring / rings;             // 0 at the top pole
            float y = MathF.Cos(polar) * radius + shift, across = MathF.Sin(polar) * radius;
            for (int s = 0; s < columns; s++)
            {
                float a = Angle(s);
                var n = new Vector3(MathF.Cos(a) * MathF.Sin(polar), MathF.Cos(polar), MathF.Sin(a) * MathF.Sin(polar));
                b.AddVertex(new(MathF.Cos(a) * across, y, MathF.Sin(a) * across), n,
                            new(s / (float)RoundSegments, (y + totalHeight / 2) / totalHeight));
            }
            rows++;
        }
    }

    private static void Side(MeshBuilder b, float radius, float y0, float y1)
    {
        int first = b.vertexCount;
        for (int s = 0; s <= RoundSegments; s++)
        {
            float a = Angle(s);
            var n = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            b.AddVertex(Rim(a, radius, y0), n, new(s / (float)RoundSegments, 0));
            b.AddVertex(Rim(a, radius, y1), n, new(s / (float)RoundSegments, 1));
        }
        for (int s = 0; s < RoundSegments; s++)
        {
            int lo = first + s * 2, hi = lo + 1, nextLo = lo + 2, nextHi = lo + 3;
            b.AddTriangle(lo, nextLo, nextHi);
            b.AddTriangle(lo, nextHi, hi);
        }
    }

    private static void Cap(MeshBuilder b, float radius, float y, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = b.AddVertex(new(0, y, 0), n, new(0.5f, 0.5f));
        for (int s = 0; s < RoundSegments; s++)
        {
            float a0 = Angle(s), a1 = Angle(s + 1);
            int p = b.AddVertex(Rim(a0, radius, y), n, new(0.5f + MathF.Cos(a0) * 0.5f, 0.5f + MathF.Sin(a0) * 0.5f));
            int q = b.AddVertex(Rim(a1, radius, y), n, new(0.5f + MathF.Cos(a1) * 0.5f, 0.5f + MathF.Sin(a1) * 0.5f));
            b.AddTriangle(centre, p, q);
        }
    }

    private static float Angle(int segment) => 2f * MathF.PI * segment / RoundSegments;

    private static Vector3 Rim(float angle, float radius, float y) => new(MathF.Cos(angle) * radius, y, MathF.Sin(angle) * radius);

    private static Vector3 SlopeNormal(float angle, float radiusOverHeight) =>
        Vector3.Normalize(new Vector3(MathF.Cos(angle), radiusOverHeight, MathF.Sin(angle)));
}
