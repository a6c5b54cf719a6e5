using Groundworks.Game.World;

namespace Groundworks.Game.Vehicles.Models;

/// <summary>Where a truck's lamps go: headlights and indicators across its front, tail lights and indicators across its back, two wipers on the windscreen.</summary>
internal static class TruckLamps
{
    /// <param name="width">The truck's width; <paramref name="frontZ"/> and <paramref name="rearZ"/> its front and back faces.</param>
    /// <param name="lampY">The height of the lamps; <paramref name="screenBottom"/> and <paramref name="screenZ"/> the windscreen's lower edge.</param>
    public static VehicleLightLayout Layout(float width, float frontZ, float rearZ, float lampY, float screenBottom, float screenZ)
    {
        float head = width * 0.5f - 0.4f, edge = width * 0.5f - 0.12f, tail = width * 0.5f - 0.3f;
        float front = frontZ + 0.02f, back = rearZ - 0.02f;
        float blade = width * 0.32f;
        return new VehicleLightLayout
        {
            headlights = [new(-head, lampY, front), new(head, lampY, front)],
            tailLights = [new(-tail, lampY - 0.1f, back), new(tail, lampY - 0.1f, back)],
            leftIndicators = [new(-edge, lampY, front), new(-edge, lampY + 0.15f, back)],
            rightIndicators = [new(edge, lampY, front), new(edge, lampY + 0.15f, back)],
            wiperPivots = [new(-width * 0.5f + 0.3f, screenBottom + 0.05f, screenZ + 0.03f), new(0.05f, screenBottom + 0.05f, screenZ + 0.03f)],
            wiperLength = blade,
        };
    }
}
