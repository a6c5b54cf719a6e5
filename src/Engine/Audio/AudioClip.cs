namespace Groundworks.Engine.Audio;

/// <summary>A sound: mono samples in −1..1 at <see cref="frequency"/> samples per second. Clips are not changed once made.</summary>
public sealed class AudioClip
{
    private AudioClip(string name, float[] samples, int frequency)
    {
        this.name = name;
        this.samples = samples;
        this.frequency = frequency;
    }

    /// <exception cref="ArgumentOutOfRangeException">A sample rate outside 1000..192000.</exception>
    public static AudioClip Create(string name, float[] samples, int frequency)
    {
        if (frequency is < 1000 or > 192_000) throw new ArgumentOutOfRangeException(nameof(frequency), "Sample rates run from 1000 to 192000.");
        return new AudioClip(name, samples, frequency);
    }

    public string name { get; }
    public float[] samples { get; }

    /// <summary>Samples per second.</summary>
    public int frequency { get; }

    public int channels => 1;

    /// <summary>Length in seconds.</summary>
    public float length => samples.Length / (float)frequency;

    public override string ToString() => name;
}
