using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The point and spot lights a camera's view is lit by: those whose light reaches nearest the
/// camera, at most four. Only surfaces within a lamp's reach pay for lamp light.
/// </summary>
internal sealed class SceneLamps
{
    public const int Max = 4;

    public readonly Vector4[] positions = new Vector4[Max];    // xyz, range
    public readonly Vector4[] colors = new Vector4[Max];       // rgb × intensity, w: cosine of a spot's half angle (−2: a point lamp)
    public readonly Vector3[] directions = new Vector3[Max];
    private readonly float[] _scores = new float[Max];

    public int count { get; private set; }

    public void Pick(RenderWorld world, Vector3 eye)
    {
        count = 0;
        for (int i = 0; i < world.lights.Count; i++)
        {
            var l = world.lights[i];
            if (l.kind == LightKind.Directional || l.intensity <= 0f || l.range <= 0f) continue;
            var at = l.transform.position;
            float score = Vector3.Distance(eye, at) - l.range;
            int slot;
            if (count < Max) slot = count++;
            else
            {
                slot = Worst();
                if (_scores[slot] <= score) continue;
            }
            _scores[slot] = score;
            positions[slot] = new Vector4(at, l.range);
            var c = l.color;
            float cosHalf = l.kind == LightKind.Spot ? MathF.Cos(Math.Clamp(l.spotAngle, 1f, 179f) * MathF.PI / 360f) : -2f;
            colors[slot] = new Vector4(c.r * l.intensity, c.g * l.intensity, c.b * l.intensity, cosHalf);
            directions[slot] = Vector3.Transform(Vector3.UnitZ, l.transform.rotation);
        }
    }

    /// <summary>Whether any picked lamp's light can fall inside <paramref name="box"/>.</summary>
    public bool Reach(in Bounds box)
    {
        for (int i = 0; i < count; i++)
        {
            var p = positions[i];
            var centre = new Vector3(p.X, p.Y, p.Z);
            var nearest = Vector3.Clamp(centre, box.center - box.extents, box.center + box.extents);
            if (Vector3.DistanceSquared(nearest, centre) < p.W * p.W) return true;
        }
        return false;
    }

    private int Worst()
    {
        int worst = 0;
        for (int i = 1; i < Max; i++)
            if (_scores[i] > _scores[worst]) worst = i;
        return worst;
    }
}
