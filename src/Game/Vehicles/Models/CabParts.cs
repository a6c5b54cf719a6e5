using static Groundworks.Game.Vehicles.Models.MachinePaint;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>The cabs the machines share: an all-round glazed operator's cab, and a truck's cab with its windscreen and bumper.</summary>
internal static class CabParts
{
    /// <summary>
    /// A glazed cab of <paramref name="size"/> standing on <paramref name="floor"/> (the centre of
    /// its floor): a painted sill, glass all round between four pillars, a roof with an overhang.
    /// </summary>
    public static void GlassCab(ModelPart part, Vector3 floor, Vector3 size, Material paint)
    {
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
    /// windscreen and side windows in its upper half, a dark grille and a bumper at its front (+z).
    /// </summary>
    public static void TruckCab(ModelPart part, Vector3 floor, Vector3 size, Material paint)
    {
        float front = size.Z * 0.5f;
        part.Add(paint, PrimitiveShape.Box, floor + new Vector3(0f, size.Y * 0.5f, 0f), size);
        Pane(part, floor + new Vector3(0f, size.Y * 0.7f, front + 0.01f), new Vector2(size.X - 0.25f, size.Y * 0.38f), Vector3.UnitZ);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            Pane(part, floor + new Vector3(x * (size.X * 0.5f + 0.01f), size.Y * 0.7f, front * 0.35f), new Vector2(size.Z * 0.5f, size.Y * 0.36f), new Vector3(x, 0f, 0f));
        part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(0f, size.Y * 0.3f, front + 0.01f), new Vector3(size.X * 0.6f, size.Y * 0.22f, 0.04f));
        part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(0f, 0.05f, front + 0.08f), new Vector3(size.X + 0.06f, 0.28f, 0.18f));
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            part.Add(DarkSteel, PrimitiveShape.Box, floor + new Vector3(x * (size.X * 0.5f + 0.12f), size.Y * 0.62f, front - 0.1f), new Vector3(0.06f, 0.35f, 0.2f));
    }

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
