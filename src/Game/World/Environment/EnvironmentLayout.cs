namespace Groundworks.Game.World.Environment;

/// <summary>
/// Where things are in the shared surroundings, for level layouts to place their machines and
/// objectives: each place is an object of the scene at that path and world position. North is +z.
/// <code>
///            Quarry (-10, 100)                       RoadSite: the unbuilt road (130, -40..110)
///   HouseSite (-85, 15)   Yard and spawn (-30..90, -25..25)
///   ═══════════ main road z = −45, roundabout (0, −45) ══════════════════════════════════
///            Town (x −95..95, z −58..−178): main street x = 0, cross street z = −118, petrol station (55, −60.5)
/// </code>
/// The spawn point (0, 0, 0) and the row east of it, where levels line up their machines
/// (<see cref="MachineRow"/>), are flat, open gravel.
/// </summary>
public static class EnvironmentLayout
{
    /// <summary>Everything drivable lies within this many metres of the origin along x and z; a fence and hills lie beyond.</summary>
    public const float PlayableHalfSize = 200f;

    /// <summary>How far around the spawn point nothing stands.</summary>
    public const float SpawnClearRadius = 25f;

    /// <summary>The strip east of the spawn point kept free for a row of machines (x by z metres, from the spawn).</summary>
    public static readonly Vector2 MachineRow = new(80f, 20f);

    public const float MainRoadZ = -45f, MainRoadWidth = 9f;
    public const float TownStreetWidth = 8f, CrossStreetZ = -118f;

    public static readonly EnvironmentPlace Yard = new("Yard", new(30f, 0f, 0f), new(120f, 50f));
    public static readonly EnvironmentPlace Spawn = new("Yard/Spawn", Vector3.Zero, Vector2.Zero);
    public static readonly EnvironmentPlace Town = new("Town", new(0f, 0f, CrossStreetZ), new(190f, 120f));
    public static readonly EnvironmentPlace Junction = new("Town/Junction", new(0f, 0f, CrossStreetZ), new(TownStreetWidth, TownStreetWidth));
    public static readonly EnvironmentPlace PetrolStation = new("Town/PetrolStation", new(55f, 0f, -60.5f), new(36f, 23f));
    public static readonly EnvironmentPlace Roads = new("Roads", new(0f, 0f, MainRoadZ), new(2f * PlayableHalfSize, MainRoadWidth));
    public static readonly EnvironmentPlace Roundabout = new("Roads/Roundabout", new(0f, 0f, MainRoadZ), new(31f, 31f));
    public static readonly EnvironmentPlace QuarryTrack = new("Roads/QuarryTrack", new(-10f, 0f, 50f), new(7f, 50f));
    public static readonly EnvironmentPlace HouseSiteTrack = new("Roads/HouseSiteTrack", new(-42.5f, 0f, 10f), new(25f, 7f));
    public static readonly EnvironmentPlace RoadSite = new("Sites/RoadSite", new(130f, 0f, 35f), new(34f, 150f));
    public static readonly EnvironmentPlace NewRoad = new("Sites/RoadSite/NewRoad", new(130f, 0f, 35f), new(8f, 150f));
    public static readonly EnvironmentPlace HouseSite = new("Sites/HouseSite", new(-85f, 0f, 15f), new(60f, 50f));
    public static readonly EnvironmentPlace Foundation = new("Sites/HouseSite/Foundation", new(-85f, 0f, 20f), new(14f, 10f));
    public static readonly EnvironmentPlace Quarry = new("Sites/Quarry", new(-10f, 0f, 100f), new(80f, 50f));

    /// <summary>Every named place, parents before their children.</summary>
    public static readonly IReadOnlyList<EnvironmentPlace> Places =
        [Yard, Spawn, Town, Junction, PetrolStation, Roads, Roundabout, QuarryTrack, HouseSiteTrack, RoadSite, NewRoad, HouseSite, Foundation, Quarry];
}
