/*
 * Checks which exit code AutoplayRun.Play returns for a given pilot outcome and screenshot result.
 * The tests hand the run a TestGame, a start scene carrying a tiny pilot, and three callbacks: one
 * steps a frame, one takes the shot and one tells whether the window was closed. Counters captured
 * by the callbacks show how many shots or frames really happened, so a right code reached by a
 * wrong path still fails.
 */
using Groundworks.Game.Levels;
using Groundworks.Game.Levels.Autopilots;
using Groundworks.Game.Scenes;
using Groundworks.Testing;

namespace Groundworks.Desktop.Tests.Program;

/// <summary>How an <c>--autoplay</c> run ends: its exit code from the pilot first, then from the shot.</summary>
public sealed class AutoplayRunTests
{
    private static readonly LevelAutopilot Finishes = pilot => pilot.Step();
    private static readonly LevelAutopilot GetsStuck = _ => throw new AutopilotException("stuck at the gate");

    [Theory]
    [InlineData(true, null, ExitCodes.Done, 0)]
    [InlineData(true, ExitCodes.Done, ExitCodes.Done, 1)]
    [InlineData(true, ExitCodes.ScreenshotFailed, ExitCodes.ScreenshotFailed, 1)]
    [InlineData(false, null, ExitCodes.PilotFailed, 0)]
    [InlineData(false, ExitCodes.Done, ExitCodes.PilotFailed, 1)]              // the shot shows where it stopped
    [InlineData(false, ExitCodes.ScreenshotFailed, ExitCodes.PilotFailed, 1)]  // a pilot's failure wins over the shot's
    public void Run_EndsWithThePilotsOutcome_ThenTheShots(bool pilotFinishes, int? shotResult, int expected, int shots)
    {
        using var game = new TestGame(GameScenes.Create());
        int taken = 0;
        var start = new StartScene(GameLevels.FreeRoam.buildIndex, GameLevels.FreeRoam, pilotFinishes ? Finishes : GetsStuck);
        var run = new AutoplayRun(game.runtime, game.input, start, Frame(game), () =>
        {
            taken++;
            // A null shotResult makes Play run with screenshot: false, so this line must not be
            // reached then; a shot taken anyway would throw here.
            return shotResult!.Value;
        }, () => false);

        Assert.Equal(expected, run.Play(screenshot: shotResult != null));
        Assert.Equal(shots, taken);
    }

    [Fact]
    public void ClosingTheWindow_MidRun_IsAFailedPilot_WithNoShot()
    {
        using var game = new TestGame(GameScenes.Create());
        int frames = 0;
        LevelAutopilot forever = pilot => pilot.WaitUntil(() => false, 600f, "nothing");
        // The pilot's condition never holds, so the run ends through the close callback, which
        // turns true once 30 frames are counted. The throwing shot callback exposes a shot taken
        // after that.
        var run = new AutoplayRun(game.runtime, game.input, new StartScene(GameLevels.FreeRoam.buildIndex, GameLevels.FreeRoam, forever),
            () => { frames++; return Frame(game)(); }, () => throw new InvalidOperationException("no shot after a close"), () => frames >= 30);

        Assert.Equal(ExitCodes.PilotFailed, run.Play(screenshot: true));
        Assert.Equal(30, frames);
    }

    private static Func<float> Frame(TestGame game) => () =>
    {
        game.Step();
        return game.host.frameSeconds;
    };
}
