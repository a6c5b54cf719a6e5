namespace Groundworks.Desktop.Rendering;

/// <summary>What the last frame drew, for benchmarks and for finding out why a scene is slow.</summary>
public struct RenderStats
{
    public int cameras;
    public int drawCalls;
    public int objectsDrawn;
    public int objectsCulled;
    public int shadowCasters;
    public int particles;
    public int lines;
}
