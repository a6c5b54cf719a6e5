using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>Traffic cones that a machine knocks over instead of stopping dead (see <see cref="MovableProp"/>).</summary>
internal static class TrafficCones
{
    public const float Mass = 4f;
    public const float Height = 0.75f;

    /// <summary>A cone standing at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Place(Transform parent, Vector3 at) =>
        MovableProp.Begin(parent, "Cone", new Placement(at, 0f), "Cone")
            .Part(EnvironmentMaterials.Cone, Mesh.Cone, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.7f, 0.42f))
            .Part(ConeFoot, Mesh.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f))
            .Cylinder(Mass, new Vector3(0f, 0.2f, 0f), 0.22f, Height);

    /// <summary>Cones every <paramref name="spacing"/> metres from one point to another.</summary>
    public static void Line(Transform parent, Vector3 from, Vector3 to, float spacing)
    {
        float length = Vector3.Distance(from, to);
        int count = Math.Max(1, (int)(length / spacing));
        for (int i = 0; i <= count; i++) Place(parent, Vector3.Lerp(from, to, i / (float)count));
    }
}
