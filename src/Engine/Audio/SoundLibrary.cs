namespace Groundworks.Engine.Audio;

/// <summary>
/// The game's own sounds, made in code the first time each is asked for and shared after that.
/// Loops (engine, hydraulics, reverse beeper, wipers, indicator, crowd) repeat without a seam;
/// play the engine loop with <see cref="AudioSource.pitch"/> following the revs.
/// </summary>
public static class SoundLibrary
{
    private static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);

    /// <summary>Diesel idle, about 1 s, looping: raise the source's pitch with the revs.</summary>
    public static AudioClip EngineHum => Get(nameof(EngineHum), () => new Synth(1.05f, seed: 3)
        .Tone(0, 1.05f, 50f, Waveform.Saw, 0.5f, 0, 0)
        .Tone(0, 1.05f, 100f, Waveform.Square, 0.25f, 0, 0)
        .Tone(0, 1.05f, 25f, Waveform.Sine, 0.5f, 0, 0)
        .Noise(0, 1.05f, 0.12f, smoothing: 0.9f, 0, 0)
        .LowPass(600f)
        .Throb(12f, 0.35f)
        .ToLoopClip(nameof(EngineHum)));

    /// <summary>Hydraulic pump whine, looping, while an arm or bed moves.</summary>
    public static AudioClip HydraulicWhine => Get(nameof(HydraulicWhine), () => new Synth(1.05f, seed: 5)
        .Tone(0, 1.05f, 420f, Waveform.Sine, 0.4f, 0, 0, vibratoHz: 5f, vibratoDepth: 0.01f)
        .Tone(0, 1.05f, 840f, Waveform.Triangle, 0.15f, 0, 0, vibratoHz: 5f, vibratoDepth: 0.01f)
        .Noise(0, 1.05f, 0.15f, smoothing: 0.6f, 0, 0)
        .ToLoopClip(nameof(HydraulicWhine), peak: 0.6f));

    /// <summary>Reversing beeper: half a second on, half off, looping.</summary>
    public static AudioClip ReverseBeep => Get(nameof(ReverseBeep), () => new Synth(1f, seed: 7)
        .Tone(0, 0.45f, 1000f, Waveform.Square, 0.5f, 0.01f, 0.02f)
        .LowPass(3000f)
        .ToClip(nameof(ReverseBeep), peak: 0.6f));

    /// <summary>Truck horn, about 0.8 s.</summary>
    public static AudioClip Horn => Get(nameof(Horn), () => new Synth(0.8f, seed: 11)
        .Tone(0, 0.8f, 220f, Waveform.Saw, 0.5f, 0.02f, 0.1f)
        .Tone(0, 0.8f, 277f, Waveform.Saw, 0.45f, 0.02f, 0.1f)
        .LowPass(1500f)
        .ToClip(nameof(Horn)));

    /// <summary>Air-brake hiss, about 0.7 s.</summary>
    public static AudioClip BrakeHiss => Get(nameof(BrakeHiss), () => new Synth(0.7f, seed: 13)
        .Noise(0, 0.7f, 0.8f, smoothing: 0.1f, 0.01f, 0.5f)
        .ToClip(nameof(BrakeHiss), peak: 0.6f));

    /// <summary>A short switch click (buttons, the lights switch).</summary>
    public static AudioClip Click => Get(nameof(Click), () => new Synth(0.06f, seed: 17)
        .Noise(0, 0.02f, 0.6f, 0f, 0.0005f, 0.015f)
        .Tone(0, 0.04f, 2000f, Waveform.Sine, 0.4f, 0.0005f, 0.03f)
        .ToClip(nameof(Click), peak: 0.7f));

    /// <summary>Wiper blades sweeping there and back, looping (1.2 s a cycle).</summary>
    public static AudioClip Wiper => Get(nameof(Wiper), () => new Synth(1.25f, seed: 19)
        .Noise(0.05f, 0.45f, 0.5f, smoothing: 0.7f, 0.15f, 0.2f)
        .Noise(0.65f, 0.45f, 0.45f, smoothing: 0.75f, 0.15f, 0.2f)
        .ToLoopClip(nameof(Wiper), peak: 0.5f));

    /// <summary>Turn-indicator tick and tock, looping once a second like the lamp.</summary>
    public static AudioClip IndicatorTick => Get(nameof(IndicatorTick), () => new Synth(1f, seed: 23)
        .Noise(0, 0.015f, 0.6f, 0f, 0.0005f, 0.012f)
        .Tone(0, 0.03f, 1800f, Waveform.Sine, 0.3f, 0.0005f, 0.025f)
        .Noise(0.5f, 0.015f, 0.45f, 0f, 0.0005f, 0.012f)
        .Tone(0.5f, 0.03f, 1300f, Waveform.Sine, 0.3f, 0.0005f, 0.025f)
        .ToClip(nameof(IndicatorTick), peak: 0.5f));

    /// <summary>Ding-dong chime for a parked machine, about 1 s.</summary>
    public static AudioClip ParkChime => Get(nameof(ParkChime), () => new Synth(1.1f, seed: 29)
        .Tone(0, 0.6f, 880f, Waveform.Sine, 0.6f, 0.005f, 0.5f)
        .Tone(0.35f, 0.75f, 660f, Waveform.Sine, 0.6f, 0.005f, 0.65f)
        .ToClip(nameof(ParkChime), peak: 0.6f));

    /// <summary>A rising blip for a reached checkpoint.</summary>
    public static AudioClip Checkpoint => Get(nameof(Checkpoint), () => new Synth(0.35f, seed: 31)
        .Tone(0, 0.35f, 600f, Waveform.Triangle, 0.6f, 0.005f, 0.15f, endFrequency: 1200f)
        .ToClip(nameof(Checkpoint), peak: 0.6f));

    /// <summary>Five different bursts of radio chatter (index 0..4, taken modulo 5), about 1.5 s each.</summary>
    public static AudioClip RadioChatter(int index)
    {
        int i = ((index % 5) + 5) % 5;
        return Get($"RadioChatter{i}", () =>
        {
            var s = new Synth(1.6f, seed: (uint)(101 + i * 7));
            s.Tone(0, 0.08f, 1400f, Waveform.Sine, 0.3f, 0.002f, 0.02f);   // squelch in
            float t = 0.12f;
            for (int syllable = 0; t < 1.35f; syllable++)
            {
                float len = 0.07f + ((syllable * 37 + i * 11) % 9) * 0.015f;
                float pitch = 160f + ((syllable * 53 + i * 29) % 7) * 25f;
                s.Tone(t, len, pitch, Waveform.Saw, 0.35f, 0.01f, 0.03f, endFrequency: pitch * 0.9f);
                s.Noise(t, len, 0.25f, smoothing: 0.3f, 0.01f, 0.03f);
                t += len + 0.02f + ((syllable + i) % 3) * 0.04f;
            }
            s.Noise(1.4f, 0.15f, 0.5f, 0f, 0.002f, 0.05f);                  // squelch out
            return s.LowPass(2800f).ToClip($"RadioChatter{i}", peak: 0.6f);
        });
    }

    /// <summary>Level-clear jingle: a bright rising arpeggio, about 1.6 s.</summary>
    public static AudioClip WinJingle => Get(nameof(WinJingle), () =>
    {
        var s = new Synth(1.7f, seed: 37);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f];
        for (int n = 0; n < notes.Length; n++)
        {
            float start = n * 0.14f, length = n == notes.Length - 1 ? 1.1f : 0.3f;
            s.Tone(start, length, notes[n], Waveform.Square, 0.25f, 0.005f, length * 0.6f);
            s.Tone(start, length, notes[n] * 2f, Waveform.Triangle, 0.2f, 0.005f, length * 0.7f);
        }
        return s.LowPass(5000f).ToClip(nameof(WinJingle));
    });

    /// <summary>Game-over jingle: a falling, wobbling phrase, about 1.4 s.</summary>
    public static AudioClip FailJingle => Get(nameof(FailJingle), () =>
    {
        var s = new Synth(1.5f, seed: 41);
        float[] notes = [392f, 369.99f, 349.23f];
        for (int n = 0; n < notes.Length; n++)
            s.Tone(n * 0.3f, 0.32f, notes[n], Waveform.Saw, 0.4f, 0.01f, 0.08f);
        s.Tone(0.9f, 0.6f, 329.63f, Waveform.Saw, 0.45f, 0.01f, 0.3f, vibratoHz: 6f, vibratoDepth: 0.02f);
        return s.LowPass(1800f).ToClip(nameof(FailJingle));
    });

    /// <summary>A demolition blast with its rumble dying away, about 2 s.</summary>
    public static AudioClip Explosion => Get(nameof(Explosion), () => new Synth(2f, seed: 43)
        .Noise(0, 2f, 1f, smoothing: 0.5f, 0.002f, 1.8f)
        .Noise(0, 2f, 0.8f, smoothing: 0.97f, 0.005f, 1.9f)
        .Tone(0, 1.2f, 70f, Waveform.Sine, 0.9f, 0.002f, 1f, endFrequency: 28f)
        .LowPass(900f)
        .ToClip(nameof(Explosion), peak: 0.9f));

    /// <summary>A crowd cheering, about 3 s, looping.</summary>
    public static AudioClip Crowd => Get(nameof(Crowd), () =>
    {
        var s = new Synth(3.1f, seed: 47);
        for (int voice = 0; voice < 6; voice++)
            s.Noise(voice * 0.2f, 3.1f - voice * 0.2f, 0.3f, smoothing: 0.55f + voice * 0.05f, 0.3f, 0.3f);
        for (int voice = 0; voice < 5; voice++)
            s.Tone(0.1f + voice * 0.45f, 0.6f, 300f + voice * 60f, Waveform.Saw, 0.08f, 0.1f, 0.3f, endFrequency: 380f + voice * 60f);
        return s.Throb(2f, 0.3f).LowPass(2500f).ToLoopClip(nameof(Crowd), fadeSeconds: 0.1f, peak: 0.6f);
    });

    /// <summary>
    /// A diesel being started, about 1.2 s: the starter motor whirring the engine round in chugs,
    /// then the engine catching with a rising rumble. The idle loop (<see cref="EngineHum"/>) follows it.
    /// </summary>
    public static AudioClip EngineStart => Get(nameof(EngineStart), () => new Synth(1.25f, seed: 53)
        .Tone(0, 0.8f, 190f, Waveform.Saw, 0.3f, 0.02f, 0.05f, endFrequency: 230f)
        .Tone(0, 0.8f, 45f, Waveform.Square, 0.35f, 0.02f, 0.05f)
        .Throb(7f, 0.6f)
        .Tone(0.75f, 0.5f, 30f, Waveform.Saw, 0.7f, 0.02f, 0.25f, endFrequency: 55f)
        .Noise(0.75f, 0.5f, 0.3f, smoothing: 0.9f, 0.02f, 0.25f)
        .LowPass(900f)
        .ToClip(nameof(EngineStart), peak: 0.8f));

    private static AudioClip Get(string name, Func<AudioClip> make)
    {
        lock (s_clips)
        {
            if (!s_clips.TryGetValue(name, out var clip)) s_clips[name] = clip = make();
            return clip;
        }
    }
}
