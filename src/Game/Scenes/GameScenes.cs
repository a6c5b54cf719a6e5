using Groundworks.Engine.Scenes;
using Groundworks.Game.Levels;
using Groundworks.Game.Scenes.Demos;
using Groundworks.Game.World.Environment;

namespace Groundworks.Game.Scenes;

/// <summary>
/// The game's build list: every scene it can load, by build index and name. The layout is fixed
/// because the progression rules compute build indices (road level button i loads i + 1, house
/// level n loads "roadTotalLevels" + n); only scenes that exist are in the list. Demo scenes use
/// 100 and up.
/// </summary>
public static class GameScenes
{
    public const int Boot = 0;
    public const int FirstRoadLevel = 1;
    public const int LastRoadLevel = 10;
    public const int FreeRoam = 11;
    public const int FirstHouseLevel = 12;
    public const int LastHouseLevel = 20;

    /// <summary>The crane yard: the game-over menu's third button loads it, and the crane treats it specially.</summary>
    public const int CraneYard = 21;

    public const int ParkingGame = 22;
    public const int PathRunner = 23;
    public const int CarChase = 24;
    public const int Tutorial = 25;
    public const int MainMenu = 26;

    public const string BootName = "Boot";

    /// <summary>Also the name the path runner loads to return to the menu.</summary>
    public const string MainMenuName = "MainMenu";

    /// <summary>The shared surroundings every level loads additively by name.</summary>
    public const string EnvironmentName = "GameLevel_Environment";

    /// <summary>
    /// The menu's "roadTotalLevels": the build index before the first house level, so house level
    /// n (from 1) is at this + n; the road unlock stops below it, at <see cref="LastRoadLevel"/>.
    /// </summary>
    public const int RoadTotalLevels = FirstHouseLevel - 1;

    /// <summary>The menu's "houseTotalLevels": the number of house levels, the house unlock limit.</summary>
    public const int HouseTotalLevels = LastHouseLevel - FirstHouseLevel + 1;

    public static BuildList Create()
    {
        var list = new BuildList()
            .Add(Boot, BootName, BootScene.Build)
            .Add(MainMenu, MainMenuName, Menu.MainMenuScene.Build)
            .Add(EnvironmentScene.BuildIndex, EnvironmentName, EnvironmentScene.Build);
        foreach (var level in GameLevels.All) list.Add(level.buildIndex, level.name, level.builder);
        return AddDemos(list);
    }

    private static BuildList AddDemos(BuildList list) => list
        .Add(Demos.ServicesDemo.BuildIndex, Demos.ServicesDemo.Name, MenuWayBack.Around(Demos.ServicesDemo.Build))
        .Add(UiGalleryScene.BuildIndex, UiGalleryScene.Name, MenuWayBack.Around(UiGalleryScene.Build))
        .Add(PhysicsYard.BuildIndex, PhysicsYard.Name, MenuWayBack.Around(PhysicsYard.Build))
        .Add(ShowcaseScene.BuildIndex, ShowcaseScene.Name, MenuWayBack.Around(ShowcaseScene.Build))
        .Add(RenderStressScene.BuildIndex, RenderStressScene.Name, MenuWayBack.Around(RenderStressScene.Build))
        .Add(LevelHudDemo.BuildIndex, LevelHudDemo.Name, LevelHudDemo.Build)
        .Add(ObjectivesYard.BuildIndex, ObjectivesYard.Name, MenuWayBack.Around(ObjectivesYard.Build))
        .Add(TestDrive.BuildIndex, TestDrive.Name, MenuWayBack.Around(TestDrive.Build))
        .Add(MachineShowroom.BuildIndex, MachineShowroom.Name, MenuWayBack.Around(MachineShowroom.Build))
        .Add(RigYard.BuildIndex, RigYard.Name, MenuWayBack.Around(RigYard.Build));
}
