using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels;

/// <summary>
/// Orange chevrons painted on the ground along a route, pointing the way to the next objective.
/// A level shows a leg's arrows while that leg is to be driven and hides them once it is done.
/// </summary>
public static class GuideArrows
{
    /// <summary>Metres between chevrons.</summary>
    public const float Spacing = 12f;

    /// <summary>Metres left free at the start (under the machine) and before the end (the objective's own marker).</summary>
    public const float ClearAtStart = 8f, ClearAtEnd = 9f;

    private const float ArmLength = 2.2f, ArmWidth = 0.45f, ArmAngle = 38f;

    /// <summary>The chevrons along <paramref name="route"/>, under one object called <paramref name="name"/>.</summary>
    public static SceneObject Along(string name, IReadOnlyList<Vector3> route)
    {
        var root = new SceneObject(name);
        var paint = MarkerLooks.Painted(MarkerLooks.MarkerOrange, glow: 0.5f);
        float total = 0f;
        for (int i = 0; i + 1 < route.Count; i++) total += Flat(route[i + 1] - route[i]).Length();
        float walked = 0f;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var from = route[i];
            var leg = route[i + 1] - from;
            leg.Y = 0f;
            float length = leg.Length();
            if (length < 0.01f) continue;
            float heading = MathF.Atan2(leg.X, leg.Z) * (180f / MathF.PI);
            // The first chevron of a leg sits a spacing past where the last one of the leg before stopped.
            float start = MathF.Ceiling(MathF.Max(walked, ClearAtStart) / Spacing) * Spacing - walked;
            for (float d = start; d < length && walked + d < total - ClearAtEnd; d += Spacing)
                Chevron(root.transform, from + leg * (d / length), heading, paint);
            walked += length;
        }
        return root;
    }

    private static void Chevron(Transform parent, Vector3 at, float heading, Material paint)
    {
        var chevron = new SceneObject("Chevron", parent);
        chevron.transform.SetPositionAndRotation(at with { Y = 0.03f }, Angles.ToQuaternion(0f, heading, 0f));
        float back = MathF.Cos(ArmAngle * MathF.PI / 180f) * ArmLength * 0.5f;
        float side = MathF.Sin(ArmAngle * MathF.PI / 180f) * ArmLength * 0.5f;
        for (int s = -1; s <= 1; s += 2)
        {
            var arm = MarkerLooks.Shape(chevron.transform, s < 0 ? "Left" : "Right", Mesh.Box, paint,
                new Vector3(s * side, 0f, -back), new Vector3(ArmWidth, 0.02f, ArmLength),
                Angles.ToQuaternion(0f, -s * ArmAngle, 0f));
            arm.castShadows = false;    // paint on the ground: nothing to shadow
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
