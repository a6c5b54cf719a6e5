using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Audio;

/// <summary>
/// The ears of the scene, usually on the camera: 3D sources are heard from here (without one, from
/// the main camera). <see cref="volume"/> is the global listener volume of the running game.
/// </summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>Global volume 0..1 of the runtime running on this thread (values outside are clamped).</summary>
    public static float volume
    {
        get => World.volume;
        set => World.volume = value;
    }

    private static AudioWorld World => AudioWorld.Of(Runtime.Current ?? throw new InvalidOperationException("No runtime."));

    protected override void OnEnable() => AudioWorld.Of(runtime).listeners.Add(this);

    protected override void OnDisable() => AudioWorld.Of(runtime).listeners.Remove(this);
}
