using Groundworks.Engine.Rendering;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The sun's shadow map, in two depth textures seen from the sun over the same ground: one with the
/// shadows of what stands still, drawn only when that changes, and one for the frame, a copy of it
/// with the moving casters drawn over. It covers the part of the main camera's view nearest to it
/// (<see cref="RenderSettings.shadowDistance"/>) with a margin, and moves, in whole texels so shadow
/// edges do not crawl, only when the view leaves the margin.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>How much wider than the view needs the map reaches, so it can stay put while the camera moves.</summary>
    public const float Margin = 0.25f;

    private const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, DepthBufferBit = 0x100;

    private readonly DepthTarget _still, _frame;
    private Quaternion _sunRotation;
    private Vector3 _centre;
    private float _coverRadius, _neededRadius;
    private bool _fitted;
    private Matrix4x4 _savedProjection;

    /// <summary>The frame's map holds the still map's present contents except within <see cref="_frameDirty"/> (its texels the moving casters drew over).</summary>
    private bool _stillCopied;
    private ClipRect _frameDirty = ClipRect.Empty;

    public ShadowMap(int size)
    {
        this.size = size;
        _still = new DepthTarget(size);
        _frame = new DepthTarget(size);
        ready = _still.ready && _frame.ready;
    }

    public int size { get; }

    /// <summary>False when the graphics driver refused the depth-only frame buffers or shadow lookups: the world is drawn unshadowed.</summary>
    public bool ready { get; }

    /// <summary>The still casters' map (what surfaces sample when nothing moving casts a shadow).</summary>
    public Texture2D stillTexture => _still.texture;

    /// <summary>The frame's map: the still casters' copied, the moving ones drawn over.</summary>
    public Texture2D frameTexture => _frame.texture;

    /// <summary>World to the sun's clip space (row vectors), valid after <see cref="Fit"/>.</summary>
    public Matrix4x4 viewProjection { get; private set; } = Matrix4x4.Identity;

    /// <summary>World to the map's texture space (0..1 across, depth 0..1), what surfaces look their shadows up with.</summary>
    public Matrix4x4 textureSpace => viewProjection * s_clipToTexture;

    private static readonly Matrix4x4 s_clipToTexture = Matrix4x4.CreateScale(0.5f) * Matrix4x4.CreateTranslation(0.5f, 0.5f, 0.5f);

    public Frustum frustum { get; private set; }

    /// <summary>Map texels across one world unit, valid after <see cref="Fit"/>.</summary>
    public float texelsPerUnit { get; private set; }

    /// <summary>Places the map for this frame; true when it moved (the still casters must be drawn again).</summary>
    public bool Fit(Light sun, Camera view, float shadowDistance)
    {
        float needed = MathF.Max(shadowDistance, 1f) * 0.6f;
        var forward = Vector3.Transform(Vector3.UnitZ, view.transform.rotation);
        var centre = view.transform.position + forward * (shadowDistance * 0.45f);
        var sunRotation = sun.transform.rotation;
        if (_fitted && sunRotation == _sunRotation && needed == _neededRadius && Vector3.Distance(centre, _centre) <= _coverRadius - needed)
            return false;

        _fitted = true;
        _sunRotation = sunRotation;
        _neededRadius = needed;
        float radius = _coverRadius = needed * (1f + Margin);
        texelsPerUnit = size / (2f * radius);
        var toLight = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(sunRotation));
        // Snap the centre to whole texels in the sun's view so the map moves in texel steps.
        float texel = 2f * radius / size;
        var c = Vector3.Transform(centre, toLight);
        c = new Vector3(MathF.Round(c.X / texel) * texel, MathF.Round(c.Y / texel) * texel, c.Z);
        _centre = centre = Vector3.Transform(c, sunRotation);

        // Reach well back toward the sun so tall casters just outside the view still cast in.
        float behind = radius + 60f;
        var eye = centre - Vector3.Transform(Vector3.UnitZ, sunRotation) * behind;
        var pose = Matrix4x4.CreateFromQuaternion(sunRotation) * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(pose, out var lightView);
        viewProjection = lightView * GlSpace.Orthographic(radius, radius, behind + radius);
        frustum = Frustum.FromViewProjection(viewProjection);
        return true;
    }

    /// <summary>Starts drawing the still casters' map afresh.</summary>
    public void BeginStill()
    {
        _stillCopied = false;
        Begin(_still);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Starts the frame's map for the moving casters to go over the still ones' shadows. It keeps
    /// its contents from frame to frame: only where moving casters were drawn the frame before, or
    /// will be now (<paramref name="moving"/>), is the still map copied in again; all of it once the
    /// still map was drawn anew.
    /// </summary>
    public void BeginFrame(ClipRect moving)
    {
        Begin(_frame);
        var now = Texels(moving);
        var copy = _stillCopied ? now.Union(_frameDirty) : Texels(new ClipRect(-Vector2.One, Vector2.One));
        _stillCopied = true;
        _frameDirty = now;
        if (copy.isEmpty) return;
        int x0 = (int)copy.min.X, y0 = (int)copy.min.Y, x1 = (int)copy.max.X, y1 = (int)copy.max.Y;
        Rlgl.BindFramebuffer(ReadFramebuffer, _still.framebuffer);
        Rlgl.BindFramebuffer(DrawFramebuffer, _frame.framebuffer);
        GlCalls.BlitFramebuffer(x0, y0, x1, y1, x0, y0, x1, y1, DepthBufferBit);
        Rlgl.EnableFramebuffer(_frame.framebuffer);
    }

    /// <summary>The whole texels a part of the map covers, with a texel to spare for filtered lookups; clamped to the map.</summary>
    private ClipRect Texels(ClipRect clip)
    {
        if (clip.isEmpty) return ClipRect.Empty;
        var min = (clip.min * 0.5f + new Vector2(0.5f)) * size;
        var max = (clip.max * 0.5f + new Vector2(0.5f)) * size;
        min = new Vector2(MathF.Floor(min.X) - 1f, MathF.Floor(min.Y) - 1f);
        max = new Vector2(MathF.Ceiling(max.X) + 1f, MathF.Ceiling(max.Y) + 1f);
        return new ClipRect(Vector2.Clamp(min, Vector2.Zero, new Vector2(size)), Vector2.Clamp(max, Vector2.Zero, new Vector2(size)));
    }

    private void Begin(DepthTarget target)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(target.framebuffer);
        Rlgl.Viewport(0, 0, size, size);
        Rlgl.EnableDepthTest();           // without it nothing writes depth either
        Rlgl.EnableDepthMask();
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

    public void Dispose()
    {
        _still.Dispose();
        _frame.Dispose();
    }

    /// <summary>A depth-only frame buffer whose texture answers shadow lookups.</summary>
    private sealed class DepthTarget : IDisposable
    {
        public readonly uint framebuffer;
        public readonly Texture2D texture;
        public readonly bool ready;

        public DepthTarget(int size)
        {
            framebuffer = Rlgl.LoadFramebuffer();
            uint depth = Rlgl.LoadTextureDepth(size, size, false);
            texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            // Filtered, so that each shadow lookup compares and blends the four nearest texels.
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            ready = Rlgl.FramebufferComplete(framebuffer) && GlCalls.MakeShadowComparing(depth);
        }

        public void Dispose()
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture.Id);
        }
    }
}
