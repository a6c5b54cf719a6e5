namespace Groundworks.Engine.Rendering;

/// <summary>The looks the game's effects start from.</summary>
public enum ParticlePreset { Dust, ExhaustSmoke, Sparks, Water, PouringConcrete, Explosion }

/// <summary>
/// Ready-made settings for the game's particle effects. Apply one to a fresh system, then adjust
/// any field. Emission runs along the object's +y unless the preset says otherwise.
/// </summary>
public static class ParticlePresets
{
    public static ParticleSystem Apply(ParticleSystem p, ParticlePreset preset)
    {
        switch (preset)
        {
            case ParticlePreset.Dust:
                // Heavy brown puffs that roll out low and settle: tipping loads, bulldozing.
                Set(p, rate: 18f, life: new(1.5f, 2.5f), speed: new(0.6f, 1.6f), size: new(0.6f, 1.2f), max: 120);
                p.startColor = new Color(0.62f, 0.52f, 0.40f, 0.75f);
                p.startColorAlt = new Color(0.50f, 0.42f, 0.33f, 0.6f);
                p.sizeOverLifeEnd = 2.6f;
                p.gravityModifier = -0.02f;
                p.drag = 0.8f;
                p.shapeAngle = 70f;
                p.shapeRadius = 0.6f;
                p.startSpin = new(-30f, 30f);
                break;
            case ParticlePreset.ExhaustSmoke:
                // Thin dark smoke that rises and spreads from an exhaust stack.
                Set(p, rate: 14f, life: new(1.2f, 2f), speed: new(1f, 1.8f), size: new(0.15f, 0.25f), max: 60);
                p.startColor = new Color(0.22f, 0.22f, 0.22f, 0.55f);
                p.startColorAlt = new Color(0.35f, 0.35f, 0.35f, 0.45f);
                p.sizeOverLifeEnd = 5f;
                p.gravityModifier = -0.05f;
                p.drag = 0.5f;
                p.shapeAngle = 10f;
                p.shapeRadius = 0.05f;
                break;
            case ParticlePreset.Sparks:
                // Short bright streaks thrown out and pulled down: grinding, hits.
                Set(p, rate: 40f, life: new(0.3f, 0.7f), speed: new(3f, 7f), size: new(0.04f, 0.08f), max: 150);
                p.startColor = new Color(1f, 0.85f, 0.35f);
                p.startColorAlt = new Color(1f, 0.55f, 0.15f);
                p.colorOverLifeEnd = new Color(1f, 0.3f, 0.1f, 0f);
                p.gravityModifier = 1f;
                p.shapeAngle = 45f;
                p.shapeRadius = 0.05f;
                p.additive = true;
                break;
            case ParticlePreset.Water:
                // A falling spray of blue droplets: hoses, splashes.
                Set(p, rate: 60f, life: new(0.6f, 1f), speed: new(3f, 4.5f), size: new(0.06f, 0.12f), max: 200);
                p.startColor = new Color(0.55f, 0.75f, 0.95f, 0.8f);
                p.startColorAlt = new Color(0.80f, 0.90f, 1f, 0.7f);
                p.colorOverLifeEnd = Color.White.WithAlpha(0.2f);
                p.gravityModifier = 1f;
                p.shapeAngle = 8f;
                p.shapeRadius = 0.05f;
                break;
            case ParticlePreset.PouringConcrete:
                // A thick grey stream dropping from a chute; the chute points it (down by default).
                Set(p, rate: 70f, life: new(0.5f, 0.8f), speed: new(0.8f, 1.2f), size: new(0.22f, 0.32f), max: 120);
                p.startColor = new Color(0.58f, 0.58f, 0.56f);
                p.startColorAlt = new Color(0.48f, 0.48f, 0.47f);
                p.colorOverLifeEnd = new Color(0.9f, 0.9f, 0.9f, 0.6f);
                p.sizeOverLifeEnd = 0.7f;
                p.gravityModifier = 1f;
                p.shapeAngle = 4f;
                p.shapeRadius = 0.08f;
                p.emitDirection = -Vector3.UnitY;
                break;
            case ParticlePreset.Explosion:
                // One burst of fire then smoke: demolition charges.
                Set(p, rate: 0f, life: new(0.8f, 1.8f), speed: new(4f, 9f), size: new(0.8f, 1.8f), max: 160);
                p.looping = false;
                p.duration = 2f;
                p.bursts = [new ParticleBurst(0f, 90), new ParticleBurst(0.15f, 40)];
                p.shape = ParticleShape.Sphere;
                p.shapeRadius = 0.5f;
                p.startColor = new Color(1f, 0.75f, 0.3f);
                p.startColorAlt = new Color(1f, 0.4f, 0.1f);
                p.colorOverLifeEnd = new Color(0.15f, 0.12f, 0.1f, 0f);
                p.sizeOverLifeEnd = 2.5f;
                p.drag = 2.2f;
                p.gravityModifier = -0.1f;
                p.startSpin = new(-90f, 90f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(preset));
        }
        return p;
    }

    private static void Set(ParticleSystem p, float rate, ParticleRange life, ParticleRange speed, ParticleRange size, int max)
    {
        p.emissionRate = rate;
        p.startLifetime = life;
        p.startSpeed = speed;
        p.startSize = size;
        p.maxParticles = max;
        p.colorOverLifeStart = Color.White;
        p.colorOverLifeEnd = Color.White.WithAlpha(0f);
        p.sizeOverLifeStart = 1f;
        p.sizeOverLifeEnd = 1f;
    }
}
