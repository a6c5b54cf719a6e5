using Groundworks.Game.Level;
using Groundworks.Game.Missions;
using Groundworks.Game.Missions.Markers;

namespace Groundworks.Game.Levels.Road;

/// <summary>
/// Road level 3, three machines: the heavy truck brings its load along the main road to the road
/// site's entrance; the bulldozer drives up to where the new road starts; the dump truck parks in
/// the bay by the site office, and a closing shot circles the site.
/// </summary>
public static class RoadLevel3Layout
{
    public static readonly Vector3 TruckStart = new(20f, 0f, -45f);
    public static readonly Vector3 SiteEntrance = new(122f, 0f, -24f);

    public static readonly Vector3 DozerStart = new(142f, 0f, -14f);
    public static readonly Vector3 NewRoadStart = new(130f, 0f, 30f);

    public static readonly Vector3 DumperStart = new(114f, 0f, 18f);
    public static readonly Vector3 OfficeBay = new(120f, 0f, 64f);
    public static readonly Vector3 BaySize = new(4.6f, 3f, 9f);

    /// <summary>Seconds from parking to the level-clear menu, while the closing shot plays.</summary>
    public const float ClearDelay = 3f;

    public static readonly Vector3[] ToTheSite = [TruckStart, new(100f, 0f, -45f), new(116f, 0f, -36f), SiteEntrance];
    public static readonly Vector3[] ToTheNewRoad = [DozerStart, new(142f, 0f, -2f), new(132f, 0f, 14f), NewRoadStart];
    public static readonly Vector3[] ToTheOffice = [DumperStart, new(114f, 0f, 44f), new(120f, 0f, 54f), OfficeBay];

    public static readonly MachineSpawn[] Spawns =
    [
        new(VehicleNumbers.HeavyTruck, TruckStart, 90f),
        new(VehicleNumbers.Bulldozer, DozerStart, 0f),
        new(VehicleNumbers.DumpTruck, DumperStart, 0f),
    ];

    public static void Build(LevelScene level)
    {
        var c = level.controller;
        string tag = LevelMachines.PlayerColliderTag;
        var legs = new[]
        {
            GuideArrows.Along("ArrowsToTheSite", ToTheSite),
            GuideArrows.Along("ArrowsToTheNewRoad", ToTheNewRoad),
            GuideArrows.Along("ArrowsToTheOffice", ToTheOffice),
        };
        legs[1].SetActive(false);
        legs[2].SetActive(false);

        var bay = ObjectiveMarkers.ParkingBay<FinalDestinationhilliBus>("OfficeBay", OfficeBay, BaySize, 0f, c, desiredTag: tag);
        var final = new SceneObject("ParkedPosition", bay.transform.parent);
        final.transform.localPosition = Vector3.Zero;
        bay.truckFinalPosition = final.transform;
        bay.isCutsceneRequired = true;
        bay.invoketym = ClearDelay;
        bay.cutscene = ClosingShot.Build(level, NewRoadStart with { Z = 40f }, startHeading: 250f, radius: 30f);
        var bayRoot = bay.transform.parent!.sceneObject;
        bayRoot.SetActive(false);

        var newRoad = ObjectiveMarkers.Destination("NewRoadStart", NewRoadStart, new Vector3(7f, 3f, 7f), 0f, c, tag);
        Chain(newRoad, bayRoot, legs[1], legs[2]);
        var newRoadRoot = newRoad.transform.parent!.sceneObject;
        newRoadRoot.SetActive(false);

        var entrance = ObjectiveMarkers.Destination("SiteEntrance", SiteEntrance, new Vector3(8f, 4f, 9f), 30f, c, tag);
        Chain(entrance, newRoadRoot, legs[0], legs[1]);
    }

    /// <summary>A leg's destination: done, it hides its arrows, shows the next leg's and the next objective.</summary>
    private static void Chain(FinalDestination destination, SceneObject next, SceneObject arrows, SceneObject nextArrows)
    {
        destination.isInfoPanelToPopedup = true;
        destination.nextObjective = next;
        destination.isExtraObjectsToDeactivate = true;
        destination.extraObjectsToDeactivate = [arrows];
        destination.isExtraObjectsToActivate = true;
        destination.extraObjectsToActivate = [nextArrows];
    }
}
