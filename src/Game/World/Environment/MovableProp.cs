using Groundworks.Engine.Physics;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// A prop a machine knocks over or pushes aside instead of stopping dead: an object of its own
/// (so it cannot be merged into its area's mesh) made of primitive parts that every prop painted
/// alike shares, so the renderer draws them all instanced, and one light rigid body that rests
/// from the start (see <see cref="RestingProps"/>) until something hits it. Parts are given in
/// the prop's own coordinates: x right, y up, z to its front, from its foot.
/// </summary>
internal readonly struct MovableProp
{
    private readonly SceneObject _root;

    private MovableProp(SceneObject root) => _root = root;

    /// <summary>A prop called <paramref name="name"/> standing at the placement, under <paramref name="parent"/>.</summary>
    public static MovableProp Begin(Transform parent, string name, Placement at)
    {
        var root = new SceneObject(name, parent);
        root.transform.position = at.at;
        root.transform.localEulerAngles = new Vector3(0f, at.yaw, 0f);
        return new MovableProp(root);
    }

    public SceneObject sceneObject => _root;

    public MovableProp Part(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Part(material, Mesh.Primitive(shape), center, size, euler);

    public MovableProp Part(Material material, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        var o = new SceneObject(material.name, _root.transform);
        o.transform.localPosition = center;
        if (euler != default) o.transform.localEulerAngles = euler;
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.material = material;
        return this;
    }

    /// <summary>The body: <paramref name="mass"/> kilograms, balanced at <paramref name="centerOfMass"/>, its shape a box.</summary>
    public SceneObject Box(float mass, Vector3 centerOfMass, Vector3 center, Vector3 size)
    {
        var box = Body<BoxCollider>(mass, centerOfMass);
        (box.center, box.size) = (center, size);
        return _root;
    }

    /// <summary>The body with an upright cylinder for its shape, standing on the prop's foot.</summary>
    public SceneObject Cylinder(float mass, Vector3 centerOfMass, float radius, float height)
    {
        var cylinder = Body<CylinderCollider>(mass, centerOfMass);
        (cylinder.radius, cylinder.height, cylinder.center) = (radius, height, new Vector3(0f, height * 0.5f, 0f));
        return _root;
    }

    private T Body<T>(float mass, Vector3 centerOfMass) where T : Collider, new()
    {
        var body = _root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.centerOfMass = centerOfMass;
        return _root.AddComponent<T>();
    }
}
