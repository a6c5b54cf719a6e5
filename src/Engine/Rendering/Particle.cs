namespace Groundworks.Engine.Rendering;

/// <summary>One live particle, as the renderer draws it (world space unless the system simulates locally).</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;

    /// <summary>Seconds lived, and seconds it lives in all.</summary>
    public float age;
    public float lifetime;

    /// <summary>Size at birth and now (diameter in world units).</summary>
    public float startSize;
    public float size;

    /// <summary>Spin in degrees, and degrees per second.</summary>
    public float rotation;
    public float spin;

    /// <summary>Colour at birth (a pick between the two start colours) and now.</summary>
    public Color startColor;
    public Color color;

    /// <summary>Fraction of its life gone, 0..1.</summary>
    public readonly float normalizedAge => lifetime > 0f ? MathF.Min(age / lifetime, 1f) : 1f;
}

/// <summary>A number picked between <see cref="min"/> and <see cref="max"/> for each particle.</summary>
public readonly record struct ParticleRange(float min, float max)
{
    public static implicit operator ParticleRange(float value) => new(value, value);

    public float Pick(float t) => min + (max - min) * t;
}

/// <summary>Particles emitted all at once when the system's clock passes <see cref="time"/> seconds.</summary>
public readonly record struct ParticleBurst(float time, int count);

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From a disc of <see cref="ParticleSystem.shapeRadius"/>, spreading up to <see cref="ParticleSystem.shapeAngle"/> degrees from the emit direction.</summary>
    Cone,
    /// <summary>From inside a ball of <see cref="ParticleSystem.shapeRadius"/>, flying outward in every direction.</summary>
    Sphere,
}

public enum ParticleSpace
{
    /// <summary>Particles stay where they were emitted when the emitter moves (smoke behind a truck).</summary>
    World,
    /// <summary>Particles move with the emitter (a pour attached to a chute).</summary>
    Local,
}
