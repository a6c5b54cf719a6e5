using Groundworks.Engine.Hosting;
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Audio;

/// <summary>
/// One runtime's sound: the playing sources, the listener and the global volume. Play state lives
/// here and in the sources, on the game's clock, so tests read it headless; the desktop backend
/// turns it into sound and never changes it.
/// </summary>
public sealed class AudioWorld
{
    private float _volume = 1f;
    private float _masterVolume = 1f;
    private float _effectsVolume = 1f;

    public Registry<AudioSource> sources { get; } = new();
    public Registry<AudioListener> listeners { get; } = new();

    /// <summary>The global listener volume, 0..1 (the game's sound setting sets 0 or 1).</summary>
    public float volume
    {
        get => _volume;
        set => _volume = Volume(value, _volume);
    }

    /// <summary>
    /// The player's master volume, 0..1 (default 1), on top of <see cref="volume"/>: the sound
    /// switch mutes and unmutes without ever touching it.
    /// </summary>
    public float masterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Volume(value, _masterVolume);
    }

    /// <summary>The player's volume for every source but music, 0..1 (default 1).</summary>
    public float effectsVolume
    {
        get => _effectsVolume;
        set => _effectsVolume = Volume(value, _effectsVolume);
    }

    private static float Volume(float value, float unchanged) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : unchanged;

    public static AudioWorld Of(Runtime runtime) => runtime.Service<AudioWorld>();

    /// <summary>Where sound is heard from: the first enabled listener, else the main camera, else the world origin.</summary>
    public void ListenerPose(Runtime runtime, out Vector3 position, out Quaternion rotation)
    {
        Transform? t = listeners.Count > 0 ? listeners[0].transform : Camera.MainOf(RenderWorld.Of(runtime))?.transform;
        position = t?.position ?? Vector3.Zero;
        rotation = t?.rotation ?? Quaternion.Identity;
    }

    /// <summary>
    /// The left and right gains of a source heard from the listener: its volume, the global and the
    /// player's volumes, and for 3D sources (<see cref="AudioSource.spatialBlend"/> above 0) fall-off with distance and
    /// a pan toward the side it is on.
    /// </summary>
    public void Gains(AudioSource source, Vector3 listenerPosition, Quaternion listenerRotation, out float left, out float right)
    {
        float gain = source.mute ? 0f : Math.Clamp(source.volume, 0f, 1f) * _volume * _masterVolume * (source.isMusic ? 1f : _effectsVolume);
        left = right = gain;
        float blend = Math.Clamp(source.spatialBlend, 0f, 1f);
        if (blend <= 0f || gain <= 0f) return;

        var offset = source.transform.position - listenerPosition;
        float distance = offset.Length();
        float fade = Attenuation(source, distance);
        float pan = 0f;
        if (distance > 1e-4f)
        {
            var listenerRight = Vector3.Transform(Vector3.UnitX, listenerRotation);
            pan = Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f);
        }
        float l3 = fade * MathF.Min(1f, 1f - pan * 0.8f), r3 = fade * MathF.Min(1f, 1f + pan * 0.8f);
        left = gain * (1f - blend + blend * l3);
        right = gain * (1f - blend + blend * r3);
    }

    /// <summary>Distance fall-off of a 3D source, 0..1.</summary>
    public static float Attenuation(AudioSource source, float distance)
    {
        float min = MathF.Max(source.minDistance, 1e-3f), max = MathF.Max(source.maxDistance, min);
        if (distance <= min) return 1f;
        return source.rolloffMode == AudioRolloff.Linear
            ? max > min ? Math.Clamp(1f - (distance - min) / (max - min), 0f, 1f) : 0f
            : min / MathF.Min(distance, max);
    }
}
