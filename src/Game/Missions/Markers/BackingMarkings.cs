namespace Groundworks.Game.Missions.Markers;

/// <summary>
/// The ground paint in front of a bay that is backed into (see <see cref="BackingMarks"/>): a box
/// where the machine lines up, and chevrons from it to the mouth pointing the way to back.
/// </summary>
public static class BackingMarkings
{
    public static readonly Color Paint = new(1f, 0.85f, 0.1f);

    private const float Line = 0.18f, Lift = 0.025f, ArmLength = 1.6f, ArmAngle = 40f;

    /// <summary>Paints the marks under <paramref name="root"/>, a bay <paramref name="size"/> big whose mouth is at its −z end.</summary>
    public static SceneObject Add(Transform root, Vector3 size)
    {
        var marks = new SceneObject("BackingMarks", root);
        var t = marks.transform;
        var paint = MarkerLooks.Painted(Paint, glow: 0.7f);
        float depth = size.Z, halfWidth = size.X * 0.5f, box = 2.4f;
        // The box the machine's tail stands in at the approach, open towards the bay.
        MarkerLooks.Shape(t, "ApproachBack", Mesh.Box, paint, new Vector3(0f, Lift, -depth - box * 0.5f), new Vector3(size.X, Lift, Line));
        for (int side = -1; side <= 1; side += 2)
            MarkerLooks.Shape(t, side < 0 ? "ApproachLeft" : "ApproachRight", Mesh.Box, paint,
                new Vector3(side * halfWidth, Lift, -depth), new Vector3(Line, Lift, box));

        float back = MathF.Cos(ArmAngle * Angles.Deg2Rad) * ArmLength * 0.5f;
        float aside = MathF.Sin(ArmAngle * Angles.Deg2Rad) * ArmLength * 0.5f;
        float mouth = -depth * 0.5f;
        for (float z = -depth + box * 0.5f + 1f; z < mouth - 0.5f; z += 1.8f)
            for (int side = -1; side <= 1; side += 2)
                MarkerLooks.Shape(t, "Chevron", Mesh.Box, paint, new Vector3(side * aside, Lift, z - back),
                    new Vector3(Line * 1.5f, Lift, ArmLength), Angles.ToQuaternion(0f, -side * ArmAngle, 0f));
        return marks;
    }
}
