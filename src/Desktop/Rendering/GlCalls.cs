using System.Runtime.InteropServices;
using Raylib_cs;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The few OpenGL calls raylib's rlgl leaves out. They are core since OpenGL 1.0, so the system's
/// GL library exports them on every desktop platform; <see cref="available"/> says whether they
/// were found, and callers fall back to what rlgl offers when not.
/// </summary>
internal static unsafe class GlCalls
{
    private const int Texture2D = 0x0DE1;
    private const int TextureWrapS = 0x2802, TextureWrapT = 0x2803, ClampToBorder = 0x812D, TextureBorderColor = 0x1004;
    private const int TextureCompareMode = 0x884C, CompareRefToTexture = 0x884E, TextureCompareFunc = 0x884D, LessOrEqual = 0x0203;

    private static readonly delegate* unmanaged<int, int, int, void> s_texParameteri;
    private static readonly delegate* unmanaged<int, int, float*, void> s_texParameterfv;
    private static readonly delegate* unmanaged<void> s_finish, s_flush;

    static GlCalls()
    {
        if (!NativeLibrary.TryLoad(LibraryName, out var gl)) return;
        if (!NativeLibrary.TryGetExport(gl, "glTexParameteri", out var texParameteri)
            || !NativeLibrary.TryGetExport(gl, "glTexParameterfv", out var texParameterfv)
            || !NativeLibrary.TryGetExport(gl, "glFinish", out var finish)
            || !NativeLibrary.TryGetExport(gl, "glFlush", out var flush)) return;
        s_texParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri;
        s_texParameterfv = (delegate* unmanaged<int, int, float*, void>)texParameterfv;
        s_finish = (delegate* unmanaged<void>)finish;
        s_flush = (delegate* unmanaged<void>)flush;
        available = true;
    }

    public static bool available { get; }

    private static string LibraryName =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";

    /// <summary>
    /// Makes a depth texture answer shadow lookups: a sampler2DShadow compares against it and
    /// filters the four results (2 × 2 percentage-closer filtering in one fetch), and lookups off
    /// its edge read "nothing in the way". False when the GL calls are missing.
    /// </summary>
    public static bool MakeShadowComparing(uint depthTexture)
    {
        if (!available) return false;
        Rlgl.EnableTexture(depthTexture);
        s_texParameteri(Texture2D, TextureCompareMode, CompareRefToTexture);
        s_texParameteri(Texture2D, TextureCompareFunc, LessOrEqual);
        s_texParameteri(Texture2D, TextureWrapS, ClampToBorder);
        s_texParameteri(Texture2D, TextureWrapT, ClampToBorder);
        float* farthest = stackalloc float[] { 1f, 1f, 1f, 1f };
        s_texParameterfv(Texture2D, TextureBorderColor, farthest);
        Rlgl.DisableTexture();
        return true;
    }

    /// <summary>Waits until the graphics driver has drawn everything asked of it (benchmarks time passes with it).</summary>
    public static void Finish()
    {
        Rlgl.DrawRenderBatchActive();
        if (available) s_finish();
    }

    /// <summary>
    /// Hands what has been drawn so far to the graphics driver without waiting for it. A software
    /// renderer then starts filling those pixels on its worker threads while this thread goes on
    /// shading the vertices of what comes next; otherwise it begins only when the frame is shown.
    /// </summary>
    public static void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        if (available) s_flush();
    }

    /// <summary>
    /// Copies a rectangle between the bound read and draw frame buffers (rlgl's own, declared here
    /// with its parameters). rlgl names the far corner a width and height but hands it to
    /// glBlitFramebuffer as it is: a corner, (x1, y1), exclusive.
    /// </summary>
    [DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);
}
