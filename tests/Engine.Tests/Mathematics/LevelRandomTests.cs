/*
 * Checks the seeded random source and the static LevelRandom that draws from the current runtime.
 * The first test samples a source many times and checks the bounds of each shape. The second
 * records numbers drawn while scenes are built, and compares them by position to prove where the
 * sequence restarts and where it continues. Its comparisons depend on the exact order of loads and
 * draws, so an extra draw in between would break them.
 */
using Groundworks.Engine.Mathematics;
using Groundworks.Engine.Scenes;
using Groundworks.Testing;

namespace Groundworks.Engine.Tests.Mathematics;

public sealed class LevelRandomTests
{
    [Fact]
    public void Ranges_LeaveOutTheWholeNumberTop_AndPointsAndRotationsStayInTheirShapes()
    {
        var random = new RandomSource(7);
        var wholes = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            wholes.Add(random.Range(2, 5));
            float f = random.Range(-1.5f, 1.5f);
            Assert.InRange(f, -1.5f, 1.5f);
            Assert.True(random.insideUnitSphere.Length() <= 1f);
            Assert.True(random.insideUnitCircle.Length() <= 1f);
            Assert.Equal(1f, random.rotation.Length(), 1e-4f);
        }
        // With a fixed seed the draws are the same on each run, and 2000 of them cover 2, 3 and 4;
        // a 5 would mean that the top is included.
        Assert.Equal([2, 3, 4], wholes.Order());
        Assert.Equal(3, random.Range(3, 3));            // an empty range gives its bottom
        Assert.Equal(0.25f, random.Range(0.25f, 0.25f)); // a float range holds its ends
    }

    [Fact]
    public void ASeededRuntime_ReplaysALevel_AndTheSurroundingsShareItsSequence()
    {
        var drawn = new List<float>();
        var list = new BuildList()
            .Add(1, "Level", _ => drawn.Add(LevelRandom.value))
            .Add(2, "Surroundings", _ => drawn.Add(LevelRandom.value));
        using var game = new TestGame(list);
        // Set before the first load, because loading the level is what starts the sequence from
        // this seed.
        game.runtime.randomSeed = 42;

        game.runtime.scenes.Load(1);
        game.Step();
        // The additive load must continue the sequence where the level left off rather than
        // restart it.
        game.runtime.scenes.Load(2, LoadSceneMode.Additive);
        game.Step();
        game.runtime.scenes.Load(1);        // the same level again, this time without surroundings
        game.Step();
        // LevelRandom takes no runtime as argument, so this game's runtime has to be the current
        // one before reading it here.
        game.runtime.MakeCurrent();
        float levelsSecond = LevelRandom.value;
        LevelRandom.InitState(9);
        float afterReseed = LevelRandom.value;

        Assert.Equal(drawn[0], drawn[2]);         // the level's first number, both times
        Assert.Equal(levelsSecond, drawn[1]);     // the surroundings drew the level's second
        Assert.NotEqual(drawn[0], drawn[1]);
        Assert.Equal(new RandomSource(9).value, afterReseed);
    }
}
