using Groundworks.Engine.Hosting;

namespace Groundworks.Engine.Rendering;

/// <summary>
/// The look of the world around the objects: the sun, ambient light, the sky gradient and fog.
/// One per runtime; a scene's builder sets what it wants (they carry over to the next scene).
/// </summary>
public sealed class RenderSettings
{
    /// <summary>The directional light that lights and shadows the world; null: the first enabled directional light.</summary>
    public Light? sun;

    /// <summary>Light that reaches every surface from all around, added to the sun's.</summary>
    public Color ambientLight = new(0.42f, 0.45f, 0.52f);

    /// <summary>Sky colour straight up.</summary>
    public Color skyTop = new(0.30f, 0.52f, 0.85f);

    /// <summary>Sky colour at the horizon (and below it).</summary>
    public Color skyHorizon = new(0.78f, 0.86f, 0.94f);

    public bool fog = true;

    /// <summary>Colour distant surfaces fade to; matching the horizon hides where the ground ends.</summary>
    public Color fogColor = new(0.78f, 0.86f, 0.94f);

    /// <summary>Distance from the camera, in world units, where fog begins and where it hides everything.</summary>
    public float fogStartDistance = 60f;
    public float fogEndDistance = 260f;

    /// <summary>How far from the camera the sun's shadows reach, in world units (the shadow map covers this much).</summary>
    public float shadowDistance = 45f;

    public static RenderSettings Of(Runtime runtime) => runtime.Service<RenderSettings>();

    /// <summary>The settings of the runtime running on this thread.</summary>
    public static RenderSettings Current => Of(Runtime.Current ?? throw new InvalidOperationException("No runtime."));

    /// <summary>The light the renderer uses as the sun: <see cref="sun"/> when enabled, else the first enabled directional light.</summary>
    public Light? ActiveSun(RenderWorld world)
    {
        if (sun != null && sun.isActiveAndEnabled) return sun;
        for (int i = 0; i < world.lights.Count; i++)
            if (world.lights[i].kind == LightKind.Directional) return world.lights[i];
        return null;
    }
}
