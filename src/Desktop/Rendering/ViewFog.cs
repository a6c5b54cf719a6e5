using Groundworks.Engine.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// Fog as the shaders work it out without an input from the vertices: a fragment's distance from
/// the camera is its depth along the view (1 / gl_FragCoord.w) stretched by how far off the view's
/// axis its pixel lies, so fog stays round about the camera as it turns.
/// </summary>
internal readonly struct ViewFog
{
    public readonly Vector3 color;

    /// <summary>fog = clamp(distance × x + y, 0, 1); all zero when the scene has no fog.</summary>
    public readonly Vector2 factor;

    /// <summary>Pixel position × xy + zw: the view ray's slope off the axis at that pixel.</summary>
    public readonly Vector4 ray;

    private ViewFog(Vector3 color, Vector2 factor, Vector4 ray)
    {
        this.color = color;
        this.factor = factor;
        this.ray = ray;
    }

    /// <param name="viewport">The view's pixels in the frame buffer (OpenGL's: from the bottom left).</param>
    public static ViewFog For(RenderSettings settings, Camera camera, float x, float y, float width, float height)
    {
        var factor = Vector2.Zero;
        if (settings.fog && camera.fog)
        {
            float span = MathF.Max(settings.fogEndDistance - settings.fogStartDistance, 0.001f);
            factor = new Vector2(1f / span, -settings.fogStartDistance / span);
        }
        float tanUp = camera.tanHalfFieldOfView;
        float tanSide = tanUp * camera.aspect;
        float sx = 2f * tanSide / MathF.Max(width, 1f), sy = 2f * tanUp / MathF.Max(height, 1f);
        var ray = new Vector4(sx, sy, -(x + width * 0.5f) * sx, -(y + height * 0.5f) * sy);
        return new ViewFog(SkyPass.Rgb(settings.fogColor), factor, ray);
    }
}
