namespace Groundworks.Desktop.Rendering;

/// <summary>What the last frame drew, for benchmarks and for finding out why a scene is slow.</summary>
public struct RenderStats
{
    public int cameras;
    public int drawCalls;
    public int objectsDrawn;
    public int objectsCulled;
    public int shadowCasters;

    /// <summary>Casters standing still in the sun's view, whose shadows come from the cached map.</summary>
    public int stillShadowCasters;

    /// <summary>The cached map of still casters' shadows was drawn again this frame (something stopped or started moving, or the view left the map).</summary>
    public bool stillShadowsRedrawn;

    /// <summary>Vertices shaded for the cameras' views and for the sun's shadow map (a software renderer shades them on the calling thread).</summary>
    public int vertices;
    public int shadowVertices;
    public int particles;
    public int lines;

    /// <summary>The share of the window's resolution the window's cameras drew at (see <see cref="DynamicResolution"/>).</summary>
    public float renderScale;

    /// <summary>
    /// Milliseconds each pass took to draw, finished one by one; measured only while
    /// <see cref="SceneRenderer.timePasses"/> is on (waiting for each pass costs the overlap of the next).
    /// </summary>
    public float shadowMs, opaqueMs, skyMs, effectsMs, transparentMs;
}
