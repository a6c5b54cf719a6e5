using Groundworks.Game.Missions.Markers;
using Groundworks.Game.Scenes.Geometry;
using Groundworks.Game.World.Environment;

namespace Groundworks.Game.Levels;

/// <summary>
/// Orange chevrons painted on the ground along a route, pointing the way to the next objective.
/// A level shows a leg's arrows while that leg is to be driven and hides them once it is done.
/// A route's chevrons are one mesh, drawn in one call.
/// </summary>
public static class GuideArrows
{
    /// <summary>
    /// The layer of the marks that lead the way (these chevrons, the objective's beacon): they
    /// come and go with the legs, so the minimap's picture of the site leaves them out.
    /// </summary>
    public const int MarksLayer = 9;

    /// <summary>Metres between chevrons.</summary>
    public const float Spacing = 12f;

    /// <summary>Metres left free at the start (under the machine) and before the end (the objective's own marker).</summary>
    public const float ClearAtStart = 8f, ClearAtEnd = 9f;

    private const float ArmLength = 2.8f, ArmWidth = 0.55f, ArmAngle = 38f, Thickness = 0.02f;

    /// <summary>Just over the road markings, so a chevron on a road shows over its paint and asphalt.</summary>
    private const float Lift = Roadway.PaintHeight + 0.005f;

    private static readonly Material s_paint = MarkerLooks.Painted(MarkerLooks.MarkerOrange, glow: 0.5f);

    /// <summary>The chevrons along the route an objective was given, under one object called <paramref name="name"/>.</summary>
    public static SceneObject Along(string name, ObjectiveRoute route) => Along(name, route.points);

    /// <summary>The chevrons along <paramref name="route"/>, under one object called <paramref name="name"/>.</summary>
    public static SceneObject Along(string name, IReadOnlyList<Vector3> route)
    {
        var root = new SceneObject(name);
        // The merged mesh is kept for the process under the route it was made for (each load reuses it).
        var batch = new MeshBatch("GuideArrows " + string.Join(' ', route), root.transform);
        float back = MathF.Cos(ArmAngle * Angles.Deg2Rad) * ArmLength * 0.5f;
        float side = MathF.Sin(ArmAngle * Angles.Deg2Rad) * ArmLength * 0.5f;
        foreach (var (at, heading) in Chevrons(route))
        {
            var turn = Angles.ToQuaternion(0f, heading, 0f);
            for (int s = -1; s <= 1; s += 2)
            {
                var centre = at with { Y = Lift + Thickness * 0.5f } + Vector3.Transform(new Vector3(s * side, 0f, -back), turn);
                batch.Add(s_paint, PrimitiveShape.Box, centre, new Vector3(ArmWidth, Thickness, ArmLength), new Vector3(0f, heading - s * ArmAngle, 0f));
            }
        }
        foreach (var r in batch.Finish(castShadows: false)) r.sceneObject.layer = MarksLayer;   // paint on the ground: nothing to shadow
        return root;
    }

    /// <summary>
    /// Where the chevrons stand along <paramref name="route"/> (on the ground) and the compass
    /// heading each points: one every <see cref="Spacing"/> metres of the route, none within
    /// <see cref="ClearAtStart"/> of its start or <see cref="ClearAtEnd"/> of its end.
    /// </summary>
    public static List<(Vector3 at, float heading)> Chevrons(IReadOnlyList<Vector3> route)
    {
        var chevrons = new List<(Vector3, float)>();
        float total = 0f;
        for (int i = 0; i + 1 < route.Count; i++) total += Flat(route[i + 1] - route[i]).Length();
        float walked = 0f;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var from = route[i] with { Y = 0f };
            var leg = route[i + 1] - route[i];
            leg.Y = 0f;
            float length = leg.Length();
            if (length < 0.01f) continue;
            float heading = MathF.Atan2(leg.X, leg.Z) * Angles.Rad2Deg;
            // The first chevron of a leg sits a spacing past where the last one of the leg before stopped.
            float start = MathF.Ceiling(MathF.Max(walked, ClearAtStart) / Spacing) * Spacing - walked;
            for (float d = start; d < length && walked + d < total - ClearAtEnd; d += Spacing)
                chevrons.Add((from + leg * (d / length), heading));
            walked += length;
        }
        return chevrons;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
