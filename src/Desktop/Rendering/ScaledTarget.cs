using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The off-screen picture the window's cameras draw into while the render scale is below 1: as
/// big as the window, drawn into its lower-left corner at the scale, then stretched over the whole
/// window with bilinear filtering before the UI goes on top.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _target;
    private bool _cleared;

    private int width => _target.Texture.Width;
    private int height => _target.Texture.Height;

    /// <summary>Makes sure the target matches the window and starts a frame in it.</summary>
    public void BeginFrame(int windowWidth, int windowHeight)
    {
        if (_target.Id == 0 || width != windowWidth || height != windowHeight)
        {
            if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(windowWidth, windowHeight);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        }
        _cleared = false;
    }

    /// <summary>Draws into the target; the first camera of the frame clears it (what portrait views leave at the sides).</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(_target);
        if (_cleared) return;
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        _cleared = true;
    }

    /// <summary>Stretches the part drawn at <paramref name="scale"/> over the window.</summary>
    public void Present(float scale, int windowWidth, int windowHeight)
    {
        if (!_cleared) return;
        float w = MathF.Round(windowWidth * scale), h = MathF.Round(windowHeight * scale);
        // Half a texel in from the drawn part's edges: bilinear filtering must not reach past them.
        // Render textures keep their rows bottom up, so the source runs upward (negative height).
        var source = new Rectangle(0.5f, 0.5f, w - 1f, -(h - 1f));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();          // the picture covers the window: nothing to blend with
        Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(0, 0, windowWidth, windowHeight), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
    }
}
