/*
 * Builds the yard in world coordinates: one Area is made from the layout's rectangle, laid with
 * gravel, fenced on four sides, filled with props and closed with Finish once the last piece is
 * in. Build passes that Area to the private helpers, which set out their pieces in the local frame
 * of a Placement, so a whole office, shed or tank moves and turns as one. No state is kept between
 * calls.
 */
using static Groundworks.Game.World.Environment.EnvironmentLayout;
using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The contractor's yard where every level starts: open gravel around the spawn point and east
/// of it, fenced, with the site office, a workshop shed, containers, a fuel tank and floodlight
/// masts along its edges, gates to the access road, the quarry track and the house-site track.
/// </summary>
internal static class Yard
{
    public static void Build()
    {
        var place = EnvironmentLayout.Yard;
        var yard = new Area(place);
        var c = place.position;
        // Half extents; the size is two-dimensional, so its Y is the yard's depth along world z.
        float w = place.size.X * 0.5f, d = place.size.Y * 0.5f;
        yard.Ground(Gravel, c + new Vector3(0f, Roadway.DirtHeight, 0f), place.size, GravelTile);
        yard.Mark(Spawn);

        float west = c.X - w, east = c.X + w, north = c.Z + d, south = c.Z - d;
        // Gates where the tracks and the access road come in (distances along each run).
        SiteProps.SteelFence(yard, new Vector3(west, 0f, north), new Vector3(east, 0f, north), Gate(QuarryTrack.position.X - west, QuarryTrack.size.X));
        SiteProps.SteelFence(yard, new Vector3(west, 0f, south), new Vector3(west, 0f, north), Gate(HouseSiteTrack.position.Z - south, HouseSiteTrack.size.Y));
        // The run starts at the west corner, so -west is the distance to x = 0, where this gate is
        // centred.
        SiteProps.SteelFence(yard, new Vector3(west, 0f, south), new Vector3(east, 0f, south), Gate(-west, TownStreetWidth));
        SiteProps.SteelFence(yard, new Vector3(east, 0f, south), new Vector3(east, 0f, north));

        // The buildings and stores stand at literal world positions, unlike the fences: changing
        // the yard's rectangle in the layout moves the fence but not these.
        Office(yard, new Vector3(-24f, 0f, 20.5f));
        Workshop(yard, new Placement(new Vector3(72f, 0f, 17.5f), 180f));
        SiteProps.Container(yard, new Placement(new Vector3(44f, 0f, -20.5f), 90f), ContainerRed);
        // Same placement as the red container but starting 2.6 m up, which stacks the two.
        SiteProps.Container(yard, new Placement(new Vector3(44f, 0f, -20.5f), 90f), ContainerGreen, y0: 2.6f);
        SiteProps.Container(yard, new Placement(new Vector3(52f, 0f, -20.5f), 90f), ContainerGreen);
        FuelTank(yard, new Vector3(24f, 0f, -21.5f));
        SiteProps.Pallets(yard, new Placement(new Vector3(-24f, 0f, -19f), 0f), Brick, 3, 2, seed: 5);
        SiteProps.PipeStack(yard, new Placement(new Vector3(82f, 0f, -20f), 0f), PlasticPipe, 0.6f, 6f, 3);

        StreetFurniture.FloodlightMast(yard, new Vector3(west + 1.5f, 0f, north - 1.5f), 135f);
        StreetFurniture.FloodlightMast(yard, new Vector3(east - 1.5f, 0f, south + 1.5f), -45f);
        StreetFurniture.FloodlightMast(yard, new Vector3(30f, 0f, north - 1.5f), 180f);
        // Placed 1.5 m beyond the south fence and turned 180 degrees, so it stands outside the
        // yard.
        StreetFurniture.Sign(yard, new Vector3(8f, 0f, south - 1.5f), 180f, new Vector2(4f, 1.4f), 1.6f, WarningYellow);
        yard.Finish();
    }

    /// <summary>
    /// Start and end of a gap along a fence run, with 1 m to spare on each side: centre 50 and
    /// width 6 give (46, 54).
    /// </summary>
    private static (float, float) Gate(float centre, float width) => (centre - width * 0.5f - 1f, centre + width * 0.5f + 1f);

    /// <summary>Two cabins stacked as the site office, with stairs up the side.</summary>
    private static void Office(Area yard, Vector3 at)
    {
        var p = new Placement(at, 180f);
        SiteProps.Cabin(yard, p, CabinBlue);
        SiteProps.Cabin(yard, p, CabinWhite, stacked: true);
        yard.Add(DarkSteel, PrimitiveShape.Box, p.P(-4.2f, 1.3f, 0.3f), new Vector3(1f, 0.15f, 4f), p.Turn(pitch: -38f));
        p.Box(yard, DarkSteel, -4.2f, 2.55f, -1.2f, new Vector3(1.2f, 0.12f, 1.2f));
        // A single upright box spans both the sloping flight and the landing, from the ground to
        // 2.6 m.
        yard.Box(p.P(-4.2f, 1.3f, 0f), new Vector3(1.2f, 2.6f, 3.6f), p.yaw);
    }

    /// <summary>An open-fronted steel shed (20 × 10 m) facing <see cref="Placement.yaw"/>.</summary>
    private static void Workshop(Area yard, Placement p)
    {
        const float w = 20f, d = 10f, h = 7f;
        p.Box(yard, Steel, 0f, h * 0.5f, -d * 0.5f, new Vector3(w, h, 0.3f), solid: true);
        foreach (float x in (ReadOnlySpan<float>)[-w * 0.5f, w * 0.5f])
            p.Box(yard, Steel, x, h * 0.5f, 0f, new Vector3(0.3f, h, d), solid: true);
        yard.Add(Roofs[1], PrimitiveShape.Wedge, p.P(0f, h + 0.6f, 0f), new Vector3(w + 0.6f, 1.2f, d + 0.6f), p.Turn(180f));
        // Beam across the open front: centred at 6.6 m and 0.8 m deep, it leaves 6.2 m of
        // headroom.
        p.Box(yard, WarningYellow, 0f, h - 0.4f, d * 0.5f, new Vector3(w, 0.8f, 0.3f));
        p.Box(yard, Slab, 0f, 0.05f, 0f, new Vector3(w - 0.4f, 0.1f, d - 0.4f));
        SiteProps.Pallets(yard, new Placement(p.P(-6f, 0f, -2.5f), p.yaw), Timber, 2, 1, seed: 9);
    }

    private static void FuelTank(Area yard, Vector3 at)
    {
        var p = new Placement(at, 90f);
        foreach (float z in (ReadOnlySpan<float>)[-1.6f, 1.6f])
            p.Box(yard, DarkSteel, 0f, 0.5f, z, new Vector3(1.6f, 1f, 0.3f));
        // Pitched by 90 degrees, the capsule lies along local z, across both supports; its
        // underside at 0.95 m sinks slightly into their 1 m tops.
        yard.Add(Walls[1], PrimitiveShape.Capsule, p.P(0f, 1.9f, 0f), new Vector3(1.9f, 2.4f, 1.9f), p.Turn(pitch: 90f));
        yard.Box(p.P(0f, 1.45f, 0f), new Vector3(1.9f, 2.9f, 6.2f), p.yaw);
    }
}
