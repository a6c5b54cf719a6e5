using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Game.Levels.Autopilots;
using Raylib_cs;

namespace Groundworks.Desktop;

/// <summary>
/// <c>--autoplay</c>: a pilot plays the level in the window at the speed of the clock, each of its
/// steps one drawn frame. The run ends on the level-clear menu (free roam, which never clears:
/// when its pilot is done), with its screenshot when one is asked for.
/// </summary>
internal sealed class AutoplayRun(Runtime runtime, ScriptedInputSource input, StartScene start, Func<float> frame, Func<int> shoot, Func<bool> closing)
{
    /// <summary>Seconds the level-clear menu gets to fade in before the shot.</summary>
    private const float SettleSeconds = 1f;

    /// <summary>Seconds the last picture stays up when no shot is asked for, so a watcher sees how it ended.</summary>
    private const float HoldSeconds = 3f;

    public int Play(bool screenshot)
    {
        var pilot = LevelPilot.RealTime(runtime, input, PilotFrame);
        try
        {
            pilot.Step();      // the level is built in its first frame
            start.pilot!(pilot);
            if (start.level!.clears)
            {
                pilot.WaitForLevelClear();
                Log.Info($"{start.level.name}: cleared by the pilot in {pilot.seconds:0.0} s.");
            }
            else Log.Info($"{start.level.name}: the pilot is done after {pilot.seconds:0.0} s.");
            if (start.level.clears) Pass(pilot, SettleSeconds);
            if (screenshot) return shoot();
            Pass(pilot, HoldSeconds);
            return ExitCodes.Done;
        }
        catch (AutopilotException e)
        {
            Log.Error($"The pilot failed: {e.Message}");
            return ExitCodes.PilotFailed;
        }
    }

    private float PilotFrame()
    {
        if (closing()) throw new AutopilotException("the window was closed before the pilot was done.");
        // The pilot's pad and clicks stand in for the player's input, in the window as it is now.
        input.screenWidth = Raylib.GetScreenWidth();
        input.screenHeight = Raylib.GetScreenHeight();
        return frame();
    }

    private static void Pass(LevelPilot pilot, float seconds)
    {
        float until = pilot.seconds + seconds;
        while (pilot.seconds < until) pilot.Step();
    }
}
