using Groundworks.Engine.Physics;

namespace Groundworks.Game.Level.Guidance;

/// <summary>
/// Where the pointer leads along an objective's route: the nearest route point not yet passed that
/// the machine can drive to in a straight line, and the objective itself only on the route's last
/// leg, so following it never cuts through a fence or over a roundabout's island.
/// </summary>
public sealed class RouteLead
{
    /// <summary>Metres from a route point at which it counts as passed.</summary>
    public const float PassRadius = 6f;

    /// <summary>Metres either side of a leg within which a machine driving along it has passed the leg's start.</summary>
    public const float Corridor = 6f;

    /// <summary>The sight line is swept by a ball this big at this height: a machine's half width, over kerbs and low paint.</summary>
    private const float SightRadius = 1f, SightHeight = 1.6f;

    private Vector3[] _points = [];

    /// <summary>The index of the first route point not yet passed.</summary>
    public int next { get; private set; }

    public IReadOnlyList<Vector3> points => _points;

    /// <summary>The machine is on the route's last leg (or the route has no legs): the pointer leads to the objective.</summary>
    public bool onLastLeg => next >= _points.Length - 1;

    public void Follow(Vector3[] points)
    {
        _points = points;
        next = 0;
    }

    /// <summary>Marks the points <paramref name="machine"/> has passed: those it came near, and a leg's start once it drives along the leg.</summary>
    public void Advance(Vector3 machine)
    {
        for (int i = _points.Length - 2; i >= next; i--)
            if (Flat(machine - _points[i]).Length() < PassRadius)
            {
                next = i + 1;
                break;
            }
        while (next < _points.Length - 1 && AlongLeg(machine, next)) next++;
    }

    /// <summary>The point to lead to from <paramref name="machine"/>; <paramref name="objective"/> on the last leg.</summary>
    public Vector3 Target(Vector3 machine, Vector3 objective)
    {
        if (onLastLeg) return objective;
        for (int i = next; i < _points.Length - 1; i++)
            if (InSight(machine, _points[i])) return _points[i];
        return _points[next];
    }

    /// <summary>Metres from <paramref name="machine"/> to the objective through the points not yet passed.</summary>
    public float Remaining(Vector3 machine, Vector3 objective)
    {
        if (onLastLeg) return Flat(objective - machine).Length();
        float metres = Flat(_points[next] - machine).Length();
        for (int i = next; i < _points.Length - 2; i++) metres += Flat(_points[i + 1] - _points[i]).Length();
        return metres + Flat(objective - _points[^2]).Length();
    }

    /// <summary>Nothing static stands between the two points at a machine's height (triggers and machines do not count).</summary>
    public static bool InSight(Vector3 here, Vector3 to)
    {
        var start = here with { Y = SightHeight };
        var way = (to with { Y = SightHeight }) - start;
        float length = way.Length();
        if (length < 0.01f) return true;
        return !Physics.SphereCastStatic(start, SightRadius, way / length, out _, length);
    }

    private bool AlongLeg(Vector3 machine, int start)
    {
        var leg = Flat(_points[start + 1] - _points[start]);
        var from = Flat(machine - _points[start]);
        float length = leg.Length();
        if (length < 0.01f) return true;
        float along = Vector2.Dot(leg, from) / length;
        float aside = MathF.Abs(leg.X * from.Y - leg.Y * from.X) / length;
        return along > 0f && along < length && aside < Corridor;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
