namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The part drawn for a wheel: a tyre with a hub on its outer face, under an object that the
/// driving controller moves with the suspension, turns with the steering and spins about its x
/// axis. Every tyre and hub is the same primitive in the same paint, so all of them draw together.
/// </summary>
internal static class MachineWheels
{
    public static Transform Build(Transform parent, Vector3 position, float radius, float width)
    {
        var wheel = new SceneObject(position.X < 0f ? "WheelLeft" : "WheelRight", parent);
        wheel.transform.localPosition = position;
        float outward = position.X < 0f ? -1f : 1f;
        Piece(wheel.transform, MachinePaint.Tyre, Vector3.Zero, new Vector3(2f * radius, width, 2f * radius));
        Piece(wheel.transform, MachinePaint.Hub, new Vector3(outward * width * 0.5f, 0f, 0f), new Vector3(radius * 1.15f, 0.04f, radius * 1.15f));
        return wheel.transform;
    }

    /// <summary>A cylinder turned onto the axle (x).</summary>
    private static void Piece(Transform wheel, Material material, Vector3 position, Vector3 size)
    {
        var o = new SceneObject(material.name, wheel);
        o.transform.localPosition = position;
        o.transform.localEulerAngles = new Vector3(0f, 0f, 90f);
        o.transform.localScale = size;
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cylinder;
        r.material = material;
    }
}
