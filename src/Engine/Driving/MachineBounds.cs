using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Physics;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Driving;

/// <summary>
/// The space a machine takes up, for a camera that must stay outside it: one box per drawn part
/// and per box collider, each in its own part's axes, so a raised boom or an open bed is held
/// as tightly as the frame. A hitched trailer counts as part of its machine. Parts that are
/// switched off, and see-through looks such as headlight beams, take no room.
/// </summary>
internal sealed class MachineBounds
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<BoxCollider> _boxes = new();
    private Transform? _machine;
    private int _trailerCount = -1;

    /// <summary>Gathers the parts of <paramref name="machine"/> and its trailers again when the machine or its trailers changed.</summary>
    public void Track(Transform machine)
    {
        var trailers = machine.sceneObject.GetComponent<DrivingController>()?.trailers;
        int trailerCount = trailers?.Count ?? 0;
        if (ReferenceEquals(machine, _machine) && trailerCount == _trailerCount) return;
        _machine = machine;
        _trailerCount = trailerCount;
        _renderers.Clear();
        _boxes.Clear();
        Gather(machine);
        for (int i = 0; i < trailerCount; i++)
        {
            var towed = trailers![i].transform;
            if (!towed.IsChildOf(machine)) Gather(towed);
        }
    }

    private void Gather(Transform root)
    {
        _renderers.AddRange(root.sceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true));
        foreach (var box in root.sceneObject.GetComponentsInChildren<BoxCollider>(includeInactive: true))
            if (!box.isTrigger) _boxes.Add(box);
    }

    /// <summary>Whether <paramref name="point"/> lies within <paramref name="margin"/> metres of a part's box.</summary>
    public bool Contains(Vector3 point, float margin)
    {
        for (int i = 0; i < _renderers.Count; i++)
            if (Takes(_renderers[i]) && Inside(_renderers[i].transform, _renderers[i].mesh.bounds, margin, point)) return true;
        for (int i = 0; i < _boxes.Count; i++)
            if (_boxes[i].isActiveAndEnabled && Inside(_boxes[i].transform, new Bounds(_boxes[i].center, _boxes[i].size), margin, point)) return true;
        return false;
    }

    /// <summary>
    /// Metres along the ray from <paramref name="origin"/> (<paramref name="direction"/> of unit
    /// length) to where it last leaves a part's box grown by <paramref name="margin"/>; 0 when it
    /// crosses none. Beyond that the ray sees no more of the machine.
    /// </summary>
    public float LastExit(Vector3 origin, Vector3 direction, float margin)
    {
        float last = 0f;
        for (int i = 0; i < _renderers.Count; i++)
            if (Takes(_renderers[i])) last = MathF.Max(last, Exit(_renderers[i].transform, _renderers[i].mesh.bounds, margin, origin, direction));
        for (int i = 0; i < _boxes.Count; i++)
            if (_boxes[i].isActiveAndEnabled) last = MathF.Max(last, Exit(_boxes[i].transform, new Bounds(_boxes[i].center, _boxes[i].size), margin, origin, direction));
        return last;
    }

    private static bool Takes(MeshRenderer r) => r.isActiveAndEnabled && !r.material.isTransparent;

    private static bool Inside(Transform part, Bounds bounds, float margin, Vector3 point)
    {
        Local(part, bounds, margin, point, Vector3.Zero, out var box, out var o, out _);
        return box.Contains(o);
    }

    private static float Exit(Transform part, Bounds bounds, float margin, Vector3 origin, Vector3 direction)
    {
        Local(part, bounds, margin, origin, direction, out var box, out var o, out var d);
        // Slabs: the ray is inside the box between the largest entry and the smallest exit.
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = Component(o, axis), da = Component(d, axis), lo = Component(box.min, axis), hi = Component(box.max, axis);
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < lo || oa > hi) return 0f;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            enter = MathF.Max(enter, MathF.Min(t1, t2));
            exit = MathF.Min(exit, MathF.Max(t1, t2));
        }
        return exit >= MathF.Max(enter, 0f) ? exit : 0f;
    }

    /// <summary>
    /// The part's box grown by <paramref name="margin"/> metres, and the ray in the part's own
    /// axes (a linear map keeps the ray's distances, so they still read in world metres).
    /// </summary>
    private static void Local(Transform part, Bounds bounds, float margin, Vector3 origin, Vector3 direction,
        out Bounds box, out Vector3 o, out Vector3 d)
    {
        var scale = part.lossyScale;
        var grow = new Vector3(margin / MathF.Max(1e-4f, MathF.Abs(scale.X)), margin / MathF.Max(1e-4f, MathF.Abs(scale.Y)),
                               margin / MathF.Max(1e-4f, MathF.Abs(scale.Z)));
        box = new Bounds(bounds.center, bounds.size + grow * 2f);
        var toLocal = part.worldToLocalMatrix;
        o = Vector3.Transform(origin, toLocal);
        d = Vector3.TransformNormal(direction, toLocal);
    }

    private static float Component(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;
}
