using Groundworks.Game.Level.Guidance;

namespace Groundworks.Game.Levels.Autopilots;

/// <summary>
/// Plays a level knowing nothing of its layout: it reads only the HUD's guidance (the pointer's
/// bearing and distance, a bay's backing marks) and its machine's own pose and speed, as a new
/// player reads the screen. It drives where the pointer points and backs in along the marks. If
/// the guidance leads somewhere a machine cannot go, it gets stuck and says so.
/// </summary>
public static class GuidancePilot
{
    public const string Name = "guidance";

    public static void Play(LevelPilot pilot) => Play(pilot, guidance => guidance);

    /// <summary>
    /// Plays reading the guidance through <paramref name="readout"/> (it may stand between the pilot
    /// and the HUD), giving up after <paramref name="timeoutSeconds"/> of game time.
    /// </summary>
    public static void Play(LevelPilot pilot, Func<GuidancePresenter, IGuidanceReadout> readout, float timeoutSeconds = 600f)
    {
        pilot.StartLevel();
        pilot.FollowGuidance(readout(pilot.guidance), timeoutSeconds);
    }
}
