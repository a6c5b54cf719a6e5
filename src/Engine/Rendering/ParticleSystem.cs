namespace Groundworks.Engine.Rendering;

/// <summary>
/// Dust, smoke, sparks, water and pours: particles simulated by the engine on scaled time, the
/// same on every run (each system draws from its own seeded random sequence), with no allocation
/// per frame. Emission is continuous (<see cref="emissionRate"/>) and in <see cref="bursts"/>
/// over a cycle of <see cref="duration"/> seconds, repeated when <see cref="looping"/>. A system
/// set to <see cref="playOnAwake"/> starts when its object is shown and clears when it is hidden,
/// so showing and hiding the effect object is enough to use it.
/// Emission directions are in the object's own axes; <see cref="ParticlePresets"/> has ready looks.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    // Configured by the scene builder.
    public float duration = 5f;
    public bool looping = true;
    public bool playOnAwake = true;
    public int maxParticles = 500;

    /// <summary>Particles per second while emitting.</summary>
    public float emissionRate = 10f;
    /// <summary>Bursts of the cycle, in time order.</summary>
    public ParticleBurst[] bursts = [];

    public ParticleRange startLifetime = new(1f, 2f);
    public ParticleRange startSpeed = new(1f, 2f);
    public ParticleRange startSize = new(0.3f, 0.5f);
    public ParticleRange startSpin = new(0f, 0f);

    /// <summary>Each particle's start colour is picked between these two.</summary>
    public Color startColor = Color.White;
    public Color startColorAlt = Color.White;

    /// <summary>Colour multiplier at birth and at death, blended over each particle's life (alpha fades it).</summary>
    public Color colorOverLifeStart = Color.White;
    public Color colorOverLifeEnd = Color.White.WithAlpha(0f);

    /// <summary>Size multiplier at birth and at death.</summary>
    public float sizeOverLifeStart = 1f;
    public float sizeOverLifeEnd = 1f;

    /// <summary>Multiple of gravity (9.81 down) pulling the particles; negative floats them up.</summary>
    public float gravityModifier;

    /// <summary>Fraction of speed lost per second (air drag), 0..1.</summary>
    public float drag;

    public ParticleShape shape = ParticleShape.Cone;

    /// <summary>Cone half-angle in degrees.</summary>
    public float shapeAngle = 25f;

    /// <summary>Radius of the emitting disc or ball, in world units.</summary>
    public float shapeRadius = 0.2f;

    /// <summary>The cone's axis, in the object's own axes.</summary>
    public Vector3 emitDirection = Vector3.UnitY;

    public ParticleSpace simulationSpace = ParticleSpace.World;

    /// <summary>Drawn added to what is behind (glows: sparks, fire) instead of blended over it.</summary>
    public bool additive;

    /// <summary>Picture each particle shows (null: a soft round dot).</summary>
    public Texture? texture;

    /// <summary>Seed of this system's random sequence; each Play starts it again from here.</summary>
    public uint randomSeed = 1;

    private Particle[] _particles = [];
    private int _count;
    private float _time, _emitDebt;
    private bool _playing, _emitting;
    private Mathematics.SeededRandom _random = new(1);
    private int _burstIndex;

    public bool isPlaying => _playing;

    /// <summary>Still making new particles (false once stopped, or after a cycle that does not loop).</summary>
    public bool isEmitting => _emitting;

    public int particleCount => _count;

    /// <summary>Seconds into the current cycle.</summary>
    public float time => _time;

    /// <summary>The live particles, for the renderer.</summary>
    public ReadOnlySpan<Particle> particles => _particles.AsSpan(0, _count);

    // ---- control ----------------------------------------------------------------------------

    /// <summary>Starts a cycle from its beginning (bursts at time 0 fire on the next frame). Live particles stay.</summary>
    public void Play()
    {
        EnsureCapacity();
        _random = new Mathematics.SeededRandom(randomSeed);
        _time = 0f;
        _emitDebt = 0f;
        _playing = _emitting = true;
        _burstIndex = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear) Clear();
        if (_count == 0) _playing = false;
    }

    /// <summary>Removes every live particle.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now, playing or not.</summary>
    public void Emit(int count)
    {
        EnsureCapacity();
        for (int i = 0; i < count && _count < _particles.Length; i++) Spawn();
    }

    protected override void OnEnable()
    {
        RenderWorld.Of(runtime).particleSystems.Add(this);
        if (playOnAwake) Play();
    }

    protected override void OnDisable()
    {
        RenderWorld.Of(runtime).particleSystems.Remove(this);
        _playing = _emitting = false;
        Clear();
    }

    protected override void Update() => Simulate(Timing.Time.deltaTime);

    // ---- simulation -------------------------------------------------------------------------

    /// <summary>Advances the system by <paramref name="dt"/> seconds: ages and moves particles, then emits.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f || (!_playing && _count == 0)) return;
        Age(dt);
        if (_emitting) EmitFor(dt);
        if (!_emitting && _count == 0) _playing = false;
    }

    private void Age(float dt)
    {
        var gravity = new Vector3(0, -9.81f * gravityModifier * dt, 0);
        float keep = MathF.Max(0f, 1f - drag * dt);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                _particles[i--] = _particles[--_count];     // order does not matter; the last one fills the gap
                continue;
            }
            p.velocity = (p.velocity + gravity) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.spin * dt;
            float t = p.age / p.lifetime;
            p.size = p.startSize * (sizeOverLifeStart + (sizeOverLifeEnd - sizeOverLifeStart) * t);
            p.color = p.startColor * Color.Lerp(colorOverLifeStart, colorOverLifeEnd, t);
        }
    }

    private void EmitFor(float dt)
    {
        float cycle = MathF.Max(duration, 1e-3f);
        float remaining = dt;
        while (remaining > 0f && _emitting)
        {
            float step = MathF.Min(remaining, cycle - _time);
            float end = _time + step;
            while (_burstIndex < bursts.Length && bursts[_burstIndex].time <= end)
            {
                Emit(bursts[_burstIndex++].count);
            }
            _emitDebt += emissionRate * step;
            while (_emitDebt >= 1f)
            {
                _emitDebt -= 1f;
                if (_count < _particles.Length) Spawn();
            }
            _time = end;
            remaining -= step;
            if (_time >= cycle - 1e-6f)
            {
                if (looping) { _time = 0f; _burstIndex = 0; }
                else _emitting = false;
            }
        }
    }

    private void Spawn()
    {
        var local = SampleShape(out var direction);
        ref var p = ref _particles[_count++];
        var pose = transform.localToWorldMatrix;
        if (simulationSpace == ParticleSpace.World)
        {
            p.position = Vector3.Transform(local, pose);
            direction = Vector3.Normalize(Vector3.TransformNormal(direction, pose));
        }
        else p.position = local;
        p.velocity = direction * startSpeed.Pick(Next());
        p.age = 0f;
        p.lifetime = MathF.Max(1e-3f, startLifetime.Pick(Next()));
        p.startSize = startSize.Pick(Next());
        p.size = p.startSize * sizeOverLifeStart;
        p.rotation = Next() * 360f;
        p.spin = startSpin.Pick(Next());
        p.startColor = Color.Lerp(startColor, startColorAlt, Next());
        p.color = p.startColor * colorOverLifeStart;
    }

    private Vector3 SampleShape(out Vector3 direction)
    {
        if (shape == ParticleShape.Sphere)
        {
            direction = RandomUnitVector();
            return direction * shapeRadius * MathF.Cbrt(Next());
        }
        var axis = emitDirection.LengthSquared() > 0f ? Vector3.Normalize(emitDirection) : Vector3.UnitY;
        var side = Vector3.Normalize(Vector3.Cross(axis, MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX));
        var up = Vector3.Cross(side, axis);
        float around = Next() * MathF.Tau, outward = MathF.Sqrt(Next());
        var radial = side * MathF.Cos(around) + up * MathF.Sin(around);
        float tilt = shapeAngle * Mathematics.Angles.Deg2Rad * outward;
        direction = axis * MathF.Cos(tilt) + radial * MathF.Sin(tilt);
        return radial * shapeRadius * outward;
    }

    private Vector3 RandomUnitVector()
    {
        float z = Next() * 2f - 1f, a = Next() * MathF.Tau, r = MathF.Sqrt(1f - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private float Next() => _random.Next01();

    private void EnsureCapacity()
    {
        int wanted = Math.Clamp(maxParticles, 1, 100_000);
        if (_particles.Length != wanted)
        {
            var grown = new Particle[wanted];
            _count = Math.Min(_count, wanted);
            Array.Copy(_particles, grown, _count);
            _particles = grown;
        }
    }
}
