/*
 * Plays each road level to its end with the guidance pilot and checks the guidance as drawn. Shots
 * are registered before the scene loads, and PlayedWindow tests their conditions at every frame
 * the pilot runs. The arrival shot must exist; the pointer shot is checked only if the pointer
 * left the screen during play, and the beacon shot is never asserted.
 */
using System.Numerics;
using Groundworks.Engine.Objects;
using Groundworks.Engine.Rendering;
using Groundworks.Engine.Settings;
using Groundworks.Game.Level;
using Groundworks.Game.Level.Guidance;
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Shell;

namespace Groundworks.Desktop.Tests.Levels;

/// <summary>
/// The road levels played in the window by the pilot that reads only the guidance, with shots of
/// the beacon from afar, the pointer on the screen's edge and the objective framed on arrival.
/// </summary>
[Collection("Window")]
public sealed class GuidanceWindowTests
{
    /// <summary>The pointer's orange, as drawn over the scene.</summary>
    private static bool IsPointer(Raylib_cs.Color c) => c.R > 200 && c.G is > 110 and < 190 && c.B < 90;

    /// <summary>
    /// Shares its index with RoadLevels.All, so a level added there needs the name of its last
    /// objective here, or the arrival condition indexes past the end.
    /// </summary>
    private static readonly string[] FinalObjective = ["SiteGate", "LoadingBay", "OfficeBay"];

    private static bool IsArrivalFrame(Raylib_cs.Color c) => c.G > 200 && c.R < 170 && c.B is > 90 and < 200;

    private static bool ObjectiveInView(GuidancePresenter guidance)
    {
        var camera = Find.ObjectOfType<GameControllerScript>()!.cameraObj!.GetComponent<Camera>()!;
        // Looks at a point 20 m above the objective, not at its foot. Viewport coordinates run
        // from 0 to 1 across the view, and a positive Z means in front of the camera; the limits
        // keep the point off the edges.
        var v = camera.WorldToViewportPoint(guidance.objective!.transform.position + new Vector3(0f, 20f, 0f));
        return v.Z > 0f && v.X is > 0.15f and < 0.85f && v.Y is > 0.2f and < 0.9f;
    }

    public static TheoryData<int> RoadLevelIndexes() => new(Enumerable.Range(0, RoadLevels.All.Length));

    [Theory]
    [MemberData(nameof(RoadLevelIndexes))]
    public void GuidancePilot_ClearsTheLevel_InTheWindow_ThePointerDrawnWhereItPoints(int index) => WindowThread.Run(() =>
    {
        var info = RoadLevels.All[index];
        var store = new SettingsStore();
        // Progress is set to the level's own build index before the game is made with this store.
        store.SetInt(StoredKeys.LevelsCleared, info.buildIndex);
        using var w = new PlayedWindow(store);
        // Captured by the conditions below while still null; their patterns are false until the
        // wait after loading fills it in.
        GuidancePresenter? guidance = null;
        string level = $"guidance-road{index + 1}";
        bool Driving() => guidance is { shown: true, hasTarget: true } && Find.ObjectOfType<GameControllerScript>()?.drivingController?.speedKmh > 8f;
        w.ShootWhen(level + "-beacon-far", () => Driving() && guidance!.remaining > 90f && ObjectiveInView(guidance), 0);
        w.ShootWhen(level + "-pointer-off-screen", () => Driving() && guidance!.pointer.offScreen, 0);
        // The level's last objective: the one it ends in.
        w.ShootWhen(level + "-arrival", () => guidance is { shown: true, arrival.root.activeSelf: true, remaining: < 6f }
                                              && guidance.objective!.name == FinalObjective[index], 0);

        w.game.runtime.scenes.Load(info.buildIndex);
        w.pilot.WaitUntil(() => (guidance = Find.ObjectOfType<GuidancePresenter>()) != null, 30f, "the level's guidance");
        GuidancePilot.Play(w.pilot);

        Assert.Equal(GameState.isLevelClear, Find.ObjectOfType<GameControllerScript>()!.currentState);
        Assert.True(w.shots.TryGetValue(level + "-arrival", out var arrival), "the level ended without the objective framed");
        Assert.True(arrival.Count(IsArrivalFrame) > 300, "the objective's frame glows round it on arrival");
        if (w.shots.TryGetValue(level + "-pointer-off-screen", out var edge))
            Assert.True(edge.Count(IsPointer) > 150, "the pointer's arrow shows on the edge");
    });
}
