using Groundworks.Engine.Diagnostics;
using Groundworks.Engine.Hosting;
using Groundworks.Engine.Input;
using Groundworks.Game.Levels.Autopilots;

namespace Groundworks.Desktop;

/// <summary>
/// <c>--autoplay</c>: a pilot plays the level in the window at the speed of the clock, each of its
/// steps one drawn frame. The run ends on the level-clear menu (free roam, which never clears:
/// when its pilot is done), with its screenshot when one is asked for. <paramref name="frame"/> runs
/// and draws one frame and returns the game seconds it stood for; <paramref name="shoot"/> draws one
/// and saves it as the screenshot, returning the run's exit code.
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
        if (!PlayedThrough(pilot))
        {
            // The shot shows where it got stuck; whether it saves or not, the failure is what the run ends with.
            if (screenshot && !closing()) shoot();
            return ExitCodes.PilotFailed;
        }
        if (screenshot) return shoot();
        Pass(pilot, HoldSeconds);
        return ExitCodes.Done;
    }

    /// <summary>Whether the pilot cleared the level (free roam: got to its end); a failure is logged.</summary>
    private bool PlayedThrough(LevelPilot pilot)
    {
        try
        {
            pilot.Step();      // the level is built in its first frame
            start.pilot!(pilot);
            if (!start.level!.clears)
            {
                Log.Info($"{start.level.name}: the pilot is done after {pilot.seconds:0.0} s.");
                return true;
            }
            pilot.WaitForLevelClear();
            Log.Info($"{start.level.name}: cleared by the pilot in {pilot.seconds:0.0} s.");
            Pass(pilot, SettleSeconds);
            return true;
        }
        catch (AutopilotException e)
        {
            Log.Error($"The pilot failed: {e.Message}");
            return false;
        }
    }

    private float PilotFrame()
    {
        if (closing()) throw new AutopilotException("the window was closed before the pilot was done.");
        return frame();
    }

    /// <summary>Lets <paramref name="seconds"/> go by, or less if the window is closed meanwhile.</summary>
    private void Pass(LevelPilot pilot, float seconds)
    {
        float until = pilot.seconds + seconds;
        while (pilot.seconds < until && !closing()) pilot.Step();
    }
}
