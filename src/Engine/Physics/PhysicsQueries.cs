/*
 * Answers ray, sphere sweep and overlap queries from Jitter's dynamic tree. PhysicsWorld calls
 * Configure before each query; the filter stays in fields until the next call, and Accepts applies
 * it in all the query paths. Raycast and SphereCast leave the search for the nearest hit to the
 * tree, while RaycastAll and Overlap gather candidates from it and then test each shape exactly.
 * Both of those reuse the same candidate list, so queries on one instance must not overlap.
 */
using Jitter2;
using Jitter2.Collision;
using Jitter2.DataStructures;
using Jitter2.LinearMath;

namespace Groundworks.Engine.Physics;

/// <summary>
/// Ray casts, sphere casts and overlap tests against the colliders in the world, filtered by layer
/// mask and trigger interaction. Filters are cached delegates reading the query's settings from
/// fields, so a query allocates nothing unless it returns a new array.
/// </summary>
internal sealed class PhysicsQueries
{
    private readonly List<Collider> _candidates = new();
    /// <summary>
    /// Handed out by RaycastAll itself, not a copy: its contents last only until the next
    /// RaycastAll.
    /// </summary>
    private readonly List<RaycastHit> _hits = new();
    private readonly DynamicTree.RayCastFilterPre _rayPre;
    private readonly DynamicTree.RayCastFilterPost _rayPost;
    private readonly DynamicTree.SweepCastFilterPre _sweepPre;
    private int _mask;
    private bool _triggers;
    private PhysicsBody? _ignored;
    private bool _staticOnly;

    public PhysicsQueries()
    {
        // Rejecting a proxy before it is tested lets the ray go on to colliders behind it.
        _rayPre = proxy => ColliderShapes.ColliderOf(proxy) is { } c && Accepts(c);
        _rayPost = result => result.Normal != JVector.Zero;     // a ray starting inside a collider does not hit it
        _sweepPre = proxy => ColliderShapes.ColliderOf(proxy) is { } c && Accepts(c);
    }

    /// <summary>Sets the filter of the next query: layers, triggers, a body to look through, or only the static world.</summary>
    public void Configure(int layerMask, bool hitTriggers, PhysicsBody? ignored, bool staticOnly)
    {
        _mask = layerMask;
        _triggers = hitTriggers;
        _ignored = ignored;
        _staticOnly = staticOnly;
    }

    /// <summary>
    /// Tests the layer and trigger flag the shape was last built with, not the collider's current
    /// fields. A mask of 8 (1 &lt;&lt; 3) accepts layer 3 alone.
    /// </summary>
    private bool Accepts(Collider c) =>
        (_mask & (1 << c.appliedLayer)) != 0 && (!c.appliedTrigger || _triggers) &&
        (_ignored == null || c.body != _ignored) && (!_staticOnly || c.body?.owner == null);

    public bool Raycast(World world, Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!world.DynamicTree.RayCast(origin, direction, Reach(maxDistance), _rayPre, _rayPost,
                out var proxy, out var normal, out var lambda)) return false;
        hit = Hit(ColliderShapes.ColliderOf(proxy)!, origin, direction, normal, lambda);
        return true;
    }

    /// <summary>Every hit along the ray, nearest first, into the reusable hit list.</summary>
    public List<RaycastHit> RaycastAll(World world, Vector3 origin, Vector3 direction, float maxDistance)
    {
        _hits.Clear();
        _candidates.Clear();
        var sink = new ShapeSink(_candidates, this);
        world.DynamicTree.Query(ref sink, origin, direction);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            // Same rule as _rayPost: a zero normal means the ray began inside the shape.
            if (!c.shape!.RayCast(origin, direction, out var normal, out var lambda) || normal == JVector.Zero) continue;
            // The tree query was given no length, so the range is enforced here; an infinite
            // maxDistance lets every finite lambda through.
            if (lambda <= maxDistance) _hits.Add(Hit(c, origin, direction, normal, lambda));
        }
        _hits.Sort(s_nearestFirst);
        return _hits;
    }

    public bool SphereCast(World world, Vector3 origin, float radius, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!world.DynamicTree.SweepCastSphere(radius, origin, direction, Reach(maxDistance), _sweepPre, null,
                out var proxy, out _, out var pointB, out var normal, out var lambda)) return false;
        // A zero normal normalizes to NaN in all components, so checking X is enough to fall back
        // to facing against the sweep.
        var n = Vector3.Normalize(-(Vector3)normal);
        hit = new RaycastHit
        {
            collider = ColliderShapes.ColliderOf(proxy)!,
            distance = lambda,
            point = pointB,
            normal = float.IsFinite(n.X) ? n : -direction,
        };
        return true;
    }

    /// <summary>Colliders overlapping a support-mapped query shape, in registration order, into <paramref name="into"/>.</summary>
    public void Overlap<T>(World world, in T query, Vector3 center, Quaternion orientation, JBoundingBox box, List<Collider> into)
        where T : ISupportMappable
    {
        into.Clear();
        _candidates.Clear();
        var sink = new ShapeSink(_candidates, this);
        world.DynamicTree.Query(ref sink, box);
        // Sorting before the exact test means the results inherit id order, whatever order the
        // tree reported.
        _candidates.Sort(ColliderOrder.ById);
        for (int i = 0; i < _candidates.Count; i++)
        {
            var c = _candidates[i];
            var s = c.shape!;
            ref var data = ref s.RigidBody.Data;
            // The box only narrowed the candidates: a sphere's box has corners the sphere never
            // reaches.
            if (NarrowPhase.Overlap(query, s, orientation, data.Orientation, center, data.Position)) into.Add(c);
        }
    }

    private static float Reach(float maxDistance) => float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;

    /// <summary>
    /// Lambda equals metres only because PrepareRay normalized the direction: from height 5
    /// straight down, lambda 3 gives a point at height 2.
    /// </summary>
    private static RaycastHit Hit(Collider c, Vector3 origin, Vector3 direction, JVector normal, float lambda) => new()
    {
        collider = c,
        distance = lambda,
        point = origin + direction * lambda,
        normal = Vector3.Normalize(normal),
    };

    private readonly struct ShapeSink(List<Collider> into, PhysicsQueries query) : ISink<IDynamicTreeProxy>
    {
        public void Add(in IDynamicTreeProxy item)
        {
            if (ColliderShapes.ColliderOf(item) is { } c && query.Accepts(c)) into.Add(c);
        }
    }

    /// <summary>
    /// List.Sort is unstable, so equal distances are settled by collider id to keep the order
    /// repeatable.
    /// </summary>
    private static readonly Comparison<RaycastHit> s_nearestFirst = (a, b) =>
    {
        int c = a.distance.CompareTo(b.distance);
        return c != 0 ? c : a.collider.id.CompareTo(b.collider.id);
    };
}
