using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Mathematics;

/// <summary>
/// The random numbers of the level being played: the sequence of the scene the last single load
/// brought in (while a scene is being built, that scene's), which scenes loaded on top of it, such
/// as the shared surroundings, share. A fresh level draws a fresh sequence unless the runtime has a
/// <c>randomSeed</c>; fuzz tests and autopilots set one, or call <see cref="InitState"/>.
/// </summary>
public static class LevelRandom
{
    private static RandomSource source =>
        (Runtime.Current ?? throw new InvalidOperationException("No runtime.")).scenes.SceneForNewObjects.random;

    /// <summary>Starts the level's sequence again from <paramref name="seed"/>.</summary>
    public static void InitState(int seed) => source.Seed(seed);

    /// <inheritdoc cref="RandomSource.Range(int, int)"/>
    public static int Range(int min, int max) => source.Range(min, max);

    /// <inheritdoc cref="RandomSource.Range(float, float)"/>
    public static float Range(float min, float max) => source.Range(min, max);

    /// <inheritdoc cref="RandomSource.value"/>
    public static float value => source.value;

    /// <inheritdoc cref="RandomSource.insideUnitSphere"/>
    public static Vector3 insideUnitSphere => source.insideUnitSphere;

    /// <inheritdoc cref="RandomSource.insideUnitCircle"/>
    public static Vector2 insideUnitCircle => source.insideUnitCircle;

    /// <inheritdoc cref="RandomSource.rotation"/>
    public static Quaternion rotation => source.rotation;
}
