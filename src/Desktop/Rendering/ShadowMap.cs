using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The sun's shadow map: a depth texture seen from the sun, fitted each frame around the part of
/// the main camera's view nearest to it (<see cref="RenderSettings.shadowDistance"/>) and snapped
/// to whole texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly uint _framebuffer;

    public ShadowMap(int size)
    {
        this.size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        Rlgl.FramebufferAttach(_framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        // Filtered, so that each shadow lookup compares and blends the four nearest texels.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        ready = Rlgl.FramebufferComplete(_framebuffer) && GlCalls.MakeShadowComparing(depth);
    }

    public int size { get; }
    public Texture2D texture { get; }

    /// <summary>False when the graphics driver refused the depth-only frame buffer or shadow lookups: the world is drawn unshadowed.</summary>
    public bool ready { get; }

    /// <summary>World to the sun's clip space (row vectors), valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 viewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>World to the map's texture space (0..1 across, depth 0..1), what surfaces look their shadows up with.</summary>
    public Matrix4x4 textureSpace => viewProjection * s_clipToTexture;

    private static readonly Matrix4x4 s_clipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    public Frustum frustum { get; private set; }

    /// <summary>Map texels across one world unit, valid after <see cref="Fit"/>.</summary>
    public float texelsPerUnit { get; private set; }

    public void Fit(Light sun, Camera view, float shadowDistance)
    {
        float radius = MathF.Max(shadowDistance, 1f) * 0.6f;
        texelsPerUnit = size / (2f * radius);
        var forward = Vector3.Transform(Vector3.UnitZ, view.transform.rotation);
        var centre = view.transform.position + forward * (shadowDistance * 0.45f);

        var sunRotation = sun.transform.rotation;
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(sunRotation));
        // Snap the centre to whole texels in the sun's view so the map moves in texel steps.
        float texel = 2f * radius / size;
        var c = Vector3.Transform(centre, toLight);
        c = new Vector3(MathF.Round(c.X / texel) * texel, MathF.Round(c.Y / texel) * texel, c.Z);
        centre = Vector3.Transform(c, sunRotation);

        // Reach well back toward the sun so tall casters just outside the view still cast in.
        float behind = radius + 60f;
        var eye = centre - Vector3.Transform(Vector3.UnitZ, sunRotation) * behind;
        var pose = Matrix4x4.CreateFromQuaternion(sunRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var lightView);
        viewProjection = lightView * GlSpace.Orthographic(radius, radius, behind + radius);
        frustum = Frustum.FromViewProjection(viewProjection);
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();           // without it nothing writes depth either
        Rlgl.EnableDepthMask();
        Rlgl.ClearScreenBuffers();
        _savedProjection = Rlgl.GetMatrixProjection();
        GlSpace.BeginWorldMatrices();
        Rlgl.SetMatrixProjection(GlSpace.ToRaylib(viewProjection));
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        GlSpace.EndWorldMatrices();
        Rlgl.SetMatrixProjection(_savedProjection);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    private Matrix4x4 _savedProjection;

    public void Dispose()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(texture.Id);
    }
}
