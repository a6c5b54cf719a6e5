namespace Groundworks.Engine.Audio;

public enum Waveform { Sine, Square, Saw, Triangle }

/// <summary>
/// A small sound maker: tones, noise and filters written into one buffer, then turned into a
/// clip. Everything is seeded, so a sound is the same on every run. Times are in seconds,
/// frequencies in hertz, amplitudes in 0..1.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] _samples;
    private Mathematics.SeededRandom _noise;

    public Synth(float seconds, int sampleRate = DefaultSampleRate, uint seed = 1)
    {
        if (!(seconds > 0f) || seconds > 60f) throw new ArgumentOutOfRangeException(nameof(seconds), "A synthesised sound lasts 0..60 s.");
        this.sampleRate = sampleRate;
        _samples = new float[(int)MathF.Ceiling(seconds * sampleRate)];
        _noise = new Mathematics.SeededRandom(seed);
    }

    public int sampleRate { get; }

    public float seconds => _samples.Length / (float)sampleRate;

    /// <summary>
    /// Adds a tone from <paramref name="start"/> for <paramref name="length"/> seconds, gliding from
    /// <paramref name="frequency"/> to <paramref name="endFrequency"/> (same when not given), shaped by
    /// a linear attack and release, with optional vibrato.
    /// </summary>
    public Synth Tone(float start, float length, float frequency, Waveform wave, float amplitude,
                      float attack = 0.005f, float release = 0.05f, float endFrequency = -1f,
                      float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        if (endFrequency < 0f) endFrequency = frequency;
        int from = Index(start), to = Index(start + length);
        double phase = 0;
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)sampleRate, u = length > 0f ? t / length : 0f;
            float f = frequency + (endFrequency - frequency) * u;
            if (vibratoDepth > 0f) f *= 1f + vibratoDepth * MathF.Sin(2f * MathF.PI * vibratoHz * t);
            phase += f / sampleRate;
            phase -= Math.Floor(phase);
            _samples[i] += Wave(wave, (float)phase) * amplitude * Envelope(t, length, attack, release);
        }
        return this;
    }

    /// <summary>
    /// Adds noise from <paramref name="start"/>: <paramref name="smoothing"/> 0 is a bright hiss,
    /// near 1 a dull rumble (a one-pole low-pass on the noise).
    /// </summary>
    public Synth Noise(float start, float length, float amplitude, float smoothing = 0f, float attack = 0.005f, float release = 0.05f)
    {
        int from = Index(start), to = Index(start + length);
        float k = Math.Clamp(smoothing, 0f, 0.999f), state = 0f;
        // A dull noise is quieter for the same amplitude; bring it back up.
        float makeUp = 1f / MathF.Sqrt((1f - k) / (1f + k));
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)sampleRate;
            state = state * k + _noise.NextSigned() * (1f - k);
            _samples[i] += state * makeUp * amplitude * Envelope(t, length, attack, release);
        }
        return this;
    }

    /// <summary>Multiplies everything from <paramref name="start"/> by a gate that is open for <paramref name="open"/> of every <paramref name="period"/> seconds.</summary>
    public Synth Gate(float start, float length, float period, float open)
    {
        int from = Index(start), to = Index(start + length);
        for (int i = from; i < to; i++)
        {
            float t = (i - from) / (float)sampleRate % period;
            float edge = MathF.Min(MathF.Min(t, open - t), 0.004f) / 0.004f;   // 4 ms ramps, no clicks
            _samples[i] *= t < open ? Math.Clamp(edge, 0f, 1f) : 0f;
        }
        return this;
    }

    /// <summary>Multiplies the whole sound by 1 − depth + depth × (½ + ½ sin) at <paramref name="hz"/>: a throb.</summary>
    public Synth Throb(float hz, float depth)
    {
        for (int i = 0; i < _samples.Length; i++)
            _samples[i] *= 1f - depth + depth * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * hz * i / sampleRate));
        return this;
    }

    /// <summary>A one-pole low-pass over the whole sound at about <paramref name="cutoffHz"/>.</summary>
    public Synth LowPass(float cutoffHz)
    {
        float k = MathF.Exp(-2f * MathF.PI * cutoffHz / sampleRate), state = 0f;
        for (int i = 0; i < _samples.Length; i++) _samples[i] = state = state * k + _samples[i] * (1f - k);
        return this;
    }

    /// <summary>Cross-fades the last <paramref name="fadeSeconds"/> into the start, so the sound loops without a click; the sound gets that much shorter.</summary>
    public AudioClip ToLoopClip(string name, float fadeSeconds = 0.05f, float peak = 0.8f)
    {
        int fade = Math.Clamp(Index(fadeSeconds), 1, _samples.Length / 2);
        int length = _samples.Length - fade;
        var looped = new float[length];
        Array.Copy(_samples, looped, length);
        for (int i = 0; i < fade; i++)
        {
            float w = i / (float)fade;
            looped[i] = looped[i] * w + _samples[length + i] * (1f - w);
        }
        Normalize(looped, peak);
        return AudioClip.Create(name, looped, sampleRate);
    }

    /// <summary>The sound as a clip, scaled so its loudest sample is <paramref name="peak"/>.</summary>
    public AudioClip ToClip(string name, float peak = 0.8f)
    {
        var copy = (float[])_samples.Clone();
        Normalize(copy, peak);
        return AudioClip.Create(name, copy, sampleRate);
    }

    private static void Normalize(float[] samples, float peak)
    {
        float max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-6f) return;
        float k = peak / max;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private int Index(float t) => Math.Clamp((int)(t * sampleRate), 0, _samples.Length);

    private static float Envelope(float t, float length, float attack, float release)
    {
        float a = attack > 0f ? MathF.Min(1f, t / attack) : 1f;
        float r = release > 0f ? MathF.Min(1f, MathF.Max(0f, length - t) / release) : 1f;
        return a * r;
    }

    private static float Wave(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(2f * MathF.PI * phase),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        _ => 1f - 4f * MathF.Abs(phase - 0.5f),
    };
}
