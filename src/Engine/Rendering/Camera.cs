namespace Groundworks.Engine.Rendering;

/// <summary>
/// A perspective view from its object's transform (looking along +z). Cameras draw in order of
/// <see cref="depth"/>, each into its viewport rectangle of the window (or its target texture).
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;

    public float nearClipPlane = 0.3f;
    public float farClipPlane = 1000f;

    /// <summary>Lower depth draws first; the highest-depth full-screen camera is the main one.</summary>
    public float depth;

    /// <summary>Part of the window drawn into, in 0..1 of its width and height (x, y from bottom left, width, height).</summary>
    public Vector4 viewport = new(0, 0, 1, 1);

    /// <summary>Layers this camera draws (bit mask).</summary>
    public int cullingMask = ~0;

    /// <summary>Clear to the sky before drawing (false: draw over what earlier cameras drew, clearing depth only).</summary>
    public bool clearToSky = true;

    /// <summary>When set, the camera draws into this texture instead of the window (a minimap).</summary>
    public RenderTarget? targetTexture;
}

/// <summary>A texture a camera draws into and a UI image can show.</summary>
public sealed class RenderTarget(int width, int height)
{
    public int width { get; } = width;
    public int height { get; } = height;
}
