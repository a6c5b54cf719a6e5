using Groundworks.Engine.Physics;
using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// A prop a machine knocks over or pushes aside instead of stopping dead: an object of its own,
/// so it cannot be merged into its area's mesh, with one light rigid body that rests from the
/// start (see <see cref="RestingProps"/>) until something hits it. Its look is merged once per
/// kind (<paramref name="kind"/> names the geometry) and shared by every prop of that kind, so
/// the renderer draws them all instanced with one or two objects each; a prop of another size
/// stretches the shared look rather than making its own. Parts are given in the look's own
/// coordinates: x right, y up, z to the prop's front, from its foot.
/// </summary>
internal sealed class MovableProp
{
    private readonly SceneObject _root;
    private readonly MeshBatch _look;
    private Material? _firstPaint;

    private MovableProp(SceneObject root, MeshBatch look)
    {
        _root = root;
        _look = look;
    }

    /// <summary>
    /// A prop called <paramref name="name"/> standing at the placement, under <paramref name="parent"/>,
    /// its look of <paramref name="kind"/> stretched by <paramref name="lookScale"/> and turned by
    /// <paramref name="lookYaw"/> degrees within it.
    /// </summary>
    public static MovableProp Begin(Transform parent, string name, Placement at, string kind, Vector3? lookScale = null, float lookYaw = 0f)
    {
        var root = new SceneObject(name, parent);
        root.transform.position = at.at;
        root.transform.localEulerAngles = new Vector3(0f, at.yaw, 0f);
        var look = new SceneObject("Look", root.transform).transform;
        look.localScale = lookScale ?? Vector3.One;
        if (lookYaw != 0f) look.localEulerAngles = new Vector3(0f, lookYaw, 0f);
        return new MovableProp(root, new MeshBatch("Props/" + kind, look));
    }

    public MovableProp Part(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Part(material, Mesh.Primitive(shape), center, size, euler);

    public MovableProp Part(Material material, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        _look.Add(material, mesh, center, size, euler);
        _firstPaint ??= material;      // its renderer goes on the look itself: one object fewer
        return this;
    }

    /// <summary>The body: <paramref name="mass"/> kilograms, balanced at <paramref name="centerOfMass"/>, its shape a box.</summary>
    public SceneObject Box(float mass, Vector3 centerOfMass, Vector3 center, Vector3 size)
    {
        var box = Body<BoxCollider>(mass, centerOfMass);
        (box.center, box.size) = (center, size);
        return _root;
    }

    /// <summary>No body: the prop stands fixed in the ground with a static box for its shape (it keeps the shared look).</summary>
    public SceneObject Fixed(Vector3 center, Vector3 size)
    {
        _look.Finish(onOwner: _firstPaint);
        var box = _root.AddComponent<BoxCollider>();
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
        _look.Finish(onOwner: _firstPaint);
        var body = _root.AddComponent<Rigidbody>();
        body.mass = mass;
        body.centerOfMass = centerOfMass;
        return _root.AddComponent<T>();
    }
}
