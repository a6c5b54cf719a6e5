/*
 * Gives behaviours static access to the physics world of whichever runtime is current. It keeps no
 * state of its own: each member looks the world up again through one private property and passes
 * its arguments on unchanged, so results and edits belong to the runtime current at that moment. A
 * runtime must therefore be current before any member but the constant is used.
 */
using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Physics;

/// <summary>The current runtime's <see cref="PhysicsWorld"/>, for behaviours: ray casts, overlaps, gravity, layers.</summary>
public static class Physics
{
    /// <summary>Every layer except "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = PhysicsWorld.DefaultRaycastLayers;

    /// <summary>
    /// Looked up on each use rather than cached, so a change of runtime takes effect at the next
    /// call. With no current runtime it throws InvalidOperationException, and so does every member
    /// that goes through it.
    /// </summary>
    private static PhysicsWorld World => (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).physics;

    /// <summary>Metres per second squared (default 0, −9.81, 0).</summary>
    public static Vector3 gravity
    {
        get => World.gravity;
        // Replaces the whole vector. The getter returns a struct by value, so one component can't
        // be assigned in place: copy it, change it and set it back.
        set => World.gravity = value;
    }

    /// <summary>
    /// Belongs to the world, not to one caller, and queries left at
    /// QueryTriggerInteraction.UseGlobal defer to it. RaycastIgnoring and SphereCastStatic take no
    /// trigger argument.
    /// </summary>
    public static bool queriesHitTriggers
    {
        get => World.queriesHitTriggers;
        set => World.queriesHitTriggers = value;
    }

    /// <summary>
    /// With two layers alone, ignore is true; pass false to undo it.
    /// </summary>
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) =>
        World.IgnoreLayerCollision(layer1, layer2, ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);

    /// <inheritdoc cref="PhysicsWorld.Raycast(Vector3, Vector3, out RaycastHit, float, int, QueryTriggerInteraction)"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// Without the out hit, the third argument is the distance: an int mask passed there, say 8,
    /// converts silently to a maxDistance of 8. Name layerMask when skipping the distance.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.Raycast(origin, direction, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, triggers);

    /// <inheritdoc cref="PhysicsWorld.RaycastIgnoring"/>
    public static bool RaycastIgnoring(Rigidbody ignored, Vector3 origin, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.RaycastIgnoring(ignored, origin, direction, out hit, maxDistance, layerMask);

    /// <inheritdoc cref="PhysicsWorld.SphereCastStatic"/>
    public static bool SphereCastStatic(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        World.SphereCastStatic(origin, radius, direction, out hit, maxDistance, layerMask);

    /// <summary>
    /// The mask defaults to Layers.All here, not to DefaultRaycastLayers as in the casts.
    /// </summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Layers.All,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// Orientation has no default: pass Quaternion.Identity for an unturned box, since
    /// default(Quaternion) is all zeros and no rotation.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = Layers.All,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        World.OverlapBox(center, halfExtents, orientation, layerMask, triggers);
}
