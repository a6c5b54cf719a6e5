/*
 * Builds three fenced sites as static scenery, called once from EnvironmentScene.Build before the
 * trees are planted. Build makes one parent object and hands each site builder its own Area; the
 * builder turns its EnvironmentPlace into edge coordinates through Edges, lays the ground, fences
 * it, adds props and ends with Finish. Positions are world metres, mostly offsets from those
 * edges, while some z values are plain world coordinates and stay put if a place moves. Keep
 * additions above each Finish call, since props are merged by material per area.
 */
using static Groundworks.Game.World.Environment.EnvironmentLayout;
using static Groundworks.Game.World.Environment.EnvironmentMaterials;

namespace Groundworks.Game.World.Environment;

/// <summary>
/// The three construction sites, each a fenced area of bare earth: the road site along the
/// unbuilt road north of the main road, the house site with its foundation slab, and the quarry
/// with its heaps and conveyor. The open ground in each is left for the levels' own piles and
/// objectives.
/// </summary>
internal static class ConstructionSites
{
    public static void Build()
    {
        // The layout's paths for these places begin with "Sites/", so this name has to match them.
        var sites = new SceneObject("Sites").transform;
        BuildRoadSite(new Area(RoadSite, sites));
        BuildHouseSite(new Area(HouseSite, sites));
        BuildQuarry(new Area(Quarry, sites));
    }

    private static void BuildRoadSite(Area site)
    {
        // Gives west 113, east 147, south -40 and north 110 for the present layout.
        var (west, east, south, north) = Edges(RoadSite);
        site.Ground(Dirt, RoadSite.position + new Vector3(0f, Roadway.DirtHeight, 0f), RoadSite.size, DirtTile);
        // The road to build: a gravel bed from the main road's edge to the site's far end.
        float roadSouth = MainRoadZ + MainRoadWidth * 0.5f - 0.5f;
        // The bed starts at z = -41, half a metre inside the main road's edge at -40.5, so no
        // strip of dirt shows at the join. It is centred between that start and the north edge:
        // (-41 + 110) / 2 = 34.5, with a length of 151. It takes a different height constant from
        // the dirt below, as sheets at one height would flicker.
        var road = new Vector3(NewRoad.position.X, Roadway.AsphaltHeight, (roadSouth + north) * 0.5f);
        site.Ground(Gravel, road, new Vector2(NewRoad.size.X, north - roadSouth), GravelTile);
        site.Mark(NewRoad);
        float roadWest = NewRoad.position.X - NewRoad.size.X * 0.5f, roadEast = NewRoad.position.X + NewRoad.size.X * 0.5f;
        // Kerbs are 0.3 m wide, so shifting their centres out by 0.15 m puts the inner faces flush
        // with the bed at x = 126 and x = 134.
        foreach (float x in (ReadOnlySpan<float>)[roadWest - 0.15f, roadEast + 0.15f])
            site.Add(Kerb, PrimitiveShape.Box, new Vector3(x, 0.08f, road.Z), new Vector3(0.3f, 0.16f, north - roadSouth));

        // The fence line stands 2 m inside the south edge, at z = -38; the side hoardings and the
        // front barriers both start from it so that the corners meet.
        float fenceSouth = south + 2f;
        SiteProps.Hoarding(site, new Vector3(west, 0f, fenceSouth), new Vector3(west, 0f, north));
        SiteProps.Hoarding(site, new Vector3(east, 0f, fenceSouth), new Vector3(east, 0f, north));
        SiteProps.Hoarding(site, new Vector3(west, 0f, north), new Vector3(east, 0f, north));
        // The two front runs stop 2 m short of the road on either side, leaving an entrance from x
        // = 124 to x = 136. The third run crosses the bed 3 m before its north end.
        SiteProps.Barriers(site, new Vector3(west, 0f, fenceSouth), new Vector3(roadWest - 2f, 0f, fenceSouth));
        SiteProps.Barriers(site, new Vector3(roadEast + 2f, 0f, fenceSouth), new Vector3(east, 0f, fenceSouth));
        SiteProps.Barriers(site, new Vector3(roadWest, 0f, north - 3f), new Vector3(roadEast, 0f, north - 3f));
        // Each cone line runs 1 m outside the bed from z = -40 to z = -30, passing through the
        // entrance on its way in.
        foreach (float x in (ReadOnlySpan<float>)[roadWest - 1f, roadEast + 1f])
            TrafficCones.Line(site.transform, new Vector3(x, 0f, roadSouth + 1f), new Vector3(x, 0f, fenceSouth + 8f), 2.5f);
        StreetFurniture.Sign(site, new Vector3(roadEast + 3f, 0f, fenceSouth - 1f), 180f, new Vector2(1.6f, 1.2f), 1.2f, WarningYellow);

        SiteProps.Cabin(site, new Placement(new Vector3(east - 4.5f, 0f, -30f), -90f), CabinBlue);
        SiteProps.Cabin(site, new Placement(new Vector3(east - 4.5f, 0f, -22f), -90f), CabinWhite);
        // Pile centres are 6 m in from the side fences, which leaves 7 m to the nearer road edge
        // and keeps the bed free.
        SiteProps.ConePile(site, new Vector3(east - 6f, 0f, 5f), GravelPile, 8f, 3.5f);
        SiteProps.ConePile(site, new Vector3(east - 6f, 0f, 22f), GravelPile, 7f, 3f);
        SiteProps.ConePile(site, new Vector3(west + 6f, 0f, 15f), SandPile, 7f, 3f);
        SiteProps.Heap(site, new Vector3(west + 6f, 0f, 45f), AsphaltPile, 8f, 2.2f, 6f, 20f);
        SiteProps.PipeStack(site, new Placement(new Vector3(west + 5f, 0f, -20f), 90f), ConcretePipe, 1.1f, 2.4f, 3);
        SiteProps.Pallets(site, new Placement(new Vector3(east - 5f, 0f, 70f), 0f), Kerb, 2, 3, seed: 13);
        site.Finish();
    }

