namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// A tracked machine's two tracks: a belt of links looping round a sprocket and an idler on each
/// side, which the driving controller scrolls with that side's speed, a side frame with its road
/// wheels showing, and the road wheels the machine stands on.
/// </summary>
internal static class CrawlerTracks
{
    /// <summary>Metres of track one repeat of the link texture covers.</summary>
    public const float LinkRepeat = 1.6f;

    private const int ArcSegments = 6;
    private static readonly Dictionary<(float, float, float), Mesh> s_belts = new();

    /// <param name="gauge">Metres between the tracks' centre lines.</param>
    /// <param name="length">Each track's length end to end; <paramref name="height"/> its height from the ground; <paramref name="width"/> its width.</param>
    public static void Fit(MachineAssembly m, float gauge, float length, float height, float width, int roadWheels)
    {
        var driving = m.driving ?? throw new InvalidOperationException("Add the driving controller before the tracks.");
        driving.tracked = true;
        driving.trackTextureLength = LinkRepeat;
        float r = height * 0.5f, ends = length * 0.5f - r;
        float wheelRadius = MathF.Min(0.34f, height * 0.32f);
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = side * gauge * 0.5f;
            var belt = new SceneObject(side < 0f ? "LeftTrack" : "RightTrack", m.root.transform);
            belt.transform.localPosition = new Vector3(x, r, 0f);
            var renderer = belt.AddComponent<MeshRenderer>();
            renderer.mesh = Belt(length, height, width);
            renderer.material = MachinePaint.Tread;
            if (side < 0f) driving.leftTrack = renderer;
            else driving.rightTrack = renderer;

            m.frame.Add(MachinePaint.DarkSteel, PrimitiveShape.Box, new Vector3(x, r, 0f), new Vector3(width - 0.1f, height - 0.22f, 2f * ends));
            foreach (float z in (ReadOnlySpan<float>)[-ends, ends])
            {
                m.frame.Add(MachinePaint.DarkSteel, PrimitiveShape.Cylinder, new Vector3(x, r, z), new Vector3(height - 0.12f, width + 0.02f, height - 0.12f), new Vector3(0f, 0f, 90f));
                m.frame.Add(MachinePaint.Steel, PrimitiveShape.Cylinder, new Vector3(x, r, z), new Vector3(height * 0.45f, width + 0.06f, height * 0.45f), new Vector3(0f, 0f, 90f));
            }
            for (int i = 0; i < roadWheels; i++)
            {
                float z = -ends + 2f * ends * (i + 0.5f) / roadWheels;
                m.frame.Add(MachinePaint.Steel, PrimitiveShape.Cylinder, new Vector3(x + side * (width * 0.5f - 0.02f), wheelRadius, z),
                            new Vector3(2f * wheelRadius * 0.8f, 0.05f, 2f * wheelRadius * 0.8f), new Vector3(0f, 0f, 90f));
                driving.wheels.Add(new Engine.Driving.DrivingWheel
                {
                    position = new Vector3(x, wheelRadius, z),
                    radius = wheelRadius,
                    suspensionTravel = wheelRadius * 0.7f,
                    driven = true,
                    handbrake = true,
                });
            }
        }
    }

    /// <summary>
    /// The outer surface of a track's loop, centred on its origin and running along z: along the
    /// bottom to the back, round the sprocket, along the top and round the idler. Texture v
    /// counts metres along the loop in <see cref="LinkRepeat"/>s.
    /// </summary>
    private static Mesh Belt(float length, float height, float width)
    {
        lock (s_belts)
        {
            if (s_belts.TryGetValue((length, height, width), out var made)) return made;
            float r = height * 0.5f, ends = length * 0.5f - r;
            var loop = new List<(Vector2 at, Vector2 normal)>();        // (y, z) pairs
            loop.Add((new Vector2(-r, ends), new Vector2(-1f, 0f)));
            for (int i = 0; i <= ArcSegments; i++)
            {
                float a = -MathF.PI / 2f + MathF.PI * i / ArcSegments;
                var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
                loop.Add((new Vector2(0f, -ends) + n * r, n));
            }
            for (int i = 0; i <= ArcSegments; i++)
            {
                float a = MathF.PI / 2f - MathF.PI * i / ArcSegments;
                var n = new Vector2(MathF.Sin(a), MathF.Cos(a));
                loop.Add((new Vector2(0f, ends) + n * r, n));
            }

            var b = new MeshBuilder();
            float along = 0f, half = width * 0.5f;
            for (int i = 0; i + 1 < loop.Count; i++)
            {
                var (p, np) = loop[i];
                var (q, nq) = loop[i + 1];
                float next = along + Vector2.Distance(p, q);
                int a0 = b.AddVertex(new Vector3(-half, p.X, p.Y), new Vector3(0f, np.X, np.Y), new Vector2(0f, along / LinkRepeat));
                int a1 = b.AddVertex(new Vector3(half, p.X, p.Y), new Vector3(0f, np.X, np.Y), new Vector2(1f, along / LinkRepeat));
                int b1 = b.AddVertex(new Vector3(half, q.X, q.Y), new Vector3(0f, nq.X, nq.Y), new Vector2(1f, next / LinkRepeat));
                int b0 = b.AddVertex(new Vector3(-half, q.X, q.Y), new Vector3(0f, nq.X, nq.Y), new Vector2(0f, next / LinkRepeat));
                b.AddTriangle(a0, a1, b1);
                b.AddTriangle(a0, b1, b0);
                along = next;
            }
            return s_belts[(length, height, width)] = b.ToMesh($"TrackBelt {length}x{height}x{width}");
        }
    }
}
