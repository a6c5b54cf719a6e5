using Groundworks.Engine.Audio;
using Groundworks.Engine.Hosting;

namespace Groundworks.Desktop.Audio;

/// <summary>
/// Mixes what a runtime's audio sources are playing into stereo samples: each main clip and
/// one-shot becomes a voice with its own sample position, resampled for pitch and the output
/// rate, looped when the source loops, with gains from the engine's 3D fall-off and the global
/// volume (ramped across each buffer so changes never click). Reads the scene; changes nothing.
/// </summary>
internal sealed class SoftwareMixer(int outputRate)
{
    private struct Voice
    {
        public AudioSource source;
        public AudioClip clip;
        public int key;             // the source's play id for its main clip, the one-shot's id otherwise
        public bool main;
        public double position;     // in clip samples
        public float pitch;
        public bool loop;
        public float volumeScale;
        public float left, right, lastLeft, lastRight;
        public bool finished;
        public int seen;
    }

    private Voice[] _voices = new Voice[32];
    private int _count, _stamp;

    public int outputRate { get; } = outputRate;

    /// <summary>Voices sounding now (finished ones not counted).</summary>
    public int activeVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _count; i++) if (!_voices[i].finished) n++;
            return n;
        }
    }

    /// <summary>Brings the voices in line with the sources: new plays start, stopped ones end, gains follow the listener.</summary>
    public void Sync(Runtime runtime)
    {
        var world = AudioWorld.Of(runtime);
        world.ListenerPose(runtime, out var listenerPosition, out var listenerRotation);
        _stamp++;
        for (int i = 0; i < world.sources.Count; i++)
        {
            var source = world.sources[i];
            world.Gains(source, listenerPosition, listenerRotation, out float left, out float right);
            if (source.isPlaying && source.clip != null)
                Keep(source, source.clip, source.playId, main: true, source.time, 1f, source.loop, left, right, source.pitch);
            var shots = source.oneShots;
            for (int s = 0; s < shots.Length; s++)
                if (shots[s].clip is { } shot)
                    Keep(source, shot, shots[s].id, main: false, shots[s].time, shots[s].volumeScale, false, left, right, source.pitch);
        }
        for (int i = 0; i < _count; i++)
            if (_voices[i].seen != _stamp) _voices[i--] = _voices[--_count];
        Array.Clear(_voices, _count, _voices.Length - _count);
    }

    private void Keep(AudioSource source, AudioClip clip, int key, bool main, float startSeconds, float volumeScale, bool loop,
                      float left, float right, float pitch)
    {
        int i = Find(source, key, main);
        if (i < 0)
        {
            if (_count == _voices.Length) Array.Resize(ref _voices, _voices.Length * 2);
            i = _count++;
            _voices[i] = new Voice
            {
                source = source, clip = clip, key = key, main = main,
                position = startSeconds * clip.frequency, lastLeft = left * volumeScale, lastRight = right * volumeScale,
            };
        }
        ref var v = ref _voices[i];
        v.seen = _stamp;
        v.loop = loop;
        v.pitch = Math.Clamp(pitch, 0.05f, 4f);
        v.volumeScale = volumeScale;
        v.left = left * volumeScale;
        v.right = right * volumeScale;
    }

    private int Find(AudioSource source, int key, bool main)
    {
        for (int i = 0; i < _count; i++)
            if (ReferenceEquals(_voices[i].source, source) && _voices[i].key == key && _voices[i].main == main) return i;
        return -1;
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the next stretch of sound.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        for (int i = 0; i < _count; i++)
        {
            ref var v = ref _voices[i];
            if (v.finished) continue;
            var samples = v.clip.samples;
            int length = samples.Length;
            double step = v.clip.frequency * (double)v.pitch / outputRate;
            for (int f = 0; f < frames; f++)
            {
                if (v.position >= length)
                {
                    if (!v.loop || length == 0) { v.finished = true; break; }
                    v.position %= length;
                }
                int at = (int)v.position;
                float frac = (float)(v.position - at);
                float next = at + 1 < length ? samples[at + 1] : v.loop ? samples[0] : 0f;
                float s = samples[at] + (next - samples[at]) * frac;
                float ramp = (f + 1) / (float)frames;
                stereo[f * 2] += s * (v.lastLeft + (v.left - v.lastLeft) * ramp);
                stereo[f * 2 + 1] += s * (v.lastRight + (v.right - v.lastRight) * ramp);
                v.position += step;
            }
            v.lastLeft = v.left;
            v.lastRight = v.right;
        }
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }
}