    private static void BuildHouseSite(Area site)
    {
        var (west, east, south, north) = Edges(HouseSite);
        site.Ground(Dirt, HouseSite.position + new Vector3(0f, Roadway.DirtHeight, 0f), HouseSite.size, DirtTile);
        // The gate is a pair of distances along the east fence, measured from its south end, not
        // world coordinates. The 7 m track centred on z = 10 gives 15.5 to 24.5, an opening with 1
        // m to spare on each side. The fence must therefore be drawn from south to north.
        var gate = (HouseSiteTrack.position.Z - south - HouseSiteTrack.size.Y * 0.5f - 1f, HouseSiteTrack.position.Z - south + HouseSiteTrack.size.Y * 0.5f + 1f);
        SiteProps.Hoarding(site, new Vector3(west, 0f, south), new Vector3(east, 0f, south));
        SiteProps.Hoarding(site, new Vector3(west, 0f, north), new Vector3(east, 0f, north));
        SiteProps.Hoarding(site, new Vector3(west, 0f, south), new Vector3(west, 0f, north));
        SiteProps.Hoarding(site, new Vector3(east, 0f, south), new Vector3(east, 0f, north), gate);

        // The foundation slab, with the first courses of two walls laid on its far corner.
        var slab = Foundation.position;
        var size = Foundation.size;
        // The box is 0.4 m high and centred at 0.2, so it rests on the ground and its top is at
        // 0.4, the height where both walls start.
        site.Solid(EnvironmentMaterials.Slab, PrimitiveShape.Box, slab + new Vector3(0f, 0.2f, 0f), new Vector3(size.X, 0.4f, size.Y));
        site.Mark(Foundation);
        // Wall centre lines lie 0.2 m in from the slab's west and north edges; with walls 0.3 m
        // thick, the outer faces stay 5 cm inside the slab.
        float wx = slab.X - size.X * 0.5f + 0.2f, wz = slab.Z + size.Y * 0.5f - 0.2f;
        // This wall covers 60% of the slab's width from its west edge, x = -92 to -83.6, and the
        // next one 70% of its depth from the north edge, z = 18 to 25, so they meet in the
        // north-west corner. Their tops differ, at 1.6 m and 1.3 m.
        site.Solid(Brick, PrimitiveShape.Box, new Vector3(slab.X - size.X * 0.2f, 1f, wz), new Vector3(size.X * 0.6f, 1.2f, 0.3f));
        site.Solid(Brick, PrimitiveShape.Box, new Vector3(wx, 0.85f, slab.Z + size.Y * 0.15f), new Vector3(0.3f, 0.9f, size.Y * 0.7f));

        SiteProps.Pallets(site, new Placement(new Vector3(east - 12f, 0f, north - 6f), 0f), Brick, 3, 2, seed: 21);
        SiteProps.Pallets(site, new Placement(new Vector3(west + 14f, 0f, north - 5f), 90f), Timber, 2, 1, seed: 22);
        SiteProps.PipeStack(site, new Placement(new Vector3(west + 10f, 0f, south + 6f), 0f), ConcretePipe, 0.9f, 2.4f, 3);
        SiteProps.ConePile(site, new Vector3(west + 12f, 0f, 22f), SandPile, 6f, 2.6f);
        SiteProps.Heap(site, new Vector3(east - 14f, 0f, south + 7f), SoilPile, 9f, 2.5f, 7f);
        SiteProps.Cabin(site, new Placement(new Vector3(west + 4.5f, 0f, north - 10f), 90f), CabinBlue);
        // Shares its placement with the cabin before it, so move the two together; only the
        // stacked flag sets it apart.
        SiteProps.Cabin(site, new Placement(new Vector3(west + 4.5f, 0f, north - 10f), 90f), CabinWhite, stacked: true);
        Skip(site, new Placement(new Vector3(east - 6f, 0f, north - 16f), 90f));
        site.Finish();
    }

