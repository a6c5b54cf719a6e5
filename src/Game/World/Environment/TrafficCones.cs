using Groundworks.Engine.Physics;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// Traffic cones that a machine knocks over instead of stopping dead: each a light rigid body
/// that sleeps until touched. They share their meshes and paints, so all of them draw together.
/// </summary>
internal static class TrafficCones
{
    public const float Mass = 4f;
    public const float Height = 0.75f;

    /// <summary>A cone standing at <paramref name="at"/> under <paramref name="parent"/>.</summary>
    public static SceneObject Place(Transform parent, Vector3 at)
    {
        var cone = new SceneObject("Cone", parent);
        cone.transform.position = at;
        Part(cone.transform, Mesh.Cone, new Vector3(0f, 0.42f, 0f), new Vector3(0.42f, 0.7f, 0.42f), EnvironmentMaterials.Cone);
        Part(cone.transform, Mesh.Box, new Vector3(0f, 0.03f, 0f), new Vector3(0.5f, 0.06f, 0.5f), EnvironmentMaterials.ConeFoot);
        var body = cone.AddComponent<Rigidbody>();
        body.mass = Mass;
        body.centerOfMass = new Vector3(0f, 0.2f, 0f);
        var shape = cone.AddComponent<CylinderCollider>();
        shape.radius = 0.22f;
        shape.height = Height;
        shape.center = new Vector3(0f, Height * 0.5f, 0f);
        return cone;
    }

    /// <summary>Cones every <paramref name="spacing"/> metres from one point to another.</summary>
    public static void Line(Transform parent, Vector3 from, Vector3 to, float spacing)
    {
        float length = Vector3.Distance(from, to);
        int count = Math.Max(1, (int)(length / spacing));
        for (int i = 0; i <= count; i++) Place(parent, Vector3.Lerp(from, to, i / (float)count));
    }

    private static void Part(Transform cone, Mesh mesh, Vector3 position, Vector3 size, Material material)
    {
        var o = new SceneObject(material.name, cone);
        o.transform.localPosition = position;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
    }
}
