using Groundworks.Game.Level;
using Groundworks.Game.Levels;
using Groundworks.Game.Tests.Level;

namespace Groundworks.Game.Tests.Levels;

/// <summary>
/// Every level under random clicks, keys and pad input for thousands of frames: nothing throws,
/// and wherever the chaos leaves the level, the player can still get out of it by its buttons.
/// </summary>
public sealed class LevelFuzzTests
{
    private const int Rounds = 4, FramesPerRound = 1000;

    public static TheoryData<string> Levels() => new(GameLevels.All.Select(l => l.name));

    [Theory]
    [MemberData(nameof(Levels))]
    public void RandomInput_NeverBreaksTheLevel_AndTheWayHomeStaysOpen(string name)
    {
        var level = LevelRun.Named(name);
        using var run = new LevelRun(level);
        var fuzz = new InputFuzz(run.game.input, seed: level.buildIndex);
        for (int round = 0; round < Rounds; round++)
        {
            for (int frame = 0; frame < FramesPerRound; frame++)
            {
                fuzz.Next();
                run.game.Step();
                if (LeftTheLevel(run)) Reload(run);
            }
            fuzz.Release();
            run.game.Step();
            run.pilot.GoHome();
            Reload(run);
        }
    }

    /// <summary>The level scene has been replaced by another (the fuzz found a way out and took it).</summary>
    private static bool LeftTheLevel(LevelRun run)
    {
        run.game.runtime.MakeCurrent();
        return Find.ObjectOfType<GameControllerScript>() == null || run.activeBuildIndex != run.info.buildIndex;
    }

    private static void Reload(LevelRun run)
    {
        run.game.input.SetMouseButton(0, false);
        run.game.runtime.scenes.Load(run.info.buildIndex);
        run.game.Step(2);
    }
}
