using static Groundworks.Game.Vehicles.Models.MachinePaint;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>
/// The cabs the machines share: an all-round glazed operator's cab, and a truck's cab with its
/// windscreen and bumper; given the driver's eye, each is fitted out inside for the cab view.
/// </summary>
internal static class CabParts
{
    /// <summary>
    /// A glazed cab of <paramref name="size"/> standing on <paramref name="floor"/> (the centre of
    /// its floor): a painted sill, glass all round between four pillars, a roof with an overhang;
    /// with the driver's <paramref name="eye"/> (in the part's space), a dash before the seat.
    /// </summary>
    public static void GlassCab(ModelPart part, Vector3 floor, Vector3 size, Material paint, Vector3? eye = null)
    {
        if (eye is { } seat) Dash(part, floor, size, seat);
        float sill = size.Y * 0.3f, glass = size.Y * 0.62f, roof = size.Y - sill - glass;
        part.Add(paint, PrimitiveShape.Box, floor + new Vector3(0f, sill * 0.5f, 0f), new Vector3(size.X, sill, size.Z));
        part.Add(Glass, PrimitiveShape.Box, floor + new Vector3(0f, sill + glass * 0.5f, 0f), new Vector3(size.X - 0.06f, glass, size.Z - 0.06f));
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            foreach (float z in (ReadOnlySpan<float>)[-1f, 1f])
                part.Add(paint, PrimitiveShape.Box, floor + new Vector3(x * (size.X * 0.5f - 0.04f), sill + glass * 0.5f, z * (size.Z * 0.5f - 0.04f)),
                         new Vector3(0.1f, glass, 0.1f));
        part.Add(paint, PrimitiveShape.Box, floor + new Vector3(0f, size.Y - roof * 0.5f, 0f), new Vector3(size.X + 0.12f, roof, size.Z + 0.12f));
    }

    /// <summary>
    /// A truck cab of <paramref name="size"/> standing on <paramref name="floor"/>: painted, with a
    /// windscreen and side windows in its upper half, a dark grille and a bumper at its front (+z);
    /// with the driver's <paramref name="eye"/>, fitted out inside (see <see cref="Interior"/>).
    /// </summary>
    public static void TruckCab(ModelPart part, Vector3 floor, Vector3 size, Material paint, Vector3? eye = null)
    {
        float front = size.Z * 0.5f;
        if (eye is { } seat) Interior(part, floor, size, seat, paint, screenTop: floor.Y + size.Y * (ScreenMiddle + ScreenHeight * 0.5f));
        part.Add(paint, PrimitiveShape.Box, floor + new Vector3(0f, size.Y * 0.5f, 0f), size);
        Pane(part, floor + new Vector3(0f, size.Y * ScreenMiddle, front + 0.01f), new Vector2(size.X - 0.25f, size.Y * ScreenHeight), Vector3.UnitZ);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            Pane(part, floor + new Vector3(x * (size.X * 0.5f + 0.01f), size.Y * 0.7f, front * 0.35f), new Vector2(size.Z * 0.5f, size.Y * 0.36f), new Vector3(x, 0f, 0f));
        part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(0f, size.Y * 0.3f, front + 0.01f), new Vector3(size.X * 0.6f, size.Y * 0.22f, 0.04f));
        part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(0f, 0.05f, front + 0.08f), new Vector3(size.X + 0.06f, 0.28f, 0.18f));
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(x * (size.X * 0.5f + 0.12f), size.Y * 0.62f, front - 0.1f), new Vector3(0.06f, 0.35f, 0.2f));
    }

    /// <summary>A truck cab's windscreen: the height of its middle and its height, as shares of the cab's.</summary>
    private const float ScreenMiddle = 0.7f, ScreenHeight = 0.38f;

    /// <summary>
    /// The inside of a cab whose shell is one solid box, which cannot be seen from within: the
    /// windscreen's pillars, and its top rail from <paramref name="screenTop"/> up to the roof, in
    /// the cab's <paramref name="paint"/>; the roof lining, the door tops and the dash, so the view
    /// from the seat at <paramref name="eye"/> looks out through a frame. The cab box stands on
    /// <paramref name="floor"/> with its front at +z.
    /// </summary>
    public static void Interior(ModelPart part, Vector3 floor, Vector3 size, Vector3 eye, Material paint, float screenTop)
    {
        float front = floor.Z + size.Z * 0.5f, roof = floor.Y + size.Y, dashTop = DashTop(eye);
        float behind = eye.Z - 0.6f;
        foreach (float side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            float x = floor.X + side * (size.X * 0.5f - 0.06f);
            part.Add(paint, PrimitiveShape.Box, new Vector3(x, (dashTop + roof) * 0.5f, front - 0.06f), new Vector3(0.07f, roof - dashTop, 0.08f));
            part.Add(paint, PrimitiveShape.Box, new Vector3(x, dashTop - 0.03f, (front + behind) * 0.5f), new Vector3(0.1f, 0.08f, front - behind));
        }
        float rail = MathF.Max(0.06f, roof - screenTop);
        part.Add(paint, PrimitiveShape.Box, new Vector3(floor.X, roof - rail * 0.5f - 0.02f, front - 0.07f), new Vector3(size.X - 0.04f, rail, 0.1f));
        part.Add(Steel, PrimitiveShape.Box, new Vector3(floor.X, roof - 0.05f, (front + behind) * 0.5f), new Vector3(size.X - 0.06f, 0.04f, front - behind));
        Dash(part, floor, size, eye);
    }

    /// <summary>A dash across the cab under the windscreen, an instrument hood on it and a wheel before the seat at <paramref name="eye"/>.</summary>
    private static void Dash(ModelPart part, Vector3 floor, Vector3 size, Vector3 eye)
    {
        float front = floor.Z + size.Z * 0.5f - 0.04f, top = DashTop(eye);
        float depth = Math.Clamp(front - eye.Z - 0.5f, 0.15f, 0.4f), rear = front - depth;
        part.Add(Seat, PrimitiveShape.Box, new Vector3(floor.X, top - 0.2f, front - depth * 0.5f), new Vector3(size.X - 0.1f, 0.4f, depth));
        part.Add(DarkSteel, PrimitiveShape.Box, new Vector3(eye.X, top + 0.03f, rear + 0.08f), new Vector3(0.32f, 0.06f, 0.14f));
        part.Add(DarkSteel, PrimitiveShape.Cylinder, new Vector3(eye.X, top - 0.08f, rear - 0.1f), new Vector3(0.4f, 0.04f, 0.4f), new Vector3(-60f, 0f, 0f));
    }

    /// <summary>The dash stands this far below the eye: low enough to see the road close ahead over it.</summary>
    private static float DashTop(Vector3 eye) => eye.Y - 0.2f;

    /// <summary>
    /// A window pane of <paramref name="size"/> (width, height) facing <paramref name="outward"/>
    /// (+z, or ±x): one-sided, so from the driver's seat behind it the view is clear.
    /// </summary>
    public static void Pane(ModelPart part, Vector3 center, Vector2 size, Vector3 outward)
    {
        var turn = outward.Z > 0.5f ? new Vector3(90f, 0f, 0f) : new Vector3(0f, 0f, outward.X > 0f ? -90f : 90f);
        var scale = outward.Z > 0.5f ? new Vector3(size.X, 1f, size.Y) : new Vector3(size.Y, 1f, size.X);
        part.Add(Glass, PrimitiveShape.Plane, center, scale, turn);
    }
}
