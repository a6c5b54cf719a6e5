using Groundworks.Engine.Physics;
using Groundworks.Game.Scenes.Geometry;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// One part of the surroundings while it is built: its object, the props merged under it and the
/// static colliders machines bump into. Builders place everything in world coordinates; the area
/// stores it relative to its own position (areas are never turned).
/// </summary>
internal sealed class Area
{
    private readonly Vector3 _origin;
    private readonly MeshBatch _props;
    private Transform? _colliders;

    public Area(EnvironmentPlace place, Transform? parent = null) : this(place.name, place.position, parent) { }

    public Area(string name, Vector3 worldPosition, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        transform = o.transform;
        transform.localPosition = parent == null ? worldPosition : worldPosition - parent.position;
        _origin = worldPosition;
        _props = new MeshBatch("Environment/" + transform.Path(), transform) { textureOrigin = worldPosition };
    }

    public Transform transform { get; }

    /// <summary>A prop to look at only.</summary>
    public Area Add(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, Vector3 euler = default) =>
        Add(material, Mesh.Primitive(shape), center, size, euler);

    public Area Add(Material material, Mesh mesh, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        _props.Add(material, mesh, center - _origin, size, euler);
        return this;
    }

    /// <summary>A prop machines cannot pass: its look, and a box collider around it (boxes and wedges) or an upright cylinder (round shapes).</summary>
    public Area Solid(Material material, PrimitiveShape shape, Vector3 center, Vector3 size, float yaw = 0f)
    {
        Add(material, shape, center, size, new Vector3(0f, yaw, 0f));
        if (shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone or PrimitiveShape.Sphere)
            Post(center - new Vector3(0f, size.Y * 0.5f, 0f), MathF.Max(size.X, size.Z) * 0.5f, size.Y);
        else Box(center, size, yaw);
        return this;
    }

    /// <summary>A flat rectangle of ground at <paramref name="center"/> (its height included), x by z metres, turned by <paramref name="yaw"/>.</summary>
    public Area Ground(Material material, Vector3 center, Vector2 size, float tile, float yaw = 0f)
    {
        _props.AddGround(material, center - _origin, size, tile, yaw);
        return this;
    }

    /// <summary>A flat ring of ground (a roundabout's carriageway).</summary>
    public Area GroundRing(Material material, Vector3 center, float innerRadius, float outerRadius, int segments, float tile)
    {
        _props.AddGroundRing(material, center - _origin, innerRadius, outerRadius, segments, tile);
        return this;
    }

    /// <summary>A static box collider, no look of its own.</summary>
    public void Box(Vector3 center, Vector3 size, float yaw = 0f)
    {
        var o = new SceneObject("Box", Colliders);
        o.transform.localPosition = center - _origin;
        if (yaw != 0f) o.transform.localEulerAngles = new Vector3(0f, yaw, 0f);
        o.AddComponent<BoxCollider>().size = size;
    }

    /// <summary>A static upright cylinder standing on <paramref name="foot"/> (a trunk, a pole, a pile's core).</summary>
    public void Post(Vector3 foot, float radius, float height)
    {
        var o = new SceneObject("Post", Colliders);
        o.transform.localPosition = foot - _origin + new Vector3(0f, height * 0.5f, 0f);
        var c = o.AddComponent<CylinderCollider>();
        c.radius = radius;
        c.height = height;
    }

    /// <summary>A named empty object marking a spot for level layouts.</summary>
    public void Mark(EnvironmentPlace spot) => new SceneObject(spot.name, transform).transform.localPosition = spot.position - _origin;

    public void Finish(bool castShadows = true) => _props.Finish(castShadows: castShadows);

    private Transform Colliders => _colliders ??= new SceneObject("Colliders", transform).transform;
}