    private static void BuildQuarry(Area site)
    {
        var (west, east, south, north) = Edges(Quarry);
        var c = Quarry.position;
        site.Ground(Dirt, c + new Vector3(0f, Roadway.DirtHeight, 0f), Quarry.size, DirtTile);
        // The gravel patch spans x = -2 to 26 and z = 87 to 117, under the conveyor's foot and
        // both cone piles.
        site.Ground(Gravel, c + new Vector3(22f, Roadway.AsphaltHeight, 2f), new Vector2(28f, 30f), GravelTile);
        // Distance from the fence's west end to the track's centre, here 40, which makes the
        // opening 35.5 to 44.5 along the south fence.
        float gateAt = QuarryTrack.position.X - west;
        SiteProps.Hoarding(site, new Vector3(west, 0f, south), new Vector3(east, 0f, south), (gateAt - QuarryTrack.size.X * 0.5f - 1f, gateAt + QuarryTrack.size.X * 0.5f + 1f));
        SiteProps.Hoarding(site, new Vector3(west, 0f, south), new Vector3(west, 0f, north));
        SiteProps.Hoarding(site, new Vector3(east, 0f, south), new Vector3(east, 0f, north));

        // An earth bank closes the north side; heaps and piles stand along the west and east.
        SiteProps.Heap(site, new Vector3(west + 20f, 0f, north - 1f), SoilPile, 40f, 5f, 9f);
        SiteProps.Heap(site, new Vector3(east - 18f, 0f, north - 1f), SoilPile, 36f, 6f, 9f);
        SiteProps.Heap(site, new Vector3(west + 8f, 0f, c.Z - 6f), SoilPile, 11f, 4f, 9f, 30f);
        SiteProps.Heap(site, new Vector3(west + 10f, 0f, c.Z + 9f), SoilPile, 9f, 3.2f, 8f, -20f);
        SiteProps.ConePile(site, new Vector3(east - 8f, 0f, c.Z + 6f), GravelPile, 9f, 4f);
        SiteProps.ConePile(site, new Vector3(east - 9f, 0f, c.Z - 8f), SandPile, 8f, 3.4f);
        Conveyor(site, new Vector3(c.X + 10f, 0f, north - 14f));
        // A fixed seed gives the same boulders on each build. Draws are taken in the order size,
        // x, z, yaw, so adding or moving one shifts every boulder after it.
        var random = new SeededRandom(31);
        for (int i = 0; i < 9; i++)
        {
            float s = 0.9f + random.Next01() * 1.2f;
            // The centre sits at a quarter of the height, which buries the lowest quarter. A draw
            // of 0.5 gives s = 1.5: centre at 0.375, top at 1.125 and bottom 0.375 below ground.
            var at = new Vector3(c.X - 2f + random.NextSigned() * 14f, s * 0.25f, north - 8f - random.Next01() * 5f);
            site.Solid(Rock, PrimitiveShape.Sphere, at, new Vector3(s * 1.3f, s, s), random.Next01() * 90f);
        }
        SiteProps.Cabin(site, new Placement(new Vector3(east - 4.5f, 0f, south + 5f), -90f), CabinWhite);
        site.Finish();
    }

