namespace Groundworks.Engine.Physics;

// Showing bodies between physics steps: frames see poses blended from the last two steps, steps
// see the true ones. Only our own fields and transforms are touched here, never Jitter's state, so
// blending changes nothing the simulation computes.
public sealed partial class PhysicsWorld
{
    /// <summary>Interpolated bodies the last step moved, parents before children (the order their poses were written).</summary>
    private readonly List<PhysicsBody> _interpolated = new();

    /// <summary>The step has just written a body's true pose on its frame: it becomes the newer of the two poses frames blend.</summary>
    private void RecordStepPose(Rigidbody rb, Vector3 position, Quaternion rotation)
    {
        var b = rb.body!;
        b.previousStepPosition = b.stepPosition;
        b.previousStepRotation = b.stepRotation;
        b.stepPosition = position;
        b.stepRotation = rotation;
        b.showsBlend = false;
        if (!rb.isKinematic && rb.interpolation == RigidbodyInterpolation.Interpolate) _interpolated.Add(b);
    }

    /// <summary>
    /// Shows every body the last step moved at the pose <paramref name="fraction"/> (0..1) of the way
    /// from its previous step pose to its latest. A frame game code moved since the last step keeps
    /// that move: the next step takes it as a teleport.
    /// </summary>
    internal void ShowInterpolatedPoses(float fraction)
    {
        MarkUntouched();
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            if (!b.untouched) continue;
            var position = Vector3.Lerp(b.previousStepPosition, b.stepPosition, fraction);
            var rotation = Quaternion.Slerp(b.previousStepRotation, b.stepRotation, fraction);
            Show(b, position, rotation);
            b.showsBlend = true;
        }
    }

    /// <summary>Puts blended bodies back at their true step poses, so physics-step code reads and moves the real thing.</summary>
    internal void ShowStepPoses()
    {
        MarkUntouched();
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            if (!b.untouched || !b.showsBlend) continue;
            Show(b, b.stepPosition, b.stepRotation);
            b.showsBlend = false;
        }
    }

    /// <summary>Puts one body back at its true step pose before game code changes it from outside the step.</summary>
    internal void ShowStepPose(Rigidbody rb)
    {
        var b = rb.body;
        if (b is not { showsBlend: true }) return;
        b.showsBlend = false;
        if (b.frame.version == b.shownVersion) Show(b, b.stepPosition, b.stepRotation);
    }

    /// <summary>
    /// Decides for every body before any is written: writing a parent moves its children's frames,
    /// which must not count as game code moving them.
    /// </summary>
    private void MarkUntouched()
    {
        for (int i = 0; i < _interpolated.Count; i++)
        {
            var b = _interpolated[i];
            var rb = b.owner!;
            b.untouched = rb.body == b && !rb.isKinematic && rb.interpolation == RigidbodyInterpolation.Interpolate &&
                          b.frame.version == b.shownVersion;
        }
    }

    private static void Show(PhysicsBody b, Vector3 position, Quaternion rotation)
    {
        if (b.frame.parent == null) b.frame.SetLocalPositionAndRotation(position, rotation);
        else b.frame.SetPositionAndRotation(position, rotation);
        b.syncedVersion = b.shownVersion = b.frame.version;
    }
}
