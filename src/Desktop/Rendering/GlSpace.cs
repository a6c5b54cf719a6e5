using Groundworks.Engine.Rendering;

namespace Groundworks.Desktop.Rendering;

/// <summary>
/// The one place where the engine's conventions meet OpenGL's. The engine is left-handed: x right,
/// y up, z forward, and a triangle's front winds clockwise as seen from the front. OpenGL's eye
/// space looks down −z and its front faces wind counter-clockwise on screen. The renderer keeps the
/// engine's world space for all shading and gets to the screen through three conversions, all here:
/// the camera's left-handed projection (z forward becomes depth into the screen, so no flip of z is
/// needed anywhere else), triangle winding reversed when a mesh is uploaded, and matrices transposed
/// from System.Numerics' row-vector layout into raylib's column-vector one.
/// </summary>
internal static class GlSpace
{
    /// <summary>A System.Numerics matrix (v × M) in raylib's layout (M × v), for uniforms, instance data and rlgl.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    /// <summary>Engine triangles as OpenGL wants them: each triangle's last two corners swapped.</summary>
    public static void ToGlWinding(ReadOnlySpan<int> triangles, Span<ushort> into)
    {
        for (int i = 0; i + 2 < triangles.Length; i += 3)
        {
            into[i] = (ushort)triangles[i];
            into[i + 1] = (ushort)triangles[i + 2];
            into[i + 2] = (ushort)triangles[i + 1];
        }
    }

    private const int RlModelview = 0x1700;

    /// <summary>
    /// Starts drawing in world space: rlgl's model-view becomes identity (saved), so the whole
    /// world-to-clip transform goes in through the projection slot as one matrix.
    /// </summary>
    public static void BeginWorldMatrices()
    {
        Raylib_cs.Rlgl.MatrixMode(RlModelview);
        Raylib_cs.Rlgl.PushMatrix();
        Raylib_cs.Rlgl.LoadIdentity();
    }

    public static void EndWorldMatrices()
    {
        Raylib_cs.Rlgl.MatrixMode(RlModelview);
        Raylib_cs.Rlgl.PopMatrix();
    }

    /// <summary>World to clip space of a camera, engine conventions in, OpenGL clip space out.</summary>
    public static Matrix4x4 ViewProjection(Camera camera) => camera.worldToCameraMatrix * camera.projectionMatrix;

    /// <summary>
    /// An orthographic projection for the sun's shadow map: a box <paramref name="halfWidth"/> ×
    /// <paramref name="halfHeight"/> across, depth 0..<paramref name="depthRange"/> ahead mapped to −1..1.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float depthRange) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / depthRange, 0,
        0, 0, -1f, 1);
}