    /// <summary>A belt conveyor on legs rising 20° to the north-east, over the gravel it has dropped.</summary>
    private static void Conveyor(Area site, Vector3 foot)
    {
        // The foot lies under the middle of the belt, not its low end: offsets along the belt run
        // from -run / 2 to run / 2.
        var p = new Placement(foot, 40f);
        const float length = 14f, pitch = -20f;
        // Splits the sloping length into height gained and ground covered, about 4.79 m and 13.16
        // m. The belt's centre line thus climbs from 1 m to about 5.79 m.
        float rise = length * MathF.Sin(-pitch * Angles.Deg2Rad), run = length * MathF.Cos(-pitch * Angles.Deg2Rad);
        site.Add(EnvironmentMaterials.DarkSteel, PrimitiveShape.Box, p.P(0f, 1f + rise * 0.5f, 0f), new Vector3(1.2f, 0.35f, length), p.Turn(pitch: pitch));
        // Slightly wider and 0.2 m higher than the steel box, so it shows as a yellow band on top
        // while still touching it.
        site.Add(WarningYellow, PrimitiveShape.Box, p.P(0f, 1.2f + rise * 0.5f, 0f), new Vector3(1.3f, 0.1f, length), p.Turn(pitch: pitch));
        for (int i = 0; i < 3; i++)
        {
            // Takes the middle of each third of the belt, t = -1/3, 0 and 1/3. The leg heights
            // follow the slope there, about 1.80, 3.39 and 4.99 m, and half the height as centre
            // keeps their feet on the ground.
            float t = (i + 0.5f) / 3f - 0.5f;
            float height = 1f + rise * (0.5f + t);
            site.Solid(WarningYellow, PrimitiveShape.Box, p.P(0f, height * 0.5f, t * run), new Vector3(0.9f, height, 0.2f), p.yaw);
        }
        // The pile stands 2.5 m past the high end, and its 4.83 m peak stays below the belt's end.
        SiteProps.ConePile(site, p.P(0f, 0f, run * 0.5f + 2.5f), GravelPile, 7f, 1f + rise * 0.8f);
    }

    /// <summary>An open steel skip for rubble.</summary>
    private static void Skip(Area site, Placement p)
    {
        p.Box(site, ContainerRed, 0f, 0.15f, 0f, new Vector3(1.8f, 0.3f, 3.6f));
        foreach (float x in (ReadOnlySpan<float>)[-0.95f, 0.95f])
            p.Box(site, ContainerRed, x, 0.8f, 0f, new Vector3(0.1f, 1.3f, 3.8f));
        foreach (float z in (ReadOnlySpan<float>)[-1.9f, 1.9f])
            p.Box(site, ContainerRed, 0f, 0.8f, z, new Vector3(2f, 1.3f, 0.1f));
        // The rubble fits between the panels and tops out at 1.2 m, below their rim at 1.45 m.
        p.Box(site, Rock, 0f, 0.9f, 0f, new Vector3(1.7f, 0.6f, 3.5f));
        // One box around the whole skip, from the ground to 1.5 m, given without a material unlike
        // the panels.
        site.Box(p.P(0f, 0.75f, 0f), new Vector3(2f, 1.5f, 3.8f), p.yaw);
    }

    private static (float west, float east, float south, float north) Edges(EnvironmentPlace place)
    {
        // A place's size is x by z, so size.Y is its depth along z, not a height.
        float w = place.size.X * 0.5f, d = place.size.Y * 0.5f;
        return (place.position.X - w, place.position.X + w, place.position.Z - d, place.position.Z + d);
    }
}
