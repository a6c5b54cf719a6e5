using Groundworks.Engine.Physics;

namespace Groundworks.Engine.Driving;

/// <summary>Wheel sets for machines whose builders give none, laid out from the machine's box colliders.</summary>
internal static class WheelLayout
{
    /// <summary>
    /// Four wheels under the corners of the box around the machine's box colliders, their centres
    /// at its bottom so the frame rides a wheel radius above the ground: front pair steering, rear
    /// pair driven and on the handbrake (all driven on a tracked machine).
    /// </summary>
    public static void AddCornerWheels(DrivingController controller)
    {
        var frame = controller.transform;
        var toLocal = frame.worldToLocalMatrix;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var box in controller.GetComponentsInChildren<BoxCollider>(includeInactive: false))
        {
            if (box.isTrigger || box.GetComponentInParent<Rigidbody>() != controller.body) continue;
            var toWorld = box.transform.localToWorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = box.center + box.size * 0.5f * new Vector3((corner & 1) == 0 ? -1 : 1, (corner & 2) == 0 ? -1 : 1, (corner & 4) == 0 ? -1 : 1);
                var local = Vector3.Transform(Vector3.Transform(p, toWorld), toLocal);
                min = Vector3.Min(min, local);
                max = Vector3.Max(max, local);
            }
        }
        if (min.X > max.X)
        {
            min = new Vector3(-1f, 0f, -2f);
            max = new Vector3(1f, 1f, 2f);
        }
        var size = max - min;
        float radius = Math.Clamp(size.Y * 0.3f, 0.25f, 0.8f);
        float x = size.X * 0.5f - radius * 0.4f;
        float z = size.Z * 0.5f - radius * 1.2f;
        var centre = (min + max) * 0.5f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            controller.wheels.Add(Wheel(new Vector3(centre.X + side * x, min.Y, centre.Z + z), radius, front: true, controller.tracked));
            controller.wheels.Add(Wheel(new Vector3(centre.X + side * x, min.Y, centre.Z - z), radius, front: false, controller.tracked));
        }
    }

    /// <summary>Metres from the middle of the unsteered wheels forward to the middle of the steered ones (0 when there are not both).</summary>
    public static float Wheelbase(List<DrivingWheel> wheels)
    {
        float steered = 0f, fixedWheels = 0f;
        int steeredCount = 0, fixedCount = 0;
        for (int i = 0; i < wheels.Count; i++)
        {
            var wheel = wheels[i];
            if (wheel.steers) { steered += wheel.position.Z; steeredCount++; }
            else { fixedWheels += wheel.position.Z; fixedCount++; }
        }
        return steeredCount == 0 || fixedCount == 0 ? 0f : MathF.Abs(steered / steeredCount - fixedWheels / fixedCount);
    }

    private static DrivingWheel Wheel(Vector3 position, float radius, bool front, bool tracked) => new()
    {
        position = position,
        radius = radius,
        suspensionTravel = radius,
        steers = front && !tracked,
        driven = !front || tracked,
        handbrake = !front || tracked,
    };
}
