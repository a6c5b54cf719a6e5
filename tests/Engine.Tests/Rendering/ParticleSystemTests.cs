/*
 * Runs particle systems frame by frame in a test game and checks their counts and particles
 * against figures worked out from rate, lifetime and time passed. Each system comes from Emitter,
 * which configures it while its object is hidden and then shows it, and a system starts to play
 * when shown. The frame length is set where the expected count depends on it.
 */
using Groundworks.Engine.Rendering;

namespace Groundworks.Engine.Tests.Rendering;

public sealed class ParticleSystemTests
{
    /// <summary>
    /// Returns a system that first becomes active with its settings in place. On an active object
    /// it could start playing before configure had set the seed, rate or bursts.
    /// </summary>
    private static ParticleSystem Emitter(Action<ParticleSystem> configure)
    {
        var o = new SceneObject("fx");
        o.SetActive(false);
        var p = o.AddComponent<ParticleSystem>();
        configure(p);
        o.SetActive(true);
        return p;
    }

    [Fact]
    public void SameSeed_SameParticles_FrameForFrame()
    {
        using var game = TestGame.WithScene(_ => { });
        var a = Emitter(p => ParticlePresets.Apply(p, ParticlePreset.Sparks));
        var b = Emitter(p => ParticlePresets.Apply(p, ParticlePreset.Sparks));
        var other = Emitter(p => { ParticlePresets.Apply(p, ParticlePreset.Sparks); p.randomSeed = 99; });
        game.Advance(0.5f);

        // Guards the loop below, which would pass without comparing anything if no particles had
        // been emitted.
        Assert.True(a.particleCount > 10);
        Assert.Equal(a.particleCount, b.particleCount);
        for (int i = 0; i < a.particleCount; i++) Assert.Equal(a.particles[i].position, b.particles[i].position);
        Assert.NotEqual(a.particles[0].position, other.particles[0].position);
    }

    [Fact]
    public void Emission_FollowsRateAndBursts_WithinTheCap()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.05f);
        // At 20 a second and 0.05 s a frame this emits one particle per frame. The lifetime of 10
        // s outlasts the test, so the count equals the number emitted: about 20 after 1 s, give or
        // take one for rounding.
        var steady = Emitter(p => { p.emissionRate = 20f; p.startLifetime = 10f; p.maxParticles = 1000; });
        var burst = Emitter(p =>
        {
            p.emissionRate = 0f;
            // With the rate at zero, only the bursts add particles: 30 at the start, then 5 at
            // half a second, 35 in all.
            p.bursts = [new ParticleBurst(0f, 30), new ParticleBurst(0.5f, 5)];
            p.startLifetime = 10f;
            p.looping = false;
            p.duration = 1f;
        });
        // The rate asks for 50 particles in the first frame alone, so the cap of 40 is what limits
        // the count.
        var capped = Emitter(p => { p.emissionRate = 1000f; p.startLifetime = 10f; p.maxParticles = 40; });

        game.Step();                       // 0.05 s: the first burst only
        Assert.Equal(30, burst.particleCount);
        game.Advance(0.95f);               // 1 s in all
        Assert.InRange(steady.particleCount, 19, 21);
        Assert.Equal(35, burst.particleCount);
        Assert.False(burst.isEmitting);    // a cycle that does not loop emits once
        Assert.True(burst.isPlaying);      // ...and plays on while its particles live
        Assert.Equal(40, capped.particleCount);
    }

    [Fact]
    public void Stop_LetsParticlesDie_ThenTheSystemStopsPlaying_AndHidingClearsAtOnce()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var p = Emitter(s => { s.emissionRate = 50f; s.startLifetime = 1f; });
        game.Advance(0.5f);
        Assert.True(p.particleCount > 0);

        p.Stop();
        Assert.False(p.isEmitting);
        Assert.True(p.isPlaying);
        // Longer than the lifetime of 1 s, so even a particle born in the last frame before Stop
        // has died.
        game.Advance(1.1f);
        Assert.Equal(0, p.particleCount);
        Assert.False(p.isPlaying);

        p.Play();
        game.Advance(0.3f);
        p.sceneObject.SetActive(false);
        // No frame runs between hiding and this check, so the particles have to go within
        // SetActive itself.
        Assert.Equal(0, p.particleCount);
        p.sceneObject.SetActive(true);      // shown again: plays on its own (play on awake)
        game.Advance(0.3f);
        Assert.True(p.isPlaying && p.particleCount > 0);
    }

    [Fact]
    public void Particles_AgeIntoTheirEndColourAndSize_AndFallUnderGravity()
    {
        using var game = TestGame.WithScene(_ => { }, frameSeconds: 0.1f);
        var p = Emitter(s =>
        {
            s.emissionRate = 0f;
            s.startLifetime = 2f;
            s.startSpeed = 0f;
            s.startSize = 1f;
            s.sizeOverLifeEnd = 3f;
            s.startColor = s.startColorAlt = Color.White;
            s.colorOverLifeEnd = new Color(1, 0, 0, 0);
            s.gravityModifier = 1f;
        });
        // The rate is zero, so this is the only particle and it sits at index 0.
        p.Emit(1);
        game.Advance(1f);
        var particle = p.particles[0];
        // One second of a two-second life is an age of 0.5. Halfway, size 1 to 3 gives 2, and
        // green and alpha, both going from 1 to 0, give 0.5. The last argument is the number of
        // decimals compared.
        Assert.Equal(0.5f, particle.normalizedAge, 2);
        Assert.Equal(2f, particle.size, 2);
        Assert.Equal(0.5f, particle.color.g, 2);
        Assert.Equal(0.5f, particle.color.a, 2);
        // Ten steps of 0.1 s give a fall of about 4.4 m or 5.4 m, depending on whether position or
        // velocity is updated first, so the bound leaves room for either.
        Assert.True(particle.position.Y < -4f, "a second of gravity pulls it about 5 m down");
    }
}
