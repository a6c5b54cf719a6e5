using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Road;

/// <summary>
/// Road level 3, three machines: the heavy truck brings its load along the main road and stops at
/// the road site's entrance; inside, the bulldozer drives up to where the new road's work starts;
/// the dump truck comes down the new road and parks in the bay by the site office, and a closing
/// shot circles the site.
/// </summary>
public static class RoadLevel3Layout
{
    public static readonly Vector3 TruckStart = new(30f, 0f, -47f);
    public static readonly Vector3 SiteEntrance = new(127f, 0f, -47f);

    public static readonly Vector3 DozerStart = new(120f, 0f, -10f);
    public static readonly Vector3 NewRoadStart = new(128f, 0f, 20f);

    public static readonly Vector3 DumperStart = new(133.5f, 0f, 42f);

    /// <summary>The office bay, by the site cabins, opens to the north.</summary>
    public static readonly Vector3 OfficeBay = new(139f, 0f, -8.5f);
    public const float BayHeading = 180f;
    public static readonly Vector3 BaySize = new(4.8f, 3f, 9.5f);

    /// <summary>Seconds from parking to the level-clear menu, while the closing shot plays.</summary>
    public const float ClearDelay = 3f;

    public static readonly Vector3[] ToTheSite = [TruckStart, SiteEntrance];
    public static readonly Vector3[] ToTheNewRoad = [DozerStart, new(122f, 0f, -2f), new(127f, 0f, 10f), NewRoadStart];
    public static readonly Vector3[] ToTheOffice = [DumperStart, new(133.5f, 0f, 4f), new(137.5f, 0f, -1f), OfficeBay];

    public static readonly MachineSpawn[] Spawns =
    [
        new(VehicleNumbers.HeavyTruck, TruckStart, 90f),
        new(VehicleNumbers.Bulldozer, DozerStart, 0f),
        new(VehicleNumbers.DumpTruck, DumperStart, 180f),
    ];

    public static void Build(LevelScene level)
    {
        var c = level.controller;
        string tag = LevelMachines.PlayerColliderTag;
        var bay = ObjectiveMarkers.ParkingBay<FinalDestinationhilliBus>("OfficeBay", OfficeBay, BaySize, BayHeading, c, desiredTag: tag);
        var final = new SceneObject("ParkedPosition", bay.transform.parent);
        final.transform.localPosition = Vector3.Zero;
        bay.truckFinalPosition = final.transform;
        bay.isCutsceneRequired = true;
        bay.invoketym = ClearDelay;
        bay.cutscene = ClosingShot.Build(level, new Vector3(130f, 0f, 5f), startHeading: 200f, radius: 32f);
        var bayRoot = bay.transform.parent!.sceneObject;
        var toTheOffice = GuideArrows.Along("ArrowsToTheOffice", ObjectiveRoute.To(bayRoot, ToTheOffice));
        toTheOffice.SetActive(false);
        bayRoot.SetActive(false);

        var newRoad = ObjectiveMarkers.Destination("NewRoadStart", NewRoadStart, new Vector3(7f, 3f, 7f), 0f, c, tag);
        var newRoadRoot = newRoad.transform.parent!.sceneObject;
        var toTheNewRoad = GuideArrows.Along("ArrowsToTheNewRoad", ObjectiveRoute.To(newRoadRoot, ToTheNewRoad));
        toTheNewRoad.SetActive(false);
        ObjectiveChain.Chain(newRoad, bayRoot, toTheNewRoad, toTheOffice);
        newRoadRoot.SetActive(false);

        var entrance = ObjectiveMarkers.Destination("SiteEntrance", SiteEntrance, new Vector3(7f, 4.5f, 10f), 90f, c, tag);
        var toTheSite = GuideArrows.Along("ArrowsToTheSite", ObjectiveRoute.To(entrance.transform.parent!.sceneObject, ToTheSite));
        ObjectiveChain.Chain(entrance, newRoadRoot, toTheSite, toTheNewRoad);
    }
}
