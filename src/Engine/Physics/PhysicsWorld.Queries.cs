using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Mathematics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

// Ray casts and overlap tests.
public sealed partial class PhysicsWorld
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << Layers.IgnoreRaycast);

    private readonly List<Collider> _overlaps = new();

    /// <summary>The nearest collider along a ray. Colliders that contain the origin are not hit.</summary>
    /// <param name="origin">Start of the ray in world space.</param>
    /// <param name="direction">Direction of the ray (any length but zero).</param>
    /// <param name="hit">Where the ray met the collider.</param>
    /// <param name="maxDistance">Metres along the ray to search (default without end).</param>
    /// <param name="layerMask">Layers to hit, as a bit mask.</param>
    /// <param name="triggers">Whether triggers are hit.</param>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers)) return false;
        return _queries.Raycast(world, origin, direction, maxDistance, out hit);
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>
    /// The nearest collider along a ray that is not part of <paramref name="ignored"/>'s body (a wheel
    /// looking for the ground through its own machine). Triggers are never hit.
    /// </summary>
    public bool RaycastIgnoring(Rigidbody ignored, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, QueryTriggerInteraction.Ignore, ignored.body)) return false;
        return _queries.Raycast(world, origin, direction, maxDistance, out hit);
    }

    /// <summary>Every collider along a ray, nearest first (a new array).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers)) return [];
        return _queries.RaycastAll(world, origin, direction, maxDistance).ToArray();
    }

    /// <summary>Fills <paramref name="results"/> with the nearest hits along a ray and returns how many there were.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!PrepareRay(origin, ref direction, maxDistance, layerMask, triggers)) return 0;
        var hits = _queries.RaycastAll(world, origin, direction, maxDistance);
        int n = Math.Min(hits.Count, results.Length);
        hits.CopyTo(0, results, 0, n);
        return n;
    }

    /// <summary>Sweeps a sphere of <paramref name="radius"/> metres along a ray and reports the first collider it touches.</summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) || !PrepareRay(origin, ref direction, maxDistance, layerMask, triggers)) return false;
        return _queries.SphereCast(world, origin, radius, direction, maxDistance, out hit);
    }

    /// <summary>
    /// Sweeps a sphere against the static world only (colliders without a rigid body; no triggers):
    /// what a camera must not pass through, leaving machines and loose props out of it.
    /// </summary>
    public bool SphereCastStatic(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!(radius > 0f) || !float.IsFinite(radius) ||
            !PrepareRay(origin, ref direction, maxDistance, layerMask, QueryTriggerInteraction.Ignore, staticOnly: true)) return false;
        return _queries.SphereCast(world, origin, radius, direction, maxDistance, out hit);
    }

    /// <summary>Colliders touching a sphere, in a stable order (a new array).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!MathUtil.IsFinite(center) || !(radius >= 0f) || !float.IsFinite(radius))
        {
            RejectQuery("OverlapSphere");
            return [];
        }
        if (!PrepareQuery(layerMask, triggers)) return [];
        var r = new Vector3(radius);
        _queries.Overlap(world, SupportPrimitives.CreateSphere(radius), center, Quaternion.Identity,
            new JBoundingBox(center - r, center + r), _overlaps);
        return _overlaps.ToArray();
    }

    /// <summary>Colliders touching a box of the given half-sizes and rotation, in a stable order (a new array).</summary>
    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Layers.All,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        if (!MathUtil.IsFinite(center) || !MathUtil.IsFinite(halfExtents) || !MathUtil.IsFinite(orientation))
        {
            RejectQuery("OverlapBox");
            return [];
        }
        if (!PrepareQuery(layerMask, triggers)) return [];
        orientation = Quaternion.Normalize(orientation);
        var half = Vector3.Abs(halfExtents);
        var reach = new Bounds(Vector3.Zero, 2f * half).Transformed(Matrix4x4.CreateFromQuaternion(orientation)).extents;
        _queries.Overlap(world, SupportPrimitives.CreateBox(half), center, orientation,
            new JBoundingBox(center - reach, center + reach), _overlaps);
        return _overlaps.ToArray();
    }

    private bool PrepareRay(Vector3 origin, ref Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers,
        PhysicsBody? ignored = null, bool staticOnly = false)
    {
        if (!MathUtil.IsFinite(origin) || !MathUtil.IsFinite(direction) || direction == Vector3.Zero || float.IsNaN(maxDistance) || maxDistance < 0f)
        {
            RejectQuery("ray");
            return false;
        }
        direction = Vector3.Normalize(direction);
        return PrepareQuery(layerMask, triggers, ignored, staticOnly);
    }

    private bool PrepareQuery(int layerMask, QueryTriggerInteraction triggers, PhysicsBody? ignored = null, bool staticOnly = false)
    {
        if (_world == null) return false;
        SyncBeforeQuery();
        _queries.Configure(layerMask, triggers == QueryTriggerInteraction.Collide ||
                                      triggers == QueryTriggerInteraction.UseGlobal && queriesHitTriggers, ignored, staticOnly);
        return true;
    }

    private static void RejectQuery(string what) =>
        Log.Once($"physics:query:{what}", LogLevel.Warning, $"Ignored a physics {what} query with a zero, negative or non-finite argument.");
}
