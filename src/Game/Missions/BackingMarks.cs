using Groundworks.Engine.Physics;

namespace Groundworks.Game.Missions;

/// <summary>
/// How to back into a bay that wants it: stand at <see cref="approach"/>, the machine's tail to
/// the bay, and back <see cref="length"/> metres along <see cref="direction"/> to the bay's middle.
/// The approach stands one bay length out from the mouth, so the machine is straight before its
/// tail crosses the mouth.
/// </summary>
public readonly record struct BackingMarks(Vector3 approach, Vector3 direction, float length)
{
    /// <summary>The bay's middle on the ground, where the backing ends.</summary>
    public Vector3 end => approach + direction * length;

    /// <summary>
    /// The marks of the bay or area whose trigger is <paramref name="zone"/> (its mouth at its −z
    /// end), or null when it is entered forwards.
    /// </summary>
    public static BackingMarks? Of(Transform zone)
    {
        var o = zone.sceneObject;
        bool reverse = o.GetComponent<ParkingBay>()?.reverseParking ?? o.GetComponent<vehicleObjectiveAreaScript>()?.isReverseParking ?? false;
        if (!reverse) return null;
        float depth = o.GetComponent<BoxCollider>()?.size.Z ?? 0f;
        var inward = zone.forward with { Y = 0f };
        if (inward.LengthSquared() < 1e-6f || depth <= 0f) return null;
        inward = Vector3.Normalize(inward);
        var middle = (zone.parent ?? zone).position;
        return new BackingMarks(middle - inward * depth, inward, depth);
    }
}
